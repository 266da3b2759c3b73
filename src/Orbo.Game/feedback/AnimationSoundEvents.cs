/*
 * Drop has the world's PlayerVoice speak the drop line and does nothing more if there is none,
 * while FootStep only fills the references and makes no sound.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Animation events of the character that make sounds.</summary>
public partial class AnimationSoundEvents : Behaviour
{
    public GameManager? _gameManager;
    public MakeNoiseOrbo? _makeNoise;
    public OrboPlayerController? _orboPlayerController;

    void FindReferences()
    {
        _gameManager ??= World.FindObjectOfType<GameManager>();
        _makeNoise ??= World.FindObjectOfType<MakeNoiseOrbo>();
        // A controller among the parents wins over one found anywhere in the world.
        _orboPlayerController ??= GetComponentInParent<OrboPlayerController>() ?? World.FindObjectOfType<OrboPlayerController>();
    }

    public void FootStep() => FindReferences();

    public void Drop()
    {
        FindReferences();
        World.FindObjectOfType<PlayerVoice>()?.Speech(SoundIds.VoiceDrop);
    }
}

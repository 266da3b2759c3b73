using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Animation events of the character that make sounds.</summary>
public partial class AnimationSoundEvents : Behaviour
{
    public GameManager? _gameManager;
    public MakeNoiseOrbo? _makeNoise;
    public OrboPlayerController? _orboPlayerController;

    public void FootStep() { }
    public void Drop() { }
}

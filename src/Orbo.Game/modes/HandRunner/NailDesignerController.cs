using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A turning nail-design stand for level content: its animation and its spin run at one speed the content sets.
/// </summary>
public sealed class NailDesignerController : Behaviour
{
    const float DegreesPerSecondAtSpeedOne = 180f;

    public GameManager? _gameManager;
    public Animator? animator;
    public Spinner? spinner;

    public void Setup(GameManager gameManager) => _gameManager = gameManager;

    public void ChangeNailDesignerTurnSpeed(float speed)
    {
        var anim = animator ?? GetComponent<Animator>();
        if (anim != null) anim.Speed = speed;
        var spin = spinner ?? GetComponent<Spinner>();
        if (spin != null)
        {
            spin.Axis = Mathx.Up;
            spin.DegreesPerSecond = DegreesPerSecondAtSpeedOne * speed;
        }
    }
}

/*
 * Start freezes the animator at speed 0, then Update adds up frame time until the total passes
 * activationSecond and sets the speed to 1.
 */
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Starts its object's animation once, after a number of seconds of play counted from the first touch.</summary>
public sealed class ObjectActivatorWithTimer : Behaviour
{
    public GameManager? _gameManager;
    public int activationSecond;
    public bool activated;
    public float timer;
    Orbo.Engine.Animator? _animator;

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        _animator = GetComponent<Orbo.Engine.Animator>();
        if (_animator != null) _animator.Speed = 0f;
    }

    protected override void Update()
    {
        var gm = _gameManager;
        // While input is off or the level is finished the timer holds its value instead of
        // restarting.
        if (gm == null || gm.levelFinished || !gm._playerInput || activated) return;
        timer += Time.DeltaTime;
        if (timer > activationSecond)
        {
            timer = 0f;
            activated = true;
            if (_animator != null) _animator.Speed = 1f;
        }
    }
}

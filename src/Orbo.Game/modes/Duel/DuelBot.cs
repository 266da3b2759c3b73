using System.Numerics;
using Orbo.Engine;
using Orbo.Game.Autoplay;

namespace Orbo.Game;

/// <summary>
/// Plays duels with finger taps, as a person would: a moment after the option buttons come up it taps one of the
/// three, and when the damage bar swings it taps the stop button as the needle passes the middle. The weak variant
/// (aiming for failure) taps the stop button at a random moment instead. It reads the scene to decide and only
/// ever taps on the screen.
/// </summary>
public sealed class DuelBot : IAutoplayBot
{
    public const int Finger = 0;
    const float ChoiceDelay = 0.7f;
    /// <summary>The needle is taken when it is this close to the middle (degrees).</summary>
    const float AimAngle = 18f;

    World? _world;
    GameManager? _gm;
    UIManager? _ui;
    Random? _rng;
    int _lastBind = int.MinValue;
    bool _down;
    Vector2 _point;
    float _wait = -1f;

    public int Priority => 20;

    public bool Handles(World world)
    {
        if (_down) return true;
        if (!GameSession.Of(world).Autoplay || !Bind(world)) return false;
        return !_gm!.levelFinished;
    }

    bool Bind(World world)
    {
        if (_world == world && _gm != null && !_gm.IsDestroyed && _gm.SceneObject.IsLive) return _gm.opponent != null;
        if (_world == world && _gm == null && world.Time.FrameCount - _lastBind < 20) return false;
        _lastBind = world.Time.FrameCount;
        _world = world;
        _rng ??= new Random(world.Random.Seed * 31 + 7);
        _gm = world.FindObjectOfType<GameManager>();
        _ui = world.FindObjectOfType<UIManager>();
        if (_gm == null || _gm.opponent == null || _ui == null) { _gm = null; return false; }
        return true;
    }

    public void Tick(World world, float dt)
    {
        if (_down)
        {
            world.Input.FeedPointer(Finger, PointerPhase.Up, _point);
            _down = false;
            return;
        }
        var gm = _gm; var ui = _ui;
        if (gm == null || ui == null || _rng == null) return;

        var stop = Tappable(ui.damageIndicatorStopButton);
        if (stop != null)
        {
            if (_wait < 0f) _wait = GameSession.Of(world).AutoplayAimForFailure ? 0.3f + (float)_rng.NextDouble() * 1.2f : 0.25f;
            _wait -= dt;
            if (_wait > 0f) return;
            if (GameSession.Of(world).AutoplayAimForFailure || NearMiddle(gm.damageIndicator)) { Tap(world, stop); _wait = -1f; }
            return;
        }

        if (!gm.optionSelected)
        {
            if (Tappable(ui.option1Button) == null) { _wait = -1f; return; }
            if (_wait < 0f) _wait = ChoiceDelay + (float)_rng.NextDouble() * 0.6f;
            _wait -= dt;
            if (_wait > 0f) return;
            var pick = Tappable(_rng.Next(0, 3) switch { 0 => ui.option1Button, 1 => ui.option2Button, _ => ui.option3Button });
            if (pick != null) Tap(world, pick);
            _wait = -1f;
            return;
        }
        _wait = -1f;
    }

    static bool NearMiddle(DamageIndicator? bar)
    {
        if (bar == null) return true;
        float a = bar.NeedleAngle();
        if (a > 180f) a -= 360f;
        return MathF.Abs(a) <= AimAngle;
    }

    static Button? Tappable(Button? b) => b != null && b.SceneObject.ActiveInHierarchy && b.IsInteractable() ? b : null;

    void Tap(World world, Button b)
    {
        var rect = b.RectTransform?.ScreenRect;
        if (rect == null) return;
        var r = rect.Value;
        _point = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        world.Input.FeedPointer(Finger, PointerPhase.Down, _point);
        _down = true;
    }
}

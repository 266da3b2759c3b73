using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Autoplay;

/// <summary>
/// Presses the next-level button of the success panel, the retry button of the failure panel and the menu's
/// play button with a finger tap on the button's screen rectangle, so autoplay goes on level after level.
/// It waits a moment after a panel appears (as a person would, and so the panel's pop-in has settled) and
/// taps once per panel.
/// </summary>
public sealed class LevelEndPanelBot : IAutoplayBot
{
    public const int Finger = 0;
    /// <summary>Real seconds between a button becoming visible and the tap.</summary>
    public const float ReactionSeconds = 0.6f;

    Button? _target;
    float _seen;
    bool _down;
    Vector2 _point;

    public int Priority => 100;

    public bool Handles(World world) => _down || (GameSession.Of(world).Autoplay && FindTarget(world) != null);

    public void Tick(World world, float dt)
    {
        if (_down)
        {
            world.Input.FeedPointer(Finger, PointerPhase.Up, _point);
            _down = false;
            return;
        }
        var target = FindTarget(world);
        if (target != _target) { _target = target; _seen = 0f; }
        if (target == null) return;
        _seen += dt;
        if (_seen < ReactionSeconds) return;
        var rect = target.RectTransform?.ScreenRect;
        if (rect == null) return;
        var r = rect.Value;
        _point = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        world.Input.FeedPointer(Finger, PointerPhase.Down, _point);
        _down = true;
        _seen = -2f;                         // a tap that did not take is tried again a little later
    }

    // the bot asks every frame; searching the scene that often would cost more than the game itself
    const int LookupEveryFrames = 20;
    World? _lookupWorld;
    int _lookupFrame = int.MinValue;
    Black? _fade;
    UIManager? _ui;
    MenuScreen? _menu;
    SceneObject? _play;

    Button? FindTarget(World world)
    {
        if (_lookupWorld != world || world.Time.FrameCount - _lookupFrame >= LookupEveryFrames
            || (_fade?.IsDestroyed ?? false) || (_ui?.IsDestroyed ?? false) || (_menu?.IsDestroyed ?? false))
        {
            _lookupWorld = world;
            _lookupFrame = world.Time.FrameCount;
            _fade = world.FindObjectOfType<Black>(true);
            _ui = world.FindObjectOfType<UIManager>();
            _menu = world.FindObjectOfType<MenuScreen>();
            _play = _menu != null ? world.Find("Play") : null;
        }
        if (_fade != null && _fade.IsLoading) return null;
        if (_ui != null && _ui.IsActiveAndEnabled)
        {
            if (Up(_ui.levelCompletedAnimator)) return Visible(_ui.afterRewardedContinueGO);
            if (Up(_ui.gameOverAnimator)) return Visible(_ui.afterRewardedContinueGOGameOver);
        }
        if (_menu != null && _menu.IsActiveAndEnabled) return Visible(_play);
        return null;
    }

    static bool Up(Animator? panel) => panel != null && panel.SceneObject.ActiveInHierarchy;

    static Button? Visible(SceneObject? o)
    {
        if (o == null || !o.ActiveInHierarchy) return null;
        var b = o.GetComponent<Button>();
        return b != null && b.IsInteractable() ? b : null;
    }
}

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

    static Button? FindTarget(World world)
    {
        var fade = world.FindObjectOfType<Black>(true);
        if (fade != null && fade.IsLoading) return null;
        var ui = world.FindObjectOfType<UIManager>();
        if (ui != null)
        {
            if (Up(ui.levelCompletedAnimator)) return Visible(ui.afterRewardedContinueGO);
            if (Up(ui.gameOverAnimator)) return Visible(ui.afterRewardedContinueGOGameOver);
        }
        var menu = world.FindObjectOfType<MenuScreen>();
        if (menu != null) return Visible(world.Find("Play"));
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

using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// Keeps a machine's display and scoreboard where the player can read them: a machine far up the screen would
/// hang them under the counters at the top, and one at a side of the arena would cut its board and pips at the
/// screen's edge. The two slide together (down and a little towards the camera, or sideways) just far enough to
/// clear the counters' band and the edges, and slide home again as the machine comes into the open. A machine
/// whose middle is off the side of the screen is no place to read from: <see cref="InView"/> tells the scoreboard
/// to hide its lines, which would otherwise crowd the neighbour's.
/// </summary>
public sealed class MachineLabelFraming : Behaviour
{
    public Transform? display;
    public Transform? board;
    /// <summary>Share of the screen's height at the top that the counters and buttons keep.</summary>
    [LayoutRange(0, 0.5f)] public float topBand = 0.19f;
    /// <summary>Share of the screen's width kept clear at each side.</summary>
    [LayoutRange(0, 0.25f)] public float sideMargin = 0.03f;
    /// <summary>The farthest the labels slide down and sideways (world units): they stay with their machine.</summary>
    [LayoutRange(0, 20)] public float maxDrop = 2.6f, maxSide = 1.4f;
    /// <summary>Half the display's width and the height of the scoreboard's top line over the board (world units).</summary>
    public float halfWidth = 1.3f, topOverBoard = 0.85f;

    Vector3 _displayHome, _boardHome, _shift;
    bool _homed;

    /// <summary>The slide applied now (world units).</summary>
    public Vector3 Shift => _shift;
    /// <summary>False while the display's middle is off a side of the screen (or behind the camera).</summary>
    public bool InView { get; private set; } = true;
    /// <summary>
    /// True while even the farthest slide leaves the scoreboard's line under the counters (the machine is far up
    /// the screen): the scoreboard hides it and its pips, and the display's figures below show alone.
    /// </summary>
    public bool BoardCrowded { get; private set; }

    protected override void Start() => Home();

    void Home()
    {
        if (_homed || display == null || board == null) return;
        _displayHome = display.LocalPosition;
        _boardHome = board.LocalPosition;
        _homed = true;
    }

    protected override void LateUpdate() => Frame(Time.DeltaTime);

    /// <summary>Moves the labels towards where they read; <paramref name="dt"/> 0 places them at once.</summary>
    public void Frame(float dt)
    {
        Home();
        if (!_homed) return;
        var want = Wanted();
        _shift = dt <= 0f ? want : _shift + (want - _shift) * Math.Clamp(dt * 8f, 0f, 1f);
        display!.Position = Transform.TransformPoint(_displayHome) + _shift;
        board!.Position = Transform.TransformPoint(_boardHome) + _shift;
    }

    Vector3 Wanted()
    {
        var cam = World.Cameras.Main;
        var screen = World.Screen;
        BoardCrowded = false;
        if (cam == null || screen.Width <= 0 || screen.Height <= 0) { InView = true; return Vector3.Zero; }
        var displayAt = Transform.TransformPoint(_displayHome);
        var middle = cam.WorldToScreenPoint(displayAt);
        InView = middle.Z > 0f && middle.X >= 0f && middle.X <= screen.Width;
        var top = cam.WorldToScreenPoint(Transform.TransformPoint(_boardHome) + new Vector3(0f, topOverBoard, 0f));
        var left = cam.WorldToScreenPoint(displayAt - new Vector3(halfWidth, 0f, 0f));
        var right = cam.WorldToScreenPoint(displayAt + new Vector3(halfWidth, 0f, 0f));
        if (top.Z <= 0f || left.Z <= 0f || right.Z <= 0f) return Vector3.Zero;

        float drop = 0f;
        float limit = screen.Height * (1f - topBand);
        if (top.Y > limit)
        {
            var below = cam.WorldToScreenPoint(Transform.TransformPoint(_boardHome) + new Vector3(0f, topOverBoard - 1f, 0f));
            float perUnit = top.Y - below.Y;
            float need = perUnit > 1e-3f ? (top.Y - limit) / perUnit : float.MaxValue;
            BoardCrowded = need > maxDrop;
            drop = MathF.Min(need, maxDrop);
        }

        float side = 0f;
        float perSide = (right.X - left.X) / (2f * halfWidth);
        float margin = screen.Width * sideMargin;
        if (perSide > 1e-3f)
        {
            if (left.X < margin) side = MathF.Min((margin - left.X) / perSide, maxSide);
            else if (right.X > screen.Width - margin) side = -MathF.Min((right.X - (screen.Width - margin)) / perSide, maxSide);
        }
        // a lowered display comes forward too, so it hangs in front of the machine's body instead of in it
        return new Vector3(side, -drop, -drop * 0.5f);
    }
}

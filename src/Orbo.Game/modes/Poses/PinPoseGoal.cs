using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The goal of a limb-pin level: a target point for each of the ten pins of a <see cref="DragPin"/> (same order).
/// Once every pin rests within <see cref="tolerance"/> of its target (across and up; depth does not count) and no
/// finger holds one, the pose is struck: the pins lock and the stage ends.
/// Lifecycle: Start finds the level controller; Update counts the pins on target.
/// </summary>
public class PinPoseGoal : Behaviour
{
    public DragPin? pins;
    public Vector3[] targets = new Vector3[DragPin.PinCount];
    public float tolerance = 0.16f;
    public bool struck;

    GameManager? _gameManager;

    /// <summary>Pins within tolerance of their targets, as of the last frame.</summary>
    public int OnTarget { get; private set; }

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        pins ??= GetComponent<DragPin>();
    }

    /// <summary>Whether pin <paramref name="i"/> rests on its target.</summary>
    public bool IsOnTarget(int i)
    {
        var pin = pins?.Pin(i);
        if (pin == null || i >= targets.Length) return false;
        var p = pin.Position;
        var t = targets[i];
        return MathF.Abs(p.X - t.X) <= tolerance && MathF.Abs(p.Y - t.Y) <= tolerance;
    }

    protected override void Update()
    {
        var dp = pins;
        if (dp == null || struck) return;
        int on = 0;
        bool held = false;
        for (int i = 0; i < DragPin.PinCount; i++)
        {
            if (IsOnTarget(i)) on++;
            if (dp.DragIndex(i) != -1) held = true;
        }
        OnTarget = on;
        if (on < DragPin.PinCount || held) return;
        struck = true;
        dp.Enabled = false;
        _gameManager?.StageEndNewAfterTime();
    }
}

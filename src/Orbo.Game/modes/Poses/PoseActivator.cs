using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The pose wall's drive: which cut-out the level shows and how fast the wall comes at the character. The wall
/// waits after <see cref="Setup"/>, approaches on <see cref="StartMoving"/>, slows while the character holds its
/// pose (<see cref="SlowMotion"/>, from the character's pose routine), speeds through once every handle has
/// snapped, and stops when something stops it. Speeds are units per second towards −z, where the character waits.
/// Lifecycle: no per-frame work of its own; the wall's <see cref="ConstantMover"/> moves it.
/// </summary>
public class PoseActivator : Behaviour
{
    public float speed = 1f;
    public float slowMotionSpeed = 1.25f;
    public float completedSnapSpeed = 2f;
    public SceneObject?[] poses = Array.Empty<SceneObject?>();
    public int levelId;
    public bool hasInterior = true;
    /// <summary>Moves the wall by a set velocity (per second); found on the wall when not set.</summary>
    public ConstantMover? mover;

    ConstantMover? Mover => mover ??= GetComponent<ConstantMover>();

    /// <summary>The wall's current velocity along z (0 without a mover).</summary>
    public float VelocityZ => Mover?.Velocity.Z ?? 0f;

    /// <summary>The pose this level uses, or null when <see cref="levelId"/> names none.</summary>
    public SceneObject? CurrentPose => (uint)levelId < (uint)poses.Length ? poses[levelId] : null;

    public void Setup()
    {
        SetVelocityZ(0f);
        foreach (var p in poses) p?.SetActive(false);
        CurrentPose?.SetActive(true);
    }

    public void StartMoving() => SetVelocityZ(-speed);
    public void SlowMotion() => SetVelocityZ(-slowMotionSpeed);
    public void StopMoving() => SetVelocityZ(0f);
    public void SetCompletedSnappingSpeed() => SetVelocityZ(-completedSnapSpeed);

    /// <summary>The current pose's inner part leaves the wall (and hides unless the wall keeps interiors).</summary>
    public void UnParentInterior()
    {
        var inner = CurrentPose?.GetComponent<PoseInteriorExteriorHolder>()?.innerHolder;
        if (inner == null) return;
        inner.Transform.SetParent(null, true);
        if (!hasInterior) inner.SetActive(false);
    }

    public void UnParentExterior()
    {
        var outer = CurrentPose?.GetComponent<PoseInteriorExteriorHolder>()?.exteriorHolder;
        outer?.Transform.SetParent(null, true);
    }

    void SetVelocityZ(float z)
    {
        var m = Mover;
        if (m == null) return;
        var v = m.Velocity;
        m.Velocity = new Vector3(v.X, v.Y, z);
    }
}

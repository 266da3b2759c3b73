using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Tween builders on transforms: <c>transform.MoveTo(p, 0.2f)</c>, <c>transform.LocalJumpTo(p, 4f, 1, 1.25f)</c>,
/// <c>transform.RotateTo(euler, 0.5f)</c>... Each returns a <see cref="Tween"/> handle for ease, delay, loops and callbacks.
/// Start values are read when the tween starts (after its delay). A transform outside a world gets an inert handle.
/// </summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween MoveTo(this Transform t, Vector3 to, float duration) => Make(t, TweenKind.Move, to, duration);

    /// <summary>Moves to a position in the parent's space.</summary>
    public static Tween LocalMoveTo(this Transform t, Vector3 to, float duration) => Make(t, TweenKind.LocalMove, to, duration);

    /// <summary>Jumps to a world position: a straight run plus <paramref name="jumps"/> arcs of height <paramref name="power"/>.</summary>
    public static Tween JumpTo(this Transform t, Vector3 to, float power, int jumps, float duration) =>
        Jump(t, TweenKind.Jump, to, power, jumps, duration);

    /// <summary>Jumps to a position in the parent's space; it ends exactly at <paramref name="to"/>.</summary>
    public static Tween LocalJumpTo(this Transform t, Vector3 to, float power, int jumps, float duration) =>
        Jump(t, TweenKind.LocalJump, to, power, jumps, duration);

    /// <summary>Scales to a local scale.</summary>
    public static Tween ScaleTo(this Transform t, Vector3 to, float duration) => Make(t, TweenKind.Scale, to, duration);

    /// <summary>Scales to a uniform local scale.</summary>
    public static Tween ScaleTo(this Transform t, float to, float duration) => Make(t, TweenKind.Scale, new Vector3(to), duration);

    /// <summary>Turns to world Euler angles (degrees) the shortest way.</summary>
    public static Tween RotateTo(this Transform t, Vector3 eulerDegrees, float duration) => Make(t, TweenKind.Rotate, eulerDegrees, duration);

    /// <summary>Turns to Euler angles (degrees) in the parent's space the shortest way.</summary>
    public static Tween LocalRotateTo(this Transform t, Vector3 eulerDegrees, float duration) => Make(t, TweenKind.LocalRotate, eulerDegrees, duration);

    /// <summary>Turns to face a world point (read when the tween starts); with <paramref name="keepUpright"/> only about the vertical axis.</summary>
    public static Tween LookAtTo(this Transform t, Vector3 worldPoint, float duration, bool keepUpright = false)
    {
        var tw = Make(t, TweenKind.LookAt, worldPoint, duration, out var s);
        if (s != null) s.YawOnly = keepUpright;
        return tw;
    }

    /// <summary>
    /// Shakes the local rotation and comes back to rest: <paramref name="strength"/> degrees, <paramref name="vibrato"/>
    /// wobbles per second, each turned up to <paramref name="randomness"/> degrees from the last, fading out if asked.
    /// </summary>
    public static Tween ShakeRotation(this Transform t, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TweenKind.ShakeRotation, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation with a strength per axis (degrees).</summary>
    public static Tween ShakeRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TweenKind.ShakeRotation, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position (units) and comes back to rest.</summary>
    public static Tween ShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TweenKind.ShakePosition, duration, new Vector3(strength), vibrato, randomness, fadeOut);

    /// <summary>Shakes the local position with a strength per axis (units).</summary>
    public static Tween ShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Shake(t, TweenKind.ShakePosition, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Ends every tween of this transform; with <paramref name="complete"/> each jumps to its end and calls back.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => t.SceneObject.World?.Tweens.Kill(t, complete) ?? 0;

    static Tween Make(Transform t, TweenKind kind, Vector3 to, float duration) => Make(t, kind, to, duration, out _);

    static Tween Make(Transform t, TweenKind kind, Vector3 to, float duration, out TweenState? state)
    {
        ArgumentNullException.ThrowIfNull(t);
        var world = t.SceneObject.World;
        if (world == null || t.SceneObject.IsDestroyed) { state = null; return default; }
        var tw = world.Tweens.NewTransformTween(kind, t, duration, out var s);
        s.To = to;
        state = s;
        return tw;
    }

    static Tween Jump(Transform t, TweenKind kind, Vector3 to, float power, int jumps, float duration)
    {
        var tw = Make(t, kind, to, duration, out var s);
        if (s != null) { s.Power = power; s.Jumps = Math.Max(1, jumps); }
        return tw;
    }

    static Tween Shake(Transform t, TweenKind kind, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var tw = Make(t, kind, default, duration, out var s);
        if (s != null)
        {
            s.Strength = strength; s.Vibrato = Math.Max(1, vibrato);
            s.Randomness = Math.Clamp(randomness, 0f, 180f); s.FadeOut = fadeOut;
        }
        return tw;
    }
}

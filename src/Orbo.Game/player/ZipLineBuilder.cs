using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The geometry both zip lines share: stretch and pitch the 60-unit cable model between two anchor points, hang
/// the trolley on it unstretched, and run the trolley along the cable at a speed given in world units.
/// </summary>
public static class ZipLineBuilder
{
    /// <summary>Length of the cable model along its local z.</summary>
    public const float CableModelLength = 60f;

    /// <summary>Stretch along local z that spans anchors <paramref name="d"/> apart with half a unit to spare at each end.</summary>
    public static float ScaleFactor(float d) => d / CableModelLength * ((d + 1f) / d);

    /// <summary>The trolley's start on the cable, in the cable's local space.</summary>
    public static Vector3 StartPosition(float d) => new(0f, 0f, 120f / d - 30f);

    /// <summary>
    /// Places the cable between <paramref name="upper"/> and <paramref name="lower"/>, hangs the trolley on it and
    /// returns the stretch.
    /// </summary>
    public static float Build(Transform owner, Transform cable, Transform trolley, Vector3 upper, Vector3 lower)
    {
        Vector3 span = lower - upper;
        float d = span.Length();
        if (d < 1e-4f) d = 1e-4f;
        float pitch = Mathx.Angle(span, owner.Forward);
        var rotation = Mathx.Euler(pitch, 0f, 0f);
        float scaleFactor = ScaleFactor(d);
        cable.Position = (upper + lower) * 0.5f;
        cable.Rotation = rotation;
        cable.LocalScale = new Vector3(1f, 1f, scaleFactor);
        trolley.SetParent(cable, true);
        trolley.LocalScale = new Vector3(1f, 1f, 1f / cable.LossyScale.Z);
        trolley.LocalRotation = Quaternion.Identity;
        trolley.LocalPosition = StartPosition(d);
        return scaleFactor;
    }

    /// <summary>One frame of trolley travel towards <paramref name="end"/> at <paramref name="speed"/> world units per second.</summary>
    public static void Move(Transform trolley, Vector3 end, float speed, float scaleFactor, float dt)
    {
        if (scaleFactor <= 0f) return;
        trolley.LocalPosition = Mathx.MoveTowards(trolley.LocalPosition, end, speed / scaleFactor * dt);
    }
}

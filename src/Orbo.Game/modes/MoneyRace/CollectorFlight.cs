using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The flight of a pick-up into its collector: it closes a growing share of the remaining distance each frame.</summary>
public static class CollectorFlight
{
    public static void Step(Transform t, SceneObject? target, ref float accelerationSpeed, float dt)
    {
        accelerationSpeed += 0.1f;
        if (target == null) return;
        float k = Mathx.Clamp01(dt * (accelerationSpeed + 2.5f));
        t.Position = Vector3.Lerp(t.Position, target.Transform.Position, k);
    }
}

using Orbo.Engine;

namespace Orbo.Content.Player;

/// <summary>Turns its object about a local axis (saw blades, windmills, trophies).</summary>
public sealed class RunnerSpin : Behaviour
{
    public System.Numerics.Vector3 degreesPerSecond = new(0, 0, 360);

    protected override void Update() => Transform.Rotate(degreesPerSecond * Time.DeltaTime);
}

using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.MoneyRace;

/// <summary>Holds a collector point in a fixed place of the view (near the interface's counters), so rewards fly up to it.</summary>
public sealed class KeeperOnCamera : Behaviour
{
    /// <summary>Offset in the camera's own axes (right, up, forward).</summary>
    public Vector3 viewOffset = new(-2.2f, 4.2f, 9f);

    protected override void LateUpdate()
    {
        var cam = World.Cameras.Main;
        if (cam == null) return;
        var t = cam.Transform;
        Transform.Position = t.Position + t.Right * viewOffset.X + t.Up * viewOffset.Y + t.Forward * viewOffset.Z;
    }
}

using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// A plain smooth-damp follower keeping the offset it starts with. (The lower-case name is the one content
/// uses; its file is named apart from <see cref="CameraFollow"/> so case-blind file systems keep both.)
/// </summary>
public partial class cameraFollow : Behaviour
{
    public Transform? Target;
    public Transform? camTransform;
    public Vector3 Offset;
    public float SmoothTime = 0.3f;
    public Vector3 velocity;

    protected override void Start()
    {
        if (Target != null && camTransform != null) Offset = camTransform.Position - Target.Position;
    }

    protected override void LateUpdate()
    {
        if (Target == null || camTransform == null) return;
        camTransform.Position = Mathx.SmoothDamp(Transform.Position, Target.Position + Offset, ref velocity, SmoothTime, Time.DeltaTime);
        camTransform.Rotation = Target.Rotation;
        Transform.LookAt(Target);
    }
}

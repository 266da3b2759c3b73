using System.Numerics;

namespace Orbo.Engine;

/// <summary>How a virtual camera's follow offset is turned.</summary>
public enum FollowSpace
{
    /// <summary>The offset is in world axes.</summary>
    World,
    /// <summary>The offset turns with the follow target's heading (yaw only).</summary>
    TargetHeading,
    /// <summary>The offset turns with the follow target's full rotation.</summary>
    Target,
}

/// <summary>
/// A camera placement the brain on the main camera can take. It is live while its object is active and it is
/// enabled; among live ones the highest <see cref="Priority"/> wins (a tie goes to the one made live last).
/// With a <see cref="Follow"/> target it sits at the target plus <see cref="FollowOffset"/> (unless
/// <see cref="FixedPosition"/>); with a <see cref="LookAt"/> target it turns to the target plus
/// <see cref="LookOffset"/>; otherwise it keeps its own transform. Damping values are seconds to settle
/// (0 = rigid). The computed pose is written to its own transform.
/// </summary>
public sealed class VirtualCamera : Behaviour
{
    public int Priority = 10;
    public Transform? Follow;
    public Transform? LookAt;
    public Vector3 FollowOffset = new(0, 3, -6);
    public FollowSpace FollowSpace = FollowSpace.World;
    public Vector3 LookOffset;
    public float Damping;
    public float RotationDamping;
    public bool FixedPosition;
    public float FieldOfView = 60f;

    Vector3 _velocity;
    bool _snap = true;
    internal long _liveSince;
    internal int _updatedFrame = -1;

    /// <summary>The pose computed at the last update.</summary>
    public CameraPose State { get; private set; }

    /// <summary>True while this camera is the brain's live camera or blending in.</summary>
    public bool IsLive => SceneObject.World?.Cameras.Brain?.ActiveVirtualCamera == this;

    /// <summary>Jumps to the target placement on the next update, skipping damping.</summary>
    public void Snap() => _snap = true;

    protected internal override void Awake() => State = new CameraPose(Transform.Position, Transform.Rotation, FieldOfView);

    protected internal override void OnEnable()
    {
        _snap = true;
        _liveSince = World.Cameras.NextLiveStamp();
        World.Set<VirtualCamera>().Add(this);
        UpdateState(0f, World.Time.FrameCount);
    }

    protected internal override void OnDisable() => World.Set<VirtualCamera>().Remove(this);

    internal void UpdateState(float dt, int frame)
    {
        _updatedFrame = frame;
        var t = Transform;
        var pos = t.Position;
        if (Follow != null && !FixedPosition && !Follow.SceneObject.IsDestroyed)
        {
            var desired = Follow.Position + FollowSpace switch
            {
                FollowSpace.Target => Vector3.Transform(FollowOffset, Follow.Rotation),
                FollowSpace.TargetHeading => Vector3.Transform(FollowOffset, Mathx.Euler(0, Mathx.ToEuler(Follow.Rotation).Y, 0)),
                _ => FollowOffset,
            };
            if (_snap || Damping <= 0f || dt <= 0f) { pos = desired; _velocity = Vector3.Zero; }
            else pos = Mathx.SmoothDamp(pos, desired, ref _velocity, Damping, dt);
        }
        var rot = t.Rotation;
        if (LookAt != null && !LookAt.SceneObject.IsDestroyed)
        {
            var dir = LookAt.Position + LookOffset - pos;
            if (dir.LengthSquared() > 1e-10f)
            {
                var desired = Mathx.LookRotation(dir, Mathx.Up);
                if (_snap || RotationDamping <= 0f || dt <= 0f) rot = desired;
                else rot = Quaternion.Slerp(rot, desired, 1f - MathF.Exp(-dt * 4f / RotationDamping));
            }
        }
        _snap = false;
        if (pos != t.Position) t.Position = pos;
        if (rot != t.Rotation) t.Rotation = rot;
        State = new CameraPose(pos, rot, FieldOfView);
    }
}

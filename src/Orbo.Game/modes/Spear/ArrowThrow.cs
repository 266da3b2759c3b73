using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// One spear. Released once, it flies under gravity pointing along its path and reacts to what it meets: the ground
/// keeps it, a brick takes it in and bursts its wall, a zombie's body part takes it in and the zombie takes damage in
/// proportion to the spear's size. The final spear of the multiplier walls flies straight on at a constant speed,
/// breaking the walls its taps allow and stopping at the first it cannot break, which ends the stage.
/// Lifecycle: Start remembers the placement and takes the body; FixedUpdate turns the flying spear along its
/// velocity; collision and trigger callbacks handle the contacts.
/// </summary>
public sealed class ArrowThrow : Behaviour
{
    const float BodyPartDamage = 100f;
    const float FinalSpearSpeed = 15f;

    public GameManager? _gameManager;
    public ArrowStatus arrowStatus = ArrowStatus.InHand;
    public bool isFinalArrow;
    public Rigidbody? _rigidbody;
    public float force = 1000f;
    public Transform? TargetObjectTF;
    public float TargetRadius, LaunchAngle, TargetHeightOffsetFromGround;
    public bool RandomizeHeightOffset;
    public bool bTargetReady, bTouchingGround;
    public Rigidbody? rigid;
    public Vector3 initialPosition;
    public Quaternion initialRotation = Quaternion.Identity;
    public bool isForcedOneTime;

    protected override void Start()
    {
        arrowStatus = ArrowStatus.InHand;
        rigid = GetComponent<Rigidbody>();
        _rigidbody ??= rigid;
        bTargetReady = false;
        bTouchingGround = true;
        initialPosition = Transform.Position;
        initialRotation = Transform.Rotation;
        if (_rigidbody != null) _rigidbody.UseGravity = false;
    }

    public void Setup(GameManager gameManager, bool isFinal)
    {
        _gameManager = gameManager;
        isFinalArrow = isFinal;
        isForcedOneTime = false;
    }

    public void ChangeScale(float scale) => Transform.LocalScale = new Vector3(scale);

    public void ChangeForce(float forceAmount) => force = forceAmount;

    Rigidbody? Body() => _rigidbody ??= GetComponent<Rigidbody>();

    /// <summary>Lets the spear go: it leaves the hand and takes one push of <see cref="force"/> along its forward axis.</summary>
    public void ReleaseSpear()
    {
        if (isForcedOneTime) return;
        isForcedOneTime = true;
        arrowStatus = ArrowStatus.Flying;
        Transform.SetParent(null, true);
        var body = Body();
        if (body == null) return;
        body.UseGravity = true;
        body.IsKinematic = false;
        body.AddForce(Transform.Forward * force, ForceMode.Force);
        body.ResetCenterOfMass();
    }

    /// <summary>
    /// The final spear's flight through the multiplier walls: straight on along its forward axis at
    /// <paramref name="speed"/> units a second, without gravity. Called by the release stage event.
    /// </summary>
    public void LaunchFinal(float speed = FinalSpearSpeed)
    {
        arrowStatus = ArrowStatus.Flying;
        var mover = GetComponent<ConstantMover>() ?? SceneObject.AddComponent<ConstantMover>();
        mover.LocalSpace = true;
        mover.PerPhysicsStep = false;
        mover.Velocity = new Vector3(0f, 0f, speed);
    }

    protected override void FixedUpdate()
    {
        var body = Body();
        if (body == null || body.IsKinematic || arrowStatus != ArrowStatus.Flying) return;
        var v = body.Velocity;
        if (v.LengthSquared() > 1e-8f) body.Rotation = Mathx.LookRotation(Vector3.Normalize(v), Mathx.Up);
    }

    CapsuleCollider? Capsule() => GetComponent<CapsuleCollider>();

    /// <summary>True once the spear has gone into something: it takes no further contacts.</summary>
    bool Stuck => Capsule() is { Enabled: false };

    protected override void OnCollisionEnter(Collision collision)
    {
        if (arrowStatus != ArrowStatus.Flying || Stuck) return;
        var other = collision.SceneObject;
        if (other.CompareTag("Ground"))
        {
            arrowStatus = ArrowStatus.Dead;
            var capsule = Capsule();
            if (capsule != null) capsule.Enabled = false;
            bTouchingGround = true;
            var body = Body();
            if (body != null) body.IsKinematic = true;
        }
        else if (other.CompareTag("Brick"))
        {
            StickInto(other);
            Transform.LocalPosition = Vector3.Zero;
            var wall = other.Transform.Parent?.SceneObject.GetComponent<BrickWall>();
            if (wall != null)
            {
                wall.Explode(other.Transform.Position);
                wall.NoPyhsics();
            }
        }
        else if (other.CompareTag("EnemyPuppet"))
        {
            arrowStatus = ArrowStatus.Dead;
            StickInto(other);
            var part = other.GetComponent<EnemyPuppet>()?.targetBodyPart ?? TargetBodyPart.Head;
            other.GetComponentInParent<ZombieController>()?.GetHitNew(BodyPartDamage * Transform.LocalScale.X, part);
        }
    }

    void StickInto(SceneObject other)
    {
        var capsule = Capsule();
        if (capsule != null) capsule.Enabled = false;
        var body = Body();
        if (body != null)
        {
            body.Velocity = Vector3.Zero;
            body.IsKinematic = true;
        }
        Transform.SetParent(other.Transform, true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!isFinalArrow || !other.SceneObject.CompareTag("FinishWallCollider")) return;
        var wall = other.GetComponent<X1X2PointIndicator>() ?? other.GetComponentInParent<X1X2PointIndicator>();
        var gm = _gameManager ??= World.FindObjectOfType<GameManager>();
        if (wall == null || gm == null) return;
        if (wall.x1x2PointId < gm._taptapCount)
        {
            int c = gm._taptapCountFinish;
            ChangeScale(Mathx.Clamp(c / 10f + 1f - MathF.Truncate(c / 10f), 1f, 3f));
            gm._taptapCountFinish--;
            wall.Explode();
            return;
        }
        StopAtWall(gm);
    }

    void StopAtWall(GameManager gm)
    {
        var player = gm._orboPlayerController;
        if (player != null)
        {
            if (player.puppet != null) player.puppet.Mode = PuppetMode.Kinematic;
            player.OpenSuccessCam();
        }
        gm.StageEndNewAfterTime();
        World.FindObjectOfType<VibrationController>(true)?.Vibrate(HapticTypes.MediumImpact);
        var body = Body();
        if (body != null) body.IsKinematic = true;
        var mover = GetComponent<ConstantMover>();
        if (mover != null) mover.Velocity = Vector3.Zero;
    }

    // ------------------------------------------------------------------ ballistic launch (offered to content)

    /// <summary>Local height of the first object named "Mark" in the target (the target itself first), or 0.</summary>
    public float GetPlatformOffset()
    {
        var mark = TargetObjectTF == null ? null : FindMark(TargetObjectTF);
        return mark?.LocalPosition.Y ?? 0f;
    }

    static Transform? FindMark(Transform t)
    {
        if (t.Name == "Mark") return t;
        foreach (var child in t.Children)
        {
            var found = FindMark(child);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Sets the velocity that lands the spear on the target at <see cref="LaunchAngle"/>.</summary>
    public void Launch()
    {
        var target = TargetObjectTF;
        var body = Body();
        if (target == null || body == null) return;
        var p = Transform.Position;
        var flatTarget = new Vector3(target.Position.X, 0f, target.Position.Z);
        var look = flatTarget - p;
        if (look.LengthSquared() > 1e-8f) Transform.Rotation = Mathx.LookRotation(Vector3.Normalize(look), Mathx.Up);
        float r = Vector3.Distance(new Vector3(p.X, 0f, p.Z), flatTarget);
        float g = World.Physics.Gravity.Y;
        float t = MathF.Tan(LaunchAngle * Mathx.Deg2Rad);
        float h = target.Position.Y + GetPlatformOffset() - p.Y;
        float v = MathF.Sqrt(g * r * r / (2f * (h - r * t)));
        // out of reach at this angle: no real speed lands there, so the spear is left as it is
        if (float.IsNaN(v) || float.IsInfinity(v)) return;
        body.Velocity = Transform.TransformDirection(new Vector3(0f, t * v, v));
        bTargetReady = false;
    }

    public void SetNewTarget()
    {
        var target = TargetObjectTF;
        if (target == null) return;
        float k = RandomizeHeightOffset ? World.Random.Range(0.2f, 1f) : 1f;
        target.Position = new Vector3(0f, TargetHeightOffsetFromGround * k, TargetRadius);
        bTargetReady = true;
    }

    public void RotateToTarget() => bTargetReady = true;

    public void ResetToInitialState()
    {
        var body = Body();
        if (body != null) body.Velocity = Vector3.Zero;
        Transform.Position = initialPosition;
        Transform.Rotation = initialRotation;
        bTargetReady = false;
        bTouchingGround = true;
    }
}

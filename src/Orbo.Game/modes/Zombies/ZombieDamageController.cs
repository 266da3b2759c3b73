using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The zombie's body under damage: blood where it is struck, the ragdoll let go and pushed, detachable head and
/// arm pieces that break off once, and the reset that makes it whole again. The muscle indexes follow the zombie
/// rig's muscle order (content may override them).
/// Lifecycle: Awake finds the level controller; everything else is called by the zombie.
/// </summary>
public sealed class ZombieDamageController : Behaviour
{
    const int RagdollSound = 18;
    const float DropSoundDelay = 1f;
    static readonly Vector3 FlyForce = new(0f, 2500f, 2500f);
    static readonly Vector3 LimbSpin = new(0f, 5f, 5f);

    public GameManager? _gamePlayManager;
    public RagdollPuppet? ragdollMaster;
    /// <summary>The puppet's pin state; on our puppet it is the puppet itself.</summary>
    public RagdollPuppet? ragdollBehaviour;
    public int[] _leftArmMuscleIndex = { 9, 8 };
    public int[] _rightArmMuscleIndex = { 12, 11 };
    public int[] _spineMuscleIndex = { 14, 7 };
    public Transform?[] _leftArmJoints = new Transform?[2];
    public Transform?[] _rightArmJoints = new Transform?[2];
    public Transform? _headJoint;
    public SceneObject?[] _leftArmParts = new SceneObject?[2];
    public SceneObject?[] _rightArmParts = new SceneObject?[2];
    public SceneObject? _headPart;
    public int zombiePaintWeight = 10;
    // declared for content, not read
    public bool dontBreakParts = true;

    Action? _dropSfx;

    protected override void Awake() => _gamePlayManager ??= World.FindObjectOfType<GameManager>();

    RagdollPuppet? Pin() => ragdollBehaviour ?? ragdollMaster;

    /// <summary>Lets the ragdoll go and pushes every muscle: one push in six to each side, the rest straight on.</summary>
    public void DamageNew(float yPos, bool dontBreakParts, TargetBodyPart bodyPart)
    {
        var r = World.Random;
        float s = r.Range(800f, 1400f);
        int pick = r.Range(0, 6);
        var push = pick switch
        {
            0 => new Vector3(-s, 1500f, 2500f),
            1 => new Vector3(s, 1500f, 2500f),
            _ => new Vector3(0f, 1500f, 4000f),
        };
        Transform? bleed = bodyPart switch
        {
            TargetBodyPart.Head => _headJoint,
            TargetBodyPart.LUpArm => Joint(_leftArmJoints, 1),
            TargetBodyPart.LLowArm => Joint(_leftArmJoints, 0),
            TargetBodyPart.RUpArm => Joint(_rightArmJoints, 1),
            TargetBodyPart.RLowArm => Joint(_rightArmJoints, 0),
            _ => null,
        };
        bool pushed = bodyPart is TargetBodyPart.Head or TargetBodyPart.LUpArm or TargetBodyPart.LLowArm or TargetBodyPart.RUpArm
            or TargetBodyPart.RLowArm or TargetBodyPart.Body or TargetBodyPart.none;
        if (pushed)
        {
            if (bleed != null) BloodFX(bleed.Position);
            else BloodFX(Transform.Position + RandomOffset(yPos));
            LetGo();
            PushAll(push);
        }
        if (bodyPart == TargetBodyPart.none || dontBreakParts) return;
        switch (bodyPart)
        {
            case TargetBodyPart.Head:
                BreakBodyPart(_headPart, _headJoint, Index(_spineMuscleIndex, 0));
                break;
            case TargetBodyPart.LUpArm:
                BreakArm(_leftArmParts, _leftArmJoints, _leftArmMuscleIndex, 0);
                BreakArm(_leftArmParts, _leftArmJoints, _leftArmMuscleIndex, 1);
                break;
            case TargetBodyPart.RUpArm:
                BreakArm(_rightArmParts, _rightArmJoints, _rightArmMuscleIndex, 0);
                BreakArm(_rightArmParts, _rightArmJoints, _rightArmMuscleIndex, 1);
                break;
            case TargetBodyPart.LLowArm:
                BreakArm(_leftArmParts, _leftArmJoints, _leftArmMuscleIndex, 0);
                break;
            case TargetBodyPart.RLowArm:
                BreakArm(_rightArmParts, _rightArmJoints, _rightArmMuscleIndex, 0);
                break;
        }
    }

    static Transform? Joint(Transform?[] joints, int i) => i < joints.Length ? joints[i] : null;
    static int Index(int[] indexes, int i) => i < indexes.Length ? indexes[i] : -1;

    void BreakArm(SceneObject?[] parts, Transform?[] joints, int[] muscles, int i) =>
        BreakBodyPart(i < parts.Length ? parts[i] : null, Joint(joints, i), Index(muscles, i));

    Vector3 RandomOffset(float yPos)
    {
        var r = World.Random;
        return new Vector3(r.Range(-0.1f, 0.1f), yPos + r.Range(-0.2f, 0.2f), 0f);
    }

    /// <summary>The killing blow: blood, the ragdoll let go (unless it must not fly) and killed over one second.</summary>
    public void Die(TargetBodyPart bodyPart, float yPos, Vector3 direction, bool isFPS, bool dontFly)
    {
        if ((bodyPart == TargetBodyPart.none || bodyPart == TargetBodyPart.Head) && _headJoint != null) BloodFX(_headJoint.Position);
        else BloodFX(Transform.Position + RandomOffset(yPos));
        if (!dontFly) LetGo();
        if (ragdollMaster != null)
        {
            ragdollMaster.KillDuration = 1f;
            ragdollMaster.Kill();
        }
        _gamePlayManager?.PlayZombieSound(RagdollSound);
    }

    /// <summary>Throws the ragdoll up and forward.</summary>
    public void FlyRagdoll(TargetBodyPart bodyPart, float yPos, Vector3 direction)
    {
        _gamePlayManager?.PlayZombieSound(RagdollSound);
        LetGo();
        PushAll(FlyForce);
    }

    void LetGo()
    {
        var puppet = ragdollMaster;
        if (puppet == null) return;
        // the ragdoll sleeps while the zombie is whole (its bodies would only follow the animation) and wakes here,
        // taking the pose the zombie is in
        puppet.Enabled = true;
        puppet.Mode = PuppetMode.Active;
        var pin = Pin();
        if (pin != null) pin.Pinned = false;
    }

    void PushAll(Vector3 force)
    {
        var puppet = ragdollMaster;
        if (puppet == null) return;
        // a force over one physics step: the velocity each muscle gains is force × step / mass
        for (int i = 0; i < puppet.Muscles.Count; i++)
            puppet.Knock(i, force * Time.FixedDeltaTime);
    }

    /// <summary>A piece breaks off once: it shows at its joint, spinning, and the limb on the body shrinks away.</summary>
    public void BreakBodyPart(SceneObject? bodyPart, Transform? joint, int muscleIndex)
    {
        if (bodyPart == null || bodyPart.IsDestroyed || bodyPart.ActiveSelf) return;
        if (joint != null) bodyPart.Transform.Position = joint.Position;
        bodyPart.SetActive(true);
        var body = bodyPart.GetComponent<Rigidbody>();
        if (body != null) body.AngularVelocity = LimbSpin;
        if (joint != null) BloodFX(joint.Position);
        var puppet = ragdollMaster;
        if (puppet != null && muscleIndex >= 0 && muscleIndex < puppet.Muscles.Count)
        {
            // the animated bone hides the limb; the muscle's own bone keeps half its size for the ragdoll
            puppet.Muscles[muscleIndex].Bone.LocalScale = new Vector3(0.01f);
        }
        _dropSfx ??= DropSFX;
        Invoke(_dropSfx, DropSoundDelay);
    }

    /// <summary>Plays the level's blood effect at a point.</summary>
    public void BloodFX(Vector3 position)
    {
        var fx = _gamePlayManager?._zombieBloodFX;
        if (fx == null) return;
        fx.SetActive(false);
        fx.Transform.Position = position;
        fx.SetActive(true);
    }

    /// <summary>Makes the body whole and the ragdoll alive, held and kinematic again (asleep until the next death).</summary>
    public void ResetDamage()
    {
        var puppet = ragdollMaster;
        if (puppet != null)
        {
            ResetScales(puppet, _leftArmMuscleIndex);
            ResetScales(puppet, _rightArmMuscleIndex);
            ResetScales(puppet, _spineMuscleIndex);
            puppet.KillDuration = 0f;
            puppet.Revive();
            puppet.Mode = PuppetMode.Kinematic;
            puppet.Enabled = false;
        }
        zombiePaintWeight = 10;
    }

    static void ResetScales(RagdollPuppet puppet, int[] indexes)
    {
        foreach (int i in indexes)
            if (i >= 0 && i < puppet.Muscles.Count) puppet.Muscles[i].Bone.LocalScale = Vector3.One;
    }

    public void EnableRequiredMarbles(int hitSkinId) { }
    public void DropSFX() { }
}

/*
 * Drives a zombie as a state machine around _zombieState, which Update, the animation events and
 * the damage half of the class all read and write. Update moves it from idle to Following when the
 * player is near, and EatingCheck from Following to Hit when it is in reach. From there the events
 * take over: Hit smashes the player, AttackState bites, and the path methods steer the agent only
 * in the moving states. _zombieMechanismBehaviour decides which of the chase or flight rules
 * apply, and _targetTransform carries the target from the sight check to the path and bite code.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// One zombie. It stands idle until the steering player comes within its sight range (measured on the ground
/// plane); then it chases the player along the navigation mesh and, close enough, stops and bites it — or, set to
/// run away, it flees. Its animation clips call most of its operations at fixed frames (path updates, the attack,
/// the bite, state changes); the code supplies the rules. Damage, armour and the ragdoll death are in
/// ZombieController.Damage.cs.
/// Lifecycle: Awake collects skins and components; Start draws a random mechanism, registers with the level
/// controller and resets; Update runs sight and the eating check.
/// </summary>
public sealed partial class ZombieController : Behaviour
{
    public GameManager? _gamePlayManager;
    public bool boss;
    public EventingScript[] _eventingScripts = Array.Empty<EventingScript>();
    public ZombieState _zombieState = ZombieState.idle;
    public ZombieBehaviour zombieBehaviour = ZombieBehaviour.random;
    /// <summary>
    /// Random is only a request: Start replaces it with Follow or RunAway, the two values the rules
    /// below act on.
    /// </summary>
    public ZombieMechanismBehaviour _zombieMechanismBehaviour = ZombieMechanismBehaviour.Follow;
    public Transform? _zombiSkinsHolder, _zombiHitSkinsHolder, _zombiBossSkinsHolder;
    public SceneObject[] _zombiSkins = Array.Empty<SceneObject>();
    public SceneObject[] _zombiHitSkins = Array.Empty<SceneObject>();
    public SceneObject[] _zombiBossSkins = Array.Empty<SceneObject>();
    public CapsuleCollider? _collider;
    public Animator? _animator;
    public AnimationClip[] _idleAnimationClips = Array.Empty<AnimationClip>();
    public AnimationClip[] _walkAnimationClips = Array.Empty<AnimationClip>();
    public AnimationClip[] _runAnimationClips = Array.Empty<AnimationClip>();
    public AnimatorOverrideController? _animatorOverrideController;
    public NavAgent? _agent;
    public ZombieDamageController? _damageController;
    public DeactivateMe? deactivateMe;
    public float deactivateDelay = 3f;
    public Transform? _targetTransform;
    /// <summary>
    /// Measured on the ground plane and compared only while idle; Blow raises it to 100 for a boss.
    /// </summary>
    public float _targetSeeRange = 4f;
    public float _attackRange = 1.5f;
    public float _health = 100f, _healthStarted = 100f;
    public BossZombieLives[] _lives = Array.Empty<BossZombieLives>();
    public int _lifeCount;
    public Transform? _myTransform;
    public CoinHit? _coinHit;
    public Flicker? _flicker;
    /// <summary>
    /// Indexes into _zombiSkins and _zombiHitSkins, drawn by SetZombieSkin and used again at death
    /// to swap the living skin for the hit one.
    /// </summary>
    public int skinId, hitSkinId;
    // written by the stage set-up, never read
    public bool dontStartMusic;
    public float _groundYPos;

    /// <summary>
    /// One path object serves each GoTo call, so its contents hold only until the next one.
    /// </summary>
    readonly NavPath _path = new();

    protected override void Awake()
    {
        _gamePlayManager = World.FindObjectOfType<GameManager>();
        // The three skin arrays are filled from their holders here, replacing whatever was set on
        // them before.
        _zombiSkins = ChildrenOf(_zombiSkinsHolder);
        _zombiHitSkins = ChildrenOf(_zombiHitSkinsHolder);
        _zombiBossSkins = ChildrenOf(_zombiBossSkinsHolder);
        // Components already assigned in content are kept; only the empty ones are looked up on
        // this object.
        _animator ??= GetComponent<Animator>();
        if (_animator?.Controller != null)
        {
            // The zombie gets an override controller of its own, so SetSlot can swap clips by slot
            // name. Without an animator controller it stays null and SetSlot does nothing.
            _animatorOverrideController = new AnimatorOverrideController(_animator.Controller);
            _animator.OverrideController = _animatorOverrideController;
        }
        _damageController ??= GetComponent<ZombieDamageController>();
        _coinHit ??= GetComponent<CoinHit>();
        _flicker ??= GetComponent<Flicker>();
        _collider ??= GetComponent<CapsuleCollider>();
        _agent ??= GetComponent<NavAgent>();
        deactivateMe ??= GetComponent<DeactivateMe>();
        _myTransform = Transform;
    }

    static SceneObject[] ChildrenOf(Transform? holder)
    {
        // A missing holder gives an empty array, so the loops over skins need no null check.
        if (holder == null) return Array.Empty<SceneObject>();
        var result = new SceneObject[holder.Children.Count];
        for (int i = 0; i < result.Length; i++) result[i] = holder.Children[i].SceneObject;
        return result;
    }

    // the live zombies of the world, for the bots and the level content
    protected override void OnEnable() => World.Set<ZombieController>().Add(this);
    protected override void OnDisable() => World.Set<ZombieController>().Remove(this);

    protected override void Start()
    {
        // The upper bound is exclusive, so the draw is 0, 1 or 2: one zombie in three follows and
        // two in three run away.
        if (_zombieMechanismBehaviour == ZombieMechanismBehaviour.Random)
            _zombieMechanismBehaviour = World.Random.Range(0, 3) == 0 ? ZombieMechanismBehaviour.Follow : ZombieMechanismBehaviour.RunAway;
        var gm = _gamePlayManager ??= World.FindObjectOfType<GameManager>();
        // The check keeps the zombie from being listed twice; Death takes out a single entry.
        if (gm != null && !gm._allZombies.Contains(this)) gm._allZombies.Add(this);
        _zombieState = ZombieState.idle;
        // Puts the ragdoll to sleep and restores the limb sizes, so the zombie starts whole.
        _damageController?.ResetDamage();
        if (_collider != null)
        {
            _collider.Enabled = true;
            _collider.Center = new Vector3(0f, 1f, 0f);
            _collider.Height = 2f;
        }
        SetZombieSkin();
    }

    public void SetZombieSkin()
    {
        // Everything is hidden first so that just the one skin drawn below shows.
        foreach (var s in _zombiSkins) s.SetActive(false);
        foreach (var s in _zombiHitSkins) s.SetActive(false);
        foreach (var s in _zombiBossSkins) s.SetActive(false);
        var r = World.Random;
        skinId = _zombiSkins.Length > 0 ? r.Range(0, _zombiSkins.Length) : 0;
        // The hit skin is only chosen here; it stays hidden until SwitchToDeadSkin shows it.
        hitSkinId = _zombiHitSkins.Length > 0 ? r.Range(0, _zombiHitSkins.Length) : 0;
        if (_zombiSkins.Length > 0) _zombiSkins[skinId].SetActive(true);
        if (boss) _lifeCount = _lives.Length;
        else if (Transform.Parent != null) Transform.Parent.LocalScale = Vector3.One;
    }

    /// <summary>
    /// Looked up afresh on each call, and null while there is no level controller or no player, so
    /// callers must check.
    /// </summary>
    OrboPlayerController? Player() => _gamePlayManager?._orboPlayerController;

    /// <summary>Distance to the player on the ground plane: heights do not count.</summary>
    float GroundDistanceToPlayer(OrboPlayerController player)
    {
        var a = Transform.Position;
        var b = player.Transform.Position;
        // Offsets of 3 along X and 4 along Z give 5, whatever the height difference.
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    protected override void Update()
    {
        var gm = _gamePlayManager;
        if (gm == null) return;
        switch (_zombieState)
        {
            case ZombieState.idle:
            {
                var player = Player();
                // An idle zombie does not react until the level reports player input.
                if (!gm._playerInput || player == null) return;
                // The edge counts: with the default range of 4, a player exactly 4 away wakes the
                // zombie.
                if (GroundDistanceToPlayer(player) <= _targetSeeRange)
                {
                    _animator?.SetTrigger("Run");
                    _zombieState = ZombieState.Following;
                    _targetTransform = player.Transform;
                }
                break;
            }
            case ZombieState.Following when _zombieMechanismBehaviour == ZombieMechanismBehaviour.Follow:
                EatingCheck();
                break;
        }
    }

    void EatingCheck()
    {
        var player = Player();
        if (player == null) return;
        float d = GroundDistanceToPlayer(player);
        if (_zombieMechanismBehaviour == ZombieMechanismBehaviour.Follow && _zombieState == ZombieState.Following)
        {
            if (d > _attackRange) return;
            // Leaving Following at once means the next Update no longer gets here, so the player
            // is stopped and the attack triggered once per chase.
            _zombieState = ZombieState.Hit;
            player.stopCharacter = true;
            player.GotoIdle();
            // A trigger is not set while the animator is blending between states on layer 0.
            if (_animator != null && !_animator.IsInTransition(0)) _animator.SetTrigger("Attack");
        }
        else if (_zombieMechanismBehaviour == ZombieMechanismBehaviour.RunAway && _zombieState == ZombieState.RunAway)
        {
            player.stopCharacter = true;
            player.GotoIdle();
            if (d <= _attackRange && _animator != null && !_animator.IsInTransition(0)) _animator.SetTrigger("Attack");
        }
    }

    // ------------------------------------------------------------------ animation events

    public void EatPlayer()
    {
        if (_zombieMechanismBehaviour == ZombieMechanismBehaviour.Follow && (_zombieState == ZombieState.Following || _zombieState == ZombieState.Hit))
            EatingCheck();
    }

    public void CheckCloserEnemy()
    {
        if (_zombieMechanismBehaviour != ZombieMechanismBehaviour.Follow || _zombieState == ZombieState.Attack || _zombieState == ZombieState.Death) return;
        // The player is the only candidate. Without one the target becomes null, and then the
        // follow path and the bite both return early.
        _targetTransform = Player()?.Transform;
    }

    public void CalculatePathToPlayer()
    {
        var agent = _agent;
        var player = Player();
        // Attack and Death switch the agent off, which also ends path updates here.
        if (agent == null || !agent.Enabled || player == null) return;
        if (_zombieMechanismBehaviour == ZombieMechanismBehaviour.RunAway && _zombieState == ZombieState.RunAway)
        {
            var me = Transform.Position;
            // The goal is the player's position mirrored through the zombie: with the zombie at X
            // 3 and the player at X 1, it heads for X 5.
            GoTo(agent, me + (me - player.Transform.Position));
        }
        else CalculatePathToPlayerFollow();
    }

    public void CalculatePathToPlayerFollow()
    {
        var agent = _agent;
        if (agent == null || !agent.Enabled || _targetTransform == null) return;
        // Only Following steers, so a zombie that has gone on to Hit or Attack gets no new path.
        if (_zombieMechanismBehaviour == ZombieMechanismBehaviour.Follow && _zombieState == ZombieState.Following)
            GoTo(agent, _targetTransform.Position);
    }

    void GoTo(NavAgent agent, Vector3 point)
    {
        // a partial or missing path leaves the agent to do its best towards the point
        if (agent.CalculatePath(point, _path) && _path.Status == NavPathStatus.Complete) agent.SetPath(_path);
        else agent.SetDestination(point);
    }

    public void Attack()
    {
        bool ready = _zombieMechanismBehaviour switch
        {
            ZombieMechanismBehaviour.Follow => _zombieState == ZombieState.Following,
            ZombieMechanismBehaviour.RunAway => _zombieState == ZombieState.RunAway,
            _ => false,
        };
        // Nothing changes during a blend, so the agent stays on and a later event can try again.
        if (!ready || _animator == null || _animator.IsInTransition(0)) return;
        _animator.SetTrigger("Attack");
        // With the agent off the zombie stops steering while it attacks.
        if (_agent != null) _agent.Enabled = false;
    }

    /// <summary>The bite: the zombie turns to its target and the player is told from which side it is eaten.</summary>
    public void AttackState()
    {
        CancelInvoke();
        var player = Player();
        var target = _targetTransform;
        if (target == null) return;
        bool targetIsPlayer = player != null && target == player.Transform;
        // These two checks apply only when the target is the player; a dead zombie does not bite
        // and a dead player is not bitten again.
        if (targetIsPlayer && (_zombieState == ZombieState.Death || player!._death)) return;
        _zombieState = ZombieState.Attack;
        var me = Transform.Position;
        var look = target.Position - me;
        // Dropping the height keeps the zombie upright, turning it about the vertical only.
        look.Y = 0f;
        // A zombie standing on its target has no direction to face; normalising a zero vector
        // would give NaN, so the old rotation stays.
        if (look.LengthSquared() > 1e-8f) Transform.Rotation = Mathx.LookRotation(Vector3.Normalize(look), Mathx.Up);
        // Measured from the direction target-to-zombie to the target's forward: 0 means the zombie
        // is right in front, 180 either way means behind. For a target facing +Z, a zombie on its
        // +X side gives -90.
        float angle = SignedAngleAboutUp(me - target.Position, target.Forward);
        player?.ZombieEating(angle);
    }

    /// <summary>Signed angle in degrees (−180 to 180) about world up from one direction to another.</summary>
    public static float SignedAngleAboutUp(Vector3 from, Vector3 to)
    {
        // Each heading is counted from +Z towards +X; the Y parts are ignored.
        float a = MathF.Atan2(from.X, from.Z), b = MathF.Atan2(to.X, to.Z);
        // The raw difference can pass half a turn: from 170 to -170 it is -340, which the loops
        // bring to 20, the short way round.
        float d = (b - a) * Mathx.Rad2Deg;
        while (d > 180f) d -= 360f;
        while (d < -180f) d += 360f;
        return d;
    }

    public void Hit()
    {
        // Moving on to Dancing makes a repeated event harmless: the player is smashed once for
        // each time the Hit state is entered.
        if (_zombieState != ZombieState.Hit) return;
        _zombieState = ZombieState.Dancing;
        Player()?.PlayerSmash();
    }

    /// <summary>
    /// Sets the state that Hit requires before it will smash the player.
    /// </summary>
    public void HitState() => _zombieState = ZombieState.Hit;

    public void HitEnd() => _animator?.SetFloat("Speed", 1.5f);

    public void StandingState()
    {
        _zombieState = ZombieState.Standing;
        // The same shape as in Start: height 2 around a centre at 1 reaches from 0 to 2.
        SetColliderShape(new Vector3(0f, 1f, 0f), 2f);
    }

    /// <summary>
    /// Height 1 around 0.5 reaches from 0 to 1, so the capsule is halved but its foot stays at the
    /// same level.
    /// </summary>
    public void EatCollider() => SetColliderShape(new Vector3(0f, 0.5f, 0f), 1f);

    void SetColliderShape(Vector3 center, float height)
    {
        if (_collider == null) return;
        _collider.Center = center;
        _collider.Height = height;
    }

    public void CancelGroke()
    {
        // Update has no case for Wander, so neither sight nor the eating check runs until another
        // call changes the state.
        _zombieState = ZombieState.Wander;
        _animator?.Play("WalkA", 0, 0f);
    }

    public void SetIdleAnimations(string animName)
    {
        if (_zombieState == ZombieState.Death) return;
        // Back in idle, the sight check in Update applies again.
        _zombieState = ZombieState.idle;
        SetSlot(animName, _idleAnimationClips);
    }

    public void SetWalkAnimations(string animName)
    {
        if (_zombieState == ZombieState.Death) return;
        _zombieState = ZombieState.Following;
        _animator?.SetBool("Down", false);
        SetSlot(animName, _walkAnimationClips);
        // A running zombie always sets the trigger; a random one draws 0 or 1 and runs on 0, half
        // the time.
        bool run = zombieBehaviour switch
        {
            ZombieBehaviour.running => true,
            ZombieBehaviour.random => World.Random.Range(0, 2) == 0,
            _ => false,
        };
        if (run) _animator?.SetTrigger("Run");
    }

    public void SetRunAnimations(string aimName)
    {
        // Swaps only the clip; unlike the idle and walk versions it leaves the state alone.
        if (_zombieState == ZombieState.Death) return;
        SetSlot(aimName, _runAnimationClips);
    }

    void SetSlot(string slot, AnimationClip[] pool)
    {
        // With nothing to choose from, the slot keeps the clip it has.
        if (pool.Length == 0 || _animatorOverrideController == null || string.IsNullOrEmpty(slot)) return;
        _animatorOverrideController[slot] = pool[World.Random.Range(0, pool.Length)];
    }

    /// <summary>
    /// Pass Follow or RunAway: Random is resolved only in Start, and with it Attack and Death
    /// return without acting.
    /// </summary>
    public void UpdateZombieMechanismBehaviour(ZombieMechanismBehaviour _newZombieMechanismBehaviour) =>
        _zombieMechanismBehaviour = _newZombieMechanismBehaviour;

    // content hooks without an effect of their own
    public void Eat() { }
    public void PlaySFX(int id) { }
    public void OnUnpinned() { }

    protected override void OnTriggerEnter(Collider other)
    {
        // Touching a wall with this tag switches off the whole wall object, not just its collider.
        if (other.SceneObject.CompareTag("WallCollider")) other.SceneObject.SetActive(false);
    }
}

/*
 * Drives an opponent through a loop of choosing a target, walking there and choosing again. Once
 * GameManager.canAIMove is set, Update calls ChooseTarget, which sends the NavAgent to a note or
 * machine, and TargetIsStale, which clears haveTarget when that choice no longer holds. Trigger
 * contacts settle collisions first and then pass to MoneyRules, which works on this runner through
 * IMoneyRunner and calls back when a note is taken or a hand-over begins or ends. Speed and
 * collider lost in a collision come back through ActivateNVMEController.
 */
using System.Collections;
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// An AI opponent of the money race: walks the navigation mesh to a note (nearby first, else any lying one),
/// carries notes up to its limit, delivers them to its machine, plays the same money rules as the player (with the
/// opponent's row of <see cref="MoneyRunnerKind"/>), and collides with the player and the other opponent, where the
/// runner with fewer notes drops everything.
/// </summary>
public sealed class KarakterAI : Behaviour, IMoneyRunner
{
    public const float OpponentCrashWindowSeconds = 3f;
    public const float RecoveredSpeed = 5f;

    public GameManager? _gameManager;
    public Character karakterEnum;
    public Vector3 targetTransform;
    public SceneObject? targetsParent;
    public SceneObject? targetTransformGODELETE;
    public bool moneyMachineAimed;
    public List<SceneObject> targetsSafe = new();
    public List<SceneObject> targetsMoneyMachines = new();
    public Rigidbody? rb;
    public float radius = 4f;
    public Transform? toplanacaklarAnaObjesi;
    public SceneObject? prevObject;
    public List<SceneObject> cubes = new();
    public SceneObject?[] ropes = Array.Empty<SceneObject?>();
    /// <summary>The machines this opponent delivers to; filled with every machine when empty.</summary>
    public SceneObject?[] moneyMachines = Array.Empty<SceneObject?>();
    public Animator? animator;
    public NavAgent? agent;
    public bool haveTarget;
    public SceneObject? player;
    public SceneObject? opponent;
    public SceneObject? crown;
    public int moneyNumber;
    public int moneyNumberLimit = 10;
    public bool limitIsOk = true;
    public int collectedMoney;
    public TextMesh? collectedMoneyText;
    public SceneObject? moneyTable;
    public Ease ease = Ease.InBack;
    public bool goingToMachine;
    public bool walking;
    public DateTime lasthitTime;

    /// <summary>
    /// Reused for each sphere query, so looking for notes needs no new list every time.
    /// </summary>
    readonly List<Collider> _nearby = new();
    CapsuleCollider? _capsule;
    /// <summary>
    /// NaN makes the distance test in SendAgent false, so the first destination is always sent.
    /// </summary>
    Vector3 _sentDestination = new(float.NaN);
    /// <summary>
    /// Raised and lowered by HandOverBegins and HandOverEnds; a count rather than a flag, so with
    /// two hand-overs running it stays above zero until both have ended.
    /// </summary>
    int _handingOver;

    /// <summary>
    /// Starting the clock now means that the opponent crash animation is held back for the first
    /// crash window of the level too.
    /// </summary>
    protected override void Awake() => lasthitTime = World.Clock.Now;

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        rb = GetComponent<Rigidbody>();
        animator = GetComponent<Animator>();
        agent = GetComponent<NavAgent>();
        _capsule = GetComponent<CapsuleCollider>();
        StartRoutine(GetTargetList());
    }

    /// <summary>Collects the safes of the level 1.5 s after the start.</summary>
    public IEnumerator GetTargetList()
    {
        yield return Wait.Seconds(1.5f);
        targetsSafe.AddRange(World.FindObjectsWithTag("Safe"));
    }

    protected override void Update()
    {
        // Runs before the canAIMove check, so the crown stays right even while the opponents
        // stand.
        UpdateCrown();
        var gm = _gameManager;
        if (gm == null || !gm.canAIMove) return;
        ChooseTarget();
        // Checked after choosing, so a target dropped here is replaced in the next Update, not in
        // this one.
        if (haveTarget && TargetIsStale(gm)) haveTarget = false;
        // Nothing in this class clears walking, so the forward pose is set here once, on the first
        // Update in which running is allowed.
        if (!walking)
        {
            walking = true;
            animator?.SetFloat(RunnerAnim.X, 0f);
            animator?.SetFloat(RunnerAnim.Y, 1f);
        }
    }

    void UpdateCrown()
    {
        if (crown == null) return;
        int p = player?.GetComponent<OrboPlayerController>()?.collectedMoney ?? 0;
        int o = opponent?.GetComponent<KarakterAI>()?.collectedMoney ?? 0;
        // Strictly more than both rivals, and a missing rival counts as 0: with 300, 300 and 100
        // the two leaders get no crown, and neither does anyone at 0.
        bool show = collectedMoney > p && collectedMoney > o;
        if (crown.ActiveSelf != show) crown.SetActive(show);
    }

    /// <summary>
    /// Tells whether the current target should be given up, because it is gone, no longer listed or
    /// of no use with a full stack.
    /// </summary>
    bool TargetIsStale(GameManager gm)
    {
        var t = targetTransformGODELETE;
        if (t == null || !t.IsLive) return true;
        bool listed = false;
        var monies = gm.monies;
        for (int i = 0; i < monies.Count; i++)
            if (monies[i] != null && monies[i].Name == t.Name) { listed = true; break; }
        // Targets are matched by name against the lying notes. A machine whose name is not among
        // them is dropped here each time and chosen afresh in the next Update.
        if (!listed) return true;
        // A full stack can't take the note, so the next choice goes to a machine.
        if (moneyNumber >= moneyNumberLimit) return true;
        if (moneyMachineAimed)
        {
            var m = t.GetComponent<MoneyMachine>();
            if (m != null && !m.HasCustomer) return true;
        }
        return false;
    }

    /// <summary>Picks the next target: a nearby note, any lying note, or a machine to deliver to.</summary>
    public void ChooseTarget()
    {
        // Keeps the present target until something clears haveTarget; every early return below
        // leaves it false, so the choice is tried again next frame.
        if (haveTarget) return;
        moneyMachineAimed = false;
        var gm = _gameManager;
        SceneObject? target = null;
        if (moneyNumber < moneyNumberLimit)
        {
            _nearby.Clear();
            World.Physics.OverlapSphere(Transform.Position, radius, _nearby);
            // Takes the first untaken note in the order the query returns them, which need not be
            // the nearest.
            for (int i = 0; i < _nearby.Count; i++)
            {
                var o = _nearby[i].SceneObject;
                if (!MoneyNotes.IsLyingTag(o.Tag)) continue;
                var flag = o.GetComponent<IsActive>();
                if (flag != null && flag.isActive) { target = o; break; }
            }
            _nearby.Clear();
            // Nothing within radius, so any note of the arena will do, picked at random whatever
            // its distance.
            if (target == null && gm != null && gm.monies.Count > 0)
                target = gm.monies[World.Random.Range(0, gm.monies.Count)];
            if (target == null)
            {
                // No notes lying and none carried: there is nothing to fetch or deliver, so it
                // waits.
                if (cubes.Count == 0) { StandStill(); return; }
                if (moneyMachines.Length == 0) FillMachineList();
                if (moneyMachines.Length == 0) return;
                target = moneyMachines[World.Random.Range(0, moneyMachines.Length)];
                if (target == null) return;
                moneyMachineAimed = true;
            }
        }
        else
        {
            if (moneyMachines.Length == 0) FillMachineList();
            if (moneyMachines.Length == 0) return;
            var pick = moneyMachines[World.Random.Range(0, moneyMachines.Length)];
            var machine = pick?.GetComponent<MoneyMachine>();
            if (pick == null || machine == null) return;
            // With a full stack it stands until the picked machine has a customer; the branch
            // above, with a part-filled stack, walks there without asking.
            if (!machine.HasCustomer) { StandStill(); return; }
            target = pick;
            moneyMachineAimed = true;
        }

        // The position is copied once, so a target that moves afterwards is not followed until it
        // is chosen again.
        targetTransform = target.Transform.Position;
        targetTransformGODELETE = target;
        haveTarget = true;
        SendAgent(targetTransform);
        if (animator != null && !animator.GetBool(RunnerAnim.Running))
        {
            animator.SetBool(RunnerAnim.Running, true);
            animator.SetFloat(RunnerAnim.X, 0f);
            animator.SetFloat(RunnerAnim.Y, 1f);
        }
    }

    void SendAgent(Vector3 to)
    {
        // A disabled agent, as after Stop, is given no destination.
        if (agent == null || !agent.Enabled) return;
        // the machine target is re-chosen every frame; the same destination needs no new path
        if (agent.HasPath && Vector3.DistanceSquared(to, _sentDestination) < 1e-4f) return;
        _sentDestination = to;
        agent.SetDestination(to);
    }

    /// <summary>
    /// Changes only the animation, and only if Running is set, so calling it every frame costs
    /// little; the agent keeps its path.
    /// </summary>
    void StandStill()
    {
        if (animator == null || !animator.GetBool(RunnerAnim.Running)) return;
        animator.SetBool(RunnerAnim.Running, false);
        animator.SetFloat(RunnerAnim.X, 0f);
        animator.SetFloat(RunnerAnim.Y, 0f);
    }

    void FillMachineList()
    {
        var found = World.FindObjectsWithTag("MoneyMachine");
        moneyMachines = found.ToArray();
        targetsMoneyMachines.Clear();
        targetsMoneyMachines.AddRange(found);
    }

    // ------------------------------------------------------------------ trigger rules

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        string tag = o.Tag;
        // Collisions come first, so the money rules below already see the stack as the crash left
        // it.
        if (tag == "Opponent") OpponentRule(o);
        else if (tag == "Player") PlayerRule(o);
        if (!MoneyRules.Contact(this, o)) return;
        if (collectedMoneyText != null) collectedMoneyText.text = MoneyText.Of(World).WithDollar(collectedMoney);
        UpdateCarryingPos();
    }

    // Standing in a machine's trigger with notes left while the current customer was already paid by throws
    // used to keep an opponent there for good: no new contact ever begins. It throws again once the machine
    // has a customer who still wants money.
    protected override void OnTriggerStay(Collider other)
    {
        // Not while a hand-over is running, since a second routine would work on the same stack.
        if (_handingOver > 0 || cubes.Count == 0) return;
        var o = other.SceneObject;
        if (o.Tag != "MoneyMachine") return;
        var machine = o.GetComponent<MoneyMachine>();
        if (machine == null || !machine.HasCustomer) return;
        var c = machine.customer[machine.customerId];
        if (c != null && c.expectedMoneyThrow >= 1) StartRoutine(GiveItToMachine(machine));
    }

    /// <summary>
    /// With the collider off the runner can't be hit again while down. Both callers start
    /// ActivateNVMEController, which restores speed and collider; without it the opponent would
    /// stay put.
    /// </summary>
    void Halt()
    {
        if (agent != null) agent.Speed = 0f;
        if (_capsule != null) _capsule.Enabled = false;
    }

    /// <summary>
    /// The runner with fewer notes drops its stack: with 3 against 5 we drop ours, with 5 against 3
    /// the other does, and at 4 each both do.
    /// </summary>
    void OpponentRule(SceneObject otherObject)
    {
        var other = otherObject.GetComponent<KarakterAI>();
        Halt();
        StartRoutine(ActivateNVMEController());
        if (other == null) return;
        var now = World.Clock.Now;
        // The window limits only the fall and the jump aside; the notes below are dropped however
        // recent the last crash was.
        if (moneyNumber <= other.moneyNumber && (now - lasthitTime).TotalSeconds > MoneyRunnerKind.Opponent.CrashWindowSeconds)
        {
            animator?.SetTrigger(RunnerAnim.CrashandFall);
            MoneyRules.JumpAside(World, Transform);
            lasthitTime = now;
        }
        if (moneyNumber < other.moneyNumber) OurMoneyDown();
        else if (moneyNumber == other.moneyNumber) { OurMoneyDown(); other.OurMoneyDown(); }
        else other.OurMoneyDown();
    }

    void PlayerRule(SceneObject playerObject)
    {
        var p = playerObject.GetComponent<OrboPlayerController>();
        Halt();
        // A player object without a controller counts as 0 notes, so an opponent carrying nothing
        // still falls, but no stack is dropped.
        int theirs = p?.moneyNumber ?? 0;
        // Unlike the rule between opponents, there is no time window here: each contact lost or
        // tied plays the fall.
        if (moneyNumber <= theirs)
        {
            animator?.SetTrigger(RunnerAnim.CrashandFall);
            MoneyRules.JumpAside(World, Transform);
        }
        StartRoutine(ActivateNVMEController());
        if (p == null) return;
        if (moneyNumber < theirs) OurMoneyDown();
        else if (moneyNumber == theirs) { OurMoneyDown(); p.OurMoneyDown(); }
        else p.OurMoneyDown();
    }

    // ------------------------------------------------------------------ operations

    /// <summary>Drops every carried note (this opponent lost a collision).</summary>
    public void OurMoneyDown() => MoneyRules.DropAll(this);

    public void UpdateCarryingPos() => MoneyRules.CarryingPose(this);

    /// <summary>Hands notes from the top of the stack to the machine's current customer, then to the machine.</summary>
    public IEnumerator GiveItToMachine(MoneyMachine moneyMachine) => MoneyRules.HandOver(this, moneyMachine);

    /// <summary>Back on its feet: runs again after 1 s, gets its body collider back 1 s later.</summary>
    public IEnumerator ActivateNVMEController()
    {
        yield return Wait.Seconds(1f);
        if (agent != null) agent.Speed = RecoveredSpeed;
        // The collider returns a second after the speed, giving the runner time to get clear
        // before it can collide again.
        yield return Wait.Seconds(1f);
        if (_capsule != null) _capsule.Enabled = true;
    }

    /// <summary>The level is over: the opponents stand.</summary>
    public void Stop()
    {
        // This flag is shared through the manager, so stopping one opponent keeps the Update of
        // all of them from choosing targets.
        if (_gameManager != null) _gameManager.canAIMove = false;
        if (animator != null)
        {
            animator.SetBool(RunnerAnim.Running, false);
            animator.SetFloat(RunnerAnim.X, 0f);
            animator.SetFloat(RunnerAnim.Y, 0f);
        }
        if (agent != null) agent.Enabled = false;
    }

    // ------------------------------------------------------------------ the runner the money rules see

    readonly List<SceneObject> _madeNotes = new();

    MoneyRunnerKind IMoneyRunner.Kind => MoneyRunnerKind.Opponent;
    Behaviour IMoneyRunner.Runner => this;
    GameManager? IMoneyRunner.Manager => _gameManager;
    List<SceneObject> IMoneyRunner.Cubes => cubes;
    /// <summary>
    /// Returned by reference, as is CollectedMoney below, so the money rules change this runner's
    /// own fields and the crown and target checks see the new values directly.
    /// </summary>
    ref int IMoneyRunner.MoneyNumber => ref moneyNumber;
    ref int IMoneyRunner.CollectedMoney => ref collectedMoney;
    int IMoneyRunner.MoneyNumberLimit => moneyNumberLimit;
    Transform? IMoneyRunner.StackHolder => toplanacaklarAnaObjesi;
    Animator? IMoneyRunner.RunnerAnimator => animator;
    Ease IMoneyRunner.SlipEase => ease;
    List<SceneObject> IMoneyRunner.MadeNotes => _madeNotes;

    void IMoneyRunner.ShowValue(string text)
    {
        if (collectedMoneyText != null) collectedMoneyText.text = text;
    }

    void IMoneyRunner.Slipped()
    {
        // Only the speed is taken, unlike in Halt: the collider stays on, so the runner can still
        // be hit while it is down.
        if (agent != null) agent.Speed = 0f;
        StartRoutine(ActivateNVMEController());
    }

    // the note it was walking to is taken: choose again
    void IMoneyRunner.NoteTaken(SceneObject note)
    {
        if (targetTransformGODELETE == note) haveTarget = false;
    }

    void IMoneyRunner.MachineReached(MoneyMachine machine) => moneyMachineAimed = false;
    void IMoneyRunner.HandOverBegins() => _handingOver++;

    void IMoneyRunner.HandOverEnds()
    {
        // The stack has changed, so the next Update decides anew between fetching notes and
        // delivering the rest.
        haveTarget = false;
        _handingOver--;
    }
}

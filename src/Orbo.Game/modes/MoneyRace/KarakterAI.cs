using System.Collections;
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// An AI opponent of the money race: walks the navigation mesh to a note (nearby first, else any lying one),
/// carries notes up to its limit, delivers them to its machine, passes the same gates and safes as the player,
/// and collides with the player and the other opponent, where the runner with fewer notes drops everything.
/// </summary>
public sealed class KarakterAI : Behaviour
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

    readonly List<Collider> _nearby = new();
    CapsuleCollider? _capsule;
    Vector3 _sentDestination = new(float.NaN);
    int _handingOver;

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
        UpdateCrown();
        var gm = _gameManager;
        if (gm == null || !gm.canAIMove) return;
        ChooseTarget();
        if (haveTarget && TargetIsStale(gm)) haveTarget = false;
        if (!walking)
        {
            walking = true;
            animator?.SetFloat("X", 0f);
            animator?.SetFloat("Y", 1f);
        }
    }

    void UpdateCrown()
    {
        if (crown == null) return;
        int p = player?.GetComponent<OrboPlayerController>()?.collectedMoney ?? 0;
        int o = opponent?.GetComponent<KarakterAI>()?.collectedMoney ?? 0;
        bool show = collectedMoney > p && collectedMoney > o;
        if (crown.ActiveSelf != show) crown.SetActive(show);
    }

    bool TargetIsStale(GameManager gm)
    {
        var t = targetTransformGODELETE;
        if (t == null || !t.IsLive) return true;
        bool listed = false;
        var monies = gm.monies;
        for (int i = 0; i < monies.Count; i++)
            if (monies[i] != null && monies[i].Name == t.Name) { listed = true; break; }
        if (!listed) return true;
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
        if (haveTarget) return;
        moneyMachineAimed = false;
        var gm = _gameManager;
        SceneObject? target = null;
        if (moneyNumber < moneyNumberLimit)
        {
            _nearby.Clear();
            World.Physics.OverlapSphere(Transform.Position, radius, _nearby);
            for (int i = 0; i < _nearby.Count; i++)
            {
                var o = _nearby[i].SceneObject;
                if (!MoneyNotes.IsLyingTag(o.Tag)) continue;
                var flag = o.GetComponent<IsActive>();
                if (flag != null && flag.isActive) { target = o; break; }
            }
            _nearby.Clear();
            if (target == null && gm != null && gm.monies.Count > 0)
                target = gm.monies[World.Random.Range(0, gm.monies.Count)];
            if (target == null)
            {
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
            if (!machine.HasCustomer) { StandStill(); return; }
            target = pick;
            moneyMachineAimed = true;
        }

        targetTransform = target.Transform.Position;
        targetTransformGODELETE = target;
        haveTarget = true;
        SendAgent(targetTransform);
        if (animator != null && !animator.GetBool("Running"))
        {
            animator.SetBool("Running", true);
            animator.SetFloat("X", 0f);
            animator.SetFloat("Y", 1f);
        }
    }

    void SendAgent(Vector3 to)
    {
        if (agent == null || !agent.Enabled) return;
        // the machine target is re-chosen every frame; the same destination needs no new path
        if (agent.HasPath && Vector3.DistanceSquared(to, _sentDestination) < 1e-4f) return;
        _sentDestination = to;
        agent.SetDestination(to);
    }

    void StandStill()
    {
        if (animator == null || !animator.GetBool("Running")) return;
        animator.SetBool("Running", false);
        animator.SetFloat("X", 0f);
        animator.SetFloat("Y", 0f);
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

        if (MoneyNotes.IsLyingTag(tag) && !TakeLyingNote(o)) return;

        if (tag == "MoneyMachine")
        {
            moneyMachineAimed = false;
            var machine = o.GetComponent<MoneyMachine>();
            if (machine != null && machine.HasCustomer) StartRoutine(GiveItToMachine(machine));
        }
        if (tag == "Banana") BananaRule(o);
        if (tag == "Opponent") OpponentRule(o);
        if (tag == "Player") PlayerRule(o);
        if (tag == "Multiplier" && !DoublingGate(o)) return;
        if (tag == "Safe") SafeRule(o);
        if (tag == "Divider") HalvingGate(o);
        if (tag == "Negative") MinusGate(o);
        if (tag == "Positive") PlusGate(o);

        if (collectedMoneyText != null) collectedMoneyText.text = MoneyText.WithDollar(collectedMoney);
        UpdateCarryingPos();
    }

    // Standing in a machine's trigger with notes left while the current customer was already paid by throws
    // used to keep an opponent there for good: no new contact ever begins. It throws again once the machine
    // has a customer who still wants money.
    protected override void OnTriggerStay(Collider other)
    {
        if (_handingOver > 0 || cubes.Count == 0) return;
        var o = other.SceneObject;
        if (o.Tag != "MoneyMachine") return;
        var machine = o.GetComponent<MoneyMachine>();
        if (machine == null || !machine.HasCustomer) return;
        var c = machine.customer[machine.customerId];
        if (c != null && c.expectedMoneyThrow >= 1) StartRoutine(GiveItToMachine(machine));
    }

    bool TakeLyingNote(SceneObject note)
    {
        if (moneyNumber > moneyNumberLimit) return false;
        var flag = note.GetComponent<IsActive>();
        if (flag == null || !flag.isActive) return false;
        moneyNumber++;
        flag.isActive = false;
        note.GetComponentInParent<MoneyGeneratePoint>()?.ActivateMoney();
        var holder = toplanacaklarAnaObjesi ?? Transform;
        note.Transform.SetParent(holder, true);
        int k = cubes.Count;
        MoneyNotes.SetTrails(note, true);
        note.Transform.LocalJumpTo(MoneyNotes.StackPosition(k), 0.2f, 1, 0.4f).OnComplete(() => MoneyNotes.SetTrails(note, false));
        note.Transform.LocalRotation = Quaternion.Identity;
        cubes.Add(note);
        _gameManager?.monies.Remove(note);
        int value = MoneyNotes.LyingValue(note.Tag);
        collectedMoney += value;
        note.Tag = MoneyNotes.CarriedTag(value);
        MoneyNotes.SetCarriedCollider(note, false);
        if (targetTransformGODELETE == note) haveTarget = false;
        return true;
    }

    void BananaRule(SceneObject banana)
    {
        animator?.SetTrigger("SlideandFall");
        banana.Transform.ScaleTo(0f, 2f).SetEase(ease, 1f);
        var sphere = banana.GetComponent<SphereCollider>();
        if (sphere != null) sphere.Enabled = false;
        if (agent != null) agent.Speed = 0f;
        StartRoutine(ActivateNVMEController());
        var w = World;
        while (cubes.Count > 0)
        {
            var note = cubes[0];
            collectedMoney -= MoneyNotes.CarriedValue(note);
            if (collectedMoney <= 0) collectedMoney = 0;
            MoneyNotes.Scatter(w, note);
            cubes.RemoveAt(0);
            moneyNumber = Math.Max(0, moneyNumber - 1);
        }
        UpdateCarryingPos();
    }

    void Halt()
    {
        if (agent != null) agent.Speed = 0f;
        if (_capsule != null) _capsule.Enabled = false;
    }

    void OpponentRule(SceneObject otherObject)
    {
        var other = otherObject.GetComponent<KarakterAI>();
        Halt();
        StartRoutine(ActivateNVMEController());
        if (other == null) return;
        var now = World.Clock.Now;
        if (moneyNumber <= other.moneyNumber && (now - lasthitTime).TotalSeconds > OpponentCrashWindowSeconds)
        {
            animator?.SetTrigger("CrashandFall");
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
        int theirs = p?.moneyNumber ?? 0;
        if (moneyNumber <= theirs)
        {
            animator?.SetTrigger("CrashandFall");
            MoneyRules.JumpAside(World, Transform);
        }
        StartRoutine(ActivateNVMEController());
        if (p == null) return;
        if (moneyNumber < theirs) OurMoneyDown();
        else if (moneyNumber == theirs) { OurMoneyDown(); p.OurMoneyDown(); }
        else p.OurMoneyDown();
    }

    /// <summary>False when the opponent carries more than half its limit: the gate is used up for nothing.</summary>
    bool DoublingGate(SceneObject gate)
    {
        gate.GetComponent<MultiplierObjectsManager>()?.Used();
        MoneyRules.ShrinkGate(gate, sphere: true);
        if (moneyNumber > moneyNumberLimit / 2) return false;
        var made = MoneyRules.DoubleStack(World, Transform, cubes, ref moneyNumber, ref collectedMoney);
        PlaceMade(made, -1);
        return true;
    }

    void SafeRule(SceneObject safeObject)
    {
        var safe = safeObject.GetComponent<Safe>();
        if (safe == null) return;
        int n = (int)safe.moneyGenerated;
        safe.moneyGenerated = 0f;
        if (n < 20) return;
        var made = MoneyRules.Scratch;
        made.Clear();
        var w = World;
        for (int i = 0; i < n / 20; i++)
        {
            if (moneyNumber > moneyNumberLimit) break;
            var note = MoneyNotes.MakeCarried(w, Transform, 20);
            if (note == null) continue;
            moneyNumber++;
            collectedMoney += 20;
            made.Add(note);
        }
        PlaceMade(made, 0);
    }

    void HalvingGate(SceneObject gate) => MoneyRules.HalvingGate(World, gate, cubes, ref moneyNumber, ref collectedMoney);

    void MinusGate(SceneObject gate) => MoneyRules.MinusGate(World, gate, cubes, ref moneyNumber, ref collectedMoney);

    void PlusGate(SceneObject gate)
    {
        gate.GetComponent<MultiplierObjectsManager>()?.Used();
        MoneyRules.ShrinkGate(gate, sphere: false);
        var made = MoneyRules.Scratch;
        made.Clear();
        var w = World;
        for (int i = 0; i < MoneyRules.PlusGateNotes; i++)
        {
            if (moneyNumber > moneyNumberLimit) break;
            var note = MoneyNotes.MakeCarried(w, Transform, 100);
            if (note == null) continue;
            moneyNumber++;
            made.Add(note);
        }
        for (int i = 0; i < made.Count; i++) collectedMoney += 100;
        PlaceMade(made, -1);
    }

    void PlaceMade(List<SceneObject> made, int heightOffset)
    {
        var holder = toplanacaklarAnaObjesi ?? Transform;
        for (int i = 0; i < made.Count; i++)
        {
            var note = made[i];
            note.Transform.SetParent(holder, true);
            MoneyNotes.Place(note, holder, holder.ChildCount + heightOffset);
            cubes.Add(note);
        }
        made.Clear();
    }

    // ------------------------------------------------------------------ operations

    /// <summary>Drops every carried note (this opponent lost a collision).</summary>
    public void OurMoneyDown()
    {
        var w = World;
        while (cubes.Count > 0)
        {
            var note = cubes[0];
            collectedMoney -= MoneyNotes.CarriedValue(note);
            if (collectedMoney < 0) collectedMoney = 0;
            MoneyNotes.Drop(w, note);
            cubes.RemoveAt(0);
            moneyNumber = Math.Max(0, moneyNumber - 1);
            UpdateCarryingPos();
        }
    }

    public void UpdateCarryingPos()
    {
        if (animator == null) return;
        bool carrying = toplanacaklarAnaObjesi != null && toplanacaklarAnaObjesi.ChildCount >= 1;
        animator.SetBool("Carrying", carrying);
        animator.SetLayerWeight(6, carrying ? 1f : 0f);
    }

    /// <summary>Hands notes from the top of the stack to the machine's current customer, then to the machine.</summary>
    public IEnumerator GiveItToMachine(MoneyMachine moneyMachine)
    {
        _handingOver++;
        var handed = new List<SceneObject>();
        int n = cubes.Count;
        int v = 0;
        for (int i = 0; i < n; i++)
        {
            if (cubes.Count == 0) break;
            var note = cubes[^1];
            int value = MoneyNotes.CarriedValue(note);
            if (value != 0) v = value;
            if (!moneyMachine.HasCustomer) break;
            var customer = moneyMachine.customer[moneyMachine.customerId];
            if (customer == null || customer.expectedMoneyThrow < 1) break;
            MoneyRules.HandOverNote(note, v, customer, moneyMachine, cubes, handed, ref collectedMoney);
            if (collectedMoneyText != null) collectedMoneyText.text = MoneyText.Plain(collectedMoney);
            UpdateCarryingPos();
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(1f);
        for (int i = 0; i < handed.Count; i++)
        {
            moneyMachine.cubes.Add(handed[i]);
            moneyNumber = Math.Max(0, moneyNumber - 1);
        }
        haveTarget = false;
        _handingOver--;
    }

    /// <summary>Back on its feet: runs again after 1 s, gets its body collider back 1 s later.</summary>
    public IEnumerator ActivateNVMEController()
    {
        yield return Wait.Seconds(1f);
        if (agent != null) agent.Speed = RecoveredSpeed;
        yield return Wait.Seconds(1f);
        if (_capsule != null) _capsule.Enabled = true;
    }

    /// <summary>The level is over: the opponents stand.</summary>
    public void Stop()
    {
        if (_gameManager != null) _gameManager.canAIMove = false;
        if (animator != null)
        {
            animator.SetBool("Running", false);
            animator.SetFloat("X", 0f);
            animator.SetFloat("Y", 0f);
        }
        if (agent != null) agent.Enabled = false;
    }
}

using System.Collections;
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

// The player's side of the money race: the carried stack of banknotes, the pick-up and gate rules of its
// trigger handler, the hand-over to a money machine and the drop an opponent forces on it.
public partial class OrboPlayerController
{
    public const float OpponentCrashWindowSeconds = 2f;

    // found at the level start (MoneySetup): the drag steering and the body collider the rules switch off
    Behaviour? _moneyDrag;
    CapsuleCollider? _moneyCapsule;
    bool _moneySetupDone;

    /// <summary>Finds what the money rules use; the level controller calls it when the stage is set up.</summary>
    public void MoneySetup(GameManager gameManager)
    {
        _gameManager ??= gameManager;
        animator ??= GetComponent<Animator>();
        _moneyCapsule = GetComponent<CapsuleCollider>();
        _moneyDrag = GetComponent<OrboInput.DragController>();
        _moneySetupDone = true;
    }

    void EnsureMoneySetup()
    {
        if (_moneySetupDone) return;
        MoneySetup(_gameManager ?? World.FindObjectOfType<GameManager>()!);
    }

    // ------------------------------------------------------------------ trigger rules

    /// <summary>
    /// Rules 1 to 9 of the trigger-begin handler (lying notes, machines, bananas, opponents, the four gates and
    /// safes), each acting only on its own tag. Returns false when the handler must end at once (a note already
    /// taken by another runner): no later rule, text or pose update runs then.
    /// </summary>
    public bool MoneyTriggerRules(Collider other)
    {
        EnsureMoneySetup();
        var o = other.SceneObject;
        string tag = o.Tag;

        if (MoneyNotes.IsLyingTag(tag) && !TakeLyingNote(o)) return false;

        if (tag == "MoneyMachine")
        {
            var machine = o.GetComponent<MoneyMachine>();
            if (machine != null && machine.customerId < machine.customer.Length) StartRoutine(GiveItToMachine(machine));
        }

        if (tag == "Banana") BananaRule(o);
        if (tag == "Opponent") OpponentRule(o);
        if (tag == "Multiplier") DoublingGate(o);
        if (tag == "Safe") SafeRule(o);
        if (tag == "Divider") HalvingGate(o);
        if (tag == "Negative") MinusGate(o);
        if (tag == "Positive") PlusGate(o);
        return true;
    }

    /// <summary>Rule 10: the carried value with its dollar sign, on every contact that reaches it.</summary>
    public void MoneyValueText()
    {
        if (collectedMoneyText != null) collectedMoneyText.text = MoneyText.WithDollar(collectedMoney);
    }

    bool TakeLyingNote(SceneObject note)
    {
        var flag = note.GetComponent<IsActive>();
        if (flag == null || !flag.isActive) return false;
        moneyNumber++;
        flag.isActive = false;
        note.GetComponentInParent<MoneyGeneratePoint>()?.ActivateMoney();
        var holder = toplanacaklarAnaObjesi ?? Transform;
        note.Transform.SetParent(holder, true);
        _gameManager?.MoneyCollectedFX(note.Transform.Position);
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
        return true;
    }

    void BananaRule(SceneObject banana)
    {
        animator?.SetTrigger("SlideandFall");
        banana.Transform.ScaleTo(0f, 2f).SetEase(ease, 1f);
        var sphere = banana.GetComponent<SphereCollider>();
        if (sphere != null) sphere.Enabled = false;
        SteeringOff();
        StartRoutine(ActivateDragController());
        var w = World;
        while (cubes.Count > 0)
        {
            var note = cubes[0];
            collectedMoney -= MoneyNotes.CarriedValue(note);
            MoneyNotes.Scatter(w, note);
            cubes.RemoveAt(0);
            moneyNumber = Math.Max(0, moneyNumber - 1);
        }
        UpdateCarryingPos();
    }

    void OpponentRule(SceneObject opponent)
    {
        SteeringOff();
        var ai = opponent.GetComponent<KarakterAI>();
        var now = World.Clock.Now;
        if (ai != null && moneyNumber < ai.moneyNumber && (now - lasthitTime).TotalSeconds > OpponentCrashWindowSeconds)
        {
            animator?.SetTrigger("CrashandFall");
            MoneyRules.JumpAside(World, Transform);
            lasthitTime = now;
        }
        StartRoutine(ActivateDragController());
    }

    void DoublingGate(SceneObject gate)
    {
        gate.GetComponent<MultiplierObjectsManager>()?.Used();
        MoneyRules.ShrinkGate(gate, sphere: true);
        var made = MoneyRules.DoubleStack(World, Transform, cubes, ref moneyNumber, ref collectedMoney);
        PlaceMade(made, heightOffset: -1);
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
            var note = MoneyNotes.MakeCarried(w, Transform, 20);
            if (note == null) continue;
            moneyNumber++;
            collectedMoney += 20;
            made.Add(note);
        }
        PlaceMade(made, heightOffset: 0);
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
            var note = MoneyNotes.MakeCarried(w, Transform, 100);
            if (note == null) continue;
            moneyNumber++;
            made.Add(note);
        }
        for (int i = 0; i < made.Count; i++) collectedMoney += 100;
        PlaceMade(made, heightOffset: -1);
    }

    /// <summary>Places freshly made notes in creation order at the holder's child count plus the offset.</summary>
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

    void SteeringOff()
    {
        if (_moneyDrag != null) _moneyDrag.Enabled = false;
        if (_moneyCapsule != null) _moneyCapsule.Enabled = false;
    }

    // ------------------------------------------------------------------ operations

    /// <summary>Drops every carried note (an opponent that beat this runner in a collision calls it).</summary>
    public void OurMoneyDown()
    {
        var w = World;
        while (cubes.Count > 0)
        {
            var note = cubes[0];
            collectedMoney -= MoneyNotes.CarriedValue(note);
            MoneyNotes.Drop(w, note);
            cubes.RemoveAt(0);
            moneyNumber--;
            UpdateCarryingPos();
            if (moneyNumber < 0) moneyNumber = 0;
        }
    }

    /// <summary>The carrying pose follows whether the stack holder holds anything.</summary>
    public void UpdateCarryingPos()
    {
        var a = animator ??= GetComponent<Animator>();
        if (a == null) return;
        var holder = toplanacaklarAnaObjesi;
        if (holder != null && holder.ChildCount >= 1)
        {
            a.SetBool("Carrying", true);
            a.SetLayerWeight(6, 1f);
        }
        else a.SetLayerWeight(6, 0f);
    }

    /// <summary>Steering back 1 s after a fall or collision, the body collider 1 s later.</summary>
    public IEnumerator ActivateDragController()
    {
        yield return Wait.Seconds(1f);
        if (_moneyDrag != null) _moneyDrag.Enabled = true;
        yield return Wait.Seconds(1f);
        if (_moneyCapsule != null) _moneyCapsule.Enabled = true;
    }

    /// <summary>Hands notes from the top of the stack to the machine's current customer, then to the machine.</summary>
    public IEnumerator GiveItToMachine(MoneyMachine machine)
    {
        var handed = new List<SceneObject>();
        int n = cubes.Count;
        int v = 0;
        for (int i = 0; i < n; i++)
        {
            if (cubes.Count == 0) break;
            var note = cubes[^1];
            int value = MoneyNotes.CarriedValue(note);
            if (value != 0) v = value;
            if (machine.customerId >= machine.customer.Length) break;
            var customer = machine.customer[machine.customerId];
            if (customer == null || customer.expectedMoneyThrow < 1) break;
            MoneyRules.HandOverNote(note, v, customer, machine, cubes, handed, ref collectedMoney);
            if (collectedMoneyText != null) collectedMoneyText.text = MoneyText.Plain(collectedMoney);
            UpdateCarryingPos();
            yield return Wait.Seconds(0.1f);
        }
        yield return Wait.Seconds(1f);
        for (int i = 0; i < handed.Count; i++)
        {
            machine.cubes.Add(handed[i]);
            moneyNumber = Math.Max(0, moneyNumber - 1);
        }
    }
}

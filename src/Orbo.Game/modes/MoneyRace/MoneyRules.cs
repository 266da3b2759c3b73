using System.Collections;
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The money rules of every runner of the money race: picking up lying notes, bananas, safes, the four gates,
/// placing made notes, dropping the stack and the hand-over to a machine. Each rule takes the runner; where the
/// kinds of runner differ, the rule reads the runner's <see cref="MoneyRunnerKind"/>. No state of its own.
/// </summary>
public static class MoneyRules
{
    /// <summary>A minus gate removes notes from the top until at least this much is gone.</summary>
    public const int MinusGateAmount = 1000;
    /// <summary>A plus gate adds this many 100-notes.</summary>
    public const int PlusGateNotes = 10;
    /// <summary>A safe pays in notes of this value, one for each whole amount inside.</summary>
    public const int SafeNoteValue = 20;

    const float HandOverStepSeconds = 0.1f, HandOverSettleSeconds = 1f;

    /// <summary>
    /// The trigger-begin rules of a runner on a note, machine, banana, gate or safe, each acting only on its own
    /// tag. False when the contact ends at once: a note another runner took first, or a doubling gate refused.
    /// </summary>
    public static bool Contact(IMoneyRunner r, SceneObject o)
    {
        string tag = o.Tag;
        if (MoneyNotes.IsLyingTag(tag)) return TakeLyingNote(r, o);
        switch (tag)
        {
            case "MoneyMachine":
                var machine = o.GetComponent<MoneyMachine>();
                if (machine == null) break;
                r.MachineReached(machine);
                if (machine.HasCustomer) r.Runner.StartRoutine(HandOver(r, machine));
                break;
            case "Banana": Banana(r, o); break;
            case "Multiplier": return DoublingGate(r, o);
            case "Safe": Safe(r, o); break;
            case "Divider": HalvingGate(r, o); break;
            case "Negative": MinusGate(r, o); break;
            case "Positive": PlusGate(r, o); break;
        }
        return true;
    }

    /// <summary>True when the runner's kind keeps to a note limit and the runner is over it.</summary>
    static bool OverLimit(IMoneyRunner r) => r.Kind.HonoursNoteLimit && r.MoneyNumber > r.MoneyNumberLimit;

    /// <summary>Takes a lying note onto the stack; false when it was already taken or the runner is over its limit.</summary>
    public static bool TakeLyingNote(IMoneyRunner r, SceneObject note)
    {
        if (OverLimit(r)) return false;
        var kind = r.Kind;
        var flag = note.GetComponent<IsActive>();
        // a kind that ignores the pick-up flag still never takes a note of its own stack twice
        if (kind.TakesAnyNote && r.Cubes.Contains(note)) return false;
        if (!kind.TakesAnyNote)
        {
            if (flag == null || !flag.isActive) return false;
            flag.isActive = false;
        }
        r.MoneyNumber++;
        note.GetComponentInParent<MoneyGeneratePoint>()?.ActivateMoney();
        var holder = Holder(r);
        note.Transform.SetParent(holder, true);
        if (kind.ShowsPickUpEffect) r.Manager?.MoneyCollectedFX(note.Transform.Position);
        var cubes = r.Cubes;
        MoneyNotes.SetTrails(note, true);
        note.Transform.KillTweens();
        int height = kind.StacksByHolderCount ? holder.ChildCount : cubes.Count;
        note.Transform.LocalJumpTo(MoneyNotes.StackPosition(height), kind.PickUpJumpPower, 1, kind.PickUpJumpSeconds).OnComplete(() => MoneyNotes.SetTrails(note, false));
        note.Transform.LocalRotation = Quaternion.Identity;
        cubes.Add(note);
        r.Manager?.monies.Remove(note);
        int value = MoneyNotes.LyingValue(note.Tag);
        r.CollectedMoney += value;
        if (!kind.KeepsLyingTags) note.Tag = MoneyNotes.CarriedTag(value);
        MoneyNotes.SetCarriedCollider(note, false);
        r.NoteTaken(note);
        return true;
    }

    /// <summary>A banana: the runner slips, the banana shrinks away and the whole stack scatters.</summary>
    public static void Banana(IMoneyRunner r, SceneObject banana)
    {
        if (r.Kind.BananaTakesTopTwoThirds)
        {
            DropAbove(r, r.Cubes.Count / 3);
            return;
        }
        r.RunnerAnimator?.SetTrigger(RunnerAnim.SlideandFall);
        banana.Transform.ScaleTo(0f, 2f).SetEase(r.SlipEase, 1f);
        var sphere = banana.GetComponent<SphereCollider>();
        if (sphere != null) sphere.Enabled = false;
        r.Slipped();
        LoseStack(r, scatter: true);
    }

    /// <summary>Doubling gate: each carried note gets a twin of its value; false when the runner's kind refuses it.</summary>
    public static bool DoublingGate(IMoneyRunner r, SceneObject gate)
    {
        UseUp(r, gate, sphere: true);
        if (r.Kind.RefusesDoublingAboveHalfLimit && r.MoneyNumber > r.MoneyNumberLimit / 2) return false;
        var made = Clear(r.MadeNotes);
        var w = r.Runner.World;
        var cubes = r.Cubes;
        int n = cubes.Count;
        for (int i = 0; i < n; i++)
        {
            r.MoneyNumber++;
            int v = NoteValue(r, cubes[i]);
            if (v == 0) continue;
            var copy = MakeNote(r, v);
            if (copy == null) continue;
            if (r.Kind.GatesChangeValue) r.CollectedMoney += v;
            made.Add(copy);
        }
        PlaceMade(r, heightOffset: -1);
        return true;
    }

    /// <summary>A safe pays what it holds in whole twenties and is emptied.</summary>
    public static void Safe(IMoneyRunner r, SceneObject safeObject)
    {
        var safe = safeObject.GetComponent<Safe>();
        if (safe == null) return;
        int n = (int)safe.moneyGenerated;
        safe.moneyGenerated = 0f;
        if (n < SafeNoteValue) return;
        var made = Clear(r.MadeNotes);
        var w = r.Runner.World;
        for (int i = 0; i < n / SafeNoteValue; i++)
        {
            if (OverLimit(r)) break;
            var note = MakeNote(r, SafeNoteValue);
            if (note == null) continue;
            r.MoneyNumber++;
            if (r.Kind.GatesChangeValue) r.CollectedMoney += SafeNoteValue;
            made.Add(note);
        }
        PlaceMade(r, heightOffset: 0);
    }

    /// <summary>Plus gate: ten 100-notes, fewer for a runner that reaches its limit.</summary>
    public static void PlusGate(IMoneyRunner r, SceneObject gate)
    {
        UseUp(r, gate, sphere: false);
        var made = Clear(r.MadeNotes);
        for (int i = 0; i < PlusGateNotes; i++)
        {
            if (OverLimit(r)) break;
            var note = MakeNote(r, 100);
            if (note == null) continue;
            r.MoneyNumber++;
            made.Add(note);
        }
        if (r.Kind.GatesChangeValue) r.CollectedMoney += 100 * made.Count;
        PlaceMade(r, heightOffset: -1);
    }

    /// <summary>
    /// Halving gate: the value is halved, the notes above the middle of the stack fly off bottom first, and the
    /// counts stay at 0 or more.
    /// </summary>
    public static void HalvingGate(IMoneyRunner r, SceneObject gate)
    {
        if (r.Kind.GatesChangeValue) r.CollectedMoney /= 2;
        UseUp(r, gate, sphere: true);
        DropAbove(r, r.Cubes.Count / 2); // positions 0..s/2 stay
    }

    /// <summary>
    /// The notes above stack position <paramref name="keepUpTo"/> leave the runner, lowest first; their value stays
    /// with the runner (the gate or banana that drops them says what happens to the value).
    /// </summary>
    public static void DropAbove(IMoneyRunner r, int keepUpTo)
    {
        var cubes = r.Cubes;
        for (int i = keepUpTo + 1; i < cubes.Count;)
        {
            r.MoneyNumber--;
            DropNote(r, cubes[i]);
            cubes.RemoveAt(i);
            if (r.MoneyNumber < 1) r.MoneyNumber = 0;
        }
    }

    /// <summary>One note off the stack: scattered, or for a kind of the earlier rules switched off where it is.</summary>
    static void DropNote(IMoneyRunner r, SceneObject note)
    {
        if (r.Kind.DropsSwitchOff) SwitchOff(note);
        else MoneyNotes.Scatter(r.Runner.World, note);
    }

    /// <summary>The notes of another runner's stack above position <paramref name="keepUpTo"/> are switched off where they are.</summary>
    public static void SwitchOffAbove(List<SceneObject> stack, int keepUpTo)
    {
        for (int i = stack.Count - 1; i > keepUpTo; i--)
        {
            var note = stack[i];
            stack.RemoveAt(i);
            SwitchOff(note);
        }
    }

    static void SwitchOff(SceneObject? note)
    {
        if (note == null || !note.IsLive) return;
        note.Transform.KillTweens();
        note.Transform.SetParent(null, true);
        note.SetActive(false);
    }

    /// <summary>Minus gate: notes come off the top until 1000 has been taken, then they fly off top first.</summary>
    public static void MinusGate(IMoneyRunner r, SceneObject gate)
    {
        UseUp(r, gate, sphere: false);
        bool changesValue = r.Kind.GatesChangeValue;
        var marked = Clear(r.MadeNotes);
        var cubes = r.Cubes;
        int removed = 0;
        for (int i = cubes.Count - 1; i >= 0; i--)
        {
            var note = cubes[i];
            int v = NoteValue(r, note);
            if (v != 0)
            {
                marked.Add(note);
                r.MoneyNumber = Math.Max(0, r.MoneyNumber - 1);
                if (changesValue) r.CollectedMoney -= v;
                removed += v;
                if (removed >= MinusGateAmount) break;
            }
            if (changesValue && r.CollectedMoney <= 0) r.CollectedMoney = 0;
        }
        for (int i = 0; i < marked.Count; i++)
        {
            cubes.Remove(marked[i]);
            DropNote(r, marked[i]);
            if (r.MoneyNumber < 1) r.MoneyNumber = 0;
        }
        marked.Clear();
    }

    /// <summary>Places the runner's freshly made notes in creation order at the holder's child count plus the offset.</summary>
    public static void PlaceMade(IMoneyRunner r, int heightOffset)
    {
        var made = r.MadeNotes;
        var holder = Holder(r);
        var cubes = r.Cubes;
        for (int i = 0; i < made.Count; i++)
        {
            var note = made[i];
            note.Transform.SetParent(holder, true);
            MoneyNotes.Place(note, holder, holder.ChildCount + (r.Kind.StacksByHolderCount ? 0 : heightOffset));
            cubes.Add(note);
        }
        made.Clear();
    }

    /// <summary>Drops every carried note (the runner lost a collision).</summary>
    public static void DropAll(IMoneyRunner r) => LoseStack(r, scatter: false);

    /// <summary>
    /// The whole stack leaves the runner bottom first: scattered far (a banana) or dropped at its feet (a crash).
    /// Each note takes its value along; a kind that clamps stops the value at 0.
    /// </summary>
    static void LoseStack(IMoneyRunner r, bool scatter)
    {
        var w = r.Runner.World;
        var cubes = r.Cubes;
        while (cubes.Count > 0)
        {
            var note = cubes[0];
            r.CollectedMoney -= MoneyNotes.CarriedValue(note);
            if (r.Kind.ClampsValueAtZero && r.CollectedMoney < 0) r.CollectedMoney = 0;
            if (scatter) MoneyNotes.Scatter(w, note);
            else MoneyNotes.Drop(w, note);
            cubes.RemoveAt(0);
            r.MoneyNumber = Math.Max(0, r.MoneyNumber - 1);
            CarryingPose(r);
        }
        CarryingPose(r);
    }

    /// <summary>The carrying arms follow whether the stack holder holds anything.</summary>
    public static void CarryingPose(IMoneyRunner r)
    {
        var a = r.RunnerAnimator;
        if (a == null) return;
        bool carrying = r.StackHolder is { ChildCount: >= 1 };
        if (carrying) a.SetBool(RunnerAnim.Carrying, true);
        else if (r.Kind.ClearsCarrying) a.SetBool(RunnerAnim.Carrying, false);
        a.SetLayerWeight(RunnerAnim.CarryingLayer, carrying ? 1f : 0f);
    }

    /// <summary>
    /// Hands notes from the top of the stack to the machine's current customer, one every 0.1 s while the customer
    /// still wants money; a second later the machine has them and the runner's count falls.
    /// </summary>
    public static IEnumerator HandOver(IMoneyRunner r, MoneyMachine machine)
    {
        r.HandOverBegins();
        var handed = new List<SceneObject>();
        var cubes = r.Cubes;
        int n = cubes.Count;
        int v = 0;
        bool paysWish = r.Kind.PaysCustomerWish;
        for (int i = 0; i < n; i++)
        {
            if (cubes.Count == 0) break;
            var note = cubes[^1];
            int value = NoteValue(r, note);
            if (value != 0) v = value;
            if (!machine.HasCustomer) break;
            var customer = machine.customer[machine.customerId];
            if (customer == null) break;
            if (paysWish)
            {
                // the earlier hand-over: each note pays its own value into the wish; the satisfying note is the last
                HandOverNote(r, note, value, null, machine, handed);
                CarryingPose(r);
                if (customer.UpdateCustomerMoney(value)) break;
                yield return Wait.Seconds(HandOverStepSeconds);
                continue;
            }
            if (customer.expectedMoneyThrow < 1) break;
            HandOverNote(r, note, v, customer, machine, handed);
            r.ShowValue(MoneyText.Of(r.Runner.World).Plain(r.CollectedMoney));
            CarryingPose(r);
            yield return Wait.Seconds(HandOverStepSeconds);
        }
        yield return Wait.Seconds(HandOverSettleSeconds);
        for (int i = 0; i < handed.Count; i++)
        {
            machine.cubes.Add(handed[i]);
            r.MoneyNumber = Math.Max(0, r.MoneyNumber - 1);
        }
        r.HandOverEnds();
    }

    /// <summary>
    /// One note of a hand-over: the customer's wish and the runner's value drop by the note's value, the note flies
    /// into the machine and leaves the stack, and it can never be taken again.
    /// </summary>
    static void HandOverNote(IMoneyRunner r, SceneObject note, int value, Customer? customer, MoneyMachine machine, List<SceneObject> handed)
    {
        if (customer != null) customer.expectedMoneyThrow -= value;
        r.CollectedMoney -= value;
        var flag = note.GetComponent<IsActive>();
        FlyToMachine(note, machine, handed.Count, r.Kind.KeepsLyingTags ? flag : null);
        r.Cubes.RemoveAt(r.Cubes.Count - 1);
        if (flag != null) flag.isActive = false;
        handed.Add(note);
    }

    /// <summary>
    /// The crash: a jump of power 5 to the side, ±2 on x and z at random, over 1 s. The target is taken in the
    /// runner's own parent space, the space the jump moves it in (a runner under a carrier away from the origin
    /// would otherwise fly off by the carrier's offset).
    /// </summary>
    public static void JumpAside(World world, Transform runner)
    {
        int side = world.Random.Range(1, 3);
        float d = side == 1 ? -2f : 2f;
        var p = runner.LocalPosition;
        runner.LocalJumpTo(new Vector3(p.X + d, p.Y, p.Z + d), 5f, 1, 1f);
    }

    /// <summary>A used gate shrinks to nothing over 2 s with its collider off.</summary>
    public static void ShrinkGate(SceneObject gate, bool sphere)
    {
        gate.Transform.ScaleTo(0f, 2f);
        if (sphere) { var c = gate.GetComponent<SphereCollider>(); if (c != null) c.Enabled = false; }
        else { var c = gate.GetComponent<BoxCollider>(); if (c != null) c.Enabled = false; }
    }

    /// <summary>Flies a handed note onto the machine's in-point, stacked by its place in the hand-over.</summary>
    public static void FlyToMachine(SceneObject note, MoneyMachine machine, int h, IsActive? landedFlag = null)
    {
        var inPoint = machine.moneyInPoint ?? machine.Transform;
        note.Transform.SetParent(inPoint, true);
        MoneyNotes.SetTrails(note, true);
        note.Transform.KillTweens();
        note.Transform.RotateTo(inPoint.EulerAngles, 0.5f);
        note.Transform.JumpTo(inPoint.Position + new Vector3(0f, MoneyNotes.StackStep * h, 0f), 4f, 1, 1f)
            .OnComplete(() =>
            {
                MoneyNotes.SetTrails(note, false);
                // a note of the earlier rules is takeable again once it has landed
                if (landedFlag != null) landedFlag.isActive = true;
            });
    }

    /// <summary>A carried note's value: by its carried tag, or by its lying tag for a kind that keeps those.</summary>
    public static int NoteValue(IMoneyRunner r, SceneObject? note) =>
        note == null ? 0 : r.Kind.KeepsLyingTags ? MoneyNotes.LyingValue(note.Tag) : MoneyNotes.CarriedValue(note);

    /// <summary>A new note for the runner's stack, inactive at the runner until placed, tagged as its kind carries them.</summary>
    static SceneObject? MakeNote(IMoneyRunner r, int value)
    {
        var note = MoneyNotes.MakeCarried(r.Runner.World, r.Runner.Transform, value);
        if (note != null && r.Kind.KeepsLyingTags) note.Tag = MoneyNotes.LyingTag(value);
        return note;
    }

    /// <summary>A passed gate is used up, unless the runner's kind leaves gates standing.</summary>
    static void UseUp(IMoneyRunner r, SceneObject gate, bool sphere)
    {
        if (!r.Kind.GatesAreUsedUp) return;
        gate.GetComponent<MultiplierObjectsManager>()?.Used();
        ShrinkGate(gate, sphere);
    }

    static Transform Holder(IMoneyRunner r) => r.StackHolder ?? r.Runner.Transform;

    static List<SceneObject> Clear(List<SceneObject> list)
    {
        list.Clear();
        return list;
    }
}

using System.Collections;
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The enemy's stack of notes in the money race's earlier form: carried notes keep their lying tags and values
/// ("Money20", "Money50", "Money100"), made notes add no value, dropped notes are switched off where they are,
/// and the hand-over pays the machine's current customer note by note until that customer is satisfied.
/// </summary>
public partial class OrboEnemyController
{
    public const int PlusNotes = 10;
    public const int MinusAmount = 1000;
    public const int SafeNoteValue = 20;
    const float PickJumpPower = 4f, PickJumpSeconds = 1.25f, PlaceSeconds = 0.1f;
    const float HandJumpPower = 4f, HandJumpSeconds = 1f, HandRotateSeconds = 0.5f, HandStepSeconds = 0.1f, HandSettleSeconds = 1f;

    readonly List<SceneObject> _scratch = new();

    Transform Holder => toplanacaklarAnaObjesi ?? Transform;

    /// <summary>A lying note joins the stack with a hop; the enemy ignores its pick-up flag and keeps its tag.</summary>
    void TakeNote(SceneObject note)
    {
        // a carried note that is touched again must not join the stack twice
        if (cubes.Contains(note)) return;
        note.Transform.Parent?.SceneObject.GetComponent<MoneyGeneratePoint>()?.ActivateMoney();
        var holder = Holder;
        note.Transform.SetParent(holder, true);
        int c = holder.ChildCount;
        note.Transform.KillTweens();
        note.Transform.LocalJumpTo(new Vector3(0f, MoneyNotes.StackStep * c, 0f), PickJumpPower, 1, PickJumpSeconds);
        note.Transform.LocalRotation = Quaternion.Identity;
        // carried, its trigger would meet the enemy again and count the note twice
        MoneyNotes.SetCarriedCollider(note, false);
        cubes.Add(note);
        collectedMoney += MoneyNotes.LyingValue(note.Tag);
    }

    /// <summary>Drops the notes of <paramref name="stack"/> above position <paramref name="keepUpTo"/>: off and left where they are.</summary>
    public static void DropAbove(List<SceneObject> stack, int keepUpTo)
    {
        for (int i = stack.Count - 1; i > keepUpTo; i--) Drop(stack, i);
    }

    static void Drop(List<SceneObject> stack, int index)
    {
        var note = stack[index];
        stack.RemoveAt(index);
        if (note == null || !note.IsLive) return;
        note.Transform.KillTweens();
        note.Transform.SetParent(null, true);
        note.SetActive(false);
    }

    /// <summary>A doubling gate: every carried note of a lying tag gets a twin of its value.</summary>
    void CopyStack()
    {
        var made = _scratch;
        made.Clear();
        for (int i = 0; i < cubes.Count; i++)
        {
            int v = MoneyNotes.LyingValue(cubes[i].Tag);
            if (v != 0) made.Add(cubes[i]);
        }
        int n = made.Count;
        for (int i = 0; i < n; i++) made[i] = MakeNote(MoneyNotes.LyingValue(made[i].Tag))!;
        PlaceMade(made);
    }

    void SafeRule(SceneObject o)
    {
        var safe = o.GetComponent<Safe>();
        if (safe == null) return;
        int n = (int)safe.moneyGenerated;
        safe.moneyGenerated = 0f;
        if (n > SafeNoteValue - 1) MakeNotes(SafeNoteValue, n / SafeNoteValue);
    }

    /// <summary>A minus gate: lying-tag notes from the top down until 1000 is reached are dropped.</summary>
    void MinusRule()
    {
        var marked = _scratch;
        marked.Clear();
        int sum = 0;
        for (int i = cubes.Count - 1; i >= 0 && sum < MinusAmount; i--)
        {
            int v = MoneyNotes.LyingValue(cubes[i].Tag);
            if (v == 0) continue;
            marked.Add(cubes[i]);
            sum += v;
        }
        for (int i = 0; i < marked.Count; i++)
        {
            int at = cubes.IndexOf(marked[i]);
            if (at >= 0) Drop(cubes, at);
        }
        marked.Clear();
    }

    void MakeNotes(int value, int count)
    {
        var made = _scratch;
        made.Clear();
        for (int i = 0; i < count; i++)
        {
            var note = MakeNote(value);
            if (note != null) made.Add(note);
        }
        PlaceMade(made);
    }

    /// <summary>A new note from its template, at the enemy and switched off until it lands on the stack.</summary>
    SceneObject? MakeNote(int value)
    {
        var note = World.Resources.Load(MoneyNotes.TemplateFor(value), Transform);
        if (note == null) return null;
        note.Transform.Position = Transform.Position;
        MoneyNotes.SetCarriedCollider(note, false);
        note.SetActive(false);
        return note;
    }

    /// <summary>Made notes go onto the stack in creation order, each showing when its short move ends. No value is added.</summary>
    void PlaceMade(List<SceneObject> made)
    {
        var holder = Holder;
        for (int i = 0; i < made.Count; i++)
        {
            var note = made[i];
            if (note == null) continue;
            note.Transform.SetParent(holder, true);
            int c = holder.ChildCount;
            note.Transform.LocalMoveTo(new Vector3(0f, MoneyNotes.StackStep * c, 0f), PlaceSeconds).OnComplete(() => note.SetActive(true));
            note.Transform.LocalRotation = Quaternion.Identity;
            cubes.Add(note);
        }
        made.Clear();
    }

    /// <summary>
    /// Hands notes from the top of the stack to the machine's current customer, one every 0.1 s, until the customer
    /// is satisfied or the stack is empty; a second later the machine takes them to count.
    /// </summary>
    public IEnumerator GiveItToMachine(MoneyMachine moneyMachine)
    {
        int n = cubes.Count;
        var handed = new List<SceneObject>();
        var inPoint = moneyMachine.moneyInPoint ?? moneyMachine.Transform;
        for (int i = 0; i < n && cubes.Count > 0; i++)
        {
            var note = cubes[^1];
            int h = handed.Count;
            note.Transform.SetParent(inPoint, true);
            note.Transform.KillTweens();
            note.SetActive(true);
            note.Transform.RotateTo(inPoint.EulerAngles, HandRotateSeconds);
            var flag = note.GetComponent<IsActive>();
            note.Transform.JumpTo(inPoint.Position + new Vector3(0f, MoneyNotes.StackStep * h, 0f), HandJumpPower, 1, HandJumpSeconds)
                .OnComplete(() => { if (flag != null) flag.isActive = true; });
            cubes.RemoveAt(cubes.Count - 1);
            if (flag != null) flag.isActive = false;
            handed.Add(note);
            int amount = MoneyNotes.LyingValue(note.Tag);
            collectedMoney -= amount;
            // a machine whose queue is already served has no customer to pay
            if (!moneyMachine.HasCustomer) break;
            var customer = moneyMachine.customer[moneyMachine.customerId];
            if (customer != null && customer.UpdateCustomerMoney(amount)) break;
            yield return Wait.Seconds(HandStepSeconds);
        }
        yield return Wait.Seconds(HandSettleSeconds);
        for (int i = 0; i < handed.Count; i++) moneyMachine.cubes.Add(handed[i]);
    }
}

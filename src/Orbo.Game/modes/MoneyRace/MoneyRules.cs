using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Pieces of the runners' money rules shared by the player and the AI opponents.</summary>
public static class MoneyRules
{
    /// <summary>A minus gate removes notes from the top until at least this much is gone.</summary>
    public const int MinusGateAmount = 1000;
    /// <summary>A plus gate adds this many 100-notes.</summary>
    public const int PlusGateNotes = 10;

    /// <summary>Scratch list for notes made or marked within one rule (main thread, never held across frames).</summary>
    internal static readonly List<SceneObject> Scratch = new();

    /// <summary>The crash: a jump of power 5 to the side, ±2 on x and z at random, over 1 s.</summary>
    /// <summary>
    /// Doubling gate, the same for every runner: each carried note gets a twin of its value, made into
    /// <see cref="Scratch"/> in stack order for the runner to place.
    /// </summary>
    public static List<SceneObject> DoubleStack(World world, Transform runner, List<SceneObject> cubes, ref int moneyNumber, ref int collectedMoney)
    {
        var made = Scratch;
        made.Clear();
        int n = cubes.Count;
        for (int i = 0; i < n; i++)
        {
            moneyNumber++;
            int v = MoneyNotes.CarriedValue(cubes[i]);
            if (v == 0) continue;
            var copy = MoneyNotes.MakeCarried(world, runner, v);
            if (copy == null) continue;
            collectedMoney += v;
            made.Add(copy);
        }
        return made;
    }

    /// <summary>
    /// Halving gate, the same for every runner: the value is halved, the notes above the middle of the stack fly
    /// off bottom first, and the counts stay at 0 or more.
    /// </summary>
    public static void HalvingGate(World world, SceneObject gate, List<SceneObject> cubes, ref int moneyNumber, ref int collectedMoney)
    {
        collectedMoney /= 2;
        ShrinkGate(gate, sphere: true);
        gate.GetComponent<MultiplierObjectsManager>()?.Used();
        int keep = cubes.Count / 2 + 1; // positions 0..s/2 stay
        for (int i = keep; i < cubes.Count;)
        {
            moneyNumber--;
            MoneyNotes.Scatter(world, cubes[i]);
            cubes.RemoveAt(i);
            if (moneyNumber < 1) moneyNumber = 0;
        }
    }

    /// <summary>
    /// Minus gate, the same for every runner: notes come off the top until 1000 has been taken, then they fly off
    /// top first.
    /// </summary>
    public static void MinusGate(World world, SceneObject gate, List<SceneObject> cubes, ref int moneyNumber, ref int collectedMoney)
    {
        ShrinkGate(gate, sphere: false);
        gate.GetComponent<MultiplierObjectsManager>()?.Used();
        var marked = Scratch;
        marked.Clear();
        int removed = 0;
        for (int i = cubes.Count - 1; i >= 0; i--)
        {
            var note = cubes[i];
            int v = MoneyNotes.CarriedValue(note);
            if (v != 0)
            {
                marked.Add(note);
                moneyNumber = Math.Max(0, moneyNumber - 1);
                collectedMoney -= v;
                removed += v;
                if (removed >= MinusGateAmount) break;
            }
            if (collectedMoney <= 0) collectedMoney = 0;
        }
        for (int i = 0; i < marked.Count; i++)
        {
            cubes.Remove(marked[i]);
            MoneyNotes.Scatter(world, marked[i]);
            if (moneyNumber < 1) moneyNumber = 0;
        }
        marked.Clear();
    }

    /// <summary>
    /// One note of a hand-over, the same for every runner: the customer's wish and the runner's value drop by the
    /// note's value, the note flies into the machine and leaves the stack, and it can never be taken again.
    /// The caller shows the new value on its own label.
    /// </summary>
    public static void HandOverNote(SceneObject note, int value, Customer customer, MoneyMachine machine, List<SceneObject> cubes,
        List<SceneObject> handed, ref int collectedMoney)
    {
        customer.expectedMoneyThrow -= value;
        collectedMoney -= value;
        FlyToMachine(note, machine, handed.Count);
        cubes.RemoveAt(cubes.Count - 1);
        var flag = note.GetComponent<IsActive>();
        if (flag != null) flag.isActive = false;
        handed.Add(note);
    }

    public static void JumpAside(World world, Transform runner)
    {
        int side = world.Random.Range(1, 3);
        float d = side == 1 ? -2f : 2f;
        var p = runner.Position;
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
    public static void FlyToMachine(SceneObject note, MoneyMachine machine, int h)
    {
        var inPoint = machine.moneyInPoint ?? machine.Transform;
        note.Transform.SetParent(inPoint, true);
        MoneyNotes.SetTrails(note, true);
        note.Transform.KillTweens();
        note.Transform.RotateTo(inPoint.EulerAngles, 0.5f);
        note.Transform.JumpTo(inPoint.Position + new Vector3(0f, MoneyNotes.StackStep * h, 0f), 4f, 1, 1f)
            .OnComplete(() => MoneyNotes.SetTrails(note, false));
    }
}

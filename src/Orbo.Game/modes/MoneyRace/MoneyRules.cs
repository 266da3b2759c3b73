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

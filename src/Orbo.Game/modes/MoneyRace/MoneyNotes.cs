using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The banknote contract shared by every runner of the money race: tags, values, templates, the stack geometry,
/// the flight trails and the scatter that throws a dropped note away.
/// </summary>
public static class MoneyNotes
{
    public const string Lying20 = "Money20", Lying50 = "Money50", Lying100 = "Money100";
    public const string Carried20 = "NewMoney20", Carried50 = "NewMoney50", Carried100 = "NewMoney100";
    public const string Template20 = "Money_20", Template50 = "Money_50", Template100 = "Money_100";
    /// <summary>Height of one note in a stack, along the holder's up axis.</summary>
    public const float StackStep = 0.15f;

    public static bool IsLyingTag(string tag) => tag == Lying20 || tag == Lying50 || tag == Lying100;

    /// <summary>Value of a lying note by its tag, 0 for anything else.</summary>
    public static int LyingValue(string tag) => tag switch { Lying20 => 20, Lying50 => 50, Lying100 => 100, _ => 0 };

    /// <summary>Value of a carried note by its tag; 0 (no value) for anything else.</summary>
    public static int CarriedValue(string tag) => tag switch { Carried20 => 20, Carried50 => 50, Carried100 => 100, _ => 0 };

    public static int CarriedValue(SceneObject? note) => note == null ? 0 : CarriedValue(note.Tag);

    public static string LyingTag(int value) => value switch { 20 => Lying20, 50 => Lying50, _ => Lying100 };
    public static string CarriedTag(int value) => value switch { 20 => Carried20, 50 => Carried50, _ => Carried100 };
    public static string TemplateFor(int value) => value switch { 20 => Template20, 50 => Template50, _ => Template100 };

    public static Vector3 StackPosition(int k) => new(0f, StackStep * k, 0f);

    /// <summary>Switches the flight trails (the note's first two children) on or off.</summary>
    public static void SetTrails(SceneObject note, bool on)
    {
        var t = note.Transform;
        int n = Math.Min(2, t.ChildCount);
        for (int i = 0; i < n; i++)
        {
            var trail = t.GetChild(i).SceneObject.GetComponent<TrailRenderer>();
            if (trail != null) trail.Emitting = on;
        }
    }

    /// <summary>
    /// A carried note's trigger is switched off: no rule acts on a carried note's contacts, and a stack of notes
    /// moving with its runner would otherwise re-test its overlaps every physics step.
    /// </summary>
    public static void SetCarriedCollider(SceneObject note, bool on)
    {
        var c = note.GetComponent<Collider>();
        if (c != null) c.Enabled = on;
    }

    /// <summary>Throws a note off a stack: a random push, free of its parent, shrinking to nothing and destroyed.</summary>
    /// <param name="shrinkTo">0 for a scatter (banana, gates); 1 for a collision drop.</param>
    public static void Throw(World world, SceneObject note, float shrinkTo, float shrinkSeconds, float destroyAfter)
    {
        var r = world.Random;
        int m = r.Range(25, 48), a = r.Range(-4, 4), b = r.Range(4, 7), c = r.Range(-4, 4);
        SetCarriedCollider(note, true);
        var rb = note.GetComponent<Rigidbody>();
        if (rb != null)
        {
            rb.IsKinematic = false;
            rb.AddForce(new Vector3(m * a, m * b, m * c), ForceMode.Force);
        }
        note.Transform.SetParent(null, true);
        note.Transform.KillTweens();
        note.Transform.ScaleTo(shrinkTo, shrinkSeconds).OnComplete(() => world.Destroy(note, destroyAfter));
    }

    /// <summary>Scatter of the banana and the gates: shrink to 0 over 1 s, destroyed 2 s later.</summary>
    public static void Scatter(World world, SceneObject note) => Throw(world, note, 0f, 1f, 2f);

    /// <summary>A collision drop: scaled to 1 over 0.2 s, destroyed 1 s later.</summary>
    public static void Drop(World world, SceneObject note) => Throw(world, note, 1f, 0.2f, 1f);

    /// <summary>
    /// A new carried note of a denomination, made at the runner's position under the runner and inactive until
    /// it is placed on the stack; null when the template is missing.
    /// </summary>
    public static SceneObject? MakeCarried(World world, Transform runner, int value)
    {
        var template = world.Resources.Template(TemplateFor(value));
        if (template == null) return null;
        var note = world.Instantiate(template, runner);
        note.Transform.Position = runner.Position;
        note.Tag = CarriedTag(value);
        SetCarriedCollider(note, false);
        note.SetActive(false);
        return note;
    }

    /// <summary>Puts a new carried note on the stack: re-parented, tweened to its height, active once there.</summary>
    public static void Place(SceneObject note, Transform holder, int heightIndex)
    {
        note.Transform.SetParent(holder, true);
        note.Transform.LocalMoveTo(StackPosition(heightIndex), 0.1f).OnComplete(() => { if (note.IsLive) note.SetActive(true); });
        note.Transform.LocalRotation = Quaternion.Identity;
    }
}

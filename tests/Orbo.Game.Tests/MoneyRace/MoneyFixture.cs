using System.Numerics;
using Orbo.Content.MoneyRace;
using Orbo.Engine;
using Orbo.Game.Tests.Player;

namespace Orbo.Game.Tests.MoneyRace;

/// <summary>
/// The runner fixture with the money race's templates: notes, gates, safes, machines and opponents made from the
/// real content, contacts delivered to a runner's trigger handler as the physics would.
/// </summary>
public sealed class MoneyFixture
{
    public readonly RunnerFixture R;
    public readonly Text PlayerText;
    int _spot;

    public MoneyFixture(int seed = 1)
    {
        R = new RunnerFixture(seed);
        MoneyTemplates.Register(R.World);
        MoneyRaceHooks.Register(R.World);
        PlayerText = new SceneObject(R.World, "PlayerMoneyText").AddComponent<Text>();
        Player.collectedMoneyText = PlayerText;
        Player.MoneySetup(R.Gm);
    }

    public World World => R.World;
    public GameManager Gm => R.Gm;
    public OrboPlayerController Player => R.Player;
    public ManualClock Clock => (ManualClock)World.Clock;

    /// <summary>A live copy of a content template, placed far from everything so only the contacts we send happen.</summary>
    public SceneObject Make(string resource)
    {
        var o = World.Resources.LoadRequired(resource);
        o.Transform.Position = new Vector3(100f + 10f * _spot++, 0f, 100f);
        return o;
    }

    public SceneObject LyingNote(int value) => Make(MoneyNotes.TemplateFor(value));

    public static void Contact(Behaviour runner, SceneObject other) =>
        runner.OnTriggerEnter(other.GetComponent<Collider>() ?? throw new InvalidOperationException($"'{other.Name}' has no collider."));

    public void Touch(SceneObject other) => Contact(Player, other);

    /// <summary>The player picks up lying notes of these values, bottom of the stack first.</summary>
    public void Stack(params int[] values)
    {
        foreach (int v in values) Touch(LyingNote(v));
    }

    public KarakterAI Opponent(int notes = 0, int limit = 10)
    {
        var o = Make("KarakterAI");
        R.Frames(1);
        var ai = o.GetComponent<KarakterAI>()!;
        ai.moneyNumberLimit = limit;
        for (int i = 0; i < notes; i++) Contact(ai, LyingNote(50));
        return ai;
    }

    public static int[] Values(List<SceneObject> cubes)
    {
        var v = new int[cubes.Count];
        for (int i = 0; i < v.Length; i++) v[i] = MoneyNotes.CarriedValue(cubes[i]);
        return v;
    }
}

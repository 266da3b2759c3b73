/*
 * Builds the common starting point for the duel tests and gives them short ways to drive it. The
 * constructor starts the level and runs it until the opponent exists and the first option button
 * is visible. After that a test can set a round directly with Round, deliver contacts with Touch,
 * and let time pass with Seconds. The fixture owns the host, so it must be disposed.
 */
using Orbo.Engine;

namespace Orbo.Game.Tests.Duel;

/// <summary>A headless game on a duel level, past its set-up: the first choice is open.</summary>
public sealed class DuelFixture : IDisposable
{
    public const string Spiky = "Duel_Spiky", Blonde = "Duel_Blonde";

    public readonly GameHost Host;
    public readonly RecordingHaptics Haptics = new();

    public DuelFixture(string variant = Spiky, int seed = 1, float startHealth = 100f)
    {
        Host = new GameHost(seed);
        // Installed before the level starts, so pulses from the set-up are recorded too.
        Host.World.Platform.Haptics = Haptics;
        Host.Session.StartLevel = Host.LevelOf(variant);
        Host.StartLevel();
        Host.Until(() => Gm.opponent != null && Ui.option1Button!.SceneObject.ActiveInHierarchy, 5, "duel set-up");
        // Set after the set-up has finished, so it overrides whatever health the level gave the
        // opponent.
        Opponent._health = startHealth;
    }

    public World World => Host.World;
    public GameManager Gm => Host.GameManager;
    public UIManager Ui => Host.Find<UIManager>();
    public OpponentController Opponent => Gm.opponent!;
    public DamageIndicator Bar => Gm.damageIndicator!;
    public Animator OpponentAnimator => Opponent.GetComponent<Animator>()!;

    public void Seconds(double s) => Host.Seconds(s);

    /// <summary>Puts the round's signs in place as a choice would, without the reveal clip.</summary>
    public void Round(int ours, int theirs)
    {
        Gm.ourSelection = ours;
        Gm.randomOpponentSelection = theirs;
        Gm.winSide = GameManager.RoundResult(ours, theirs);
        Gm.optionSelected = true;
    }

    /// <summary>A trigger contact of another collider with the opponent, as the physics delivers it.</summary>
    public void Touch(SceneObject other) => ((Behaviour)Opponent).OnTriggerEnter(other.GetComponent<Collider>()!);

    /// <summary>
    /// Touch needs the collider added here. The object is placed at 50, 0, 50 and the tests deliver
    /// its contacts by hand through Touch.
    /// </summary>
    public SceneObject Slap()
    {
        var o = new SceneObject(World, "TestSlap") { Tag = "Slap" };
        o.Transform.Position = new System.Numerics.Vector3(50f, 0f, 50f);
        o.AddComponent<SphereCollider>();
        return o;
    }

    public SceneObject Rock()
    {
        var o = World.Resources.LoadRequired("DuelRock");
        o.Transform.Position = new System.Numerics.Vector3(60f, 0f, 60f);
        return o;
    }

    /// <summary>
    /// Counts since the fixture was built, not since the last call, and only preset requests of the
    /// given type.
    /// </summary>
    public int Pulses(HapticType type)
    {
        int n = 0;
        foreach (var r in Haptics.Requests) if (r.Kind == HapticRequestKind.Preset && r.Type == type) n++;
        return n;
    }

    public void Dispose() => Host.Dispose();
}

using System.Numerics;
using Orbo.Content.Player;
using Orbo.Engine;
using Orbo.Game;
using OrboInput;

namespace Orbo.Game.Tests.Player;

/// <summary>
/// A level without the level start: a level controller, interface, holder and level record that only hold state
/// (their components stay disabled, so nothing loads), and the real "OrboPlayer" on its carrier, set up as the
/// level controller would. Failures are counted through the holder's retry counter, which the failure flow raises.
/// </summary>
public sealed class RunnerFixture
{
    public readonly World World;
    public readonly GameManager Gm;
    public readonly UIManager Ui;
    public readonly OrboPrefab Prefab;
    public readonly LevelManagerSimple Level;
    public readonly SceneObject Carrier;
    public readonly OrboPlayerController Player;
    public readonly SwipeController Swipe;
    public readonly Animator Anim;
    public const float Dt = 1f / 60f;

    public RunnerFixture(int seed = 1)
    {
        World = new World(seed, new ManualClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local)));
        var hub = new SceneObject("Hub");
        Prefab = Disabled<OrboPrefab>(hub);
        Prefab.gameData = new GameDatas();
        Prefab.gameConfig = new GameConfig();
        Ui = Disabled<UIManager>(hub);
        Gm = Disabled<GameManager>(hub);
        Level = Disabled<LevelManagerSimple>(hub);
        Gm._orboPrefab = Prefab;
        Gm._levelManager = Level;
        Gm._gameUIManager = Ui;
        Gm.test = true;
        Ui._gameManager = Gm;
        Ui._orboPrefab = Prefab;
        World.Add(hub);

        Carrier = World.Instantiate(OrboPlayerBuilder.Build(OrboAnimations.Build()));
        Player = Carrier.GetComponentInChildren<OrboPlayerController>()!;
        Swipe = Carrier.GetComponentInChildren<SwipeController>()!;
        Anim = Player.GetComponent<Animator>()!;
        Gm._orboPlayerController = Player;
        Player.Setup();
        Frames(1);
    }

    static T Disabled<T>(SceneObject on) where T : Behaviour, new()
    {
        var c = on.AddComponent<T>();
        c.Enabled = false;
        return c;
    }

    /// <summary>How many times the level-failed flow has run.</summary>
    public int Failures => Prefab.levelRestartCount;

    public void Frames(int n) { for (int i = 0; i < n; i++) World.Step(Dt); }

    public void Seconds(double s)
    {
        double end = World.Time.UnscaledTime + s - 1e-9;
        while (World.Time.UnscaledTime < end) World.Step(Dt);
    }

    public void Touch(int finger, PointerPhase phase, float x, float y = 300f) => World.Input.FeedPointer(finger, phase, new Vector2(x, y));

    /// <summary>Finger 0 down at x, then moved to x + dx, a frame for each.</summary>
    public void Drag(float x, float dx, int finger = 0)
    {
        Touch(finger, PointerPhase.Down, x); Frames(1);
        Touch(finger, PointerPhase.Move, x + dx); Frames(1);
    }

    public void AssertNoErrors() => Assert.True(World.Errors.Count == 0, string.Join("\n", World.Errors));
}

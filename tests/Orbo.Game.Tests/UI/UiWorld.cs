/*
 * Wires the objects interface tests need by hand: one record and one configuration are shared by
 * the resource registry and the holder, and the game manager points to the holder and the level
 * controller. Tests create elements in this world, advance it with Frames or Seconds and finish
 * with AssertNoErrors.
 */
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Game.Tests.UI;

/// <summary>
/// A bare world with a holder, a record, a configuration and a level controller that never starts
/// (its object stays inactive), so interface rules run without a level scene.
/// </summary>
internal sealed class UiWorld
{
    public readonly World World = new(1, new ManualClock(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local)));
    public readonly OrboPrefab Holder;
    public readonly GameDatas Data = new();
    public readonly GameConfig Config = new();
    public readonly GameManager Gm;
    public readonly LevelManagerSimple Level;
    public float FrameTime = 1f / 60f;

    public UiWorld(int levels = 10)
    {
        // Levels are numbered from 1, so the default of 10 gives the order 1 to 10, and 0 gives an
        // empty order.
        Config.levelOrder = Enumerable.Range(1, levels).ToArray();
        Config.dynamicConfig.LevelCompletedCC = 100;
        Config.dynamicConfig.LevelCompletedGC = 5;
        Config.dynamicConfig.LevelFailedCC = 30;
        Config.dynamicConfig.LevelFailedGC = 2;
        World.Resources.RegisterAsset(FrameworkAssets.GameDatasName, Data);
        World.Resources.RegisterAsset(FrameworkAssets.GameConfigName, Config);
        Holder = new SceneObject(World, "OrboPrefab").AddComponent<OrboPrefab>();
        Holder.gameData = Data;
        Holder.gameConfig = Config;

        var gmObject = new SceneObject(World, "GameManager");
        // The object is switched off before the component is added; in the other order the
        // component would join an active object.
        gmObject.SetActive(false);
        Gm = gmObject.AddComponent<GameManager>();
        Gm._orboPrefab = Holder;
        var levelObject = new SceneObject(World, "Levels_LBase");
        levelObject.SetActive(false);
        Level = levelObject.AddComponent<LevelManagerSimple>();
        Gm._levelManager = Level;
    }

    public T Add<T>(string name) where T : Behaviour, new() => new SceneObject(World, name).AddComponent<T>();

    public SceneObject Obj(string name, bool active = true)
    {
        var o = new SceneObject(World, name);
        o.SetActive(active);
        return o;
    }

    public T Element<T>(string name) where T : Behaviour, new() => Obj(name).AddComponent<T>();

    public void Frames(int n) { for (int i = 0; i < n; i++) World.Step(FrameTime); }

    public void Seconds(double s)
    {
        // Time moves in whole steps, so the end may be passed by part of a frame. The 1e-9 keeps a
        // rounding error from costing an extra step, and 0 seconds runs none. FrameTime must be
        // above zero for the loop to end.
        double end = World.Time.UnscaledTime + s - 1e-9;
        while (World.Time.UnscaledTime < end) World.Step(FrameTime);
    }

    public void AssertNoErrors() => Assert.True(World.Errors.Count == 0, string.Join("\n", World.Errors));
}

using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// First scene: fixes the frame rate, shows the publisher logo and loads "Level" in the background while the
/// logo plays; the content calls <see cref="LoadMenu"/> when the logo is done, then the closing fade shows and its
/// end lets the level in (<see cref="ActivateScene"/>).
/// </summary>
public sealed class SplashManager : Behaviour
{
    public const string SplashEnvResource = "SplashEnv";
    public const string LevelScene = "Level";
    public const string LoadingMessage = "Fun is loading...";
    public const string ReadyMessage = "Game is ready...";

    public SceneObject? blackOut;
    public Orbo.Engine.Text? loadingText;
    public SceneLoadOperation? asyncOperation;
    public bool canActivateScene;
    public GameConfig? gameConfig;
    public GameDatas? gameData;
    public Orbo.Engine.Image? pelimoLogo, varuskLogo, ostrelLogo;
    /// <summary>
    /// The loading line stays at least this long (real seconds): the level loads in a blink, and a splash that says
    /// "ready" before anything was seen to load reads as stuck.
    /// </summary>
    public float minLoadingSeconds = 1.2f;

    // the scene's objects are all in place when it starts
    protected override void Start()
    {
        var w = World;
        w.Time.TargetFrameRate = 60;
        RenderSettings.Of(w).vSync = false;
        blackOut?.SetActive(false);
        w.Resources.Load(SplashEnvResource);
        gameConfig ??= FrameworkAssets.Config(w);
        var p = gameConfig.publisher;
        ShowLogo(pelimoLogo, p == Publisher.Pelimo);
        ShowLogo(varuskLogo, p == Publisher.Varusk);
        ShowLogo(ostrelLogo, p == Publisher.Ostrel);
        canActivateScene = false;
        StartRoutine(LoadLevelIE());
        var presets = gameConfig.splashRPs;
        if (presets.Length > 2) RenderSettings.Of(w).activePreset = presets[2];
        RenderSettings.Of(w).textureMipmapLimit = 0;
    }

    static void ShowLogo(Orbo.Engine.Image? logo, bool shown) => logo?.SceneObject.SetActive(shown);

    IEnumerator LoadLevelIE()
    {
        yield return null;
        var op = World.Scenes.LoadAsync(LevelScene);
        op.AllowSceneActivation = _activationAsked;
        asyncOperation = op;
        double shownFrom = World.Time.UnscaledTime;
        while (!op.IsDone)
        {
            bool ready = op.Progress >= 0.9f && World.Time.UnscaledTime - shownFrom >= minLoadingSeconds;
            if (loadingText != null) loadingText.text = ready ? ReadyMessage : LoadingMessage;
            yield return null;
        }
    }

    /// <summary>
    /// The splash frame that makes the anonymous id on a first run: the level's analytics start reads it, and made
    /// there it would be stored (a file written through to the disk) in the frame that builds the level. This frame
    /// comes after the start-up's own checks and well before the level's build, and is counted, not timed, so a
    /// replay makes it in the same frame.
    /// </summary>
    const int UserIdFrame = 90;
    /// <summary>The splash frame that makes the physics world the level's first body would make in the level's first frame.</summary>
    const int PhysicsFrame = 100;
    int _frames;

    protected override void Update()
    {
        ++_frames;
        if (_frames == UserIdFrame) OrboGamesUtility.GetUserId(World);
        else if (_frames == PhysicsFrame) World.Physics.Prepare();
        if (canActivateScene && blackOut != null && !blackOut.ActiveSelf) blackOut.SetActive(true);
    }

    /// <summary>The logo is done (an animation event or a button of the splash content).</summary>
    public void LoadMenu() => canActivateScene = true;

    /// <summary>Lets the waiting level scene in.</summary>
    public void ActivateScene()
    {
        // a fade that ends before the load has begun still lets the level in once it is loaded
        _activationAsked = true;
        if (asyncOperation != null) asyncOperation.AllowSceneActivation = true;
    }

    bool _activationAsked;
}

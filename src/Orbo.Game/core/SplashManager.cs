using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// First scene: fixes the frame rate, shows the publisher logo and loads "Level" in the background while the
/// logo plays; the content calls <see cref="LoadMenu"/> when the logo is done and the closing fade lets the level in.
/// </summary>
public sealed partial class SplashManager : Behaviour
{
    public const string LoadingText = "Fun is loading...";
    public const string ReadyText = "Game is ready...";

    public SceneObject? blackOut;
    public SceneLoadOperation? asyncOperation;
    public bool canActivateScene;
    public GameConfig? gameConfig;
    public GameDatas? gameData;

    public void LoadMenu() => canActivateScene = true;

    public void ActivateScene()
    {
        if (asyncOperation != null) asyncOperation.AllowSceneActivation = true;
    }
}

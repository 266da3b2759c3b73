using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The full-screen fade that covers every scene change; its "IN" animation loads the scene when covered.</summary>
public partial class Black : Behaviour
{
    public Animator? blackAnimator;
    public SceneObject? loading;
    public Text? loadingText;
    public string sceneName = "Level";

    public void BlackIn(string sceneN) { }
    public void BlackOut() { }
    public void BlackDef() { }
    public void OpenScene(string sceneN) { }
    public void GotoScene() { }
}

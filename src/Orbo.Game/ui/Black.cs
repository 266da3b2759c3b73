using System.Collections;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The full-screen fade that covers every scene change. Its "IN" animation fires <c>GoToScene</c> of
/// <see cref="BlackAnimatorEvent"/> when the screen is covered; the new level calls <see cref="BlackOut"/>.
/// Lives on the persistent holder, so the load routine outlives the scene it replaces.
/// </summary>
public partial class Black : Behaviour
{
    public Animator? blackAnimator;
    public SceneObject? loading;
    public Text? loadingText;
    public string sceneName = "Level";

    // one load at a time: a second tap on a level-end button during the fade must not load twice
    Routine? _loadRoutine;

    public bool IsLoading => _loadRoutine != null && _loadRoutine.IsRunning;

    public void BlackIn(string sceneN)
    {
        BlackDef();
        // while closing and closed the cover takes every touch, so nothing else is pressed on the way out
        SetBlocking(true);
        sceneName = sceneN;
        blackAnimator?.SetTrigger("IN");
    }

    public void BlackOut()
    {
        BlackDef();
        // while it opens the new level already hears the finger
        SetBlocking(false);
        blackAnimator?.SetTrigger("OUT");
    }

    public void BlackDef() => blackAnimator?.SceneObject.SetActive(true);

    void SetBlocking(bool on)
    {
        var group = blackAnimator?.GetComponent<CanvasGroup>();
        if (group != null) group.BlocksRaycasts = on;
    }

    public void OpenScene(string sceneN)
    {
        sceneName = sceneN;
        GotoScene();
    }

    public void GotoScene()
    {
        if (IsLoading) return;
        _loadRoutine = StartRoutine(LoadSceneIE());
    }

    IEnumerator LoadSceneIE()
    {
        yield return null;
        var op = World.Scenes.LoadAsync(sceneName);
        op.AllowSceneActivation = true;
        while (!op.IsDone) yield return null;
        _loadRoutine = null;
    }
}

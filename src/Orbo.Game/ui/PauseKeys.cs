using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// P and Escape open and close the pause panel in every level, as the on-screen pause button does; they do
/// nothing once the level has ended (its panels have their own buttons). Sits on the level interface, which is
/// hidden in the menu, where Escape belongs to the quit panel.
/// </summary>
public sealed class PauseKeys : Behaviour
{
    public UIManager? ui;

    protected override void Update()
    {
        var input = World.Input;
        if (!input.GetKeyDown(Key.P) && !input.GetKeyDown(Key.Escape)) return;
        var manager = ui ?? GetComponent<UIManager>();
        var gm = World.FindObjectOfType<GameManager>();
        if (manager == null || gm == null || gm.levelFinished || gm._levelManager == null) return;
        manager.Pause();
    }
}

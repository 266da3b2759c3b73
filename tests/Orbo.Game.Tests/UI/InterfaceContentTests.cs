/*
 * Loads the holder prefab and reflects over the public fields of its UIManager, so a field added
 * there without a linked object fails the test by name.
 */
namespace Orbo.Game.Tests.UI;

public class InterfaceContentTests
{
    [Fact]
    public void The_holder_links_every_interface_object()
    {
        using var host = new GameHost();
        var holder = host.World.Resources.Load("OrboPrefab")!.GetComponent<OrboPrefab>()!;
        var ui = holder.gameUI!.GetComponent<UIManager>()!;
        var missing = new List<string>();
        foreach (var f in typeof(UIManager).GetFields())
        {
            // Value types hold no object link, and _gameManager refers to the level's manager
            // rather than to an interface object.
            if (f.FieldType.IsValueType || f.Name == nameof(UIManager._gameManager)) continue;
            var v = f.GetValue(ui);
            // An array counts as missing when it is empty or when a single element is null.
            if (v == null || (v is Array a && (a.Length == 0 || a.Cast<object?>().Any(e => e == null)))) missing.Add(f.Name);
        }
        Assert.Empty(missing);
        Assert.NotNull(holder.black);
        Assert.NotNull(holder.vibrationController);
        Assert.NotNull(holder.GetComponent<StartOperations>());
    }
}

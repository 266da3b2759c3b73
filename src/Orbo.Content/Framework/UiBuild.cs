/*
 * Builds interface objects in code: Canvas makes a root object in a world, while Panel and Box add
 * a child under a given parent. Label puts its text on a Box, so both are placed by the same rule.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content;

/// <summary>Small builders for interface objects of the framework's scenes.</summary>
internal static class UiBuild
{
    public static SceneObject Canvas(World world, string name, int sortOrder)
    {
        var o = new SceneObject(world, name);
        o.AddComponent<RectTransform>().Stretch();
        o.AddComponent<Canvas>().SortOrder = sortOrder;
        return o;
    }

    public static SceneObject Panel(SceneObject parent, string name, Color color)
    {
        var o = parent.AddChild(name);
        o.AddComponent<RectTransform>().Stretch();
        var img = o.AddComponent<Image>();
        img.Color = color;
        return o;
    }

    /// <summary>
    /// The last argument to Place is fixed at (0.5, 0.5), so callers vary only anchor, size and
    /// offset.
    /// </summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset)
    {
        var o = parent.AddChild(name);
        o.AddComponent<RectTransform>().Place(anchor, size, offset, new Vector2(0.5f, 0.5f));
        return o;
    }

    /// <summary>
    /// Returns the Text and not its object, so a caller can go on to change the wording or style.
    /// </summary>
    public static Text Label(SceneObject parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 box, Vector2 offset, bool bold = false)
    {
        var o = Box(parent, name, anchor, box, offset);
        var t = o.AddComponent<Text>();
        t.text = text;
        t.FontSize = size;
        t.Color = color;
        t.Bold = bold;
        t.Alignment = TextAlignment.MiddleCenter;
        return t;
    }
}

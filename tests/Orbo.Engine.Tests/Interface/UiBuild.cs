using System.Numerics;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Interface;

/// <summary>Small interface fixtures: a canvas and elements placed by anchor, size and offset.</summary>
static class UiBuild
{
    public static Canvas Canvas(TestHost host, int sortOrder = 0, float match = 0.5f)
    {
        var c = host.Spawn("Canvas").AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        c.MatchWidthOrHeight = match;
        return c;
    }

    public static RectTransform Rect(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 offset, Vector2? pivot = null)
    {
        var o = parent.AddChild(name);
        var rt = o.AddComponent<RectTransform>();
        rt.Place(anchor, size, offset, pivot);
        return rt;
    }

    /// <summary>A 200×100 button centred on the canvas (reference units).</summary>
    public static Button CentreButton(Canvas canvas)
    {
        var rt = Rect(canvas.SceneObject, "Button", new Vector2(0.5f, 0.5f), new Vector2(200, 100), Vector2.Zero);
        rt.SceneObject.AddComponent<Image>();
        return rt.SceneObject.AddComponent<Button>();
    }
}

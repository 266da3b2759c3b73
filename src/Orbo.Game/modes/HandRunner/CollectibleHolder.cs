using Orbo.Engine;

namespace Orbo.Game;

/// <summary>The holder template's objects by kind; the spawner activates exactly one of them per holder.</summary>
public sealed class CollectibleHolder : Behaviour
{
    /// <summary>Every object back as in the template: hidden, unused, not final, in its place on the holder.</summary>
    public void ResetItems()
    {
        Reset(obstacles); Reset(ojes); Reset(rings); Reset(bracelets); Reset(suprizes); Reset(lipssticks); Reset(tattoos);
    }

    /// <summary>A gift of this holder is still on its way to the woman.</summary>
    public bool IsFlying() =>
        Flying(obstacles) || Flying(ojes) || Flying(rings) || Flying(bracelets) || Flying(suprizes) || Flying(lipssticks) || Flying(tattoos);

    static bool Flying(List<SceneObject> items)
    {
        for (int i = 0; i < items.Count; i++)
            if (items[i].GetComponent<ObjectFeatureHolder>() is { throwToAPosition: true } && items[i].ActiveSelf) return true;
        return false;
    }

    void Reset(List<SceneObject> items)
    {
        var me = Transform;
        for (int i = 0; i < items.Count; i++)
        {
            var o = items[i];
            if (o.ActiveSelf) o.SetActive(false);
            var t = o.Transform;
            if (t.Parent != me) t.SetParent(me, false);
            t.LocalPosition = System.Numerics.Vector3.Zero;
            t.LocalRotation = System.Numerics.Quaternion.Identity;
            t.LocalScale = System.Numerics.Vector3.One;
            if (o.GetComponent<IsActive>() is { } flag) flag.isActive = true;
            if (o.GetComponent<IsFinal>() is { } final) final.isFinal = false;
            if (o.GetComponent<ObjectFeatureHolder>() is { } f) { f.throwToAPosition = false; f.accelerationSpeed = 0f; }
            o.GetComponent<MaterialChanger>()?.ResetLook();
        }
    }

    public List<SceneObject> obstacles = new();
    public List<SceneObject> ojes = new();
    public List<SceneObject> rings = new();
    public List<SceneObject> bracelets = new();
    public List<SceneObject> suprizes = new();
    public List<SceneObject> lipssticks = new();
    public List<SceneObject> tattoos = new();
}

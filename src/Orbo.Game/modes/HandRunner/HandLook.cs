using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Small steps the hand-runner rules take on content objects: show, hide, repaint, pick at random.</summary>
public static class HandLook
{
    public static void Show(SceneObject? o, bool on)
    {
        if (o != null && o.ActiveSelf != on) o.SetActive(on);
    }

    /// <summary>Starts an effect object; one still showing starts over.</summary>
    public static void Play(SceneObject? o)
    {
        if (o == null) return;
        if (o.ActiveSelf) o.SetActive(false);
        o.SetActive(true);
    }

    /// <summary>Gives an object's renderer the material, or, without one of its own, its children's renderers.</summary>
    public static void Paint(SceneObject? o, Material? m)
    {
        if (o == null || m == null) return;
        var own = o.GetComponent<MeshRenderer>();
        if (own != null) { own.Material = m; return; }
        var t = o.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var r = t.GetChild(i).SceneObject.GetComponent<MeshRenderer>();
            if (r != null) r.Material = m;
        }
    }

    public static T? At<T>(T[]? array, int index) where T : class? =>
        array != null && index >= 0 && index < array.Length ? array[index] : null;

    public static T? Pick<T>(T[]? array, RandomSource random) where T : class? =>
        array == null || array.Length == 0 ? null : array[random.Range(0, array.Length)];

    public static Finger? FingerOf(JewelleryHolder? holder, int fingerId) => At(holder?.hand?.fingers, fingerId);
}

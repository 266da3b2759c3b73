using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Colours a polish or lipstick object: when it first becomes active it takes <c>materials[materialId]</c> on its own
/// renderer or, without one, on the renderer of its child at index 1.
/// </summary>
public sealed class MaterialChanger : Behaviour
{
    public int materialId;
    public List<Material> materials = new();

    bool _applied;

    /// <summary>The next activation colours the object again (a reused holder shows a new object).</summary>
    public void ResetLook() => _applied = false;

    protected override void OnEnable()
    {
        if (_applied) return;
        _applied = true;
        if (materialId < 0 || materialId >= materials.Count) return;
        var m = materials[materialId];
        var r = GetComponent<MeshRenderer>();
        if (r == null && Transform.ChildCount > 1) r = Transform.GetChild(1).SceneObject.GetComponent<MeshRenderer>();
        if (r != null) r.Material = m;
    }
}

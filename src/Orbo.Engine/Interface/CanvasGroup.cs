namespace Orbo.Engine;

/// <summary>
/// Opacity group: its alpha multiplies every graphic below it (and nested groups multiply together);
/// switching <see cref="Interactable"/> or <see cref="BlocksRaycasts"/> off does so for the whole subtree.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float _alpha = 1f;
    public bool Interactable = true;
    public bool BlocksRaycasts = true;
    /// <summary>Start fresh here: the groups above do not apply.</summary>
    public bool IgnoreParentGroups;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); }
}

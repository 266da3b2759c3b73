using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A popup text that removes itself when its animation has played.</summary>
public partial class FloatingText : Behaviour
{
    public Animator? animator;
    public Text? damageText;

    public float fallbackLifetime = 1f;

    protected override void OnEnable() => Destroy(SceneObject, fallbackLifetime);

    public void SetText(string text) { if (damageText != null) damageText.text = text; }
}

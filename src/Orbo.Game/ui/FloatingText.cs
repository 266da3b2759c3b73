using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A popup text that removes itself when its animation has played.</summary>
public partial class FloatingText : Behaviour
{
    public Animator? animator;
    public Text? damageText;

    protected override void OnEnable()
    {
        float length = animator != null ? animator.GetCurrentStateInfo(0).Length : 0f;
        Destroy(SceneObject, length);
    }

    public void SetText(string text) { if (damageText != null) damageText.text = text; }
}

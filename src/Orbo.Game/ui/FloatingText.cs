using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A popup text that removes itself when its animation has played.</summary>
public partial class FloatingText : Behaviour
{
    public Animator? animator;
    public Text? damageText;

    public void SetText(string text) { }
}

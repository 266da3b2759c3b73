using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A trigger to fire on an animation controller when events run.</summary>
[OwnedRecord]
public sealed partial class PlayAnimator
{
    public Orbo.Engine.Animator? animator;
    public string animTrigger = "";
}

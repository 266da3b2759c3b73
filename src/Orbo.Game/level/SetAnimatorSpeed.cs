using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A playback speed to set on an animation controller when events run.</summary>
[OwnedRecord]
public sealed partial class SetAnimatorSpeed
{
    public Orbo.Engine.Animator? animator;
    public float speed = 1f;
}

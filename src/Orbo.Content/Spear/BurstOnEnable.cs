using Orbo.Engine;

namespace Orbo.Content.Spear;

/// <summary>An effect that plays a burst of its particles every time it is switched on (pooled or freshly made).</summary>
public sealed class BurstOnEnable : Behaviour
{
    public ParticleEmitter? emitter;
    public int count = 24;

    protected override void OnEnable()
    {
        var e = emitter ?? GetComponent<ParticleEmitter>();
        if (e == null) return;
        e.Clear();
        e.Emit(count);
    }
}

using Orbo.Engine;

namespace Orbo.Content.Spear;

/// <summary>
/// An effect that plays a burst of its particles every time it is switched on (pooled or freshly made). The burst
/// waits for the frame's late update: a spawner places a new copy only after making it, and a burst at switch-on
/// would leave from where the template stood.
/// </summary>
public sealed class BurstOnEnable : Behaviour
{
    public ParticleEmitter? emitter;
    public int count = 24;

    bool _pending;

    protected override void OnEnable() => _pending = true;

    protected override void LateUpdate()
    {
        if (!_pending) return;
        _pending = false;
        var e = emitter ?? GetComponent<ParticleEmitter>();
        if (e == null) return;
        e.Clear();
        e.Emit(count);
    }
}

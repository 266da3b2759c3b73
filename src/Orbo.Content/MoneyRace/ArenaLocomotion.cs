using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.MoneyRace;

/// <summary>The arena player runs while it moves and stands when it stops (the drag steering only sets the blend).</summary>
public sealed class ArenaLocomotion : Behaviour
{
    public Animator? animator;
    Vector3 _last;
    bool _running;
    float _still;

    protected override void Start() { animator ??= GetComponent<Animator>(); _last = Transform.Position; }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (animator == null || dt <= 0f) return;
        var p = Transform.Position;
        float speed = Vector3.Distance(p, _last) / dt;
        _last = p;
        var state = animator.GetCurrentStateInfo(0);
        // a fall or crash plays out before the legs take over again
        if (state.IsName("SlideandFall") || state.IsName("CrashandFall") || state.IsName("Injured")) { _running = false; return; }
        if (speed > 1f) { _still = 0f; if (!_running) { _running = true; animator.SetTrigger("Run"); } }
        else if (_running && (_still += dt) > 0.15f) { _running = false; animator.SetTrigger("Idle"); }
    }
}

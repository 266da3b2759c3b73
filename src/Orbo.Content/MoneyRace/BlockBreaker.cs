using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// Level content of a breakable block in the arena, where nothing is thrown: a runner pushing against it strikes
/// it once every <see cref="interval"/> seconds; once broken its look and body go.
/// </summary>
public sealed class BlockBreaker : Behaviour
{
    public BreakableOnTheWayController? block;
    public SceneObject? look;
    public SceneObject? body;
    public float interval = 0.45f;
    float _next;

    protected override void OnTriggerStay(Collider other)
    {
        if (block == null || block._state == BreakableState.Dead) return;
        if (other.SceneObject.Tag != "Player" && other.SceneObject.Tag != "Opponent") return;
        if (Time.Time < _next) return;
        _next = (float)Time.Time + interval;
        block.Hit(1);
        if (look != null) look.Transform.ShakePosition(0.2f, 0.08f);
        if (block._state == BreakableState.Dead)
        {
            look?.SetActive(false);
            body?.SetActive(false);
        }
    }
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Slow motion: timed (0.3, in real time, survives a pause) or plain (<see cref="slowMotionTimeScale"/>).</summary>
public partial class CamSlowMotionDelay : Behaviour
{
    public float slowMotionTimeScale = 0.2f;
    public OrboPrefab? _orboPrefab;

    public void SlowMotionEffect(float duration) { }
    public void StartSlowMotionDelayNew(float duration) { }
    public void StartSlowMotionDelay(float duration) { }
    public void EndMotionEffect() { }
}

using System.Collections;
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Sinks a dead zombie's body into the ground over four seconds, as it lies, then switches the zombie off.</summary>
public sealed class Flicker : Behaviour
{
    const float SinkDepth = -3f, SinkRate = 0.25f;

    // declared for content, not read
    public float flickerSpeedStart = 15f, flickerSpeedEnd = 35f, Duration = 0.75f;
    /// <summary>Entry 0 is the visible body.</summary>
    public List<SceneObject> GFX = new();

    public void StartSinking(float delay) => StartRoutine(SinkIE(delay));

    IEnumerator SinkIE(float delay)
    {
        yield return Wait.Seconds(delay);
        // the corpse has landed: its ragdoll stops simulating, so it keeps the pose it lies in and sinks with the
        // zombie's object
        var puppet = GetComponent<RagdollPuppet>();
        if (puppet != null) puppet.Enabled = false;
        if (GFX.Count == 0 || GFX[0] == null) yield break;
        var body = GFX[0];
        var start = body.Transform.Position;
        var target = new Vector3(start.X, SinkDepth, start.Z);
        float t = 0f;
        while (t < 1f)
        {
            t += Time.DeltaTime * SinkRate;
            Transform.Position = Vector3.Lerp(body.Transform.Position, target, Math.Clamp(t, 0f, 1f));
            yield return null;
        }
        SceneObject.SetActive(false);
    }
}

using System.Collections;
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Player;

/// <summary>
/// Water on a runner track: a body part of the character ("Puppet", or the character's own body) touching it.
/// The first touch splashes where the character went in and, when <see cref="sinkDepth"/> is above 0, the limp body
/// goes under: a pool lies on solid track, so a ragdoll left to itself would come to rest on the water's face.
/// </summary>
public sealed class RunnerWater : Behaviour
{
    /// <summary>Height of the water's face above this object's origin.</summary>
    public float surfaceHeight = 0.06f;
    /// <summary>How far below the face the top of the body ends up; 0 leaves the body to fall freely (open water).</summary>
    [LayoutRange(0, 20)] public float sinkDepth = 0.4f;
    /// <summary>Seconds the body takes to go under once it has landed.</summary>
    [LayoutRange(0.05, 10)] public float sinkSeconds = 0.7f;

    // the tumble reaches the water before the body starts going under
    const float LandSeconds = 0.25f;

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (!o.CompareTag("Puppet") && !o.CompareTag("Player")) return;
        var player = other.GetComponentInParent<OrboPlayerController>() ?? World.FindObjectOfType<OrboPlayerController>();
        if (player == null) return;
        bool first = !player.touchedWater;
        player.WaterTouched();
        if (!first) return;
        var at = other.Transform.Position;
        var splash = World.Resources.Load(WaterSplashTrigger.SplashResource);
        if (splash != null) splash.Transform.Position = new Vector3(at.X, Transform.Position.Y + surfaceHeight, at.Z);
        if (sinkDepth > 0f && player.puppet != null) StartRoutine(Sink(player.puppet));
    }

    IEnumerator Sink(RagdollPuppet puppet)
    {
        yield return Wait.Seconds(LandSeconds);
        if (puppet.Muscles.Count == 0) yield break;
        // the body keeps the pose it fell in and is carried down as one; kinematic, the track under it no longer holds it up
        puppet.Mode = PuppetMode.Kinematic;
        // the limbs hang beside the hips under the rig's body object, so that object carries them all
        var hips = puppet.Muscles[0].Bone;
        var body = hips.Parent ?? hips;
        float start = body.Position.Y;
        float drop = HighestPoint(body.SceneObject) - (Transform.Position.Y + surfaceHeight - sinkDepth);
        if (drop <= 0f) yield break;
        float t = 0f;
        while (t < sinkSeconds)
        {
            t += Time.DeltaTime;
            float k = MathF.Min(1f, t / sinkSeconds);
            var p = body.Position;
            // slow at the face, then under
            body.Position = new Vector3(p.X, start - drop * k * k, p.Z);
            yield return null;
        }
    }

    /// <summary>The top of everything drawn under the object, in world space (a body may land sitting or lying).</summary>
    static float HighestPoint(SceneObject o)
    {
        float top = o.Transform.Position.Y;
        foreach (var r in o.GetComponentsInChildren<MeshRenderer>())
        {
            var m = r.DrawMatrix;
            // the shape's unit box, its highest corner
            top = MathF.Max(top, m.M42 + 0.5f * (MathF.Abs(m.M12) + MathF.Abs(m.M22) + MathF.Abs(m.M32)));
        }
        return top;
    }
}

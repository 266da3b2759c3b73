namespace Orbo.Engine;

/// <summary>Cameras of one world: the main camera, the virtual-camera brain and shake.</summary>
public sealed partial class CameraSystem
{
    readonly World _world;
    long _liveStamp;

    internal CameraSystem(World world) { _world = world; }

    /// <summary>The enabled camera marked main (flag or tag "MainCamera"), else the first enabled camera.</summary>
    public Camera? Main
    {
        get
        {
            var set = _world.Set<Camera>();
            Camera? first = null;
            for (int i = 0; i < set.Count; i++)
            {
                var c = set[i];
                if (c.IsMain || c.SceneObject.Tag == "MainCamera") return c;
                first ??= c;
            }
            return first;
        }
    }

    /// <summary>The brain driving the main camera, if any.</summary>
    public CameraBrain? Brain { get; internal set; }

    public CameraShake Shaker { get; } = new();

    /// <summary>Shakes the main camera: intensity, duration in seconds, with or without vertical motion.</summary>
    public void Shake(float intensity, float duration, bool vertical = true) => Shaker.Shake(intensity, duration, vertical);

    internal long NextLiveStamp() => ++_liveStamp;
}

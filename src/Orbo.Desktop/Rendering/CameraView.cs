using System.Numerics;
using Orbo.Engine;

namespace Orbo.Desktop.Rendering;

/// <summary>Where the scene is seen from this frame, in our own space.</summary>
public struct CameraView
{
    public Vector3 Position;
    public Quaternion Rotation;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView;
    public float Near, Far;
    public bool Orthographic;
    /// <summary>Half the view height in metres (orthographic).</summary>
    public float OrthographicSize;
    public Engine.Color Background;
    /// <summary>Width over height of the picture (set by the window before drawing).</summary>
    public float Aspect;

    public Vector3 Forward => Vector3.Transform(Mathx.Forward, Rotation);
    public Vector3 Up => Vector3.Transform(Mathx.Up, Rotation);

    /// <summary>The camera used when a scene has none: behind and above the origin, looking along +z.</summary>
    public static CameraView Default => new()
    {
        Position = new Vector3(0, 4.2f, -4.8f),
        Rotation = Mathx.LookRotation(new Vector3(0, 0.6f, 3.5f) - new Vector3(0, 4.2f, -4.8f)),
        FieldOfView = 50f,
        Near = 0.1f,
        Far = 400f,
        Background = Engine.Color.Hex(0x9ED3F2),
    };
}

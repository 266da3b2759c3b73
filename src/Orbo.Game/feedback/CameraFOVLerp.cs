using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Eases the main camera's field of view from a start to an end value after the scene starts.</summary>
public partial class CameraFOVLerp : Behaviour
{
    public float FovStart = 60f;
    public float FovEnd = 40f;
    public float TransitionTime = 3f;
    public float _currentFov;
    public float _lerpTime;
    public Camera? _camera;
}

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

    protected override void Update()
    {
        if (MathF.Abs(_currentFov - FovEnd) > float.Epsilon)
        {
            _lerpTime += Time.DeltaTime;
            float t = TransitionTime > 0f ? Mathx.Clamp01(_lerpTime / TransitionTime) : 1f;
            float s = t * t * (3f - 2f * t);
            _currentFov = FovStart + (FovEnd - FovStart) * s;
        }
        else _lerpTime = 0f;
        _camera ??= CameraBridge.Main(World);
        if (_camera != null) _camera.FieldOfView = _currentFov;
    }
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Relays stage events and content to the camera-shake service.</summary>
public partial class ShakeCamera : Behaviour
{
    public float myValue = 0.3f;
    public CameraShake? cameraShake;

    public void SetupSC() => cameraShake = CameraBridge.Shaker(World);

    /// <summary>Shake of intensity and duration <paramref name="value"/>, without vertical shake.</summary>
    public void ShakeCam(float value)
    {
        cameraShake ??= CameraBridge.Shaker(World);
        cameraShake?.Shake(value, value, false);
    }

    public void ShakeCamMyValue() => ShakeCam(myValue);
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Relays stage events and content to the camera-shake service.</summary>
public partial class ShakeCamera : Behaviour
{
    public float myValue = 0.3f;
    public CameraShake? cameraShake;

    public void SetupSC() { }
    public void ShakeCam(float value) { }
    public void ShakeCamMyValue() { }
}

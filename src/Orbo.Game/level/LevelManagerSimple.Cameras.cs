using Orbo.Engine;

namespace Orbo.Game;

// The level base's virtual cameras, the blend used before camera switches, and the camera brain.
public sealed partial class LevelManagerSimple
{
    internal void ApplyCustomBlend() { }

    internal void SetCameraActive(GameManager.CamSlot slot, bool active) { }
}

namespace Orbo.Engine;

/// <summary>Frozen world axes of a body.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    /// <summary>The runner's usual set: upright and on its plane.</summary>
    FreezeRotationAndPositionY = FreezeRotation | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}

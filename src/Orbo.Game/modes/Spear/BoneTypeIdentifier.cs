using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Marks a collectable bone with the limb it grows.</summary>
public sealed class BoneTypeIdentifier : Behaviour
{
    public BoneType _boneType;
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A mark on the pose wall (tag "PoseIdentifier", layer 28): the body part whose handle snaps here.</summary>
public class BodyPartIdentifier : Behaviour
{
    public const string PoseIdentifierTag = "PoseIdentifier";

    public BodyPartName bodyPartName;
}

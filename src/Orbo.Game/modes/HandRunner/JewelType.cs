using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A jewel's colour, kept for content; no rule reads it.</summary>
public sealed class JewelType : Behaviour
{
    public JewelleryColor color;
}

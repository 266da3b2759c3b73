/*
 * Names the three jewel colours that JewelType stores as content.
 */
namespace Orbo.Game;

public enum JewelleryColor
{
    Red = 0,
    Blue = 1,
    Green = 2,
}

using Orbo.Desktop.Window;
using Orbo.Engine;

namespace Orbo.Desktop.Input;

/// <summary>Turns raylib's mouse, touch and keys into the engine's input feed.</summary>
public sealed class InputMapper
{
    public void Feed(World world, Letterbox box)
    {
    }
}

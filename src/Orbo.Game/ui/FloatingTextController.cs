using Orbo.Engine;

namespace Orbo.Game;

/// <summary>Holds a popup template and where to show it; content reads it.</summary>
public partial class FloatingTextController : Behaviour
{
    public FloatingText? popupText;
    public Transform? transformx;
}

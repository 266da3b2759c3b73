using System.Numerics;

namespace Orbo.Desktop.Input;

/// <summary>One press (down) or release of the mouse button and where the pointer was, in window pixels.</summary>
internal readonly record struct MouseEdge(bool Down, Vector2 WindowPosition);

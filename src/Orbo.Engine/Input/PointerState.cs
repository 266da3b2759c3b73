using System.Numerics;

namespace Orbo.Engine;

/// <summary>Tracked state of one pointer slot (a finger or the mouse) between fed samples.</summary>
internal sealed class PointerState
{
    public int FingerId;
    public bool IsMouse;
    public bool Down;
    public bool JustPressed;
    public bool RaisesTouch, RaisesMouse;
    public Vector2 Position, StartPosition, LastFramePosition;
    public float HeldSeconds;
    /// <summary>The interface element that took this pointer (a selectable, or a blocking graphic that only swallows it).</summary>
    public Behaviour? Captured;
    public bool Dragging, DragStartedThisFrame;
    public int DragIndex;
    public SceneObject? Picked;

    public TouchInfo Touch => new(IsMouse ? 0 : FingerId, Position, StartPosition, HeldSeconds);
    public DragInfo DragData => new(DragIndex, IsMouse ? 0 : FingerId, Position, StartPosition, Position - LastFramePosition);

    public void Reset()
    {
        Down = JustPressed = Dragging = DragStartedThisFrame = false;
        Captured = null; Picked = null; HeldSeconds = 0;
    }
}

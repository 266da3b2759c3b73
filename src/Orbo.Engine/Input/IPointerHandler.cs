namespace Orbo.Engine;

/// <summary>
/// Per-object pointer callbacks: a behaviour implementing this on an object the pointer went down on
/// (found by <see cref="InputSystem.ObjectPicker"/>, normally a ray cast from the main camera) hears
/// down, drag (every frame while the pointer stays down) and up.
/// </summary>
public interface IPointerHandler
{
    void OnMouseDown() { }
    void OnMouseDrag() { }
    void OnMouseUp() { }
}

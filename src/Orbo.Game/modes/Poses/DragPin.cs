using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Shapes a posable character with ten limb pins (hands, feet, spine, head, elbows, knees). A drag that begins on a
/// pin grabs it (the pin grows by 1.1 while held), the pin follows the finger in the plane <see cref="zPos"/> in
/// front of the camera (its own depth never changes), and lifting the finger drops it. Each pin remembers the index
/// of the drag holding it, so several fingers can hold several pins; with a mouse one pin moves at a time. The
/// left-hand pin stays within <see cref="dragLimitLeftHandX"/> sideways of where it started.
/// Lifecycle: OnEnable/OnDisable subscribe and unsubscribe the gesture recogniser's drag events; Start notes the
/// left-hand pin's starting position.
/// </summary>
public class DragPin : Behaviour
{
    public const int PinCount = 10;
    const float HeldScale = 1.1f;
    const float ReleaseScale = 0.90909094f;

    public Transform? dragObjLEFT_HAND, dragObjRIGHT_HAND, dragObjLEFT_FOOT, dragObjRIGHT_FOOT, dragObj_SPINE, dragObj_HEAD,
        dragObjLEFT_ELBOW, dragObjRIGHT_ELBOW, dragObjLEFT_KNEE, dragObjRIGHT_KNEE;
    public float zPos = 3f;
    public float leftHandStartPosition_x, leftHandStartPosition_y, leftHandStartPosition_z;
    public float dragLimitLeftHandX = 1f;
    public int currentDragIndexLeftHand = -1, currentDragIndexRightHand = -1, currentDragIndexLeftFoot = -1, currentDragIndexRightFoot = -1,
        currentDragIndexSpine = -1, currentDragIndexHead = -1, currentDragIndexLeftElbow = -1, currentDragIndexRightElbow = -1,
        currentDragIndexLeftKnee = -1, currentDragIndexRightKnee = -1;

    Action<DragInfo>? _onStart, _onDrag, _onEnd;

    /// <summary>Pin <paramref name="i"/> in the fixed order: left hand, right hand, left foot, right foot, spine, head, left elbow, right elbow, left knee, right knee.</summary>
    public Transform? Pin(int i) => i switch
    {
        0 => dragObjLEFT_HAND, 1 => dragObjRIGHT_HAND, 2 => dragObjLEFT_FOOT, 3 => dragObjRIGHT_FOOT, 4 => dragObj_SPINE,
        5 => dragObj_HEAD, 6 => dragObjLEFT_ELBOW, 7 => dragObjRIGHT_ELBOW, 8 => dragObjLEFT_KNEE, 9 => dragObjRIGHT_KNEE,
        _ => throw new ArgumentOutOfRangeException(nameof(i)),
    };

    /// <summary>The drag index holding pin <paramref name="i"/> (−1: not held).</summary>
    public ref int DragIndex(int i)
    {
        switch (i)
        {
            case 0: return ref currentDragIndexLeftHand;
            case 1: return ref currentDragIndexRightHand;
            case 2: return ref currentDragIndexLeftFoot;
            case 3: return ref currentDragIndexRightFoot;
            case 4: return ref currentDragIndexSpine;
            case 5: return ref currentDragIndexHead;
            case 6: return ref currentDragIndexLeftElbow;
            case 7: return ref currentDragIndexRightElbow;
            case 8: return ref currentDragIndexLeftKnee;
            case 9: return ref currentDragIndexRightKnee;
            default: throw new ArgumentOutOfRangeException(nameof(i));
        }
    }

    protected override void OnEnable()
    {
        var g = World.Input.Gestures;
        _onStart ??= OnDragStart;
        _onDrag ??= OnDragging;
        _onEnd ??= OnDragEnd;
        g.DragStart += _onStart;
        g.Drag += _onDrag;
        g.DragEnd += _onEnd;
    }

    protected override void OnDisable()
    {
        var w = SceneObject.World;
        if (w == null) return;
        var g = w.Input.Gestures;
        if (_onStart != null) g.DragStart -= _onStart;
        if (_onDrag != null) g.Drag -= _onDrag;
        if (_onEnd != null) g.DragEnd -= _onEnd;
    }

    protected override void Start()
    {
        if (dragObjLEFT_HAND == null) return;
        var p = dragObjLEFT_HAND.Position;
        leftHandStartPosition_x = p.X;
        leftHandStartPosition_y = p.Y;
        leftHandStartPosition_z = p.Z;
    }

    void OnDragStart(DragInfo drag)
    {
        var cam = World.Cameras.Main;
        if (cam == null) return;
        if (!World.Physics.Raycast(cam.ScreenPointToRay(drag.Position), out var hit)) return;
        var hitTransform = hit.Collider.Transform;
        for (int i = 0; i < PinCount; i++)
        {
            var pin = Pin(i);
            if (pin == null || pin != hitTransform) continue;
            pin.LocalScale *= HeldScale;
            MovePin(i, drag.Position);
            DragIndex(i) = drag.Index;
            return;
        }
    }

    void OnDragging(DragInfo drag)
    {
        int i = HeldBy(drag.Index);
        if (i >= 0) MovePin(i, drag.Position);
    }

    void OnDragEnd(DragInfo drag)
    {
        int i = HeldBy(drag.Index);
        if (i < 0) return;
        DragIndex(i) = -1;
        var pin = Pin(i)!;
        pin.LocalScale *= ReleaseScale;
        MovePin(i, drag.Position);
    }

    int HeldBy(int dragIndex)
    {
        for (int i = 0; i < PinCount; i++)
            if (DragIndex(i) == dragIndex && Pin(i) != null) return i;
        return -1;
    }

    /// <summary>The finger's point at depth <see cref="zPos"/> gives the pin its x and y; the left hand keeps to its limit.</summary>
    void MovePin(int i, Vector2 screen)
    {
        var pin = Pin(i);
        var cam = World.Cameras.Main;
        if (pin == null || cam == null) return;
        var world = cam.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, zPos));
        if (i == 0 && MathF.Abs(world.X - leftHandStartPosition_x) > dragLimitLeftHandX) return;
        var p = pin.Position;
        pin.Position = new Vector3(world.X, world.Y, p.Z);
    }
}

using System.Numerics;
using Orbo.Engine;
using OrboInput;

namespace Orbo.Game;

/// <summary>
/// Snaps a draggable pose handle onto the wall's mark for its body part. Every physics step it looks straight
/// ahead (+z) for a mark on the pose-mark layer; a mark of the same body part colours the handle's markers, pulls
/// the handle onto the mark's x and y and stops its drag. When every handle of the character has snapped, the body
/// holds the pose (the puppet turns kinematic) and the wall speeds through.
/// Lifecycle: Start finds the level controller and the handle's drag; FixedUpdate casts the ray.
/// </summary>
public class CorrectPosDetector : Behaviour
{
    const int MarkMask = 1 << Layers.PoseIdentifier;

    public GameManager? _gameManager;
    public BodyPartName bodyPartName;
    public MeshRenderer? spriteRenderer1, spriteRenderer2;
    public Color color1 = Color.Hex(0x38E07B), color2 = Color.White;

    MouseDrag? _drag;

    protected override void Start()
    {
        _gameManager = World.FindObjectOfType<GameManager>();
        _drag = GetComponent<MouseDrag>();
    }

    protected override void FixedUpdate()
    {
        var from = Transform.Position;
        if (!World.Physics.Raycast(from, Mathx.Forward, out var hit, float.PositiveInfinity, MarkMask)) return;
        var mark = hit.SceneObject;
        if (!mark.CompareTag(BodyPartIdentifier.PoseIdentifierTag)) return;
        var id = mark.GetComponent<BodyPartIdentifier>();
        if (id == null || id.bodyPartName != bodyPartName) return;

        if (spriteRenderer1 != null) spriteRenderer1.Color = color1;
        if (spriteRenderer2 != null) spriteRenderer2.Color = color2;
        var at = mark.Transform.Position;
        Transform.Position = new Vector3(at.X, at.Y, from.Z);
        _drag ??= GetComponent<MouseDrag>();
        if (_drag != null) _drag.snapped = true;

        var player = _gameManager?._orboPlayerController;
        if (player == null || !AllSnapped(player.mouseDragList)) return;
        if (player.puppet != null) player.puppet.Mode = PuppetMode.Kinematic;
        _gameManager?._levelManager?.poseActivator?.SetCompletedSnappingSpeed();
    }

    static bool AllSnapped(MouseDrag[] drags)
    {
        foreach (var d in drags)
            if (d == null || !d.snapped) return false;
        return true;
    }
}

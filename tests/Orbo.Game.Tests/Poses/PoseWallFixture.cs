using System.Numerics;
using Orbo.Engine;
using Orbo.Game.Tests.Player;
using OrboInput;

namespace Orbo.Game.Tests.Poses;

/// <summary>
/// The runner's character standing at z = 0 before a small pose wall at z = 6: one mark per handle part on the
/// pose-mark layer, and one draggable handle per part in the character's drag list, each well off its mark.
/// </summary>
public sealed class PoseWallFixture
{
    public readonly RunnerFixture R;
    public readonly SceneObject WallObject;
    public readonly PoseActivator Activator;
    public readonly Wall Wall;
    public readonly ConstantMover Mover;
    public readonly Dictionary<BodyPartName, SceneObject> Marks = new();
    public readonly Dictionary<BodyPartName, CorrectPosDetector> Handles = new();

    public static readonly BodyPartName[] FourParts = { BodyPartName.HandL, BodyPartName.HandR, BodyPartName.FootL, BodyPartName.FootR };

    public PoseWallFixture(params BodyPartName[] parts)
    {
        if (parts.Length == 0) parts = FourParts;
        R = new RunnerFixture();
        WallObject = new SceneObject("PoseWall");
        WallObject.Transform.Position = new Vector3(0, 0, 6);
        Mover = WallObject.AddComponent<ConstantMover>();
        Activator = WallObject.AddComponent<PoseActivator>();
        Wall = WallObject.AddComponent<Wall>();
        var drags = new List<MouseDrag>();
        float x = -1.5f;
        foreach (var part in parts)
        {
            var mark = WallObject.AddChild("Mark" + part, new Vector3(x, 1.5f, 0));
            mark.Tag = BodyPartIdentifier.PoseIdentifierTag;
            mark.Layer = Layers.PoseIdentifier;
            var box = mark.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.3f, 0.3f, 0.1f);
            box.IsTrigger = true;
            mark.AddComponent<BodyPartIdentifier>().bodyPartName = part;
            Marks[part] = mark;

            var handle = new SceneObject("Handle" + part);
            handle.Transform.Position = new Vector3(x, 0.4f, 0.2f);
            drags.Add(handle.AddComponent<MouseDrag>());
            var d = handle.AddComponent<CorrectPosDetector>();
            d.bodyPartName = part;
            d.spriteRenderer1 = handle.AddComponent<MeshRenderer>();
            d.spriteRenderer1.Color = Color.White;
            Handles[part] = d;
            R.World.Add(handle);
            x += 1f;
        }
        R.World.Add(WallObject);
        R.Player.mouseDragList = drags.ToArray();
        R.Level.poseActivator = Activator;
        R.Frames(1);
    }

    /// <summary>Puts a handle in front of the mark of <paramref name="markOf"/> and lets a few physics steps pass.</summary>
    public void Line(BodyPartName handle, BodyPartName markOf)
    {
        var m = Marks[markOf].Transform.Position;
        var t = Handles[handle].Transform;
        t.Position = new Vector3(m.X + 0.08f, m.Y - 0.05f, t.Position.Z);
        R.Frames(3);
    }

    public bool Snapped(BodyPartName part) => Handles[part].GetComponent<MouseDrag>()!.snapped;
}

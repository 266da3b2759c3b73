/*
 * Builds the whole costume in one pass of Start and hands it to a CostumeKeeper on the player.
 * Start finds the character, hangs each piece under the joint it has to move with, and sorts the
 * pieces into the keeper's lists. Necklace, Tiara and HemStones each build one jewel set, and
 * Shiny makes a finished part glow. FineryGate later reaches the keeper through
 * player.costumeKeeper, which is set last, once the lists are filled.
 */
using System.Numerics;
using Orbo.Content.Player;
using Orbo.Engine;
using Orbo.Game;
using static Orbo.Content.Player.OrboPlayerBuilder;

namespace Orbo.Content.Poses;

/// <summary>
/// Level content of the costume runner: dresses the character for the ball. It builds three tiers of dress on the
/// rig — bodice, upper skirt, lower skirt — each in a plain and a golden version, a gold wire per tier, three
/// jewel sets (necklace, tiara, hem stones) sharing one jewel material, and glass slippers, and gives the character
/// a <see cref="CostumeKeeper"/> over those lists. Finery gates then call the keeper, obstacles take finery off.
/// Lifecycle: Start, once, before the keeper's own start dresses the character plainly.
/// </summary>
public sealed class CostumeDresser : Behaviour
{
    static readonly Color Plain = Color.Hex(0xF9C5DD);
    static readonly Color PlainDeep = Color.Hex(0xF29BC3);
    static readonly Color Golden = Color.Hex(0xFFC928);
    static readonly Color Wire = Color.Hex(0xFFF1A8);
    static readonly Color Glass = Color.Hex(0xBFEFFF);

    protected override void Start()
    {
        var gm = World.FindObjectOfType<GameManager>();
        var player = gm?._orboPlayerController ?? World.FindObjectOfType<OrboPlayerController>();
        var poser = player?.GetComponent<OrboPoser>();
        // Hips, torso and head are all required because pieces hang from each of them; without
        // one, nothing is built. A keeper already on the player also stops here, so a second
        // dresser adds no second costume.
        if (player == null || poser?.hips == null || poser.torso == null || poser.head == null || player.costumeKeeper != null) return;
        var hips = poser.hips.SceneObject;
        var torso = poser.torso.SceneObject;
        var head = poser.head.SceneObject;
        var holder = player.SceneObject.AddChild("Costume");
        holder.AddComponent<CostumeHolder>();

        var keeper = player.SceneObject.AddComponent<CostumeKeeper>();
        // The index is the tier: 0 bodice, 1 upper skirt, 2 hem. goldenDresses and goldWires
        // follow the same order.
        keeper.normalDresses = new SceneObject?[]
        {
            Part(torso, "Bodice", MeshShape.Capsule, new Vector3(0.55f, 0.28f, 0.38f), new Vector3(0f, 0.24f, 0f), Plain),
            Part(hips, "SkirtTop", MeshShape.Cylinder, new Vector3(0.66f, 0.1f, 0.5f), new Vector3(0f, -0.02f, 0f), PlainDeep),
            Part(hips, "SkirtHem", MeshShape.Cylinder, new Vector3(0.86f, 0.12f, 0.66f), new Vector3(0f, -0.24f, 0f), Plain),
        };
        // Same joints and centres as the plain tiers but slightly larger, 0.57 against 0.55 wide
        // for the bodice, so gold encloses plain where both show.
        keeper.goldenDresses = new SceneObject?[]
        {
            Shiny(Part(torso, "GoldBodice", MeshShape.Capsule, new Vector3(0.57f, 0.29f, 0.4f), new Vector3(0f, 0.24f, 0f), Golden), 0.25f),
            Shiny(Part(hips, "GoldSkirtTop", MeshShape.Cylinder, new Vector3(0.7f, 0.11f, 0.54f), new Vector3(0f, -0.02f, 0f), Golden), 0.25f),
            Shiny(Part(hips, "GoldSkirtHem", MeshShape.Cylinder, new Vector3(0.92f, 0.13f, 0.72f), new Vector3(0f, -0.24f, 0f), Golden), 0.25f),
        };
        keeper.goldWires = new SceneObject?[]
        {
            Shiny(Part(torso, "Belt", MeshShape.Cylinder, new Vector3(0.6f, 0.025f, 0.44f), new Vector3(0f, 0.04f, 0f), Wire), 0.6f),
            Shiny(Part(hips, "WireTop", MeshShape.Cylinder, new Vector3(0.74f, 0.025f, 0.58f), new Vector3(0f, -0.12f, 0f), Wire), 0.6f),
            Shiny(Part(hips, "WireHem", MeshShape.Cylinder, new Vector3(0.96f, 0.025f, 0.76f), new Vector3(0f, -0.36f, 0f), Wire), 0.6f),
        };
        keeper.jewelDresses = new SceneObject?[] { Necklace(torso), Tiara(head), HemStones(hips) };
        // Starts in the same red as FineryGate's colour 0; the stones themselves are built white.
        keeper.material = new Material(Color.Hex(0xFF3B5C)) { Name = "Jewel", Emission = 0.45f };
        var (shoeL, shoeR) = (poser.shinL, poser.shinR);
        // Shins are optional: a rig without one gets no slipper on that side and keeps the rest of
        // the costume.
        if (shoeL != null) keeper.leftSlipper = Part(shoeL.SceneObject, "SlipperL", MeshShape.Box, new Vector3(0.2f, 0.11f, 0.32f), new Vector3(0f, -0.36f, 0.06f), Glass);
        if (shoeR != null) keeper.rightSlipper = Part(shoeR.SceneObject, "SlipperR", MeshShape.Box, new Vector3(0.2f, 0.11f, 0.32f), new Vector3(0f, -0.36f, 0.06f), Glass);
        // While this is null, FineryGate returns before it marks itself used.
        player.costumeKeeper = keeper;
    }

    /// <summary>
    /// Returns the object it was given, so it can wrap Part inside a list; an object without a
    /// renderer passes through unchanged.
    /// </summary>
    static SceneObject Shiny(SceneObject o, float emission)
    {
        var r = o.GetComponent<MeshRenderer>();
        if (r != null) r.Material.Emission = emission;
        return o;
    }

    static SceneObject Necklace(SceneObject torso)
    {
        var set = torso.AddChild("Necklace", new Vector3(0f, 0.42f, 0.16f));
        for (int i = 0; i < 5; i++)
        {
            // Angles run from -0.84 to 0.84 radians. Stone 2, at 0, hangs lowest and furthest
            // forward at (0, -0.05, 0.04); stone 4 rises to y -0.033 at x 0.119.
            float a = (i - 2) * 0.42f;
            Part(set, "Stone" + i, MeshShape.Sphere, new Vector3(0.07f, 0.07f, 0.07f), new Vector3(0.16f * MathF.Sin(a), -0.05f * MathF.Cos(a), 0.04f * MathF.Cos(a)), Color.White);
        }
        Part(set, "Drop", MeshShape.Sphere, new Vector3(0.11f, 0.13f, 0.08f), new Vector3(0f, -0.11f, 0.05f), Color.White);
        return set;
    }

    static SceneObject Tiara(SceneObject head)
    {
        var set = head.AddChild("Tiara", new Vector3(0f, 0.5f, 0.08f));
        Part(set, "Band", MeshShape.Cylinder, new Vector3(0.44f, 0.03f, 0.4f), Vector3.Zero, Wire);
        for (int i = 0; i < 3; i++)
            Part(set, "Gem" + i, MeshShape.Sphere, new Vector3(0.09f, 0.12f, 0.07f), new Vector3((i - 1) * 0.12f, 0.07f + (i == 1 ? 0.04f : 0f), 0.17f), Color.White);
        return set;
    }

    static SceneObject HemStones(SceneObject hips)
    {
        var set = hips.AddChild("HemStones", new Vector3(0f, -0.3f, 0f));
        for (int i = 0; i < 8; i++)
        {
            // Eighths of a turn round an ellipse: stone 0 is at z 0.37, stone 2 at x 0.47. Both
            // radii are half the golden hem's 0.92 by 0.72 plus 0.01, so change them together.
            float a = i * MathF.Tau / 8f;
            Part(set, "Stone" + i, MeshShape.Sphere, new Vector3(0.08f, 0.08f, 0.08f), new Vector3(0.47f * MathF.Sin(a), 0f, 0.37f * MathF.Cos(a)), Color.White);
        }
        return set;
    }
}

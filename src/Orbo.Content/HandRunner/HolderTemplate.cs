/*
 * Assembles one holder object out of primitive shapes, with the variants of each pickup and
 * obstacle hung under a single root. Build runs the piece builders in turn and files their results
 * in the lists of CollectibleHolder, so a place in a list matches the type number where a piece
 * has one. Each piece builder first calls Item for the shared tag, layer, components and trigger
 * box, then adds its own parts. Clipper, Ring and Bracelet also write their type number into the
 * feature holder that Item attached. Pieces come out of Item inactive, and Build activates none of
 * them.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.HandRunner;

/// <summary>
/// The resource "HandCollectibleHolder": one holder with an inactive child per object look — two nail clippers,
/// a polish bottle, eight rings (types 0 to 7; 2 and 3 are bad), four bracelets, three gift boxes (earrings,
/// hair, dress), a lipstick and a tattoo transfer. The spawner shows one child per copy.
/// </summary>
internal static class HolderTemplate
{
    public const string ResourceName = "HandCollectibleHolder";

    /// <summary>
    /// The palette needs at least two polish entries, because the bottle and the lipstick both
    /// start on entry 1. The torus mesh is shared by the key rings, ring bands and bracelet bands.
    /// </summary>
    public static SceneObject Build(HandPalette pal, Mesh torus)
    {
        var root = new SceneObject(ResourceName);
        var holder = root.AddComponent<CollectibleHolder>();
        root.AddComponent<MoveCollectibles>();

        // The loop counter doubles as the type id, so obstacles[1] holds the clipper with
        // obstacleTypeId 1, and likewise for rings and bracelets below. Filling a list in another
        // order would break that match.
        for (int i = 0; i < 2; i++) holder.obstacles.Add(Clipper(root, i, torus));
        holder.ojes.Add(Polish(root, pal));
        // Eight is also the length of GoodRingLook; a ninth type would index past its end and
        // throw.
        for (int t = 0; t < 8; t++) holder.rings.Add(Ring(root, t, torus));
        // Follows the colour table, so an extra colour there gives an extra bracelet.
        for (int b = 0; b < HandBuilder.BraceletColours.Length; b++) holder.bracelets.Add(Bracelet(root, b, torus));
        uint[] giftColours = { 0xFF7AC8, 0xFFD23F, 0x4D9DE0 };
        uint[] ribbonColours = { 0xFFFFFF, 0xFF4F6D, 0xFFD23F };
        // The same index reads both colour tables, so each needs an entry per gift: gift 1 gets
        // yellow paper with a pinkish red ribbon.
        for (int s = 0; s < 3; s++) holder.suprizes.Add(Gift(root, s, Color.Hex(giftColours[s]), Color.Hex(ribbonColours[s])));
        holder.lipssticks.Add(Lipstick(root, pal));
        holder.tattoos.Add(Tattoo(root));
        return root;
    }

    /// <summary>
    /// Makes the shell shared by the pieces: already a child of root, and inactive while the caller
    /// goes on adding parts. The collider is not worked out from those parts, so a change in their
    /// size needs a matching change in the numbers passed here.
    /// </summary>
    static SceneObject Item(SceneObject root, string name, ObjectTypeOrbo kind, Vector3 colliderSize, Vector3 colliderCenter)
    {
        var o = root.AddChild(name);
        // The tag is the enum member's own name, so renaming a member changes the tag, and any
        // text compared with it must follow.
        o.Tag = kind.ToString();
        // Bad rings are still of kind Ring, so they land on the collectible layer; isBad is what
        // marks them.
        o.Layer = kind == ObjectTypeOrbo.Obstacle ? Layers.Obstacle : Layers.Collectible;
        o.AddComponent<IsActive>();
        o.AddComponent<IsFinal>();
        o.AddComponent(new ObjectFeatureHolder { objectType = kind });
        var body = o.AddComponent<Rigidbody>();
        // Kinematic and free of gravity, the body stays where code puts it, and the trigger box
        // detects overlaps without pushing anything.
        body.IsKinematic = true;
        body.UseGravity = false;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = colliderSize;
        box.Center = colliderCenter;
        o.SetActive(false);
        return o;
    }

    static SceneObject Clipper(SceneObject root, int i, Mesh torus)
    {
        var o = Item(root, "Clipper" + i, ObjectTypeOrbo.Obstacle, new Vector3(0.6f, 0.7f, 1.3f), new Vector3(0f, 0.1f, 0f));
        // Item has just attached the feature holder, so this lookup cannot give null.
        o.GetComponent<ObjectFeatureHolder>()!.obstacleTypeId = i;
        var steel = Color.Hex(0xB8C2CC);
        var dark = Color.Hex(0x59636E);
        HandBits.Part(o, "LowerJaw", MeshShape.Box, new Vector3(0.42f, 0.07f, 1.2f), new Vector3(0f, -0.12f, 0f), steel);
        var upper = HandBits.Part(o, "UpperJaw", MeshShape.Box, new Vector3(0.42f, 0.07f, 1.2f), new Vector3(0f, 0.02f, 0.04f), steel);
        upper.Transform.LocalRotation = Mathx.Euler(-6f, 0f, 0f);
        HandBits.Part(o, "Blade", MeshShape.Box, new Vector3(0.44f, 0.16f, 0.08f), new Vector3(0f, -0.05f, -0.58f), dark);
        var lever = HandBits.Part(o, "Lever", MeshShape.Box, new Vector3(0.34f, 0.05f, 1.05f), new Vector3(0f, 0.26f, 0.12f), Color.Hex(0xE04848));
        lever.Transform.LocalRotation = Mathx.Euler(-14f, 0f, 0f);
        HandBits.Part(o, "Pin", MeshShape.Cylinder, new Vector3(0.1f, 0.34f, 0.1f), new Vector3(0f, 0.08f, -0.42f), dark);
        var hole = HandBits.Ring(o, "KeyRing", torus, new Vector3(0.34f, 0.34f, 0.08f), new Vector3(0f, -0.02f, 0.68f), steel);
        // The torus is built around z; a quarter turn about x lays the key ring flat, level with
        // the jaws.
        hole.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        return o;
    }

    static SceneObject Polish(SceneObject root, HandPalette pal)
    {
        var o = Item(root, "Polish", ObjectTypeOrbo.Oje, new Vector3(0.6f, 0.9f, 0.6f), new Vector3(0f, 0.1f, 0f));
        // child 0 the cap, child 1 the coloured bottle (the look takes the polish colour)
        HandBits.Part(o, "Cap", MeshShape.Cylinder, new Vector3(0.22f, 0.36f, 0.22f), new Vector3(0f, 0.42f, 0f), Color.Hex(0x1E1E2A));
        HandBits.Part(o, "Bottle", MeshShape.Box, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0f, 0f, 0f), pal.Polish[1]);
        var shine = HandBits.Part(o, "Shine", MeshShape.Box, new Vector3(0.08f, 0.34f, 0.02f), new Vector3(-0.14f, 0.02f, -0.26f), Color.White, false);
        shine.Material.Emission = 0.6f;
        // Takes the palette whose entry 1 is already on the bottle, so the starting look is one of
        // those the changer holds.
        o.AddComponent(new MaterialChanger { materials = pal.Polish });
        return o;
    }

    /// <summary>
    /// Maps a ring type to its look, closing the gap left by bad types 2 and 3: type 4 has look 2,
    /// type 7 has look 5. The -1 entries are not read, since Ring checks for bad types first.
    /// </summary>
    static readonly int[] GoodRingLook = { 0, 1, -1, -1, 2, 3, 4, 5 };

    /// <summary>
    /// Both sorts share the collider and band shape; a good ring adds a glowing gem, a bad one a
    /// spike and a blot on a band without glow. Type 4, for example, takes look 2 and gets a gold
    /// band with a green gem.
    /// </summary>
    static SceneObject Ring(SceneObject root, int type, Mesh torus)
    {
        bool bad = type is 2 or 3;
        var o = Item(root, "Ring" + type, ObjectTypeOrbo.Ring, new Vector3(0.7f, 0.9f, 0.4f), new Vector3(0f, 0.1f, 0f));
        var f = o.GetComponent<ObjectFeatureHolder>()!;
        f.ringTypeId = type;
        f.isBad = bad;
        Color band = bad ? (type == 2 ? Color.Hex(0x4A3B2A) : Color.Hex(0x2B2B33)) : RingBand(GoodRingLook[type]);
        HandBits.Ring(o, "Band", torus, new Vector3(0.7f, 0.7f, 0.22f), Vector3.Zero, band).Material.Emission = bad ? 0f : 0.2f;
        if (bad)
        {
            var green = type == 2 ? Color.Hex(0x6B8E23) : Color.Hex(0x7A7A7A);
            HandBits.Part(o, "Spike", MeshShape.Cone, new Vector3(0.18f, 0.3f, 0.18f), new Vector3(0f, 0.44f, 0f), green);
            HandBits.Part(o, "Blot", MeshShape.Sphere, new Vector3(0.16f), new Vector3(0.2f, 0.3f, 0f), green);
        }
        else
        {
            // The shape is chosen by type, not look: type 6 has the square gem, and its look 4
            // makes it yellow.
            var gem = HandBits.Part(o, "Gem", type == 6 ? MeshShape.Box : MeshShape.Sphere, new Vector3(0.26f, 0.22f, 0.26f), new Vector3(0f, 0.42f, 0f), RingGem(GoodRingLook[type]));
            gem.Material.Emission = 0.5f;
        }
        return o;
    }

    static Color RingBand(int look) => look switch { 1 or 5 => HandPalette.Silver, 3 => HandPalette.RoseGold, _ => HandPalette.Gold };
    static Color RingGem(int look) => look switch
    {
        0 => Color.Hex(0xFF2E63), 1 => Color.Hex(0x2E9BFF), 2 => Color.Hex(0x2ECC71), 3 => Color.Hex(0xFFFFFF), 4 => Color.Hex(0xFFC928), _ => Color.Hex(0xB537F2),
    };

    static SceneObject Bracelet(SceneObject root, int type, Mesh torus)
    {
        var o = Item(root, "Bracelet" + type, ObjectTypeOrbo.Bracelet, new Vector3(1.2f, 1.2f, 0.5f), new Vector3(0f, 0.15f, 0f));
        o.GetComponent<ObjectFeatureHolder>()!.braceletTypeId = type;
        var band = HandBits.Ring(o, "Band", torus, new Vector3(1.2f, 1.2f, 0.3f), new Vector3(0f, 0.15f, 0f), HandBuilder.BraceletColours[type]);
        band.Material.Emission = 0.2f;
        for (int g = 0; g < 5; g++)
        {
            // Spreads the five beads over the upper arc, from 27 to 153 degrees in steps of 31.5,
            // so bead 2 sits at the very top. The 0.15 added to y below repeats the band's centre,
            // and the two must move together.
            float a = MathF.PI * (0.15f + 0.175f * g);
            HandBits.Part(o, "Bead" + g, MeshShape.Sphere, new Vector3(0.16f), new Vector3(MathF.Cos(a) * 0.52f, 0.15f + MathF.Sin(a) * 0.52f, -0.05f),
                type == 0 ? Color.Hex(0xFF2E63) : type == 1 ? Color.Hex(0x2E9BFF) : Color.White).Material.Emission = 0.3f;
        }
        return o;
    }

    /// <summary>
    /// The id goes into the name only; the position in suprizes is what tells the gifts apart in
    /// the holder.
    /// </summary>
    static SceneObject Gift(SceneObject root, int id, Color paper, Color ribbon)
    {
        var o = Item(root, "Gift" + id, ObjectTypeOrbo.Suprise, new Vector3(0.8f, 0.9f, 0.8f), new Vector3(0f, 0.1f, 0f));
        HandBits.Part(o, "Box", MeshShape.Box, new Vector3(0.72f, 0.6f, 0.72f), Vector3.Zero, paper);
        HandBits.Part(o, "Lid", MeshShape.Box, new Vector3(0.8f, 0.14f, 0.8f), new Vector3(0f, 0.34f, 0f), paper);
        // At 0.82 long, each ribbon stands 0.01 proud of the 0.8 lid at both ends, which keeps the
        // faces from coinciding and flickering.
        HandBits.Part(o, "RibbonX", MeshShape.Box, new Vector3(0.82f, 0.66f, 0.12f), new Vector3(0f, 0.04f, 0f), ribbon);
        HandBits.Part(o, "RibbonZ", MeshShape.Box, new Vector3(0.12f, 0.66f, 0.82f), new Vector3(0f, 0.04f, 0f), ribbon);
        var bowL = HandBits.Part(o, "BowL", MeshShape.Sphere, new Vector3(0.24f, 0.16f, 0.12f), new Vector3(-0.12f, 0.48f, 0f), ribbon);
        bowL.Transform.LocalRotation = Mathx.Euler(0f, 0f, 25f);
        var bowR = HandBits.Part(o, "BowR", MeshShape.Sphere, new Vector3(0.24f, 0.16f, 0.12f), new Vector3(0.12f, 0.48f, 0f), ribbon);
        bowR.Transform.LocalRotation = Mathx.Euler(0f, 0f, -25f);
        var q = HandBits.Part(o, "Mark", MeshShape.Sphere, new Vector3(0.16f), new Vector3(0f, 0.04f, -0.42f), Color.White, false);
        q.Material.Emission = 0.5f;
        return o;
    }

    static SceneObject Lipstick(SceneObject root, HandPalette pal)
    {
        var o = Item(root, "Lipstick", ObjectTypeOrbo.Lipsstick, new Vector3(0.5f, 1.1f, 0.5f), new Vector3(0f, 0.2f, 0f));
        // child 0 the case, child 1 the coloured bullet
        HandBits.Part(o, "Case", MeshShape.Cylinder, new Vector3(0.36f, 0.5f, 0.36f), new Vector3(0f, -0.1f, 0f), HandPalette.Gold).Material.Emission = 0.2f;
        HandBits.Part(o, "Bullet", MeshShape.Cylinder, new Vector3(0.26f, 0.4f, 0.26f), new Vector3(0f, 0.32f, 0f), pal.Polish[1]);
        var tip = HandBits.Part(o, "Tip", MeshShape.Cone, new Vector3(0.26f, 0.2f, 0.26f), new Vector3(0f, 0.6f, 0f), Color.Hex(0xE0115F));
        tip.Transform.LocalRotation = Mathx.Euler(0f, 0f, 20f);
        // The lipstick draws on the polish palette for both its first look and its changer, so the
        // two pickups share one set of colours.
        o.AddComponent(new MaterialChanger { materials = pal.Polish });
        return o;
    }

    static SceneObject Tattoo(SceneObject root)
    {
        var o = Item(root, "Tattoo", ObjectTypeOrbo.Tattoo, new Vector3(0.9f, 0.9f, 0.4f), new Vector3(0f, 0.15f, 0f));
        HandBits.Part(o, "Card", MeshShape.Box, new Vector3(0.86f, 0.86f, 0.06f), new Vector3(0f, 0.15f, 0f), Color.Hex(0xFFF6E0));
        // Larger than the card by 0.04 on each side and set slightly behind it, so only a dark
        // border shows from the front, which is towards -z.
        HandBits.Part(o, "Frame", MeshShape.Box, new Vector3(0.94f, 0.94f, 0.04f), new Vector3(0f, 0.15f, 0.03f), Color.Hex(0x1E1E2A));
        var heart = HandBits.Heart(o, "Ink", new Vector3(0f, 0.18f, -0.05f), 0.5f, Color.Hex(0x1E1E2A));
        // Clears the glow on the renderers found under the heart, so the ink looks printed.
        foreach (var r in heart.GetComponentsInChildren<MeshRenderer>()) r.Material.Emission = 0f;
        var star = HandBits.Part(o, "Star", MeshShape.Box, new Vector3(0.12f, 0.12f, 0.04f), new Vector3(0.27f, 0.42f, -0.05f), Color.Hex(0xD64545), false);
        star.Transform.LocalRotation = Mathx.Euler(0f, 0f, 45f);
        return o;
    }
}

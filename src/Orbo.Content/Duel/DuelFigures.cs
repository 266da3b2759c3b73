/*
 * Assembles opponents and spectators as complete object trees: MoneyFigure.Build lays down the
 * body on the root, and the methods here hang the duel's extras on it. Opponent depends on that
 * order, because the head that Build returns and the poser found on the root afterwards carry the
 * hands, hair, swelling, rocks and scissors. References to those pieces go into
 * OpponentController, BlendShapeFace and OrboPoser. Pieces that only show at certain moments, such
 * as swellings, held rocks and hand signs, are created inactive. Animator controllers come from
 * the DuelAssets passed in, so figures given the same assets share them.
 */
using System.Numerics;
using Orbo.Content.MoneyRace;
using Orbo.Content.Player;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Duel;

/// <summary>
/// The duel's people on the shared primitive rig: the opponents (each with its own hair, a face that swells, the
/// rock in its hand, the scissors at its head) and the spectators in many colours.
/// </summary>
internal static class DuelFigures
{
    static readonly Color Eye = Color.Hex(0x1E1E2A);

    /// <summary>
    /// Spiky selects the branch in Hairs: rings of cones when true, long capsule locks when false.
    /// </summary>
    public readonly record struct OpponentLook(Color Skin, Color Shirt, Color Pants, Color Hair, bool Spiky);

    /// <summary>
    /// Order matters: index 0 is the look of opponent 2, index 1 that of opponent 3.
    /// </summary>
    public static readonly OpponentLook[] Looks =
    {
        new(Color.Hex(0xC68C62), Color.Hex(0x2F6BEA), Color.Hex(0x2A2A35), Color.Hex(0x1E1B1A), true),
        new(Color.Hex(0xFFE0C4), Color.Hex(0x3CC678), Color.Hex(0x2C3E50), Color.Hex(0xF0C445), false),
    };

    /// <summary>Opponent 2: a crown of 36 black spikes. Opponent 3: sixteen long blonde locks.</summary>
    public static SceneObject Opponent(int opponentId, DuelAssets assets)
    {
        // Any id other than 3 gets the first look.
        var look = Looks[opponentId == 3 ? 1 : 0];
        var root = new SceneObject("DuelOpponent" + opponentId);
        var body = root.AddComponent<Rigidbody>();
        // Kinematic and without gravity, so physics neither pushes the opponent nor drops it; its
        // clips and scripts move it.
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = 0.4f;
        capsule.Height = 1.9f;
        capsule.Center = new Vector3(0f, 0.95f, 0f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = assets.Opponent;
        // The count-down clip carries a root velocity that covers 0.4 m in 1.2 s; without root
        // motion the opponent would play it on the spot.
        animator.ApplyRootMotion = true;

        // The palette's fourth colour is the hair, as Spectator fills it; passing the skin there
        // makes the rig's own hair a scalp.
        var head = MoneyFigure.Build(root, animator, new MoneyFigure.Palette(look.Skin, look.Shirt, look.Pants, look.Skin, Color.Hex(0xFFFFFF)), 1.05f);
        // Build has to have put the poser on the root by now, since SignHands reads it without a
        // null check.
        var poser = root.GetComponent<OrboPoser>()!;
        SignHands(poser, look.Skin);
        // a bald scalp under the hair pieces: what the haircut leaves shows
        var scalp = head.SceneObject.Transform.Find("Hair")?.SceneObject.GetComponent<MeshRenderer>();
        if (scalp != null) scalp.Color = UiKitShade(look.Skin);
        Part(head.SceneObject, "Brow", MeshShape.Box, new Vector3(0.26f, 0.04f, 0.03f), new Vector3(0f, 0.36f, 0.22f), look.Hair);
        Part(head.SceneObject, "Mouth", MeshShape.Box, new Vector3(0.12f, 0.03f, 0.03f), new Vector3(0f, 0.13f, 0.225f), Eye);

        var opp = root.AddComponent<OpponentController>();
        opp.opponentId = opponentId;
        opp._health = 100f;
        opp.hairs = Hairs(head.SceneObject, look);

        var face = root.AddComponent<BlendShapeFace>();
        // One entry, at index 0, which is the index swellingMaterialId names below; the two must
        // change together.
        face.materials = new[] { head.SceneObject.Transform.Find("Face")?.SceneObject.GetComponent<MeshRenderer>() };
        face.swellingPieces = Swelling(head.SceneObject);
        opp.blendShapeFace = face;
        opp.swellingMaterialId = 0;
        // Ordered from unhurt to most swollen. Each tint is mixed from the plain skin, not from
        // the previous stage, by 0.3, 0.45 and 0.6.
        opp.swellingTextures = new Material?[]
        {
            new(look.Skin) { Name = "FaceNormal" },
            new(Color.Lerp(look.Skin, Color.Hex(0xFF7A7A), 0.3f)) { Name = "FaceFlushed" },
            new(Color.Lerp(look.Skin, Color.Hex(0xFF4040), 0.45f)) { Name = "FaceRed" },
            new(Color.Lerp(look.Skin, Color.Hex(0xC0306A), 0.6f)) { Name = "FaceSwollen" },
        };

        // the rock in the right hand, the scissors at the head, the head point
        var hand = poser.handR!.SceneObject;
        var holder = hand.AddChild("RockHolder", new Vector3(0f, -0.08f, 0.06f));
        // Two sizes of rock share the holder, both inactive at first.
        var rocks = new SceneObject?[2];
        for (int i = 0; i < rocks.Length; i++)
        {
            var r = holder.AddChild("Rock" + i);
            DuelProps.Stones(r, i == 0 ? 0.9f : 1.1f);
            r.SetActive(false);
            rocks[i] = r;
        }
        opp.rockHolder = holder;
        opp.rocks = rocks;
        // An index into rocks: opponent 2 gets 0, the smaller rock, and opponent 3 gets 1. It must
        // stay below the array's length.
        opp.rockId = opponentId % 2;
        // Parented to the head, not the hand, so the scissors follow the head's movement.
        opp.scissorsHolder = DuelProps.Scissors(head.SceneObject, "ScissorsHolder", new Vector3(0.34f, 0.4f, -0.05f), 1.3f);
        opp.scissorsHolder.Transform.LocalRotation = Mathx.Euler(0f, 0f, 60f);
        opp.headPosition = head.SceneObject.AddChild("HeadPosition", new Vector3(0f, 0.25f, 0f)).Transform;
        opp.jumpPuff = root.AddChild("JumpPuff");
        opp.footStepPuff = root.AddChild("FootStepPuff");

        // Sits on the root beside the Animator whose clip events name its operations. Only the
        // opponent is set here; until player and pool are assigned too, the relay's rock throw and
        // falling hair produce nothing.
        root.AddComponent<DuelEventRelay>().opponent = opp;
        return root;
    }

    /// <summary>
    /// Mixes in 8% black, so the scalp stands out slightly from the face.
    /// </summary>
    static Color UiKitShade(Color c) => Color.Lerp(c, Color.Hex(0x000000), 0.08f);

    static List<SceneObject> Hairs(SceneObject head, OpponentLook look)
    {
        var list = new List<SceneObject>();
        var centre = new Vector3(0f, 0.26f, -0.02f);
        if (look.Spiky)
        {
            // rings of spikes over the crown, pointing outward
            int[] perRing = { 14, 11, 8, 3 };
            // Degrees above the horizontal, paired by index with perRing, so both arrays need the
            // same length. The counts add up to 36 spikes, the last three almost upright at 82
            // degrees.
            float[] lat = { 22f, 42f, 62f, 82f };
            for (int r = 0; r < perRing.Length; r++)
                for (int i = 0; i < perRing[r]; i++)
                {
                    // Each ring starts half of its own spacing further round than the index alone
                    // would give: ring 1 begins at 0.5 * 360 / 11, about 16 degrees, so its spikes
                    // do not line up with ring 0.
                    float lon = (i + 0.5f * r) * 360f / perRing[r];
                    var dir = Mathx.Rotate(Mathx.Euler(-lat[r], lon, 0f), Mathx.Forward);
                    var at = centre + dir * 0.25f;
                    // Turning local up onto dir makes the offset of 0.07 push the cone outward
                    // from its anchor on the scalp.
                    list.Add(HairPiece(head, "Spike", at, Mathx.FromToRotation(Mathx.Up, dir), MeshShape.Cone, new Vector3(0.09f, 0.2f, 0.09f), new Vector3(0f, 0.07f, 0f), look.Hair));
                }
        }
        else
        {
            // long locks from the crown down the back and the sides
            for (int i = 0; i < 16; i++)
            {
                // Dividing by 15 for 16 locks puts the first at 90 and the last at 270 degrees, 12
                // apart. They run from one side round the back to the other and leave the face, at
                // 0, free.
                float lon = 90f + i * 180f / 15f;
                var dir = Mathx.Rotate(Mathx.Euler(-35f, lon, 0f), Mathx.Forward);
                var at = centre + dir * 0.24f + new Vector3(0f, 0.02f, 0f);
                // The strong downward pull outweighs the upward part of dir (0.57 - 1.6 is about
                // -1.03), so a lock leaves the scalp outward and hangs some 50 degrees below the
                // horizontal.
                var rot = Mathx.FromToRotation(Mathx.Up, Vector3.Normalize(dir + new Vector3(0f, -1.6f, 0f)));
                list.Add(HairPiece(head, "Lock", at, rot, MeshShape.Capsule, new Vector3(0.11f, 0.2f, 0.11f), new Vector3(0f, 0.12f, 0f), look.Hair));
            }
        }
        return list;
    }

    static SceneObject HairPiece(SceneObject head, string name, Vector3 at, Quaternion rotation, MeshShape shape, Vector3 size, Vector3 offset, Color color)
    {
        var o = head.AddChild(name, at);
        o.Tag = "Hair";
        o.Transform.LocalRotation = rotation;
        // The mesh sits in a child moved by offset, which leaves the piece's own origin at its
        // root on the scalp.
        Part(o, "Look", shape, size, offset, color).GetComponent<MeshRenderer>()!.CastShadow = false;
        // Every piece has a body of its own, so it can be handled apart from the rest of the hair.
        // While kinematic it stays where the head carries it, and its mass has no effect.
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 0.05f;
        var box = o.AddComponent<BoxCollider>();
        // The box is 80% of the visible size, so a spike 0.2 tall collides as 0.16, around the
        // same centre as the mesh.
        box.Size = size * 0.8f;
        box.Center = offset;
        return o;
    }

    /// <summary>Blend shape 0: a bump on the forehead, puffed cheeks and a black eye, hidden at weight 0.</summary>
    static SceneObject?[] Swelling(SceneObject head)
    {
        var bump = Part(head, "Bump", MeshShape.Sphere, new Vector3(0.13f, 0.1f, 0.1f), new Vector3(0.07f, 0.39f, 0.2f), Color.Hex(0xE85A6A));
        var cheekL = Part(head, "SwollenCheekL", MeshShape.Sphere, new Vector3(0.14f, 0.12f, 0.1f), new Vector3(-0.16f, 0.17f, 0.18f), Color.Hex(0xE8707A));
        var cheekR = Part(head, "SwollenCheekR", MeshShape.Sphere, new Vector3(0.14f, 0.12f, 0.1f), new Vector3(0.16f, 0.17f, 0.18f), Color.Hex(0xE8707A));
        var eye = Part(head, "BlackEye", MeshShape.Sphere, new Vector3(0.14f, 0.13f, 0.04f), new Vector3(0.1f, 0.27f, 0.215f), Color.Hex(0x5B2A6E));
        var pieces = new SceneObject?[] { bump, cheekL, cheekR, eye };
        // Hidden until the face component that receives this array shows them.
        foreach (var p in pieces) p!.SetActive(false);
        return pieces;
    }

    /// <summary>Adds the open hand and the two-finger sign to a figure's right hand (and an open left hand).</summary>
    public static void SignHands(OrboPoser poser, Color skin)
    {
        // A missing hand is skipped, and the poser's matching fields keep their values.
        if (poser.handR != null)
        {
            var hand = poser.handR.SceneObject;
            var palm = Part(hand, "Palm", MeshShape.Box, new Vector3(0.17f, 0.2f, 0.05f), new Vector3(0f, -0.04f, 0f), skin);
            // turned to face the side: the camera watches the duel across the fighters
            palm.Transform.LocalRotation = Mathx.Euler(0f, 90f, 0f);
            palm.SetActive(false);
            // One parent for knuckle and fingers, so a single rotation and a single SetActive act
            // on the whole sign.
            var vee = hand.AddChild("Vee");
            vee.Transform.LocalRotation = Mathx.Euler(0f, 90f, 0f);
            Part(vee, "Knuckle", MeshShape.Sphere, new Vector3(0.13f, 0.13f, 0.13f), Vector3.Zero, skin);
            var f1 = Part(vee, "Finger1", MeshShape.Box, new Vector3(0.045f, 0.17f, 0.045f), new Vector3(-0.035f, -0.12f, 0f), skin);
            f1.Transform.LocalRotation = Mathx.Euler(0f, 0f, 14f);
            var f2 = Part(vee, "Finger2", MeshShape.Box, new Vector3(0.045f, 0.17f, 0.045f), new Vector3(0.035f, -0.12f, 0f), skin);
            f2.Transform.LocalRotation = Mathx.Euler(0f, 0f, -14f);
            vee.SetActive(false);
            // The poser needs these references to switch the inactive shapes on.
            poser.palmR = palm;
            poser.veeR = vee;
        }
        if (poser.handL != null)
        {
            var palmL = Part(poser.handL.SceneObject, "Palm", MeshShape.Box, new Vector3(0.17f, 0.2f, 0.05f), new Vector3(0f, -0.04f, 0f), skin);
            palmL.SetActive(false);
            poser.palmL = palmL;
        }
    }

    static readonly Color[] Shirts =
    {
        Color.Hex(0xFF5E5B), Color.Hex(0xFFD23F), Color.Hex(0x3BCEAC), Color.Hex(0x4D9DE0), Color.Hex(0xB370CF),
        Color.Hex(0xFF9F1C), Color.Hex(0x2EC4B6), Color.Hex(0xE71D36), Color.Hex(0x8AC926), Color.Hex(0x1982C4),
    };
    static readonly Color[] Skins = { Color.Hex(0xFFD2AE), Color.Hex(0xE0AC85), Color.Hex(0xC68642), Color.Hex(0x8D5524), Color.Hex(0xF1C27D) };
    static readonly Color[] HairColours = { Color.Hex(0x2B1B10), Color.Hex(0x6B3E1F), Color.Hex(0xE6C15A), Color.Hex(0x111111), Color.Hex(0xB5482C) };

    /// <summary>A spectator in colours picked by its number.</summary>
    public static SceneObject Spectator(int index, DuelAssets assets)
    {
        var root = new SceneObject("Spectator" + index);
        var animator = root.AddComponent<Animator>();
        animator.Controller = assets.Spectator;
        // Index must not be negative, or the lookups throw. Stepping hair by 3 through five
        // colours visits them as 0, 3, 1, 4, 2, out of step with the skins: spectator 7 gets skin
        // 2, shirt 7 and hair 1. Whole outfits repeat after ten spectators.
        var palette = new MoneyFigure.Palette(Skins[index % Skins.Length], Shirts[index % Shirts.Length],
            Color.Hex(index % 2 == 0 ? 0x2C3E50u : 0x5D4037u), HairColours[(index * 3) % HairColours.Length], Color.Hex(0xFFFFFF));
        MoneyFigure.Build(root, animator, palette, 0.92f);
        root.AddComponent<AudienceController>();
        return root;
    }

    static SceneObject Part(SceneObject parent, string name, MeshShape shape, Vector3 size, Vector3 offset, Color color) =>
        OrboPlayerBuilder.Part(parent, name, shape, size, offset, color);
}

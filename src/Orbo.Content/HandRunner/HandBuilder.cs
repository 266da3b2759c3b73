/*
 * Assembles a complete hand as a tree of primitive parts and records the pieces in a
 * JewelleryHolder, so that game code can switch looks on and off by index instead of creating
 * them. Build makes the palm, wrist and bracelets, calls BuildFinger once per finger, then hands
 * the palette's material arrays to the holder. Nearly all looks start inactive; the first short
 * nail of each finger is the one left showing. The static tables set the proportions, and their
 * lengths also set how many segments, rings and bracelets exist.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.HandRunner;

/// <summary>
/// Builds a hand from primitives with its <see cref="JewelleryHolder"/>: palm and wrist, five fingers of segments
/// (thumb 0 to little finger 4), per finger a ring place on each segment with six good and two bad ring looks, two
/// nail shapes (long and short), the bruised nail, the skin that shows a bruise, a polish sparkle and a break burst;
/// four bracelet places on the wrist with four bracelet looks each; a tattoo patch on the back of the hand.
/// The hand lies palm down with the fingers along +z. The player's hand also gets the fingertip and wrist triggers.
/// </summary>
internal static class HandBuilder
{
    public sealed class Parts
    {
        public required SceneObject Root;
        public required JewelleryHolder Holder;
        /// <summary>
        /// The order matters: palm, knuckles and wrist come first, then the finger segments from
        /// thumb to little finger. PlayerHand reads the first three by index.
        /// </summary>
        public readonly List<MeshRenderer> Skin = new();
        public required MeshRenderer TattooPatch;
    }

    /// <summary>
    /// The finger tables share one index, so each needs an entry for all five fingers. X and Z
    /// place the finger's base on the palm, and yaw fans the fingers out, the thumb furthest.
    /// </summary>
    static readonly float[] FingerX = { -0.74f, -0.48f, -0.16f, 0.16f, 0.46f };
    static readonly float[] FingerZ = { -0.05f, 0.66f, 0.7f, 0.66f, 0.58f };
    static readonly float[] FingerYaw = { -42f, -5f, 0f, 4f, 10f };
    /// <summary>
    /// The row length decides the number of segments, and with it the number of ring places: two
    /// for the thumb and the little finger, three for the others.
    /// </summary>
    static readonly float[][] SegmentLengths =
    {
        new[] { 0.44f, 0.4f },
        new[] { 0.46f, 0.38f, 0.34f },
        new[] { 0.5f, 0.42f, 0.36f },
        new[] { 0.47f, 0.39f, 0.33f },
        new[] { 0.4f, 0.34f },
    };
    static readonly float[] FingerWidth = { 0.27f, 0.23f, 0.24f, 0.23f, 0.2f };
    const float FingerHeight = 0.22f;

    // ring looks by place in ringsGood (types 0, 1, 4, 5, 6, 7) and ringsBad (types 2, 3)
    static readonly (Color band, Color gem)[] GoodRings =
    {
        (HandPalette.Gold, Color.Hex(0xFF2E63)),
        (HandPalette.Silver, Color.Hex(0x2E9BFF)),
        (HandPalette.Gold, Color.Hex(0x2ECC71)),
        (HandPalette.RoseGold, Color.Hex(0xFFFFFF)),
        (HandPalette.Gold, Color.Hex(0xFFC928)),
        (HandPalette.Silver, Color.Hex(0xB537F2)),
    };
    static readonly (Color band, Color spike)[] BadRings =
    {
        (Color.Hex(0x4A3B2A), Color.Hex(0x6B8E23)),
        (Color.Hex(0x2B2B33), Color.Hex(0x7A7A7A)),
    };
    public static readonly Color[] BraceletColours = { HandPalette.Gold, HandPalette.Silver, Color.Hex(0xFF7AC8), Color.Hex(0x2E9BFF) };
    public const int BraceletPlaces = 4;

    /// <summary>
    /// Both kinds of hand come from here; withTriggers adds the colliders and their controllers on
    /// the wrist and fingertips. Everything skin-coloured starts with skin 0, and a level's own
    /// skin is applied later.
    /// </summary>
    public static Parts Build(string name, HandPalette pal, Mesh torus, bool withTriggers)
    {
        var root = new SceneObject(name);
        var skin = pal.Skins[0];
        var parts = new Parts
        {
            Root = root,
            Holder = root.AddComponent<JewelleryHolder>(),
            TattooPatch = null!,
        };
        parts.Skin.Add(HandBits.Part(root, "Palm", MeshShape.Box, new Vector3(1.32f, 0.24f, 1.3f), new Vector3(-0.02f, -0.02f, 0.02f), skin));
        parts.Skin.Add(HandBits.Part(root, "Knuckles", MeshShape.Capsule, new Vector3(1.28f, 0.22f, 0.26f), new Vector3(-0.02f, -0.03f, 0.62f), skin));
        parts.Skin.Add(HandBits.Part(root, "Wrist", MeshShape.Box, new Vector3(0.92f, 0.32f, 1.3f), new Vector3(0f, -0.01f, -1.25f), skin));
        parts.Skin[^1].Transform.LocalRotation = Quaternion.Identity;
        // The palm's top lies at -0.02 + 0.12 = 0.10 and the patch's at 0.105 + 0.01 = 0.115, so
        // the patch stands just clear of the palm. In plain skin material it blends in until a
        // tattoo material replaces it.
        var patch = HandBits.Part(root, "TattooPatch", MeshShape.Box, new Vector3(0.62f, 0.02f, 0.56f), new Vector3(-0.02f, 0.105f, 0.02f), skin, shadow: false);
        parts.TattooPatch = patch;

        var jh = parts.Holder;
        jh.hand = new Hand { fingers = new Finger[5], breceletPositions = new BraceletPosition[BraceletPlaces] };
        // BuildFinger also appends its segments to parts.Skin, so this loop has to follow the
        // palm, knuckles and wrist.
        for (int f = 0; f < 5; f++) jh.hand.fingers[f] = BuildFinger(root, f, pal, torus, parts, withTriggers);

        for (int k = 0; k < BraceletPlaces; k++)
        {
            // The places run from z -0.85 back to -1.6, inside the wrist box, which spans -0.6 to
            // -1.9.
            var place = root.AddChild("BraceletPlace" + k, new Vector3(0f, 0f, -0.85f - 0.25f * k));
            var bp = new BraceletPosition { bracelets = new SceneObject?[BraceletColours.Length] };
            for (int b = 0; b < BraceletColours.Length; b++)
            {
                var look = place.AddChild("Bracelet" + b);
                HandBits.Ring(look, "Band", torus, new Vector3(1.12f, 0.52f, 0.1f), Vector3.Zero, BraceletColours[b]).Material.Emission = 0.12f;
                // Only looks 2 and 3 carry gems, three each at x -0.22, 0 and 0.22. The SetActive
                // call after the loop applies to all four looks.
                if (b >= 2)
                    for (int g = 0; g < 3; g++)
                        HandBits.Part(look, "Gem" + g, MeshShape.Sphere, new Vector3(0.12f), new Vector3(-0.22f + 0.22f * g, 0.25f, 0f), b == 2 ? Color.White : Color.Hex(0x7FE0FF));
                look.SetActive(false);
                bp.bracelets[b] = look;
            }
            jh.hand.breceletPositions[k] = bp;
        }

        // The holder gets the palette's own arrays, not copies, so hands built from one palette
        // share their materials. Hand and skin materials are the same array, indexed by skin type.
        jh.nailMaterials = pal.Nails;
        jh.morlukMaterials = pal.Bruises;
        jh.handMaterials = pal.Skins;
        jh.skinMaterials = pal.Skins;
        jh.hairMaterials = pal.Hairs;
        jh.dressMaterials = pal.Dresses;
        jh.eyeMaterials = pal.Eyes;
        jh.lipMaterials = pal.Lips;
        jh.tattooHandMaterials = pal.TattooHand;
        jh.tattooArmMaterials = pal.TattooArm;
        jh.tattooBellyMaterials = pal.TattooBelly;
        jh.tattooChestLeftMaterials = pal.TattooChestLeft;
        jh.tattooChestRightMaterials = pal.TattooChestRight;
        jh.tattooLegMaterials = pal.TattooLeg;
        // Starts as skin 0; for the woman, HandRunnerSetup puts the level's skin here before it
        // calls her Setup.
        jh.tattooPlaceHolderMaterial = skin;

        if (withTriggers)
        {
            var wrist = root.AddChild("WristTrigger", new Vector3(0f, 0f, -1.25f));
            wrist.Layer = Layers.Player;
            AddTriggerBody(wrist);
            var box = wrist.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1.1f, 0.6f, 1.2f);
            // The thumb's tip also has fingerId 0, so isWrist is what tells the two triggers
            // apart.
            wrist.AddComponent(new FingerTipController { fingerId = 0, isWrist = true });
        }
        return parts;
    }

    /// <summary>
    /// Works outward from the knuckle: z adds up the segment lengths, and the nails, bursts and
    /// trigger are then placed relative to its final value, the fingertip. They must therefore come
    /// after the segment loop.
    /// </summary>
    static Finger BuildFinger(SceneObject hand, int f, HandPalette pal, Mesh torus, Parts parts, bool withTriggers)
    {
        var skin = pal.Skins[0];
        float w = FingerWidth[f];
        // PlayerHand finds the fingers by this name to give HandPose its joints, so a rename here
        // must be made there too.
        var root = hand.AddChild("Finger" + f, new Vector3(FingerX[f], 0.05f, FingerZ[f]));
        // the fingers rise a little off the table, so their backs (nails, rings) face the camera behind the hand
        root.Transform.LocalRotation = Mathx.Euler(f == 0 ? 4f : -8f, FingerYaw[f], 0f);
        // Holds the segments and nothing else, so painting this one object recolours the finger's
        // skin without touching its rings or nails.
        var morluk = root.AddChild("Skin");
        var lengths = SegmentLengths[f];
        var finger = new Finger { bogums = new Bogum[lengths.Length], nailTypes = new NailTypes[2] };
        float z = 0f;
        for (int s = 0; s < lengths.Length; s++)
        {
            float len = lengths[s];
            // Each segment is 6% of the base thickness slimmer than the one before: 1, 0.94, 0.88.
            float taper = 1f - 0.06f * s;
            // The extra 0.03 of length makes neighbouring segments overlap, which hides the seam
            // at the joint.
            var seg = HandBits.Part(morluk, "Segment" + s, s == lengths.Length - 1 ? MeshShape.Capsule : MeshShape.Box,
                new Vector3(w * taper, FingerHeight * taper, len + 0.03f), new Vector3(0f, 0f, z + len * 0.5f), skin);
            if (s == lengths.Length - 1) seg.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
            // The quarter turn about x lays the capsule's y axis along the finger, so length moves
            // to y and height to z. This replaces the size given when the part was made.
            if (s == lengths.Length - 1) seg.Size = new Vector3(w * taper, len + 0.06f, FingerHeight * taper);
            parts.Skin.Add(seg);

            var place = root.AddChild("RingPlace" + s, new Vector3(0f, 0f, z + len * 0.5f));
            var bogum = new Bogum { ringsGood = new SceneObject?[GoodRings.Length], ringsBad = new SceneObject?[BadRings.Length] };
            for (int g = 0; g < GoodRings.Length; g++)
            {
                var look = place.AddChild("Good" + g);
                // The band is 0.12 larger than the tapered segment both ways. At the middle
                // finger's base that gives 0.36 by 0.34 round a segment of 0.24 by 0.22, a margin
                // of 0.06 on each side.
                var band = HandBits.Ring(look, "Band", torus, new Vector3(w * taper + 0.12f, FingerHeight * taper + 0.12f, 0.09f), Vector3.Zero, GoodRings[g].band);
                band.Material.Emission = 0.15f;
                var gem = HandBits.Part(look, "Gem", g == 4 ? MeshShape.Box : MeshShape.Sphere, new Vector3(0.13f, 0.11f, 0.13f), new Vector3(0f, FingerHeight * 0.5f + 0.07f, 0f), GoodRings[g].gem, false);
                gem.Material.Emission = 0.45f;
                look.SetActive(false);
                bogum.ringsGood[g] = look;
            }
            for (int b = 0; b < BadRings.Length; b++)
            {
                var look = place.AddChild("Bad" + b);
                HandBits.Ring(look, "Band", torus, new Vector3(w * taper + 0.14f, FingerHeight * taper + 0.14f, 0.1f), Vector3.Zero, BadRings[b].band);
                var spike = HandBits.Part(look, "Spike", MeshShape.Cone, new Vector3(0.1f, 0.16f, 0.1f), new Vector3(0f, FingerHeight * 0.5f + 0.1f, 0f), BadRings[b].spike, false);
                HandBits.Part(look, "Blot", MeshShape.Sphere, new Vector3(0.11f), new Vector3(0.09f, FingerHeight * 0.5f + 0.03f, 0f), BadRings[b].spike, false);
                _ = spike;
                look.SetActive(false);
                bogum.ringsBad[b] = look;
            }
            finger.bogums[s] = bogum;
            z += len;
        }

        // nails sit on top of the tip; the long one reaches past it
        float tipTop = FingerHeight * (1f - 0.06f * (lengths.Length - 1)) * 0.5f;
        // For a finger of three segments tipTop is 0.22 * 0.88 / 2, about 0.097, the upper surface
        // of the slimmest segment.
        var nails = root.AddChild("Nails");
        for (int k = 0; k < 2; k++)
        {
            var longNail = HandBits.Part(nails, "Long" + k, k == 0 ? MeshShape.Box : MeshShape.Sphere,
                new Vector3(w * 0.86f, 0.06f, 0.46f), new Vector3(0f, tipTop + 0.012f, z + 0.02f), pal.Nails[0]).SceneObject;
            longNail.GetComponent<MeshRenderer>()!.Material = pal.Nails[0];
            // Both lengths begin at z - 0.21. The short nail ends at z - 0.03, while the long one
            // runs on to z + 0.25.
            var shortNail = HandBits.Part(nails, "Short" + k, k == 0 ? MeshShape.Box : MeshShape.Sphere,
                new Vector3(w * 0.8f, 0.045f, 0.18f), new Vector3(0f, tipTop + 0.006f, z - 0.12f), pal.Nails[0]).SceneObject;
            longNail.SetActive(false);
            // Leaves the short nail of shape 0 visible, so a new hand has natural nails;
            // DressPlayerHand later picks the shape by nailTypeId.
            if (k != 0) shortNail.SetActive(false);
            finger.nailTypes[k] = new NailTypes { nailLong = longNail, nailShort = shortNail };
        }
        // Sits where the short nails do but is slightly wider, longer and thicker, so it covers
        // that spot when shown.
        var purple = HandBits.Part(nails, "Broken", MeshShape.Box, new Vector3(w * 0.82f, 0.06f, 0.2f), new Vector3(0f, tipTop + 0.01f, z - 0.12f), Color.Hex(0x5B2A6E)).SceneObject;
        purple.SetActive(false);
        finger.nailPurple = purple;
        finger.morluk = morluk;
        // The bursts hang from the finger's root, not from the nails object, so hiding or swapping
        // nails leaves them alone.
        finger.nailParticleFX = HandBits.Burst(root, "PolishSparkle", new Vector3(0f, 0.25f, z), new[] { Color.Hex(0xFF7AC8), Color.White, Color.Hex(0xFFD23F) }, 8, 0.25f, 0.09f, 0.6f, 0.6f);
        finger.hitBreakParticleFX = HandBits.Burst(root, "BreakBurst", new Vector3(0f, 0.2f, z), new[] { Color.Hex(0xF7D9D0), Color.Hex(0xD64545), Color.Hex(0x5B2A6E) }, 8, 0.3f, 0.08f, 0.6f, 0.3f);

        if (withTriggers)
        {
            var tip = root.AddChild("Tip", new Vector3(0f, 0f, z - 0.04f));
            tip.Layer = Layers.Player;
            AddTriggerBody(tip);
            var sphere = tip.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            sphere.Radius = 0.16f;
            tip.AddComponent(new FingerTipController { fingerId = f });
        }
        return finger;
    }

    /// <summary>
    /// A kinematic body without gravity stays where its parent carries it, while the trigger
    /// collider on the same object can still report contacts.
    /// </summary>
    static void AddTriggerBody(SceneObject o)
    {
        var body = o.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
    }
}

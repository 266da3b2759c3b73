/*
 * Puts together the woman's whole object tree in one pass and hands its pieces to the components
 * that drive her. Build hangs the body from a hips node, and the arms, head and copied hand from
 * nodes below that, so a turned joint carries along what is attached to it. While parts are made,
 * two Slots collectors note which renderer belongs to which look slot; at the end they are written
 * into the SlotRenderer components for body and face. Hairs, Earrings and Sparkles return arrays
 * whose positions select a variant. Variants, the applied lipstick and the reaction puffs start
 * inactive.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.HandRunner;

/// <summary>
/// Builds the resource "WomanBig": a large woman of primitives facing the hand — legs and shoes, a skirt and crop
/// top (the dress slot), bare belly, shoulders and arms with tattoo places, a face with eyes and lips, four hairdos,
/// three pairs of earrings, and her right hand raised beside her face: a copy of the player's hand that mirrors it.
/// Gift targets, sparkles, hearts, her hitbox tagged "Woman" and her animation controller come with her.
/// Built facing +z at about 1.8 units tall; the level places, turns and scales her.
/// </summary>
internal static class WomanBuilder
{
    public const string ResourceName = "WomanBig";

    /// <summary>
    /// Collects renderers and their slot numbers during the build. The two lists run in parallel,
    /// entry n of one belonging to entry n of the other, so both are filled only through Add.
    /// </summary>
    sealed class Slots
    {
        public readonly List<MeshRenderer?> Renderers = new();
        public readonly List<int> Ids = new();
        /// <summary>
        /// Returns the renderer it was given, so a part can be registered and kept in one
        /// expression, as the lips are.
        /// </summary>
        public MeshRenderer Add(MeshRenderer r, int slot) { Renderers.Add(r); Ids.Add(slot); return r; }
        /// <summary>
        /// Copies the lists into arrays, so a renderer added after this call would not reach the
        /// SlotRenderer. count must exceed the highest slot number used; the materials start out
        /// null.
        /// </summary>
        public void Into(SlotRenderer sr, int count)
        {
            sr.renderers = Renderers.ToArray();
            sr.slots = Ids.ToArray();
            sr.materials = new Material?[count];
        }
    }

    /// <summary>
    /// Needs at least one entry in the skin, dress, eye and lip palettes, as entry 0 of each is the
    /// starting look. The caller supplies the controller, and the animator built here is shared by
    /// the poser and WomanBigController.
    /// </summary>
    public static SceneObject Build(HandPalette pal, Mesh torus, AnimatorController controller)
    {
        var root = new SceneObject(ResourceName);
        var woman = root.AddComponent<WomanBigController>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        var poser = root.AddComponent<WomanPoser>();
        poser.animator = animator;
        var looks = root.AddComponent<WomanLooks>();

        var skin = pal.Skins[0];
        var dress = pal.Dresses[0];
        // Tattoo places start with the same look as the skin, so they blend in until their slot is
        // given another material.
        var place = pal.Skins[0];
        var body = new Slots();
        var face = new Slots();
        var shoe = Color.Hex(0xE0115F);

        // The origin of the figure is at her feet: the shoes reach down to 0.95 - 0.96, about
        // zero, and the head tops out near 0.95 + 0.57 + 0.27 = 1.79. Moving this node moves her
        // body but not the puffs or hitbox, which hang from the root.
        var hips = root.AddChild("Body", new Vector3(0f, 0.95f, 0f));
        poser.body = hips.Transform;
        var bodySlots = hips.AddComponent<SlotRenderer>();

        for (int side = -1; side <= 1; side += 2)
        {
            // Body slot 0 is skin and slot 1 is the dress, used by both skirt and top. The shoes
            // are left out of the slots and keep their fixed colour.
            body.Add(HandBits.Part(hips, side < 0 ? "LegL" : "LegR", MeshShape.Capsule, new Vector3(0.13f, 0.92f, 0.13f), new Vector3(side * 0.08f, -0.47f, 0f), skin), 0);
            HandBits.Part(hips, side < 0 ? "ShoeL" : "ShoeR", MeshShape.Box, new Vector3(0.13f, 0.08f, 0.22f), new Vector3(side * 0.08f, -0.92f, 0.04f), shoe);
        }
        body.Add(HandBits.Part(hips, "Skirt", MeshShape.Cone, new Vector3(0.52f, 0.4f, 0.42f), new Vector3(0f, -0.1f, 0f), dress), 1);
        body.Add(HandBits.Part(hips, "Belly", MeshShape.Cylinder, new Vector3(0.3f, 0.18f, 0.22f), new Vector3(0f, 0.11f, 0f), skin), 0);
        body.Add(HandBits.Part(hips, "Top", MeshShape.Box, new Vector3(0.37f, 0.2f, 0.25f), new Vector3(0f, 0.29f, 0f), dress), 1);
        body.Add(HandBits.Part(hips, "Chest", MeshShape.Box, new Vector3(0.31f, 0.11f, 0.21f), new Vector3(0f, 0.43f, 0f), skin), 0);
        body.Add(HandBits.Part(hips, "Neck", MeshShape.Cylinder, new Vector3(0.09f, 0.12f, 0.09f), new Vector3(0f, 0.52f, 0f), skin), 0);
        // tattoo places 2..7: hand (on her hand, below), arm, belly, left chest, right chest, leg
        body.Add(HandBits.Part(hips, "TattooBelly", MeshShape.Box, new Vector3(0.11f, 0.08f, 0.01f), new Vector3(0f, 0.1f, 0.113f), place, false), 4);
        body.Add(HandBits.Part(hips, "TattooChestL", MeshShape.Box, new Vector3(0.07f, 0.06f, 0.01f), new Vector3(-0.08f, 0.43f, 0.108f), place, false), 5);
        body.Add(HandBits.Part(hips, "TattooChestR", MeshShape.Box, new Vector3(0.07f, 0.06f, 0.01f), new Vector3(0.08f, 0.43f, 0.108f), place, false), 6);
        body.Add(HandBits.Part(hips, "TattooLeg", MeshShape.Box, new Vector3(0.08f, 0.13f, 0.01f), new Vector3(-0.08f, -0.36f, 0.068f), place, false), 7);

        // arms: her left hangs at her side (-x), her right holds her big hand up (+x)
        var shoulderL = hips.AddChild("ShoulderL", new Vector3(-0.21f, 0.45f, 0f));
        // The arm parts are offset downwards from the shoulder node, so turning that node swings
        // the arm from its top rather than about its middle.
        body.Add(HandBits.Part(shoulderL, "Cap", MeshShape.Sphere, new Vector3(0.11f), Vector3.Zero, skin), 0);
        body.Add(HandBits.Part(shoulderL, "UpperArm", MeshShape.Capsule, new Vector3(0.085f, 0.32f, 0.085f), new Vector3(0f, -0.15f, 0f), skin), 0);
        // Hung from the shoulder rather than the hips, so the tattoo stays on the arm as it
        // swings.
        body.Add(HandBits.Part(shoulderL, "TattooArm", MeshShape.Box, new Vector3(0.05f, 0.09f, 0.01f), new Vector3(0f, -0.15f, 0.045f), place, false), 3);
        // Placed 0.3 below the shoulder and made its child, so bending here moves the forearm
        // alone while a shoulder turn moves both.
        var elbowL = shoulderL.AddChild("ElbowL", new Vector3(0f, -0.3f, 0f));
        body.Add(HandBits.Part(elbowL, "Forearm", MeshShape.Capsule, new Vector3(0.075f, 0.3f, 0.075f), new Vector3(0f, -0.14f, 0f), skin), 0);
        body.Add(HandBits.Part(elbowL, "HandL", MeshShape.Sphere, new Vector3(0.08f, 0.11f, 0.06f), new Vector3(0f, -0.31f, 0f), skin), 0);
        var shoulderR = hips.AddChild("ShoulderR", new Vector3(0.21f, 0.45f, 0f));
        body.Add(HandBits.Part(shoulderR, "Cap", MeshShape.Sphere, new Vector3(0.11f), Vector3.Zero, skin), 0);
        body.Add(HandBits.Part(shoulderR, "UpperArm", MeshShape.Capsule, new Vector3(0.085f, 0.32f, 0.085f), new Vector3(0f, -0.15f, 0f), skin), 0);
        var elbowR = shoulderR.AddChild("ElbowR", new Vector3(0f, -0.3f, 0f));
        body.Add(HandBits.Part(elbowR, "Forearm", MeshShape.Capsule, new Vector3(0.075f, 0.3f, 0.075f), new Vector3(0f, -0.14f, 0f), skin), 0);
        // The poser gets the joint nodes, not the visible parts, so parts can be reshaped without
        // touching the posing.
        poser.armL = shoulderL.Transform; poser.foreL = elbowL.Transform;
        poser.armR = shoulderR.Transform; poser.foreR = elbowR.Transform;

        // Uses the same builder as the player's hand, so a change in HandBuilder shows on her hand
        // too.
        var hand = HandBuilder.Build("WomanHand", pal, torus, withTriggers: false);
        // Passing false keeps the local values instead of the world pose; position, rotation and
        // scale are then set relative to the elbow, at the end of the forearm.
        hand.Root.Transform.SetParent(elbowR.Transform, false);
        hand.Root.Transform.LocalPosition = new Vector3(0f, -0.47f, 0f);
        // A quarter turn about x lines the hand's z axis up with the forearm, which runs along y.
        hand.Root.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        hand.Root.Transform.LocalScale = new Vector3(0.16f);
        // Registered as skin with the rest of the body, so a change to slot 0 recolours the hand
        // as well.
        foreach (var r in hand.Skin) body.Add(r, 0);
        body.Add(hand.TattooPatch, 2);
        // The hand's own jewellery holder is extended with hair and earrings below, then given to
        // the woman, so one holder covers everything she can wear.
        var jh = hand.Holder;

        // head and face
        var head = hips.AddChild("Head", new Vector3(0f, 0.57f, 0f));
        poser.head = head.Transform;
        body.Add(HandBits.Part(head, "Face", MeshShape.Sphere, new Vector3(0.24f, 0.28f, 0.24f), new Vector3(0f, 0.13f, 0f), skin), 0);
        body.Add(HandBits.Part(head, "EarL", MeshShape.Sphere, new Vector3(0.05f, 0.07f, 0.04f), new Vector3(-0.12f, 0.12f, 0f), skin), 0);
        body.Add(HandBits.Part(head, "EarR", MeshShape.Sphere, new Vector3(0.05f, 0.07f, 0.04f), new Vector3(0.12f, 0.12f, 0f), skin), 0);
        body.Add(HandBits.Part(head, "Nose", MeshShape.Sphere, new Vector3(0.035f, 0.05f, 0.04f), new Vector3(0f, 0.11f, 0.12f), skin), 0);
        var faceObject = head.AddChild("FaceParts");
        // Eyes and lips get a SlotRenderer of their own with its own numbering: slot 0 is the lips
        // and slot 1 the eyes, unlike slots 0 and 1 of the body. Whites, lashes, brows and cheeks
        // stay outside it.
        var faceSlots = faceObject.AddComponent<SlotRenderer>();
        for (int side = -1; side <= 1; side += 2)
        {
            HandBits.Part(faceObject, side < 0 ? "WhiteL" : "WhiteR", MeshShape.Sphere, new Vector3(0.065f, 0.05f, 0.02f), new Vector3(side * 0.05f, 0.155f, 0.108f), Color.White, false);
            // Centred 0.008 in front of the white, so the iris is not hidden inside it.
            face.Add(HandBits.Part(faceObject, side < 0 ? "EyeL" : "EyeR", MeshShape.Sphere, new Vector3(0.035f, 0.042f, 0.02f), new Vector3(side * 0.05f, 0.155f, 0.116f), pal.Eyes[0], false), 1);
            HandBits.Part(faceObject, side < 0 ? "LashL" : "LashR", MeshShape.Box, new Vector3(0.07f, 0.01f, 0.01f), new Vector3(side * 0.05f, 0.182f, 0.112f), Color.Hex(0x1E1E2A), false);
            var brow = HandBits.Part(faceObject, side < 0 ? "BrowL" : "BrowR", MeshShape.Box, new Vector3(0.065f, 0.013f, 0.01f), new Vector3(side * 0.05f, 0.21f, 0.112f), Color.Hex(0x4A2A1A), false);
            if (side < 0) poser.browL = brow.Transform; else poser.browR = brow.Transform;
            HandBits.Part(faceObject, side < 0 ? "CheekL" : "CheekR", MeshShape.Sphere, new Vector3(0.05f, 0.03f, 0.01f), new Vector3(side * 0.075f, 0.09f, 0.105f), Color.Hex(0xFF9AA8), false);
        }
        var lips = face.Add(HandBits.Part(faceObject, "Lips", MeshShape.Sphere, new Vector3(0.09f, 0.036f, 0.03f), new Vector3(0f, 0.055f, 0.112f), pal.Lips[0], false), 0);
        // The poser moves the lips object itself, as the mouth has no separate joint node.
        poser.mouth = lips.Transform;

        jh.hairs = Hairs(head);
        jh.earRing = Earrings(head, torus);

        // gift targets
        woman.hairPosition = head.AddChild("HairTarget", new Vector3(0f, 0.3f, 0.02f)).Transform;
        woman.earRingPosition = head.AddChild("EarRingTarget", new Vector3(0.13f, 0.09f, 0.02f)).Transform;
        woman.lipsPosition = head.AddChild("LipsTarget", new Vector3(0f, 0.055f, 0.13f)).Transform;
        woman.dressPosition = hips.AddChild("DressTarget", new Vector3(0f, 0.29f, 0.14f)).Transform;
        woman.tattooBellyPosition = hips.AddChild("BellyTarget", new Vector3(0f, 0.1f, 0.13f)).Transform;
        woman.tattooLeftChestPosition = hips.AddChild("ChestLTarget", new Vector3(-0.08f, 0.43f, 0.12f)).Transform;
        woman.tattooRightChestPosition = hips.AddChild("ChestRTarget", new Vector3(0.08f, 0.43f, 0.12f)).Transform;
        woman.tattooLeftArmPosition = shoulderL.AddChild("ArmLTarget", new Vector3(0f, -0.15f, 0.06f)).Transform;
        woman.tattooRightArmPosition = shoulderR.AddChild("ArmRTarget", new Vector3(0f, -0.15f, 0.06f)).Transform;
        woman.tattooLeftLegPosition = hips.AddChild("LegLTarget", new Vector3(-0.08f, -0.36f, 0.08f)).Transform;
        // A child of the scaled hand, so its offset shrinks too: 0.3 * 0.16 puts it 0.048 from the
        // hand's origin in elbow units.
        woman.tattooHandPosition = hand.Root.AddChild("HandTarget", new Vector3(0f, 0.3f, 0f)).Transform;

        var sparkle = new[] { Color.Hex(0xFFFFFF), Color.Hex(0xFFD23F), Color.Hex(0xFF7AC8) };
        woman.hairPiriltis = Sparkles(head, "HairSparkle", new Vector3(0f, 0.3f, 0.05f), sparkle);
        woman.earRingPiriltis = Sparkles(head, "EarSparkle", new Vector3(0.13f, 0.09f, 0.05f), sparkle);
        woman.lipsPiriltis = Sparkles(head, "LipsSparkle", new Vector3(0f, 0.05f, 0.15f), sparkle);
        woman.dressPiriltis = Sparkles(hips, "DressSparkle", new Vector3(0f, 0.25f, 0.16f), sparkle);
        // Tattoos use dark, white and pale blue sparks instead of the shared set, and one pair of
        // bursts on the hips serves every tattoo place.
        woman.tattooPiriltis = Sparkles(hips, "TattooSparkle", new Vector3(0f, 0.2f, 0.16f), new[] { Color.Hex(0x1E1E2A), Color.White, Color.Hex(0x7FE0FF) });

        var lipstick = head.AddChild("LipstickApply", new Vector3(0.07f, 0.05f, 0.15f));
        lipstick.Transform.LocalRotation = Mathx.Euler(0f, 0f, 60f);
        HandBits.Part(lipstick, "Case", MeshShape.Cylinder, new Vector3(0.03f, 0.06f, 0.03f), Vector3.Zero, HandPalette.Gold);
        HandBits.Part(lipstick, "Bullet", MeshShape.Cylinder, new Vector3(0.022f, 0.04f, 0.022f), new Vector3(0f, 0.045f, 0f), Color.Hex(0xE0115F));
        // Stays hidden by her mouth until the object handed over in lipsstickAnimation is
        // activated.
        lipstick.SetActive(false);
        woman.lipsstickAnimation = lipstick;

        // reactions: hearts rise over her head when she is pleased, a grey broken heart when she is not
        var hearts = new List<SceneObject>();
        uint[] heartColours = { 0xFF2E63, 0xFF7AC8, 0xFF4F6D };
        for (int i = 0; i < heartColours.Length; i++)
        {
            // Spreads the puffs at x -0.3, 0 and 0.3, above her head at 1.95.
            var puff = root.AddChild("HeartPuff" + i, new Vector3(-0.3f + 0.3f * i, 1.95f, 0.2f));
            puff.AddComponent<EffectLifetime>().seconds = 1f;
            // The pulse goes on an inner node, which leaves the puff's own position on the root
            // untouched by it.
            var rise = puff.AddChild("Rise");
            var pulse = rise.AddComponent<EffectPulse>();
            pulse.growth = 0.6f;
            pulse.rise = 0.35f;
            HandBits.Heart(rise, "Heart", Vector3.Zero, 0.16f, Color.Hex(heartColours[i]));
            // Takes the next colour and wraps round, so the last puff pairs colour 2 with colour
            // 0. The 3 is the length of heartColours and must change with it.
            HandBits.Heart(rise, "Small", new Vector3(0.14f, 0.1f, 0f), 0.08f, Color.Hex(heartColours[(i + 1) % 3]));
            puff.SetActive(false);
            hearts.Add(puff);
        }
        looks.heartPuffs = hearts.ToArray();
        var broken = root.AddChild("HeartBreakPuff", new Vector3(0.25f, 1.95f, 0.2f));
        broken.AddComponent<EffectLifetime>().seconds = 1f;
        var fall = broken.AddChild("Sink");
        var sink = fall.AddComponent<EffectPulse>();
        sink.growth = 0.3f;
        // Negative, so this effect sinks where the hearts rise.
        sink.rise = -0.15f;
        var halfL = HandBits.Heart(fall, "HalfL", new Vector3(-0.03f, 0f, 0f), 0.16f, Color.Hex(0x6E6E78));
        halfL.Transform.LocalRotation = Mathx.Euler(0f, 0f, 12f);
        // A dark strip laid across the grey heart, tilted the other way, makes the break.
        var crack = HandBits.Part(fall, "Crack", MeshShape.Box, new Vector3(0.015f, 0.2f, 0.09f), new Vector3(0f, 0f, 0.02f), Color.Hex(0x1E1E2A), false);
        crack.Transform.LocalRotation = Mathx.Euler(0f, 0f, -15f);
        broken.SetActive(false);
        looks.heartBreak = broken;

        // Hung from the root, outside the nodes given to the poser, so her movements do not shift
        // it. It spans y -0.05 to 2.05, a little more than her height.
        var hitbox = root.AddChild("Hitbox", new Vector3(0f, 1.0f, 0.05f));
        hitbox.Tag = "Woman";
        var box = hitbox.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1.2f, 2.1f, 0.5f);

        // Must come after the last Add, hand and head included. The counts are the highest slot
        // plus one: tattoo slot 7 gives 8, eye slot 1 gives 2.
        body.Into(bodySlots, 8);
        face.Into(faceSlots, 2);
        // Despite the names, these two fields receive SlotRenderer components rather than skinned
        // meshes.
        woman.skinnedMeshRenderer = bodySlots;
        woman.skinnedMeshRendererEyeLip = faceSlots;
        woman.jewelleryHolder = jh;
        woman.animator = animator;
        return root;
    }

    /// <summary>
    /// The array index is the hairdo number: 0 long, 1 bun, 2 ponytail, 3 curly. Each hairdo has
    /// its own cap under its own parent, so activating one object shows it complete.
    /// </summary>
    static SceneObject?[] Hairs(SceneObject head)
    {
        var hairs = new SceneObject?[4];
        var c = Color.Hex(0x5A3420);
        // long and straight
        var longHair = head.AddChild("HairLong");
        HandBits.Part(longHair, "Cap", MeshShape.Sphere, new Vector3(0.27f, 0.2f, 0.27f), new Vector3(0f, 0.22f, -0.015f), c);
        HandBits.Part(longHair, "Back", MeshShape.Box, new Vector3(0.27f, 0.38f, 0.08f), new Vector3(0f, 0.03f, -0.1f), c);
        HandBits.Part(longHair, "LockL", MeshShape.Box, new Vector3(0.05f, 0.3f, 0.1f), new Vector3(-0.125f, 0.06f, -0.02f), c);
        HandBits.Part(longHair, "LockR", MeshShape.Box, new Vector3(0.05f, 0.3f, 0.1f), new Vector3(0.125f, 0.06f, -0.02f), c);
        hairs[0] = longHair;
        // a high bun
        var bun = head.AddChild("HairBun");
        HandBits.Part(bun, "Cap", MeshShape.Sphere, new Vector3(0.265f, 0.2f, 0.265f), new Vector3(0f, 0.22f, -0.015f), c);
        HandBits.Part(bun, "Bun", MeshShape.Sphere, new Vector3(0.14f), new Vector3(0f, 0.35f, -0.04f), c);
        hairs[1] = bun;
        // a ponytail
        var tail = head.AddChild("HairPonytail");
        HandBits.Part(tail, "Cap", MeshShape.Sphere, new Vector3(0.265f, 0.2f, 0.265f), new Vector3(0f, 0.22f, -0.015f), c);
        var t = HandBits.Part(tail, "Tail", MeshShape.Capsule, new Vector3(0.08f, 0.34f, 0.08f), new Vector3(0f, 0.06f, -0.17f), c);
        t.Transform.LocalRotation = Mathx.Euler(-20f, 0f, 0f);
        HandBits.Part(tail, "Tie", MeshShape.Sphere, new Vector3(0.06f), new Vector3(0f, 0.22f, -0.13f), Color.Hex(0xFF4F6D));
        hairs[2] = tail;
        // a curly bob
        var curls = head.AddChild("HairCurly");
        HandBits.Part(curls, "Cap", MeshShape.Sphere, new Vector3(0.28f, 0.21f, 0.28f), new Vector3(0f, 0.22f, -0.015f), c);
        for (int i = 0; i < 7; i++)
        {
            // Runs from 162 to 378 degrees in steps of 36, so the curls pass round the back of the
            // head and leave the face free; curl 3, at 270 degrees, is the rearmost. Odd curls sit
            // 0.03 higher to break up the row.
            float a = MathF.PI * (0.9f + 1.2f * i / 6f);
            HandBits.Part(curls, "Curl" + i, MeshShape.Sphere, new Vector3(0.1f), new Vector3(MathF.Cos(a) * 0.13f, 0.08f + (i % 2) * 0.03f, MathF.Sin(a) * 0.12f - 0.01f), c);
        }
        hairs[3] = curls;
        // Hidden from the start, so she is bald until one entry is activated.
        foreach (var h in hairs) h!.SetActive(false);
        return hairs;
    }

    /// <summary>
    /// Index 0 is hoops, 1 studs and 2 drops. Left and right share a parent, so one activation
    /// shows the pair.
    /// </summary>
    static SceneObject?[] Earrings(SceneObject head, Mesh torus)
    {
        var rings = new SceneObject?[3];
        var hoops = head.AddChild("EarHoops");
        var studs = head.AddChild("EarStuds");
        var drops = head.AddChild("EarDrops");
        for (int side = -1; side <= 1; side += 2)
        {
            var hoop = HandBits.Ring(hoops, side < 0 ? "HoopL" : "HoopR", torus, new Vector3(0.08f, 0.08f, 0.015f), new Vector3(side * 0.125f, 0.04f, 0f), HandPalette.Gold);
            // The torus faces along z; turning it about y makes it face sideways, so the hoop
            // hangs in line with the cheek.
            hoop.Transform.LocalRotation = Mathx.Euler(0f, 90f, 0f);
            hoop.Material.Emission = 0.3f;
            HandBits.Part(studs, side < 0 ? "StudL" : "StudR", MeshShape.Sphere, new Vector3(0.04f), new Vector3(side * 0.128f, 0.08f, 0.01f), Color.White).Material.Emission = 0.6f;
            var drop = HandBits.Part(drops, side < 0 ? "DropL" : "DropR", MeshShape.Cone, new Vector3(0.035f, 0.07f, 0.035f), new Vector3(side * 0.127f, 0.03f, 0f), Color.Hex(0xFF7AC8));
            drop.Transform.LocalRotation = Mathx.Euler(0f, 0f, 180f);
            drop.Material.Emission = 0.3f;
        }
        rings[0] = hoops; rings[1] = studs; rings[2] = drops;
        foreach (var r in rings) r!.SetActive(false);
        return rings;
    }

    /// <summary>
    /// Makes two bursts per spot, the second shifted by 0.02 in x and y so they do not coincide.
    /// Both hang from the given parent and move with it.
    /// </summary>
    static SceneObject?[] Sparkles(SceneObject parent, string name, Vector3 at, Color[] colours) => new SceneObject?[]
    {
        HandBits.Burst(parent, name + "0", at, colours, 8, 0.06f, 0.025f, 0.7f, 0.1f),
        HandBits.Burst(parent, name + "1", at + new Vector3(0.02f, 0.02f, 0f), colours, 6, 0.08f, 0.03f, 0.7f, 0.12f),
    };
}

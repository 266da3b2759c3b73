/*
 * Registers builders for the hacking levels' objects and puts each together from primitive parts,
 * colliders and game components. Register stores only factories; the meshes and objects come into
 * being when a resource is requested. The keypad builder fills a DecoderController with materials,
 * lamps and keys and adds the hint display, while the target builders fill a HackObject with the
 * pieces it acts on. The pad's front faces negative z, towards the eye, so smaller z values lie
 * nearer to the viewer.
 */
using System.Numerics;
using Orbo.Content.Player;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Keypad;

/// <summary>
/// Templates of the hacking levels: the trace segment "LineHolder", the keypad with its screen, lamps and nine
/// keys, and the targets a code opens (door, case, dynamite wall) with the corridor pieces around them.
/// </summary>
internal static class KeypadTemplates
{
    public const string Keypad = "HackerKeypad";
    /// <summary>
    /// Distance between the centres of neighbouring keys. With drawn keys of 0.86 it leaves gaps of
    /// 0.19.
    /// </summary>
    public const float KeySpacing = 1.05f;
    /// <summary>Height of the key grid's centre on the pad.</summary>
    public const float GridY = -0.35f;
    /// <summary>The keys' front faces: the trace runs just in front of them.</summary>
    public const float KeyFrontZ = -0.36f;

    /// <summary>
    /// Needs to run before any of these resources is requested. Door and Case look up their
    /// controllers by asset name when they are built, which is why they are handed the world.
    /// </summary>
    public static void Register(World world)
    {
        var r = world.Resources;
        r.RegisterAsset(KeypadAnimations.DoorAsset, KeypadAnimations.Door);
        r.RegisterAsset(KeypadAnimations.CaseAsset, KeypadAnimations.Case);
        // the lamp's mesh is made with the keypad, not at install: the start-up does not wait for a mesh no splash shows
        Mesh? lampMesh = null;
        // Created once per call and captured by the factory, so the segments of one world share
        // two material instances, while another world gets its own pair.
        var mats = new TraceLooks();
        r.Register(LineHolderPool.Resource, () => LineHolder(mats));
        // The captured local is filled by the first keypad and reused by later ones, so the lamp
        // mesh is built at most once per registration.
        r.Register(Keypad, () => BuildKeypad(lampMesh ??= LampMesh.Build()));
        r.Register("HackDoor", () => Door(world));
        r.Register("HackCase", () => Case(world));
        r.Register("HackDynamite", Dynamite);
        r.Register("HackCorridorWall", CorridorWall);
    }

    /// <summary>The two looks of the trace, shared by every segment of a world.</summary>
    sealed class TraceLooks
    {
        public readonly Material True = new(KeypadPalette.TraceTrue) { Name = "TraceTrue", Unlit = true };
        public readonly Material False = new(KeypadPalette.TraceFalse) { Name = "TraceFalse", Unlit = true };
    }

    /// <summary>Where the eye sits in the keypad's own space when the pad rides in the view (see <see cref="KeypadStage"/>).</summary>
    static readonly Vector3 Eye = new(0f, 1.25f / 0.4f, -4f / 0.4f);

    /// <summary>
    /// A point on the pad moved towards the eye until it stands at depth <paramref name="z"/>: world texts need a
    /// clear gap in front of the surface they label to draw over it, and this way they still show on the same spot.
    /// </summary>
    static Vector3 TowardEye(Vector3 p, float z)
    {
        // Eye is the stage's keypad position negated and divided by its scale, (0, 3.125, -10), so
        // it must follow any change of those values in KeypadStage. For the screen text, p = (0,
        // 2.4, -0.11) and z = -1.5 give f = -1.39 / -9.89 = 0.14, which lifts y to about 2.5. A
        // point at the eye's own depth would divide by zero.
        float f = (z - p.Z) / (Eye.Z - p.Z);
        return p + (Eye - p) * f;
    }

    /// <summary>
    /// Forwards to the player builder's helper. Callers here rely on the returned object carrying a
    /// MeshRenderer.
    /// </summary>
    static SceneObject Part(SceneObject parent, string name, MeshShape shape, Vector3 size, Vector3 offset, Color color) =>
        OrboPlayerBuilder.Part(parent, name, shape, size, offset, color);

    // ------------------------------------------------------------------ trace segment

    static SceneObject LineHolder(TraceLooks looks)
    {
        var o = new SceneObject(LineHolderPool.Resource);
        // The end balls, at 0.2, are wider than the 0.12 segment, so strokes meeting at a key get
        // a round joint.
        var start = Part(o, "Start", MeshShape.Sphere, new Vector3(0.2f), Vector3.Zero, KeypadPalette.TraceTrue);
        var end = Part(o, "End", MeshShape.Sphere, new Vector3(0.2f), Vector3.Zero, KeypadPalette.TraceTrue);
        // the cylinder primitive is two units tall, as the segment rule expects
        var seg = Part(o, "Segment", MeshShape.Cylinder, Vector3.One, Vector3.Zero, KeypadPalette.TraceTrue);
        // Only x and z set the thickness; y is the length axis. KeypadCodeLink gives the hint's
        // segments 0.07 instead, so the trace stays the wider of the two.
        seg.Transform.LocalScale = new Vector3(0.12f, 1f, 0.12f);
        foreach (var p in new[] { start, end, seg })
        {
            var mr = p.GetComponent<MeshRenderer>()!;
            // Replaces the material made from the part's colour by the shared one; the
            // ScaleWithPivots below gets the same two instances as its looks.
            mr.Material = looks.True;
            mr.CastShadow = false;
        }
        // The two balls serve both as the ends the segment spans and as the objects coloured along
        // with it.
        var s = seg.AddComponent<ScaleWithPivots>();
        s.startObject = start;
        s.endObject = end;
        s.startPointColorObject = start;
        s.endPointColorObject = end;
        s.B_Mat_True = looks.True;
        s.B_Mat_False = looks.False;
        return o;
    }

    // ------------------------------------------------------------------ keypad

    static SceneObject BuildKeypad(Mesh lampMesh)
    {
        var o = new SceneObject(Keypad);
        var d = o.AddComponent<DecoderController>();
        // One instance per state for the whole pad: the keys below all start on B_Mat_Normal, so
        // editing that material would change all of them at once.
        d.B_Mat_Normal = new Material(KeypadPalette.Key) { Name = "KeyNormal" };
        d.B_Mat_True = new Material(KeypadPalette.KeyTrue) { Name = "KeyTrue", Emission = 0.25f };
        d.B_Mat_False = new Material(KeypadPalette.KeyFalse) { Name = "KeyFalse", Emission = 0.25f };

        // The layers step towards the eye so that none hides the next: the body's front is at z
        // 0.025, the bezel's at -0.07 and the screen's at -0.11.
        Part(o, "Body", MeshShape.Box, new Vector3(3.8f, 5.3f, 0.35f), new Vector3(0f, 0.45f, 0.2f), KeypadPalette.Body);
        Part(o, "Bezel", MeshShape.Box, new Vector3(3.4f, 1.1f, 0.1f), new Vector3(0f, 2.4f, -0.02f), KeypadPalette.Bezel);
        var lcd = Part(o, "Lcd", MeshShape.Box, new Vector3(3.15f, 0.85f, 0.06f), new Vector3(0f, 2.4f, -0.08f), KeypadPalette.Lcd);
        lcd.GetComponent<MeshRenderer>()!.Material.Emission = 0.35f;
        // Starts on the screen's front face and is pulled forward to -1.5 along the line of sight.
        var screen = o.AddChild("ScreenText", TowardEye(new Vector3(0f, 2.4f, -0.11f), -1.5f));
        var text = screen.AddComponent<TextMesh>();
        text.Size = 0.36f;
        text.Bold = true;
        text.FaceCamera = true;
        text.Color = DecoderController.ReadyColor;
        text.Effect = TextEffect.Outline;
        text.EffectColor = KeypadPalette.Lcd;
        text.text = DecoderController.ReadyText;
        d.screenText = text;

        for (int i = 0; i < 3; i++)
        {
            // Lamps stand at x -1.1, 0 and 1.1 and enter keypadLamp from left to right.
            var lamp = o.AddChild("Lamp" + (i + 1), new Vector3((i - 1) * 1.1f, 1.5f, -0.05f));
            var mr = lamp.AddComponent<MeshRenderer>();
            mr.Shape = MeshShape.Custom;
            mr.Mesh = lampMesh;
            // The list order has to match the mesh's parts: housing first, light second. Both
            // materials are new for each lamp, so one can change colour without the others.
            mr.Materials = new List<Material> { new(KeypadPalette.LampHousing), new(DecoderController.LampIdleColor) { Emission = 0.6f } };
            d.keypadLamp.Add(lamp);
        }

        // the face between the keys and the frame around the pad steer the trace; neither is drawn by its collider
        var pad = Part(o, "Pad", MeshShape.Box, new Vector3(3.3f, 3.3f, 0.08f), new Vector3(0f, GridY, -0.04f), KeypadPalette.Pad);
        // The tags tell pad, surroundings and keys apart, while all three share the Key layer.
        pad.Tag = "keypad";
        pad.Layer = Layers.Key;
        pad.AddComponent<BoxCollider>().Size = new Vector3(3.3f, 3.3f, 0.08f);
        // Has a collider but no renderer. It lies behind everything else: a ray from the eye meets
        // a key at z -0.34, the pad at -0.08 and this box only at 0.125, so it is the first hit
        // only beside the pad.
        var outside = o.AddChild("OutOfScreen", new Vector3(0f, 0.3f, 0.15f));
        outside.Tag = "outofscreen";
        outside.Layer = Layers.Key;
        outside.AddComponent<BoxCollider>().Size = new Vector3(9f, 10f, 0.05f);

        for (int k = 1; k <= 9; k++)
        {
            // Row 0 is the top row: key 1 lands at (-1.05, 0.7), and key 6, with row 1 and column
            // 2, at (1.05, -0.35).
            int row = (k - 1) / 3, col = (k - 1) % 3;
            var key = o.AddChild(k + "Key", new Vector3((col - 1) * KeySpacing, GridY + (1 - row) * KeySpacing, KeyFrontZ));
            key.Tag = "button";
            key.Layer = Layers.Key;
            var mr = key.AddComponent<MeshRenderer>();
            mr.Shape = MeshShape.Box;
            mr.Size = new Vector3(0.86f, 0.86f, 0.24f);
            // Sets the box behind the key's origin: -0.36 + 0.14 - 0.12 puts the drawn front at
            // -0.34, so the origin, at KeyFrontZ, floats 0.02 before it.
            mr.Offset = new Vector3(0f, 0f, 0.14f);
            mr.Material = d.B_Mat_Normal;
            // the finger counts a key a little inside its edge, so a diagonal stroke slips between the corners
            var box = key.AddComponent<BoxCollider>();
            // 0.06 less than the drawn key on each side, which leaves 0.31 between neighbouring
            // colliders. With the centre below, its front is flush with the drawn face at -0.34.
            box.Size = new Vector3(0.74f, 0.74f, 0.1f);
            box.Center = new Vector3(0f, 0f, 0.07f);
            var face = key.Transform.LocalPosition;
            // The child's position is relative to the key, so the key's own is subtracted. For key
            // 1 the result is about (0.12, 0.29, -1.14).
            var label = key.AddChild("Digit", TowardEye(face, -1.5f) - face).AddComponent<TextMesh>();
            label.Size = 0.44f;
            label.Bold = true;
            label.FaceCamera = true;
            label.Color = KeypadPalette.Digit;
            label.Effect = TextEffect.Outline;
            label.EffectColor = Color.White;
            label.text = k.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Keys are added in ascending order, so digit k sits at index k - 1; code that finds a
            // key by its digit depends on this.
            d.keypad.Add(key);
        }
        d.allLine = o.AddChild("AllLine");

        // the hint display draws the code's pattern under the trace, key d at index d - 1
        var hint = o.AddComponent<TruePasswordShow>();
        // Taken after the loop because ToArray copies what the list holds at that moment.
        hint.buttons = d.keypad.ToArray();
        // 0.06 further from the eye than AllLine, so the player's trace wins over the pattern
        // where they overlap.
        hint.allLine = o.AddChild("HintLine", new Vector3(0f, 0f, 0.06f));
        // KeypadCodeLink finds this child by the name "Caption" and writes the code counter into
        // it; until then no text is set here.
        var caption = o.AddChild("Caption", new Vector3(0f, 3.35f, -0.1f)).AddComponent<TextMesh>();
        caption.Size = 0.42f;
        caption.Bold = true;
        caption.FaceCamera = true;
        caption.Color = Color.White;
        caption.Effect = TextEffect.Outline;
        caption.EffectColor = new Color(0, 0, 0, 0.8f);
        return o;
    }

    // ------------------------------------------------------------------ targets

    static BoxCollider Blocker(SceneObject o, Vector3 size, Vector3 centre)
    {
        // Sits on the target's root, so it does not move with a swinging leaf or lid. Builders
        // must store it in HackObject.collider, because KeypadBarrier ignores contacts with any
        // other collider. Being a trigger, it reports the runner without pushing back.
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = size;
        c.Center = centre;
        return c;
    }

    static SceneObject Door(World world)
    {
        var o = new SceneObject("HackDoor");
        var h = o.AddComponent<HackObject>();
        h.hackObjectType = HackObjectType.Door;
        var frame = o.AddChild("DoorFrame");
        Part(frame, "PostL", MeshShape.Box, new Vector3(0.5f, 3.6f, 0.6f), new Vector3(-2.05f, 1.8f, 0f), KeypadPalette.SteelDark);
        Part(frame, "PostR", MeshShape.Box, new Vector3(0.5f, 3.6f, 0.6f), new Vector3(2.05f, 1.8f, 0f), KeypadPalette.SteelDark);
        Part(frame, "Lintel", MeshShape.Box, new Vector3(4.6f, 0.5f, 0.6f), new Vector3(0f, 3.35f, 0f), KeypadPalette.SteelDark);
        Part(frame, "Light", MeshShape.Sphere, new Vector3(0.3f), new Vector3(0f, 3.35f, -0.35f), KeypadPalette.KeyFalse).GetComponent<MeshRenderer>()!.Material.Emission = 0.8f;
        // Placed on the left post's inner edge, with the leaf's centre 1.8 to the right: turning
        // the hinge swings the 3.6 wide leaf about its edge rather than its middle.
        var hinge = frame.AddChild("Hinge", new Vector3(-1.8f, 0f, 0f));
        var a = hinge.AddComponent<Animator>();
        a.Controller = world.Resources.Asset<AnimatorController>(KeypadAnimations.DoorAsset);
        hinge.AddComponent<AnimatedTransform>();
        Part(hinge, "Leaf", MeshShape.Box, new Vector3(3.6f, 3.1f, 0.25f), new Vector3(1.8f, 1.55f, 0f), KeypadPalette.DoorLeaf);
        Part(hinge, "Panel", MeshShape.Box, new Vector3(2.6f, 1.9f, 0.3f), new Vector3(1.8f, 1.6f, 0f), Color.Hex(0x2F63B5));
        Part(hinge, "Handle", MeshShape.Cylinder, new Vector3(0.14f, 0.25f, 0.14f), new Vector3(3.2f, 1.5f, -0.25f), KeypadPalette.Gold);
        // The whole frame, with hinge, leaf and light beneath it, while the animator handed over
        // next is the hinge's.
        h.door = frame;
        h.doorAnimator = a;
        h.collider = Blocker(o, new Vector3(3.8f, 3f, 0.8f), new Vector3(0f, 1.5f, 0f));
        return o;
    }

    static SceneObject Case(World world)
    {
        var o = new SceneObject("HackCase");
        var h = o.AddComponent<HackObject>();
        h.hackObjectType = HackObjectType.Case;
        Part(o, "Pedestal", MeshShape.Box, new Vector3(1.6f, 1f, 1.2f), new Vector3(0f, 0.5f, 0f), KeypadPalette.SteelDark);
        var c = o.AddChild("Case", new Vector3(0f, 1f, 0f));
        var body = Part(c, "CaseBody", MeshShape.Box, new Vector3(1.5f, 0.45f, 1f), new Vector3(0f, 0.225f, 0f), KeypadPalette.CaseShell);
        // The bars reach from 0.33 to 0.51, above the body's top at 0.45, and the shut lid, from
        // 0.45 to 0.61, hides them.
        Part(c, "GoldBar1", MeshShape.Box, new Vector3(0.5f, 0.18f, 0.28f), new Vector3(-0.35f, 0.42f, -0.15f), KeypadPalette.Gold).GetComponent<MeshRenderer>()!.Material.Emission = 0.3f;
        Part(c, "GoldBar2", MeshShape.Box, new Vector3(0.5f, 0.18f, 0.28f), new Vector3(0.35f, 0.42f, -0.15f), KeypadPalette.Gold).GetComponent<MeshRenderer>()!.Material.Emission = 0.3f;
        Part(c, "GoldBar3", MeshShape.Box, new Vector3(0.5f, 0.18f, 0.28f), new Vector3(0f, 0.42f, 0.2f), KeypadPalette.Gold).GetComponent<MeshRenderer>()!.Material.Emission = 0.3f;
        // the lid turns about the case's back edge
        var cover = c.AddChild("CaseCover", new Vector3(0f, 0.45f, 0.5f));
        var a = cover.AddComponent<Animator>();
        a.Controller = world.Resources.Asset<AnimatorController>(KeypadAnimations.CaseAsset);
        cover.AddComponent<AnimatedTransform>();
        // The offset of -0.5 brings the lid back over the body, since its parent stands at the
        // rear edge.
        Part(cover, "Lid", MeshShape.Box, new Vector3(1.55f, 0.16f, 1.05f), new Vector3(0f, 0.08f, -0.5f), KeypadPalette.CaseShell);
        Part(cover, "Lock", MeshShape.Box, new Vector3(0.3f, 0.2f, 0.08f), new Vector3(0f, -0.02f, -1.04f), KeypadPalette.SteelDark);
        Part(c, "Handle", MeshShape.Box, new Vector3(0.6f, 0.1f, 0.1f), new Vector3(0f, 0.3f, -0.58f), KeypadPalette.SteelDark);
        h.Case = c;
        h.CaseBody = body;
        h.CaseCover = cover;
        h.collider = Blocker(o, new Vector3(1.6f, 1.6f, 1.2f), new Vector3(0f, 0.8f, 0f));
        return o;
    }

    static SceneObject Dynamite()
    {
        var o = new SceneObject("HackDynamite");
        var h = o.AddComponent<HackObject>();
        h.hackObjectType = HackObjectType.Dynamite;
        var wall = o.AddChild("BrickWall");
        // Sits on the wall's root, above the bricks and the barrels in the hierarchy; its
        // LocalPoint lies just before the wall's front face, near the charge.
        var blast = wall.AddComponent<DestructionBlast>();
        blast.Force = 9f;
        blast.Radius = 4f;
        blast.Upward = 0.6f;
        blast.PieceLifetime = 2.2f;
        blast.LocalPoint = new Vector3(0f, 1f, -0.4f);
        const int cols = 5, rows = 5;
        const float bw = 0.9f, bh = 0.5f;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                float shift = (r % 2 == 0) ? 0f : bw * 0.5f;
                // Odd rows move by half a brick for the bond, and the quarter brick taken off
                // splits that evenly: centres run from -2.025 to 1.575 in even rows and from
                // -1.575 to 2.025 in odd ones.
                float x = (c - (cols - 1) * 0.5f) * bw + shift - bw * 0.25f;
                // Taking 0.06 off width and height leaves the joints visible; five rows of 0.5
                // make the wall 2.5 high.
                Part(wall, $"Brick{r}_{c}", MeshShape.Box, new Vector3(bw - 0.06f, bh - 0.06f, 0.5f), new Vector3(x, bh * 0.5f + r * bh, 0f),
                    (r + c) % 2 == 0 ? KeypadPalette.Brick : KeypadPalette.BrickDark);
            }
        var barrels = wall.AddChild("Barrels", new Vector3(0f, 1.1f, -0.4f));
        for (int i = 0; i < 3; i++)
            Part(barrels, "Stick" + i, MeshShape.Cylinder, new Vector3(0.2f, 0.4f, 0.2f), new Vector3((i - 1) * 0.22f, 0f, 0f), KeypadPalette.Dynamite);
        Part(barrels, "Tape", MeshShape.Box, new Vector3(0.72f, 0.14f, 0.24f), Vector3.Zero, Color.Hex(0x222222));
        Part(barrels, "Timer", MeshShape.Box, new Vector3(0.34f, 0.22f, 0.08f), new Vector3(0f, 0f, -0.14f), Color.Hex(0x111111));
        // Stands on the third stick at x 0.22. Cylinders are twice their y size tall, so the stick
        // ends at 0.4 and the fuse runs from 0.37 to 0.67.
        Part(barrels, "Fuse", MeshShape.Cylinder, new Vector3(0.04f, 0.15f, 0.04f), new Vector3(0.22f, 0.52f, 0f), Color.Hex(0xEEEEEE));
        var fx = o.AddChild("Explosion", new Vector3(0f, 1.1f, -0.5f));
        var p = fx.AddComponent<ParticleEmitter>();
        p.Looping = false;
        p.Duration = 0.25f;
        // 320 per second over 0.25 s makes about 80 particles, which stays under the cap of 120.
        p.RateOverTime = 320f;
        p.StartLifetime = 0.7f;
        p.LifetimeVariation = 0.3f;
        p.StartSpeed = 7f;
        p.SpeedVariation = 3f;
        p.StartSize = 0.45f;
        p.EndSizeFactor = 2.2f;
        p.StartColor = Color.Hex(0xFFB43D);
        // Alpha 0 lets the burst fade out as grey while the particles grow to 2.2 times their
        // size.
        p.EndColor = new Color(0.35f, 0.35f, 0.35f, 0f);
        p.ConeAngle = 80f;
        p.MaxParticles = 120;
        // Inactive from the start, so the one-shot burst is not spent when the wall appears.
        fx.SetActive(false);
        h.barrels = barrels;
        h.destructionBomb = blast;
        h.explosion = fx;
        h.collider = Blocker(o, new Vector3(4.4f, 2.6f, 0.8f), new Vector3(0f, 1.3f, 0f));
        return o;
    }

    /// <summary>
    /// One unit long in z, so a scale along z equals the length in units. The stripe is 0.02 wider
    /// than the wall and stands out by 0.01 on each side, which keeps their faces from flickering
    /// into each other.
    /// </summary>
    static SceneObject CorridorWall()
    {
        var o = new SceneObject("HackCorridorWall");
        Part(o, "Wall", MeshShape.Box, new Vector3(0.5f, 3.4f, 1f), new Vector3(0f, 1.7f, 0f), KeypadPalette.Corridor);
        Part(o, "Stripe", MeshShape.Box, new Vector3(0.52f, 0.25f, 1f), new Vector3(0f, 2.6f, 0f), KeypadPalette.Stripe);
        return o;
    }
}

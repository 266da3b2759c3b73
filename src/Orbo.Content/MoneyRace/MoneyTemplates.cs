/*
 * Assembles the money race's objects in code and registers them by name in the world's resources.
 * Register is the entry point: it adds two animation controllers, then one factory per template,
 * and each factory returns a new object tree with its components already linked. Machines and
 * opponents also need the world, because AnimatorOf looks up their controller there, and both get
 * their bodies from MoneyFigure. Label and Part keep texts and meshes uniform across the
 * templates. Sizes and offsets within a template depend on one another, so colliders, meshes and
 * paths have to be changed together.
 */
using System.Numerics;
using Orbo.Content.Player;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.MoneyRace;

/// <summary>Templates of the money race: notes, rolls, props, gates, safes, machines with their customers, opponents.</summary>
internal static class MoneyTemplates
{
    /// <summary>
    /// Called from MoneyRaceContent.Install. It hands over factories, not finished objects, and the
    /// names given here are the keys by which the templates are found.
    /// </summary>
    public static void Register(World world)
    {
        var r = world.Resources;
        // AnimatorOf fetches this controller by the same name when an opponent is built, so it
        // must be registered before that.
        r.RegisterAsset(MoneyAnimations.AssetName, MoneyAnimations.Build);
        r.RegisterAsset(GateSway.AssetName, GateSway.BuildController);
        foreach (int v in new[] { 20, 50, 100 })
        {
            // The factory captures this value, so each of the three templates keeps its own
            // denomination when it is run later.
            int value = v;
            r.Register(MoneyNotes.TemplateFor(value), () => Note(value));
        }
        r.Register("MoneySpawn", Spawn);
        r.Register("Banana", Banana);
        r.Register("MoneyWall", Wall);
        r.Register("MoneyObstacle", Obstacle);
        r.Register("MoneyArenaGround", Ground);
        r.Register("Safe", Safe);
        // The last argument is the template's starting number: a factor of 2 for the multiply and
        // divide gates, an amount of 1000 for the plus and minus gates.
        r.Register("Gate_Multiplier", () => Gate("Multiplier", MoneyPalette.Doubling, sphere: true, TxnType.Multiply, 2));
        r.Register("Gate_Divider", () => Gate("Divider", MoneyPalette.Halving, sphere: true, TxnType.Divide, 2));
        r.Register("Gate_Positive", () => Gate("Positive", MoneyPalette.Plus, sphere: false, TxnType.Plus, 1000));
        r.Register("Gate_Negative", () => Gate("Negative", MoneyPalette.Minus, sphere: false, TxnType.Minus, 1000));
        r.Register("MoneyMachine", () => Machine(world));
        r.Register("KarakterAI", () => Opponent(world));
    }

    /// <summary>
    /// The asset is looked up when the object is built, not when its template is registered, so the
    /// controller has to be in the resources by then.
    /// </summary>
    static Animator AnimatorOf(SceneObject o, World world, string asset)
    {
        var a = o.AddComponent<Animator>();
        a.Controller = world.Resources.Asset<AnimatorController>(asset);
        return a;
    }

    static SceneObject Part(SceneObject parent, string name, MeshShape shape, Vector3 size, Vector3 offset, Color color) =>
        OrboPlayerBuilder.Part(parent, name, shape, size, offset, color);

    /// <summary>Money labels never show smaller than this on a 960-pixel-high screen.</summary>
    const float LabelMinPixels = 15f;

    /// <summary>
    /// Gives a text the common bold, outlined look and the minimum screen height. Pass faceCamera
    /// as false for text that lies on a surface or belongs to a tilted panel, so that it keeps its
    /// parent's orientation. Callers may still change the result, as Gate does with the outline
    /// colour.
    /// </summary>
    static TextMesh Label(SceneObject parent, string name, Vector3 at, float size, Color color, string text, bool faceCamera = true)
    {
        var o = parent.AddChild(name, at);
        var t = o.AddComponent<TextMesh>();
        t.Size = size;
        t.Color = color;
        t.Bold = true;
        t.FaceCamera = faceCamera;
        t.Effect = TextEffect.Outline;
        t.EffectColor = new Color(0, 0, 0, 0.75f);
        t.MinScreenHeight = LabelMinPixels;
        t.text = text;
        return t;
    }

    // ------------------------------------------------------------------ notes

    public static SceneObject Note(int value)
    {
        // The tag follows the same rule as MoneyPalette.ForNote: 20 and 50 have their own, and
        // another value is treated as 100.
        var o = new SceneObject(MoneyNotes.TemplateFor(value)) { Tag = value == 20 ? MoneyNotes.Lying20 : value == 50 ? MoneyNotes.Lying50 : MoneyNotes.Lying100, Layer = Layers.Money };
        // the first two children are the flight trails
        foreach (float x in new[] { -0.36f, 0.36f })
        {
            // Adding a child before this loop would shift the trails from positions 0 and 1. The
            // sign of x picks the name: -0.36 gives TrailL, 0.36 gives TrailR.
            var t = o.AddChild(x < 0 ? "TrailL" : "TrailR", new Vector3(x, 0f, 0f)).AddComponent<TrailRenderer>();
            // Trails start switched off, so a note lying on the floor draws none.
            t.Emitting = false;
            t.Lifetime = 0.25f;
            t.StartWidth = 0.08f;
            t.Capacity = 16; // a quarter-second trail needs few samples; the ring is made per note
            t.StartColor = MoneyPalette.ForNote(value).WithAlpha(0.9f);
            // Fades to the note's own colour at zero alpha, so the tail vanishes without shifting
            // to another hue.
            t.EndColor = MoneyPalette.ForNote(value).WithAlpha(0f);
        }
        o.AddComponent<IsActive>();
        var rb = o.AddComponent<Rigidbody>();
        // Kinematic, so physics forces and gravity do not move the note; code has to place it.
        rb.IsKinematic = true;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Larger than the visible note, which is 0.8 by 0.07 by 0.42, so a runner touches it
        // without having to meet the thin mesh exactly.
        box.Size = new Vector3(0.9f, 0.6f, 0.6f);
        var body = o.AddComponent<MeshRenderer>();
        body.Shape = MeshShape.Box;
        body.Size = new Vector3(0.8f, 0.07f, 0.42f);
        body.Color = MoneyPalette.ForNote(value);
        Part(o, "Band", MeshShape.Box, new Vector3(0.16f, 0.075f, 0.43f), Vector3.Zero, Color.Hex(0xFFFFFF, 0.85f));
        var label = Label(o, "Label", new Vector3(0f, 0.045f, 0f), 0.2f, Color.White, "$" + value, faceCamera: false);
        // Turned 90 degrees to lie flat on the note. Its height of 0.045 clears the band, whose
        // top is at 0.0375; any lower and the band would cover the text.
        label.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        return o;
    }

    static SceneObject Spawn()
    {
        var o = new SceneObject("MoneySpawn");
        var point = o.AddComponent<MoneyGeneratePoint>();
        // a ring of the notes' green on the floor; its middle is the floor's colour until the next note fills it
        var ring = o.AddChild("Ring");
        // The three discs are stacked at heights 0, 0.006 and 0.012, so each covers the one
        // beneath and their surfaces do not flicker against one another.
        var outline = Part(ring, "Outline", MeshShape.Cylinder, new Vector3(0.9f, 0.01f, 0.9f), Vector3.Zero, MoneyPalette.Note20 * 0.85f);
        var middle = Part(ring, "Middle", MeshShape.Cylinder, new Vector3(0.72f, 0.01f, 0.72f), new Vector3(0f, 0.006f, 0f), MoneyPalette.Ground * 0.96f);
        // Built at size one, unlike the other two discs; its transform goes to SpawnPointLook
        // below.
        var fill = Part(ring, "Fill", MeshShape.Cylinder, Vector3.One, new Vector3(0f, 0.012f, 0f), MoneyPalette.Note20);
        foreach (var part in new[] { outline, middle, fill }) part.GetComponent<MeshRenderer>()!.CastShadow = false;
        var look = o.AddComponent<SpawnPointLook>();
        look.point = point;
        look.ring = ring;
        look.fill = fill.Transform;
        return o;
    }

    // ------------------------------------------------------------------ props

    static SceneObject Banana()
    {
        // The collider is a trigger, so the banana reports contact without blocking anyone.
        var o = new SceneObject("Banana") { Tag = "Banana" };
        var c = o.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = 0.45f;
        c.Center = new Vector3(0f, 0.2f, 0f);
        var peel = Part(o, "Peel", MeshShape.Capsule, new Vector3(0.18f, 0.28f, 0.18f), new Vector3(0f, 0.1f, 0f), MoneyPalette.Banana);
        peel.Transform.LocalRotation = Mathx.Euler(0f, 0f, 80f);
        for (int i = 0; i < 3; i++)
        {
            float a = i * 120f;
            var flap = Part(o, "Flap" + i, MeshShape.Box, new Vector3(0.12f, 0.03f, 0.34f), new Vector3(0f, 0.03f, 0f), MoneyPalette.Banana * 0.9f);
            // Turns the three flaps to 0, 120 and 240 degrees round the upright axis.
            flap.Transform.LocalRotation = Mathx.Euler(0f, a, 0f);
            // Pushes the mesh 0.2 along the flap's own forward axis, so the turn above fans the
            // flaps outwards instead of stacking them on the centre.
            flap.GetComponent<MeshRenderer>()!.Offset = new Vector3(0f, 0f, 0.2f);
        }
        Part(o, "Tip", MeshShape.Sphere, new Vector3(0.08f, 0.08f, 0.08f), new Vector3(0.28f, 0.14f, 0f), Color.Hex(0x5A3E1B));
        return o;
    }

    static SceneObject Wall()
    {
        var o = new SceneObject("MoneyWall");
        var c = o.AddComponent<BoxCollider>();
        // Collider and mesh are raised by the same half unit, so the wall stands on its origin and
        // scaling its height grows it upwards. Keep the two offsets equal, or the visible wall and
        // the solid one drift apart.
        c.Center = new Vector3(0f, 0.5f, 0f);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Box;
        r.Offset = new Vector3(0f, 0.5f, 0f);
        r.Color = MoneyPalette.Wall;
        o.AddComponent<ArenaSolid>();
        return o;
    }

    static SceneObject Obstacle()
    {
        var o = new SceneObject("MoneyObstacle") { Tag = "Obstacle" };
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Reaches 0.25 beyond the solid body on each side (1.6 against 1.1), so a runner enters
        // the trigger before the body stops it.
        trigger.Size = new Vector3(1.6f, 1.4f, 1.6f);
        trigger.Center = new Vector3(0f, 0.7f, 0f);
        var body = o.AddChild("Body");
        body.AddComponent<BoxCollider>().Size = new Vector3(1.1f, 1.2f, 1.1f);
        body.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        body.AddComponent<ArenaSolid>();
        var stripes = new[] { Color.Hex(0xFF7A1A), Color.Hex(0xFFFFFF) };
        for (int i = 0; i < 4; i++)
            Part(o, "Stripe" + i, MeshShape.Box, new Vector3(1.1f, 0.3f, 1.1f), new Vector3(0f, 0.15f + 0.3f * i, 0f), stripes[i % 2]);
        return o;
    }

    static SceneObject Ground()
    {
        var o = new SceneObject("MoneyArenaGround") { Layer = Layers.Ground };
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector3(1f, 0.2f, 1f);
        // With a thickness of 0.2 and the centre at -0.1, the top surface lies at height 0, the
        // level the other templates stand on. The mesh below uses the same numbers. The footprint
        // is one by one, so an object's x and z scale equal its size.
        c.Center = new Vector3(0f, -0.1f, 0f);
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Box;
        r.Size = new Vector3(1f, 0.2f, 1f);
        r.Offset = new Vector3(0f, -0.1f, 0f);
        r.Color = MoneyPalette.Ground;
        r.CastShadow = false;
        return o;
    }

    static SceneObject Safe()
    {
        var o = new SceneObject("Safe") { Tag = "Safe" };
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Extends 0.45 past the solid body on each side (2.2 against 1.3); without that margin the
        // body would keep runners out of the trigger.
        trigger.Size = new Vector3(2.2f, 2f, 2.2f);
        trigger.Center = new Vector3(0f, 0.8f, 0f);
        var body = o.AddChild("Body", new Vector3(0f, 0.7f, 0f));
        body.AddComponent<BoxCollider>().Size = new Vector3(1.3f, 1.4f, 1.3f);
        body.AddComponent<ArenaSolid>();
        Part(body, "Box", MeshShape.Box, new Vector3(1.3f, 1.4f, 1.3f), Vector3.Zero, MoneyPalette.Safe);
        // The body's front face is at z -0.66 + 0.01, that is -0.65, so the door straddles it and
        // the dial at -0.7 stands out in front.
        Part(body, "Door", MeshShape.Box, new Vector3(1.0f, 1.1f, 0.06f), new Vector3(0f, 0f, -0.66f), MoneyPalette.Safe * 1.35f);
        Part(body, "Dial", MeshShape.Cylinder, new Vector3(0.34f, 0.04f, 0.34f), new Vector3(0f, 0.1f, -0.7f), Color.Hex(0xD9D9D9))
            .Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        var indicator = o.AddChild("Indicator", new Vector3(0f, 2.1f, 0f));
        var safe = o.AddComponent<Safe>();
        safe.indicator = indicator;
        // Text and arrow both hang from the indicator, so moving or hiding that one object affects
        // them together.
        safe.text = Label(indicator, "Text", Vector3.Zero, 0.55f, Color.Hex(0xFFE36E), "$ 0", faceCamera: false);
        // Turned upside down, so the cone's tip points at the safe below.
        Part(indicator, "Arrow", MeshShape.Cone, new Vector3(0.3f, 0.3f, 0.3f), new Vector3(0f, -0.45f, 0f), Color.Hex(0xFFE36E))
            .Transform.LocalRotation = Mathx.Euler(180f, 0f, 0f);
        return o;
    }

    /// <summary>
    /// The tag also forms the object's name, and Register uses matching "Gate_" names as keys. The
    /// sphere flag changes only the trigger's shape; panel, posts and label are the same for all
    /// four gates.
    /// </summary>
    static SceneObject Gate(string tag, Color color, bool sphere, TxnType type, int number)
    {
        var o = new SceneObject("Gate_" + tag) { Tag = tag };
        if (sphere)
        {
            var c = o.AddComponent<SphereCollider>();
            c.IsTrigger = true;
            // Reaches 1.2 in front of and behind the gate at its centre, whereas the box trigger
            // in the other branch reaches 0.4.
            c.Radius = 1.2f;
            c.Center = new Vector3(0f, 1f, 0f);
        }
        else
        {
            var c = o.AddComponent<BoxCollider>();
            c.IsTrigger = true;
            c.Size = new Vector3(2.6f, 2.4f, 0.8f);
            c.Center = new Vector3(0f, 1.2f, 0f);
        }
        var panel = Part(o, "Panel", MeshShape.Box, new Vector3(2.4f, 2f, 0.12f), new Vector3(0f, 1.2f, 0f), color.WithAlpha(0.55f));
        Part(o, "PostL", MeshShape.Box, new Vector3(0.18f, 2.4f, 0.18f), new Vector3(-1.25f, 1.2f, 0f), Color.White);
        Part(o, "PostR", MeshShape.Box, new Vector3(0.18f, 2.4f, 0.18f), new Vector3(1.25f, 1.2f, 0f), Color.White);
        Part(o, "Top", MeshShape.Box, new Vector3(2.68f, 0.18f, 0.18f), new Vector3(0f, 2.45f, 0f), Color.White);
        var manager = o.AddComponent<MultiplierObjectsManager>();
        var panelRenderer = panel.GetComponent<MeshRenderer>()!;
        manager.gateRenderer = panelRenderer;
        // Entry 0 is the gate's normal look and entry 1 the used look, so the order matters. Entry
        // 0 is a clone, which keeps it separate from the material the renderer holds now.
        manager.material = new Material?[] { panelRenderer.Material.Clone(), new Material(MoneyPalette.Used) };
        var label = o.AddComponent<Multiplier>();
        label.transactionType = type;
        label.number = number;
        // Adding and multiplying count as good, subtracting and dividing do not.
        label.isGood = type is TxnType.Plus or TxnType.Multiply;
        // in front of the see-through panel and turned to the camera, white on a dark outline over any gate colour
        label.text = Label(o, "Label", new Vector3(0f, 1.35f, -0.5f), 0.95f, Color.White, "");
        label.text.EffectColor = new Color(0.05f, 0.05f, 0.1f, 0.95f);
        var fit = o.AddComponent<GateLabelFit>();
        fit.label = label.text;
        // Read back from the label, so the fit starts from the size chosen above; change the size
        // there and this follows.
        fit.size = label.text.Size;
        var animator = o.AddComponent<Animator>();
        // Starts disabled. Multiplier and GateSway share this one animator, so a change made
        // through either is seen by both.
        animator.Enabled = false;
        label.animator = animator;
        o.AddComponent<GateSway>().animator = animator;
        return o;
    }

    // ------------------------------------------------------------------ machines and customers

    static readonly MoneyFigure.Palette[] CustomerLooks =
    {
        new(Color.Hex(0xF1C27D), Color.Hex(0xF4A261), Color.Hex(0x264653), Color.Hex(0x2A1A10), Color.Hex(0x333333)),
        new(Color.Hex(0x8D5524), Color.Hex(0x9B5DE5), Color.Hex(0x1D3557), Color.Hex(0x111111), Color.Hex(0xEEEEEE)),
        new(Color.Hex(0xFFDBAC), Color.Hex(0x00BBF9), Color.Hex(0x6D597A), Color.Hex(0xC68642), Color.Hex(0x333333)),
        new(Color.Hex(0xE0AC69), Color.Hex(0xF15BB5), Color.Hex(0x2B2D42), Color.Hex(0x3B2416), Color.Hex(0xFFFFFF)),
    };

    /// <summary>
    /// Sets the number of customers, the number of pips and the queue's length together, so these
    /// stay in step when it changes.
    /// </summary>
    public const int CustomersPerMachine = 4;
    const float CustomerSpacing = 1.2f;

    /// <summary>
    /// A money machine: its root (the runners' trigger, in front of the body) with the counting body behind, the
    /// display above, the in- and out-points, particles, a queue path with its customers and an exit path.
    /// </summary>
    static SceneObject Machine(World world)
    {
        var o = new SceneObject("MoneyMachine") { Tag = "MoneyMachine" };
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Covers z from -1 to 1 and ends exactly where the body begins, so a runner can stand in
        // it without being blocked by the machine.
        trigger.Size = new Vector3(3f, 2f, 2f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        var look = o.AddComponent<MeshRenderer>();
        look.Shape = MeshShape.Box;
        look.Size = new Vector3(2.4f, 2.2f, 1.6f);
        // The mesh sits on the root but is shifted to match the Body child's collider; the size
        // and position here must equal those two lines below.
        look.Offset = new Vector3(0f, 1.1f, 1.8f);
        // The first machine colour is the template's default.
        look.Color = MoneyPalette.Machines[0];

        var body = o.AddChild("Body", new Vector3(0f, 1.1f, 1.8f));
        body.AddComponent<BoxCollider>().Size = new Vector3(2.4f, 2.2f, 1.6f);
        body.AddComponent<ArenaSolid>();
        Part(body, "Slot", MeshShape.Box, new Vector3(1.4f, 0.08f, 0.5f), new Vector3(0f, 1.12f, -0.4f), Color.Hex(0x222222));
        Part(body, "Tray", MeshShape.Box, new Vector3(1.6f, 0.1f, 0.5f), new Vector3(0f, -0.6f, -0.95f), Color.Hex(0xDDDDDD));

        var m = o.AddComponent<MoneyMachine>();
        // Notes go in just above the slot, over the body's top at 2.2, and come out at z 3.1,
        // behind its back face at 2.6.
        m.moneyInPoint = o.AddChild("MoneyInPoint", new Vector3(0f, 2.3f, 1.45f)).Transform;
        m.moneyOutPoint = o.AddChild("MoneyOutPoint", new Vector3(0f, 0.6f, 3.1f)).Transform;
        m._machineTextures = new string?[] { null, null };

        // the display leans back towards the camera above the arena, so its figures read from the start
        var display = o.AddChild("Display", new Vector3(0f, 3.55f, 1.8f));
        display.Transform.LocalRotation = Mathx.Euler(35f, 0f, 0f);
        Part(display, "Screen", MeshShape.Box, new Vector3(2.4f, 1.5f, 0.12f), Vector3.Zero, Color.Hex(0x1B1F2A));
        // notes waiting to be counted pile up in front of the display: its figures are drawn over them
        var caption = Label(display, "Caption", new Vector3(0f, 0.42f, -0.1f), 0.4f, Color.White, "NEEDS $", faceCamera: false);
        caption.DrawOnTop = true;
        m.moneyText = Label(display, "MoneyText", new Vector3(0f, -0.2f, -0.12f), 0.8f, Color.Hex(0x7CFF8A), "", faceCamera: false);
        m.moneyText.DrawOnTop = true;
        // The canvas is the whole display, so the caption and the amount go with it when it is
        // hidden.
        m.canvas = display;

        // progress: a pip per customer and how many are left, above the display (it stays when the display goes)
        var board = o.AddChild("Scoreboard", new Vector3(0f, 4.75f, 1.6f));
        var scoreboard = o.AddComponent<MachineScoreboard>();
        scoreboard.machine = m;
        scoreboard.captionText = caption;
        scoreboard.pips = new MeshRenderer?[CustomersPerMachine];
        for (int i = 0; i < CustomersPerMachine; i++)
        {
            // Centres the row on the board: with four customers the pips stand at x -0.75, -0.25,
            // 0.25 and 0.75.
            float x = (i - (CustomersPerMachine - 1) * 0.5f) * 0.5f;
            var pip = Part(board, "Pip" + (i + 1), MeshShape.Sphere, new Vector3(0.32f, 0.32f, 0.32f), new Vector3(x, 0f, 0f), Color.Hex(0x4A4F5C));
            var r = pip.GetComponent<MeshRenderer>()!;
            r.CastShadow = false;
            scoreboard.pips[i] = r;
        }
        scoreboard.leftText = Label(board, "Left", new Vector3(0f, 0.62f, 0f), 0.3f, Color.White, "");
        scoreboard.leftText.DrawOnTop = true;
        var framing = o.AddComponent<MachineLabelFraming>();
        framing.display = display.Transform;
        framing.board = board.Transform;

        var par = o.AddChild("MoneyParticles", new Vector3(0f, 2.4f, 2.6f));
        par.Transform.LocalRotation = Mathx.Euler(-60f, 0f, 0f);
        var emitter = par.AddComponent<ParticleEmitter>();
        emitter.RateOverTime = 14f;
        emitter.StartLifetime = 0.9f;
        emitter.StartSpeed = 3.5f;
        emitter.ConeAngle = 30f;
        emitter.StartSize = 0.22f;
        emitter.GravityModifier = 1f;
        emitter.Shape = MeshShape.Box;
        // Off until something switches it on, so an idle machine shows no particles.
        emitter.Emitting = false;
        m.moneyPar = emitter;

        // the queue walks from behind the machine up to its right side
        var queue = o.AddChild("QueuePath");
        var qp = queue.AddComponent<SplinePath>();
        // One spacing more than there are customers, 1.2 * 5 = 6, so the last one still starts
        // well inside the path.
        float len = CustomerSpacing * (CustomersPerMachine + 1);
        qp.points = new List<Vector3> { new(2.1f, 0f, 1.6f + len), new(2.1f, 0f, 1.6f + len * 0.5f), new(2.1f, 0f, 1.6f) };
        m.queuePath = qp;
        var exit = o.AddChild("ExitPath");
        var ep = exit.AddComponent<SplinePath>();
        // Begins at the point where the queue ends, so a customer moved from one path to the other
        // does not jump. Move both points together.
        ep.points = new List<Vector3> { new(2.1f, 0f, 1.6f), new(4.2f, 0f, 1.4f), new(5.2f, 0f, 6f), new(5.5f, 0f, 14f) };
        m.exitPath = ep;

        var customers = new Customer[CustomersPerMachine];
        for (int i = 0; i < CustomersPerMachine; i++)
        {
            var c = new SceneObject("Customer" + (i + 1));
            c.Transform.SetParent(o.Transform, false);
            // Customers use the OrboAnimations controller, not the MoneyAnimations one that
            // opponents use. Register does not add it, so it must already be in the resources when
            // a machine is built.
            var animator = AnimatorOf(c, world, OrboAnimations.AssetName);
            // The remainder makes the looks repeat if there are ever more customers than palettes.
            MoneyFigure.Build(c, animator, CustomerLooks[i % CustomerLooks.Length], 0.9f);
            var f = c.AddComponent<SplineFollower>();
            f.spline = qp;
            // Zero speed keeps the customers standing in their places until it is raised.
            f.followSpeed = 0f;
            // Places customers back from the front of the queue, one spacing apart. With a length
            // of 6 they start at 1, 0.8, 0.6 and 0.4, that is at z 1.6, 2.8, 4.0 and 5.2.
            f.startPercent = 1f - i * CustomerSpacing / len;
            var customer = c.AddComponent<Customer>();
            customer.splineFollower = f;
            c.AddComponent<CustomerGait>();
            customers[i] = customer;
        }
        // Index 0 is the customer at the front of the queue.
        m.customer = customers;
        o.AddComponent<CustomerQueueStop>().machine = m;
        o.AddComponent<MachineLook>();
        return o;
    }

    // ------------------------------------------------------------------ opponents

    static readonly MoneyFigure.Palette[] OpponentLooks =
    {
        new(Color.Hex(0xFFD2AE), Color.Hex(0x8E44AD), Color.Hex(0x2C3E50), Color.Hex(0x111111), Color.Hex(0xF1C40F)),
        new(Color.Hex(0xC68642), Color.Hex(0x27AE60), Color.Hex(0x34495E), Color.Hex(0x6E2C00), Color.Hex(0xE74C3C)),
    };

    /// <summary>An AI opponent: the runner's figure in its own colours with a stack holder, crown, value label and agent.</summary>
    static SceneObject Opponent(World world)
    {
        var o = new SceneObject("KarakterAI") { Tag = "Opponent" };
        var rb = o.AddComponent<Rigidbody>();
        // Physics must not push or drop the opponent, since the NavAgent below moves it; the body
        // is kinematic and the capsule a trigger.
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.IsTrigger = true;
        capsule.Radius = 0.35f;
        capsule.Height = 1.6f;
        // Half the height, so the capsule spans 0 to 1.6 with its foot on the floor.
        capsule.Center = new Vector3(0f, 0.8f, 0f);
        var agent = o.AddComponent<NavAgent>();
        agent.Speed = 5f;
        agent.Acceleration = 30f;
        agent.AngularSpeed = 720f;
        agent.StoppingDistance = 0.1f;
        agent.AutoBraking = false;
        var animator = AnimatorOf(o, world, MoneyAnimations.AssetName);
        // The palette sets the starting colours; OpponentLook replaces the shirt's when its
        // machineColour is 1 or more.
        var head = MoneyFigure.Build(o, animator, OpponentLooks[0]);
        var ai = o.AddComponent<KarakterAI>();
        ai.animator = animator;
        ai.agent = agent;
        // Sits in front of the chest, as the face looks along positive z. It hangs from the root
        // and not from the torso, so the poser's movements do not shake the stack.
        ai.toplanacaklarAnaObjesi = o.AddChild("StackHolder", new Vector3(0f, 1.0f, 0.42f)).Transform;
        // Needs the head that Build returned, so the figure has to be built first. The crown comes
        // back hidden.
        ai.crown = MoneyFigure.Crown(head);
        // At 2.55 the label clears the crown, whose origin is at 0.85 + 0.1 + 0.55 + 0.7 = 2.2 and
        // whose points reach about 2.39.
        ai.collectedMoneyText = Label(o, "MoneyText", new Vector3(0f, 2.55f, 0f), 0.42f, Color.White, "");
        ai.collectedMoneyText.DrawOnTop = true;
        o.AddComponent<OpponentLook>();
        return o;
    }
}

/*
 * Registers under fixed names the builders that assemble the rolling-chain props in code. Register
 * ties one name to one builder, and the builders that need the pulse controller capture the world
 * so that Pulse can look it up in that world's resources. A typical builder makes a root with the
 * trigger collider and gameplay component, hangs the visible parts below it through Part, and
 * gives Pulse the visible child as its target. ChainSetup later fetches the member template by
 * name and clones it to make the chain.
 */
using System.Numerics;
using Orbo.Content.Player;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.MoneyRace;

/// <summary>Templates of the rolling chain: members, rolls on the way, enemies, furniture, piggy banks and room tags.</summary>
internal static class ChainTemplates
{
    static readonly Color RollGreen = Color.Hex(0x4CC27A);
    static readonly Color Band = Color.Hex(0xF7F3E8);

    /// <summary>
    /// The names are the lookup keys: ChainSetup asks for SnakeFollow.DollarRollResource and leaves
    /// its Start early, with no members made, if it gets no template. The pulse controller goes in
    /// under the same PropPulse.AssetName that Pulse reads, so it has to be registered before a
    /// builder that calls Pulse runs.
    /// </summary>
    public static void Register(World world)
    {
        var r = world.Resources;
        r.RegisterAsset(PropPulse.AssetName, PropPulse.BuildController);
        r.Register(SnakeFollow.DollarRollResource, () => Member(world));
        r.Register("DollarRollOnTheWay", () => RollOnTheWay(world));
        r.Register("ChainEnemy", Enemy);
        r.Register("Furniture", () => FurniturePiece(world));
        r.Register("PiggyBank", () => Piggy(world));
        r.Register("RoomPriceTag", () => RoomTag(world));
        r.Register("ChainSetup", () => { var o = new SceneObject("ChainSetup"); o.AddComponent<ChainSetup>(); return o; });
    }

    static SceneObject Part(SceneObject parent, string name, MeshShape shape, Vector3 size, Vector3 offset, Color color) =>
        OrboPlayerBuilder.Part(parent, name, shape, size, offset, color);

    /// <summary>
    /// Returns the animator so that builders whose gameplay component has an animator field can
    /// store the same one. The animator sits on the root, while the target passed in is the child
    /// holding the look.
    /// </summary>
    static Animator Pulse(SceneObject o, World world, Transform? target = null)
    {
        var a = o.AddComponent<Animator>();
        a.Controller = world.Resources.Asset<AnimatorController>(PropPulse.AssetName);
        var p = o.AddComponent<PropPulse>();
        p.animator = a;
        p.target = target;
        return a;
    }

    /// <summary>
    /// Text that turns to the camera, for props seen from changing angles; the room tag builds its
    /// own fixed text instead.
    /// </summary>
    static TextMesh Tag(SceneObject parent, Vector3 at, float size, string text)
    {
        var o = parent.AddChild("PriceText", at);
        var t = o.AddComponent<TextMesh>();
        t.Size = size; t.Bold = true; t.FaceCamera = true; t.Color = Color.Hex(0xFFE36E);
        t.Effect = TextEffect.Outline; t.EffectColor = new Color(0, 0, 0, 0.75f);
        t.text = text;
        return t;
    }

    /// <summary>A roll of dollars: a green cylinder lying across the track with a paper band.</summary>
    static SceneObject RollLook(SceneObject parent)
    {
        var roll = parent.AddChild("Roll", new Vector3(0f, 0.45f, 0f));
        var body = Part(roll, "Body", MeshShape.Cylinder, new Vector3(0.8f, 0.45f, 0.8f), Vector3.Zero, RollGreen);
        // A quarter turn about z lays the cylinder's axis along x, across the track, so a spin
        // about x rolls it like a wheel.
        body.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
        // Slightly wider than the body (0.84 against 0.8), so the paper stands 0.02 proud and the
        // two surfaces don't coincide.
        var band = Part(roll, "Band", MeshShape.Cylinder, new Vector3(0.84f, 0.14f, 0.84f), Vector3.Zero, Band);
        band.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
        // The band's radius is 0.42, so at 0.43 the sign floats just clear of it; as a child of
        // the roll it turns with it.
        var label = roll.AddChild("Dollar", new Vector3(0f, 0f, -0.43f)).AddComponent<TextMesh>();
        label.text = "$"; label.Size = 0.35f; label.Bold = true; label.Color = Color.Hex(0x1E6B3A);
        return roll;
    }

    /// <summary>
    /// ChainSetup takes the SplineFollower from each clone without a null check, so this component
    /// must stay on the root.
    /// </summary>
    static SceneObject Member(World world)
    {
        var o = new SceneObject("DollarRoll");
        o.AddComponent<IsActive>();
        var rb = o.AddComponent<Rigidbody>();
        // Kinematic and free of gravity because the spline follower decides where the member is;
        // simulated forces would pull it off the track.
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var c = o.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = 0.45f;
        c.Center = new Vector3(0f, 0.45f, 0f);
        var f = o.AddComponent<SplineFollower>();
        // Starts switched off with no speed of its own: ChainSetup skips members whose follow is
        // false and sets the position of the others itself every frame.
        f.follow = false;
        f.followSpeed = 0f;
        var roll = RollLook(o);
        // Only the roll child spins, one turn every two seconds, so the root with its collider and
        // the bomb stay upright.
        var spin = roll.AddComponent<Spinner>();
        spin.Axis = Mathx.Right;
        spin.DegreesPerSecond = 180f;
        Pulse(o, world, roll.Transform);
        var scr = o.AddComponent<DollarRollScr>();
        scr.Enabled = false;
        var bomb = o.AddChild("RayBomb", new Vector3(0f, 0.45f, 0f));
        var blast = bomb.AddComponent<DestructionBlast>();
        blast.Force = 5f;
        scr.rayBomb = bomb;
        return o;
    }

    /// <summary>
    /// Unlike a chain member it has no follower, body or spinner: it lies still, turned 30 degrees,
    /// with a wider trigger (0.6 against 0.45).
    /// </summary>
    static SceneObject RollOnTheWay(World world)
    {
        var o = new SceneObject("DollarRollOnTheWay") { Tag = "DollarRollOnTheWay" };
        o.AddComponent<IsActive>();
        var c = o.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = 0.6f;
        c.Center = new Vector3(0f, 0.45f, 0f);
        var roll = RollLook(o);
        roll.Transform.LocalRotation = Mathx.Euler(0f, 30f, 0f);
        Pulse(o, world, roll.Transform);
        return o;
    }

    static SceneObject Enemy()
    {
        var o = new SceneObject("ChainEnemy") { Tag = "Enemy" };
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(0.9f, 1.2f, 0.8f);
        c.Center = new Vector3(0f, 0.6f, 0f);
        Part(o, "Base", MeshShape.Box, new Vector3(1.0f, 0.2f, 0.8f), new Vector3(0f, 0.1f, 0f), Color.Hex(0x444444));
        // Centres fall at x = -0.3, 0 and 0.3, and 0.65 less half the 0.9 height puts the spikes'
        // feet at 0.2, the top of the base.
        for (int i = 0; i < 3; i++)
            Part(o, "Spike" + i, MeshShape.Cone, new Vector3(0.3f, 0.9f, 0.3f), new Vector3(-0.3f + 0.3f * i, 0.65f, 0f), Color.Hex(0xE63946));
        // The trigger is only 0.45 to each side, so the 0.95 half width set here adds 0.5 of
        // clearance.
        var h = o.AddComponent<LaneHazard>();
        // the bot keeps the whole chain clear, not just the runner: a wide berth
        h.halfWidth = 0.95f; h.halfLength = 0.4f;
        return o;
    }

    static SceneObject FurniturePiece(World world)
    {
        var o = new SceneObject("Furniture") { Tag = "Furniture" };
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(2.2f, 1.4f, 1.2f);
        c.Center = new Vector3(0f, 0.7f, 0f);
        var look = o.AddChild("Sofa");
        Part(look, "Seat", MeshShape.Box, new Vector3(2f, 0.5f, 0.9f), new Vector3(0f, 0.35f, 0f), Color.Hex(0xE76F51));
        Part(look, "Back", MeshShape.Box, new Vector3(2f, 0.8f, 0.25f), new Vector3(0f, 0.8f, 0.35f), Color.Hex(0xD65A3E));
        Part(look, "ArmL", MeshShape.Box, new Vector3(0.25f, 0.6f, 0.9f), new Vector3(-1f, 0.55f, 0f), Color.Hex(0xD65A3E));
        Part(look, "ArmR", MeshShape.Box, new Vector3(0.25f, 0.6f, 0.9f), new Vector3(1f, 0.55f, 0f), Color.Hex(0xD65A3E));
        var f = o.AddComponent<Furniture>();
        f.animator = Pulse(o, world, look.Transform);
        // Made with no text, so nothing shows until something writes to it.
        f.pricaText = Tag(o, new Vector3(0f, 2f, 0f), 0.5f, "");
        return o;
    }

    static SceneObject Piggy(World world)
    {
        var o = new SceneObject("PiggyBank") { Tag = "PiggyBank" };
        var c = o.AddComponent<BoxCollider>();
        c.IsTrigger = true;
        c.Size = new Vector3(1.4f, 1.2f, 1.2f);
        c.Center = new Vector3(0f, 0.6f, 0f);
        var look = o.AddChild("Pig");
        var pink = Color.Hex(0xFF9EBB);
        Part(look, "Body", MeshShape.Sphere, new Vector3(1.1f, 0.9f, 0.9f), new Vector3(0f, 0.6f, 0f), pink);
        // The quarter turn about x points the cylinder's axis along z, so its round end faces out
        // of the pig's front.
        Part(look, "Snout", MeshShape.Cylinder, new Vector3(0.3f, 0.1f, 0.3f), new Vector3(0f, 0.6f, -0.48f), pink * 0.9f)
            .Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        // The body's top is at 0.6 + 0.45 = 1.05, so the slot lies half sunk in it and half
        // showing.
        Part(look, "Slot", MeshShape.Box, new Vector3(0.4f, 0.04f, 0.08f), new Vector3(0f, 1.05f, 0f), Color.Hex(0x5A2A3A));
        // it swallows every member that rolls into it: steer the chain past unless saving is the point
        var h = o.AddComponent<LaneHazard>();
        h.halfWidth = 1.1f; h.halfLength = 0.6f;
        var p = o.AddComponent<PiggyBank>();
        p.price = 0;
        p.animator = Pulse(o, world, look.Transform);
        p.pricaText = Tag(o, new Vector3(0f, 1.7f, 0f), 0.45f, "");
        return o;
    }

    /// <summary>
    /// Has no collider, as it is only a sign. ChainSetup gathers the RoomFurniture components below
    /// its level's root, inactive ones included, and hands them to the level manager.
    /// </summary>
    static SceneObject RoomTag(World world)
    {
        var o = new SceneObject("RoomPriceTag");
        var board = Part(o, "Board", MeshShape.Box, new Vector3(3.6f, 1f, 0.1f), new Vector3(0f, 2.6f, 0f), Color.Hex(0x2B2D42));
        var room = o.AddComponent<RoomFurniture>();
        room.animator = Pulse(o, world, board.Transform);
        // The board's front face is at z = -0.05, so the text hangs 0.03 before it; it is a
        // sibling of the board, not a child, and so doesn't inherit the board's scale.
        var t = o.AddChild("PriceText", new Vector3(0f, 2.6f, -0.08f)).AddComponent<TextMesh>();
        t.Size = 0.45f; t.Bold = true; t.Color = Color.Hex(0xFFE36E);
        t.text = "Furnish the room!";
        room.pricaText = t;
        return o;
    }
}

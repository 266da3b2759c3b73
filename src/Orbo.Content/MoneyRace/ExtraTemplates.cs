/*
 * Builds the race's pickups, keepers, breakable block, club gate, girl and house from primitive
 * shapes, and registers a factory for each under its template name. A factory call returns a fresh
 * object whose root carries the trigger and the game behaviours, while visible shapes hang below
 * it. Where something must also stop a runner, a separate "Body" child holds a solid box.
 * References between behaviours are wired here by hand, so a component has to be added before
 * another one is given it. Collectible, Part and Label are the shared building steps.
 */
using System.Numerics;
using Orbo.Content.Player;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.MoneyRace;

/// <summary>Templates of the collectors and breakables: gems, keys, coins and their keepers, blocks, the club, girls and the house.</summary>
internal static class ExtraTemplates
{
    static readonly Color GemColor = Color.Hex(0x9B5DE5);
    static readonly Color KeyColor = Color.Hex(0xFFC928);
    static readonly Color CoinColor = Color.Hex(0xFFB703);

    /// <summary>
    /// Stores the factories without building anything. ClubGate and Girl look up their animator
    /// controllers when their factory runs, so those assets must be available by then, not yet at
    /// registration.
    /// </summary>
    public static void Register(World world)
    {
        var r = world.Resources;
        r.Register("Gem", () => Collectible("Gem", CollectibleType.Gem, CollectType.WithPlayer));
        // Has the same look and collider as "Gem"; only the name and the Automatic collect type
        // differ. Block builds its own reward with these same arguments.
        r.Register("GemReward", () => Collectible("GemReward", CollectibleType.Gem, CollectType.Automatic));
        r.Register("Key", () => Collectible("Key", CollectibleType.Key, CollectType.WithPlayer));
        r.Register("Coin", Coin);
        // The keepers share one height and depth in the view and stand 1.6 apart across it: gems
        // left, keys in the middle, coins right.
        r.Register(Collector.GemKeeperName, () => Keeper(Collector.GemKeeperName, new Vector3(-1.6f, 4.3f, 9f)));
        r.Register(Collector.KeyKeeperName, () => Keeper(Collector.KeyKeeperName, new Vector3(0f, 4.3f, 9f)));
        r.Register("CoinKeeper", () => Keeper("CoinKeeper", new Vector3(1.6f, 4.3f, 9f)));
        r.Register("BreakableBlock", () => Block(world));
        r.Register("ClubGate", () => Club(world));
        r.Register("Girl", () => GirlFigure(world));
        r.Register("HousePack", House);
    }

    static SceneObject Part(SceneObject parent, string name, MeshShape shape, Vector3 size, Vector3 offset, Color color) =>
        OrboPlayerBuilder.Part(parent, name, shape, size, offset, color);

    /// <summary>
    /// Gate, house and block pass an empty text and hand the returned mesh to their controller's
    /// text field, so the wording is not decided here.
    /// </summary>
    static TextMesh Label(SceneObject parent, Vector3 at, float size, Color color, string text)
    {
        var t = parent.AddChild("Text", at).AddComponent<TextMesh>();
        t.Size = size; t.Bold = true; t.FaceCamera = true; t.Color = color;
        t.Effect = TextEffect.Outline; t.EffectColor = new Color(0, 0, 0, 0.75f);
        t.text = text;
        return t;
    }

    /// <summary>
    /// The type picks the look as well as the collector's kind: Gem gets the two cones, and any
    /// other value falls to the key shape, so a new type needs its own branch.
    /// </summary>
    static SceneObject Collectible(string name, CollectibleType type, CollectType how)
    {
        var o = new SceneObject(name) { Layer = Layers.Collectible };
        var rb = o.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the pickup stays where it is placed instead of falling
        // through the ground, as its own collider is only a trigger.
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var c = o.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = 0.45f;
        // With radius 0.45 around height 0.5 the sphere reaches from 0.05 to 0.95, just clear of
        // the ground the root stands on.
        c.Center = new Vector3(0f, 0.5f, 0f);
        var look = o.AddChild("Look", new Vector3(0f, 0.55f, 0f));
        if (type == CollectibleType.Gem)
        {
            var g = Part(look, "Gem", MeshShape.Cone, new Vector3(0.45f, 0.5f, 0.45f), new Vector3(0f, 0f, 0f), GemColor);
            g.GetComponent<MeshRenderer>()!.Material.Emission = 0.3f;
            Part(look, "Top", MeshShape.Cone, new Vector3(0.45f, 0.25f, 0.45f), new Vector3(0f, 0.37f, 0f), GemColor * 1.2f)
                .Transform.LocalRotation = Mathx.Euler(180f, 0f, 0f);
        }
        else
        {
            // The quarter turn about x stands the flat cylinder on its edge, so the bow lies in
            // the same upright plane as the shaft and bit.
            Part(look, "Bow", MeshShape.Cylinder, new Vector3(0.35f, 0.06f, 0.35f), new Vector3(0f, 0.2f, 0f), KeyColor)
                .Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
            Part(look, "Shaft", MeshShape.Box, new Vector3(0.08f, 0.45f, 0.06f), new Vector3(0f, -0.15f, 0f), KeyColor);
            Part(look, "Bit", MeshShape.Box, new Vector3(0.15f, 0.07f, 0.06f), new Vector3(0.08f, -0.33f, 0f), KeyColor);
        }
        // Spins the look child, not the root, so the trigger and the collector's own transform
        // keep their orientation. 90 degrees a second is one turn in 4 seconds.
        var spin = look.AddComponent<Spinner>();
        spin.DegreesPerSecond = 90f;
        var col = o.AddComponent<Collector>();
        col._collectibleType = type;
        col._collectType = how;
        col.amount = 1;
        return o;
    }

    /// <summary>
    /// Repeats the root setup of Collectible but carries a DollarCollect worth 5 in place of a
    /// Collector with amount 1, so a change to the pickup collider has to be made in both methods.
    /// </summary>
    static SceneObject Coin()
    {
        var o = new SceneObject("Coin") { Layer = Layers.Collectible };
        var rb = o.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var c = o.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = 0.45f;
        c.Center = new Vector3(0f, 0.5f, 0f);
        var look = o.AddChild("Look", new Vector3(0f, 0.55f, 0f));
        Part(look, "Disc", MeshShape.Cylinder, new Vector3(0.5f, 0.05f, 0.5f), Vector3.Zero, CoinColor)
            .Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        look.AddComponent<Spinner>().DegreesPerSecond = 120f;
        var d = o.AddComponent<DollarCollect>();
        d._collectType = CollectType.WithPlayer;
        d._collectibleType = CollectibleType.Dollar;
        d.amount = 5;
        return o;
    }

    /// <summary>
    /// A keeper has no mesh, only a trigger for rewards to reach. KeeperOnCamera rewrites its
    /// position in every LateUpdate while there is a main camera, so a position set elsewhere does
    /// not last.
    /// </summary>
    static SceneObject Keeper(string name, Vector3 viewOffset)
    {
        var o = new SceneObject(name) { Tag = "DollarCollector" };
        var c = o.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = 0.35f;
        o.AddComponent<KeeperOnCamera>().viewOffset = viewOffset;
        return o;
    }

    /// <summary>
    /// The trigger is wider than the solid crate: (2 - 1.3) / 2 leaves 0.35 on each side, so a
    /// runner enters the trigger before the body stops it.
    /// </summary>
    static SceneObject Block(World world)
    {
        var o = new SceneObject("BreakableBlock") { Layer = Layers.Breakable };
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2f, 1.6f, 2f);
        trigger.Center = new Vector3(0f, 0.8f, 0f);
        var look = o.AddChild("Look");
        Part(look, "Crate", MeshShape.Box, new Vector3(1.3f, 1.3f, 1.3f), new Vector3(0f, 0.65f, 0f), Color.Hex(0xC98B4B));
        // The bands are 1.34 wide against the crate's 1.3, so they stand out 0.02 on each side and
        // do not flicker in the same plane as its faces.
        Part(look, "BandA", MeshShape.Box, new Vector3(1.34f, 0.14f, 1.34f), new Vector3(0f, 0.3f, 0f), Color.Hex(0x8A5A2B));
        Part(look, "BandB", MeshShape.Box, new Vector3(1.34f, 0.14f, 1.34f), new Vector3(0f, 1.0f, 0f), Color.Hex(0x8A5A2B));
        var body = o.AddChild("Body", new Vector3(0f, 0.65f, 0f));
        body.AddComponent<BoxCollider>().Size = new Vector3(1.3f, 1.3f, 1.3f);
        body.AddComponent<ArenaSolid>();
        var b = o.AddComponent<BreakableOnTheWayController>();
        b._health = 3;
        b.hasGem = true;
        b.healthText = Label(o, new Vector3(0f, 1.9f, 0f), 0.6f, Color.White, "");
        var gem = Collectible("GemReward", CollectibleType.Gem, CollectType.Automatic);
        gem.Transform.SetParent(o.Transform, false);
        // The height comes from the controller's gemYPos, so the controller must exist before the
        // gem is placed. The position is local and therefore set after parenting.
        gem.Transform.LocalPosition = new Vector3(0f, b.gemYPos - 0.6f, 0f);
        b._connectedGem = gem.GetComponent<Collector>();
        var breaker = o.AddComponent<BlockBreaker>();
        breaker.block = b;
        // Look and body are separate children so that the breaker can handle the visible crate and
        // the solid box independently.
        breaker.look = look;
        breaker.body = body;
        return o;
    }

    static SceneObject Club(World world)
    {
        var o = new SceneObject("ClubGate");
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2.2f, 2f, 0.8f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        var pink = Color.Hex(0xFF5DA2);
        Part(o, "PostL", MeshShape.Box, new Vector3(0.3f, 3f, 0.3f), new Vector3(-1.3f, 1.5f, 0f), pink);
        Part(o, "PostR", MeshShape.Box, new Vector3(0.3f, 3f, 0.3f), new Vector3(1.3f, 1.5f, 0f), pink);
        Part(o, "Sign", MeshShape.Box, new Vector3(2.9f, 0.6f, 0.2f), new Vector3(0f, 3.2f, 0f), Color.Hex(0x2B2D42));
        // Made without Label because the title lies flat on the sign instead of turning to the
        // camera. The sign's front face is at z -0.1, so -0.12 puts the text just before it.
        var title = o.AddChild("Title", new Vector3(0f, 3.2f, -0.12f)).AddComponent<TextMesh>();
        title.text = "CLUB"; title.Size = 0.45f; title.Bold = true; title.Color = pink;
        // Each door object sits at its outer edge and its panel is shifted 0.55, half its width,
        // towards the middle. Turning the door therefore swings it like a hinge. Closed, the
        // panels span -1.15 to -0.05 and 0.05 to 1.15.
        var doorL = o.AddChild("DoorL", new Vector3(-1.15f, 0f, 0f));
        Part(doorL, "Panel", MeshShape.Box, new Vector3(1.1f, 2.2f, 0.1f), new Vector3(0.55f, 1.1f, 0f), Color.Hex(0x6D597A));
        var doorR = o.AddChild("DoorR", new Vector3(1.15f, 0f, 0f));
        Part(doorR, "Panel", MeshShape.Box, new Vector3(1.1f, 2.2f, 0.1f), new Vector3(-0.55f, 1.1f, 0f), Color.Hex(0x6D597A));
        var gate = o.AddComponent<ClubGate>();
        gate.count = 3;
        gate.countText = Label(o, new Vector3(0f, 4f, 0f), 0.6f, Color.White, "");
        var a = o.AddComponent<Animator>();
        a.Controller = world.Resources.Asset<AnimatorController>(PropPulse.AssetName);
        gate.animator = a;
        var look = o.AddComponent<ClubGateLook>();
        look.gate = gate; look.doorL = doorL.Transform; look.doorR = doorR.Transform;
        return o;
    }

    static SceneObject GirlFigure(World world)
    {
        var o = new SceneObject("Girl") { Tag = "GirlClubGateTrigger" };
        var rb = o.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        var animator = o.AddComponent<Animator>();
        animator.Controller = world.Resources.Asset<AnimatorController>(OrboAnimations.AssetName);
        // The figure builder and the Girl behaviour below receive the same Animator, so the body
        // parts and the behaviour work on one set of states.
        MoneyFigure.Build(o, animator, new MoneyFigure.Palette(Color.Hex(0xFFDBAC), Color.Hex(0xFF5DA2), Color.Hex(0xF15BB5), Color.Hex(0xF4D35E), Color.Hex(0xFFFFFF)), 0.85f);
        var c = o.AddComponent<SphereCollider>();
        c.IsTrigger = true;
        c.Radius = 0.3f;
        c.Center = new Vector3(0f, 0.8f, 0f);
        o.AddComponent<Girl>().animator = animator;
        o.AddComponent<WalkTo>();
        return o;
    }

    /// <summary>
    /// The root is the point between house and capture circle: the building is centred at z 1 and
    /// the circle at z -2.6. The front wall stands at 1 - 1.3 = -0.3 and the trigger ends at -2.6 +
    /// 1.6 = -1, so the trigger stays 0.7 clear of the wall.
    /// </summary>
    static SceneObject House()
    {
        var o = new SceneObject("HousePack");
        var trigger = o.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 1.6f;
        trigger.Center = new Vector3(0f, 0.5f, -2.6f);
        var look = o.AddChild("Look", new Vector3(0f, 0f, 1f));
        Part(look, "Walls", MeshShape.Box, new Vector3(3f, 2.2f, 2.6f), new Vector3(0f, 1.1f, 0f), Color.Hex(0xF4F1DE));
        Part(look, "Roof", MeshShape.Cone, new Vector3(3.8f, 1.4f, 3.4f), new Vector3(0f, 2.9f, 0f), Color.Hex(0xE07A5F));
        // The wall's face is at -1.3 within the look, and this thin door reaches -1.34, so it
        // shows in front of the wall.
        Part(look, "Door", MeshShape.Box, new Vector3(0.7f, 1.3f, 0.06f), new Vector3(0f, 0.65f, -1.31f), Color.Hex(0x81B29A));
        var body = o.AddChild("Body", new Vector3(0f, 1.1f, 1f));
        // Matches the size and place of "Walls", which is offset through its parent instead; move
        // or resize both together.
        body.AddComponent<BoxCollider>().Size = new Vector3(3f, 2.2f, 2.6f);
        body.AddComponent<ArenaSolid>();
        var ring = o.AddChild("CaptureCircle", new Vector3(0f, 0f, -2.6f));
        CaptureRing.BuildSegments(ring, 24, 1.4f);
        var h = o.AddComponent<HousePackController>();
        h.houseCircleInList = new CaptureRing?[] { ring.AddComponent<CaptureRing>() };
        h.priceText = "$500";
        h.weaponText = "PAINTER";
        h.text = Label(o, new Vector3(0f, 4.4f, 1f), 0.6f, Color.Hex(0xFFE36E), "");
        return o;
    }
}

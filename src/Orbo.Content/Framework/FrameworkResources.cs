/*
 * Assembles the level base, two short-lived effects, the splash backdrop and the track pieces out
 * of scene objects and components. Register ties each resource name to the method that makes it
 * and builds nothing itself. The pieces share one frame, with the track's top at y = 0 and its run
 * along z, so their sizes and offsets depend on each other. Layout files reach the pieces by these
 * names.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content;

/// <summary>The framework's resources: the level base, pooled effects, the splash backdrop and simple track pieces.</summary>
internal static class FrameworkResources
{
    public static readonly Color Track = Color.Hex(0x8FA3BF);
    public static readonly Color TrackEdge = Color.Hex(0x5D6F8C);
    public static readonly Color Finish = Color.Hex(0xFFD23F);

    public static void Register(World world)
    {
        var r = world.Resources;
        // The level base needs the world to find its variants, so a lambda carries it; the other
        // builders take no argument.
        r.Register(GameManager.LevelBaseResource, () => LevelBase(world));
        r.Register(GameManager.MoneyCollectedFXResource, MoneyCollectedFX);
        r.Register(GameManager.FinishConfettiResource, FinishConfetti);
        r.Register(SplashManager.SplashEnvResource, SplashEnv);
        r.Register("TrackSegment", TrackSegment);
        r.Register("FinishLine", FinishLine);
        r.Register("AOVolume", AOVolume);
    }

    /// <summary>The level base: one stage, camera points, and one inactive root per registered variant.</summary>
    static SceneObject LevelBase(World world)
    {
        var root = new SceneObject("Levels_LBase");
        var lm = root.AddComponent<LevelManagerSimple>();
        lm.hasPlayer = true;
        lm.stackingGroups = new[]
        {
            new StackingGroup { stackingType = StackingType.IntoBasket, isActivated = false },
            new StackingGroup { stackingType = StackingType.AboveWood, isActivated = false },
        };

        var stage = root.AddChild("Stage1");
        var setup = stage.AddComponent<StageSetupSimple>();
        setup.musicType = 0;
        setup.stageObjects = stage.AddChild("Stage1Objects");
        var end = stage.AddChild("Stage1End");
        // The stage's closing event sits on its own child, beside the stage objects rather than
        // among them.
        setup.eventing = end.AddComponent<EventingScript>();
        lm.levelStages = new[] { stage };

        lm.normalCameraPositionKeeper = root.AddChild("NormalCameraPosition", new Vector3(0f, 6f, -8f));
        lm.finalCameraPositionHolder = root.AddChild("FinalCameraPosition", new Vector3(0f, 4f, -5f));
        lm.cameraStartPositionKeeper = root.AddChild("CameraStartPosition", new Vector3(0f, 7f, -10f));

        // The registry is asked when the level base is built, not in Register, so variants added
        // in between are included.
        lm.levels = LevelVariantRegistry.Of(world).MakeVariantRoots(root);
        return root;
    }

    static SceneObject MoneyCollectedFX()
    {
        var o = new SceneObject("PAR_MoneyCollectedFX");
        // The lifetime sits on the root and the pulse on a child: switching the root off stops
        // both, and switching it on again restarts both clocks. In 0.6 seconds a growth of 2 takes
        // the burst to 2.2 times its size.
        o.AddComponent<EffectLifetime>().seconds = 0.6f;
        var burst = o.AddChild("Burst");
        burst.AddComponent<EffectPulse>().growth = 2f;
        for (int i = 0; i < 6; i++)
        {
            // Six sparks stand 60 degrees apart on a ring of radius 0.25; the burst's scale widens
            // that ring to about 0.55 by the end.
            float a = i * MathF.Tau / 6f;
            var p = burst.AddChild("Spark" + i, new Vector3(MathF.Cos(a) * 0.25f, 0.2f, MathF.Sin(a) * 0.25f));
            p.Transform.LocalScale = new Vector3(0.12f);
            var mr = p.AddComponent<MeshRenderer>();
            mr.Shape = MeshShape.Sphere;
            mr.Color = Color.Hex(0x4CD964);
            mr.Material.Emission = 0.6f;
            mr.CastShadow = false;
        }
        return o;
    }

    static SceneObject FinishConfetti()
    {
        var o = new SceneObject("FinishConfettiSet");
        o.AddComponent<EffectLifetime>().seconds = 2.5f;
        var burst = o.AddChild("Burst");
        var pulse = burst.AddComponent<EffectPulse>();
        // Over 2.5 seconds the burst grows to 3 times its size and climbs 3.75 units.
        pulse.growth = 0.8f;
        pulse.rise = 1.5f;
        uint[] colours = { 0xFF5E5B, 0xFFD23F, 0x3BCEAC, 0x4D9DE0, 0xB370CF };
        for (int i = 0; i < 20; i++)
        {
            float a = i * MathF.Tau / 20f;
            // Radii cycle through 0.6, 0.95 and 1.3 while heights cycle through four steps from
            // 0.5 to 1.7, so a pairing of the two comes back only after 12 pieces.
            float rr = 0.6f + (i % 3) * 0.35f;
            var p = burst.AddChild("Confetti" + i, new Vector3(MathF.Cos(a) * rr, 0.5f + (i % 4) * 0.4f, MathF.Sin(a) * rr));
            p.Transform.LocalScale = new Vector3(0.16f, 0.02f, 0.1f);
            // The tilt depends on the index alone, so the confetti looks scattered yet is the same
            // on each build.
            p.Transform.LocalRotation = Mathx.Euler(i * 37f, i * 53f, i * 11f);
            var mr = p.AddComponent<MeshRenderer>();
            mr.Color = Color.Hex(colours[i % colours.Length]);
            mr.CastShadow = false;
        }
        return o;
    }

    static SceneObject SplashEnv()
    {
        var o = new SceneObject("SplashEnv");
        var floor = o.AddChild("Floor", new Vector3(0f, -1f, 6f));
        floor.Transform.LocalScale = new Vector3(30f, 0.2f, 30f);
        var fr = floor.AddComponent<MeshRenderer>();
        fr.Color = Color.Hex(0x2B3A67);
        fr.CastShadow = false;
        uint[] colours = { 0xFF5E5B, 0xFFD23F, 0x3BCEAC };
        for (int i = 0; i < 3; i++)
        {
            // Balls stand at x = -2.2, 0 and 2.2, with the middle one 1.5 units farther back.
            var b = o.AddChild("Ball" + i, new Vector3(-2.2f + i * 2.2f, -0.45f, 7f + (i % 2) * 1.5f));
            b.Transform.LocalScale = new Vector3(1.1f);
            var mr = b.AddComponent<MeshRenderer>();
            mr.Shape = MeshShape.Sphere;
            mr.Color = Color.Hex(colours[i]);
        }
        var light = o.AddChild("SplashLight");
        light.Transform.LocalRotation = Mathx.Euler(50f, -30f, 0f);
        light.AddComponent<Light>().Intensity = 1.1f;
        return o;
    }

    static SceneObject TrackSegment()
    {
        // 6 wide, 20 long, top face at y = 0, starting at z = 0
        var o = new SceneObject("TrackSegment");
        // Centre 10 and length 20 cover z from 0 to 20, so segments placed 20 apart join without a
        // gap.
        var top = o.AddChild("Surface", new Vector3(0f, -0.25f, 10f));
        top.Transform.LocalScale = new Vector3(6f, 0.5f, 20f);
        top.AddComponent<MeshRenderer>().Color = Track;
        top.Tag = "Ground";
        for (int side = -1; side <= 1; side += 2)
        {
            // An edge spans 3.0 to 3.2 sideways, touching the 6 wide surface, and -0.5 to 0.2 in
            // height, so it shows as a low kerb.
            var edge = o.AddChild(side < 0 ? "EdgeLeft" : "EdgeRight", new Vector3(side * 3.1f, -0.15f, 10f));
            edge.Transform.LocalScale = new Vector3(0.2f, 0.7f, 20f);
            edge.AddComponent<MeshRenderer>().Color = TrackEdge;
        }
        // Only the surface gets a collider; the edges are visual.
        FrameworkPhysics.AddGround(top);
        return o;
    }

    static SceneObject FinishLine()
    {
        var o = new SceneObject("FinishLine");
        // The stripe's underside rests on the track and its top lies 0.02 above, which keeps the
        // two faces from flickering together.
        var stripe = o.AddChild("Stripe", new Vector3(0f, 0.01f, 0f));
        stripe.Transform.LocalScale = new Vector3(6f, 0.02f, 1f);
        var mr = stripe.AddComponent<MeshRenderer>();
        mr.Color = Finish;
        mr.Material.Emission = 0.3f;
        for (int side = -1; side <= 1; side += 2)
        {
            // Posts reach from the ground to y = 3 and out to 3.35 on either side, which matches
            // the banner's width of 6.7.
            var post = o.AddChild(side < 0 ? "PostLeft" : "PostRight", new Vector3(side * 3.2f, 1.5f, 0f));
            post.Transform.LocalScale = new Vector3(0.3f, 3f, 0.3f);
            post.AddComponent<MeshRenderer>().Color = Finish;
        }
        var banner = o.AddChild("Banner", new Vector3(0f, 3.1f, 0f));
        banner.Transform.LocalScale = new Vector3(6.7f, 0.6f, 0.2f);
        banner.AddComponent<MeshRenderer>().Color = Color.Hex(0xFF5E5B);
        return o;
    }

    /// <summary>A stage-event volume: a trigger tagged "AO" whose events run when a runner touches it.</summary>
    static SceneObject AOVolume()
    {
        // The volume has no renderer and a unit box as its trigger, so the scale given in a layout
        // is its size.
        var o = new SceneObject("AOVolume") { Tag = "AO" };
        o.AddComponent<EventingScript>();
        FrameworkPhysics.AddTrigger(o);
        return o;
    }
}

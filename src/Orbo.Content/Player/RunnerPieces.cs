/*
 * Builds the runner's level pieces in code and hands their factories to the resource table under
 * the names that layouts use. Each factory makes a root object, hangs the visible shapes on it
 * with Part from OrboPlayerBuilder, adds trigger boxes through Trigger or Volume, and returns the
 * root. What a piece does in play comes from its tag and from the behaviours added to it, so
 * shape, trigger and hazard sizes are separate numbers that have to be changed together.
 */
using System.Numerics;
using Orbo.Engine;
using Orbo.Game;
using static Orbo.Content.Player.OrboPlayerBuilder;

namespace Orbo.Content.Player;

/// <summary>
/// The runner level pieces, registered as resources by name for the layout files: the track, hazards (walls, saws,
/// deep water), stage-event volumes, checkpoint and stage markers, camera zones, the zip line and the finish slide,
/// the finish with its confetti, the follow-camera rig and a little decoration.
/// </summary>
public static class RunnerPieces
{
    static readonly Color Brick = Color.Hex(0xFF8A3D);
    static readonly Color BrickDark = Color.Hex(0xD9622B);
    static readonly Color Steel = Color.Hex(0xB8C2CC);
    static readonly Color Danger = Color.Hex(0xE8364B);
    static readonly Color WaterBlue = Color.Hex(0x3FA9F5);
    static readonly Color Wood = Color.Hex(0x9C6B3F);
    static readonly Color Leaf = Color.Hex(0x3CB371);
    static readonly Color Flag = Color.Hex(0x7B61FF);
    static readonly Color Gold = Color.Hex(0xFFC928);

    /// <summary>
    /// Pairs of names that differ by a flag share one factory, such as the fixed and sweeping saw
    /// or the zip line and finish slide. The names are lookup keys, so renaming one breaks whatever
    /// asks for the old name.
    /// </summary>
    public static void Register(Resources r)
    {
        r.Register("RunnerTrack", Track);
        r.Register("RunnerWall", Wall);
        r.Register("RunnerSaw", () => Saw(sweep: false));
        r.Register("RunnerSawSweep", () => Saw(sweep: true));
        r.Register("RunnerWaterPool", WaterPool);
        r.Register("RunnerGapWater", GapWater);
        r.Register("RunnerAO", () => Volume("RunnerAO", "AO", withEvents: true));
        r.Register("RunnerJumpPad", JumpPad);
        r.Register("RunnerCheckpoint", Checkpoint);
        r.Register("RunnerStageMarker", () => Volume("RunnerStageMarker", "ST", withEvents: false));
        r.Register("RunnerCamZone", CamZone);
        r.Register("RunnerZipLine", () => ZipLine(finish: false));
        r.Register("RunnerFinishSlide", () => ZipLine(finish: true));
        r.Register("RunnerFinish", Finish);
        r.Register("RunnerCameraRig", CameraRig);
        r.Register("RunnerTree", Tree);
        r.Register("RunnerBalloon", Balloon);
    }

    static SceneObject Track()
    {
        var o = new SceneObject("RunnerTrack");
        o.AddComponent<SplinePath>();
        o.AddComponent<RunnerTrack>();
        return o;
    }

    /// <summary>
    /// Adds a box that reports contact through trigger events; the behaviours that react to it,
    /// such as RunnerKillVolume, are added by the caller.
    /// </summary>
    static BoxCollider Trigger(SceneObject o, Vector3 size, Vector3 center)
    {
        var b = o.AddComponent<BoxCollider>();
        b.IsTrigger = true;
        b.Size = size;
        b.Center = center;
        return b;
    }

    /// <summary>
    /// Trigger and LaneHazard describe the same footprint in different units: the box takes full
    /// sizes, 1.8 by 0.5, and the hazard takes halves, 0.9 and 0.25. Unlike the saw and the pool,
    /// the wall does not set fatal.
    /// </summary>
    static SceneObject Wall()
    {
        var o = new SceneObject("RunnerWall") { Tag = "WallCollider" };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                // Columns sit 0.6 apart and the bricks are 0.56 wide, leaving a 0.04 joint. The
                // middle row shifts by 0.15 so the joints do not line up: its bricks are at -0.45,
                // 0.15 and 0.75 instead of -0.6, 0 and 0.6.
                float x = -0.6f + col * 0.6f + (row % 2 == 1 ? 0.15f : 0f);
                Part(o, $"Brick{row}{col}", MeshShape.Box, new Vector3(0.56f, 0.36f, 0.45f), new Vector3(x, 0.2f + row * 0.4f, 0), ((row + col) & 1) == 0 ? Brick : BrickDark);
            }
        Trigger(o, new Vector3(1.8f, 1.2f, 0.5f), new Vector3(0, 0.6f, 0));
        var h = o.AddComponent<LaneHazard>();
        h.halfWidth = 0.9f; h.halfLength = 0.25f;
        return o;
    }

    /// <summary>
    /// The spin is on the Blade child, while the trigger, kill volume and hazard are on the root,
    /// so the deadly box does not turn with the disc. The hazard's half width of 0.75 is a little
    /// more than the trigger's 0.65.
    /// </summary>
    static SceneObject Saw(bool sweep)
    {
        var o = new SceneObject(sweep ? "RunnerSawSweep" : "RunnerSaw");
        Part(o, "Base", MeshShape.Box, new Vector3(1.6f, 0.12f, 0.5f), new Vector3(0, 0.06f, 0), Steel);
        var hub = o.AddChild("Blade", new Vector3(0, 0.85f, 0));
        var disc = Part(hub, "Disc", MeshShape.Cylinder, new Vector3(1.5f, 0.04f, 1.5f), Vector3.Zero, Steel);
        disc.Transform.LocalRotation = Mathx.Euler(90, 0, 0);
        for (int i = 0; i < 10; i++)
        {
            // Ten teeth stand 36 degrees apart on a circle of radius 0.78. Tooth 1 lands at about
            // (0.63, 0.46) and is turned 36 + 45 = 81 degrees; the extra 45 points a corner of the
            // square outward.
            float a = i * MathF.Tau / 10f;
            var tooth = Part(hub, "Tooth" + i, MeshShape.Box, new Vector3(0.16f, 0.16f, 0.06f), new Vector3(0.78f * MathF.Cos(a), 0.78f * MathF.Sin(a), 0), Danger);
            tooth.Transform.LocalRotation = Mathx.Euler(0, 0, a * Mathx.Rad2Deg + 45f);
        }
        Part(hub, "Cap", MeshShape.Sphere, new Vector3(0.25f, 0.25f, 0.12f), Vector3.Zero, Danger);
        hub.AddComponent<RunnerSpin>().degreesPerSecond = new Vector3(0, 0, -420);
        Trigger(o, new Vector3(1.3f, 1.5f, 0.3f), new Vector3(0, 0.85f, 0));
        o.AddComponent<RunnerKillVolume>();
        var h = o.AddComponent<LaneHazard>();
        h.halfWidth = 0.75f; h.halfLength = 0.15f; h.fatal = true;
        if (sweep) o.AddComponent<RunnerSweep>();
        return o;
    }

    /// <summary>
    /// The trigger, 1.7 by 2.8, is slightly smaller than the 1.9 by 3 water, so brushing the edge
    /// does not count as falling in. The hazard's halves, 0.95 and 1.5, match the visible water
    /// instead.
    /// </summary>
    static SceneObject WaterPool()
    {
        var o = new SceneObject("RunnerWaterPool");
        Part(o, "Water", MeshShape.Box, new Vector3(1.9f, 0.06f, 3f), new Vector3(0, 0.03f, 0), WaterBlue).GetComponent<MeshRenderer>()!.Material.Emission = 0.15f;
        Part(o, "RimL", MeshShape.Box, new Vector3(0.12f, 0.12f, 3.1f), new Vector3(-1f, 0.06f, 0), Color.White);
        Part(o, "RimR", MeshShape.Box, new Vector3(0.12f, 0.12f, 3.1f), new Vector3(1f, 0.06f, 0), Color.White);
        Part(o, "Duck", MeshShape.Sphere, new Vector3(0.25f, 0.2f, 0.3f), new Vector3(0.4f, 0.12f, 0.5f), Gold);
        Trigger(o, new Vector3(1.7f, 1f, 2.8f), new Vector3(0, 0.5f, 0));
        o.AddComponent<RunnerWater>();
        var h = o.AddComponent<LaneHazard>();
        h.halfWidth = 0.95f; h.halfLength = 1.5f; h.fatal = true;
        return o;
    }

    static SceneObject GapWater()
    {
        var o = new SceneObject("RunnerGapWater");
        Part(o, "Surface", MeshShape.Box, new Vector3(14f, 0.1f, 1f), new Vector3(0, -2.5f, 0), WaterBlue);
        // This box reaches from -2.95 to -1.45, so a falling body enters it 1 unit above the water
        // surface.
        Trigger(o, new Vector3(14f, 1.5f, 1f), new Vector3(0, -2.2f, 0));
        // open water with nothing under it: the body falls through on its own
        var w = o.AddComponent<RunnerWater>();
        // The top of the Surface box: its centre at -2.5 plus half its 0.1 thickness. Move both
        // together.
        w.surfaceHeight = -2.45f;
        w.sinkDepth = 0f;
        return o;
    }

    /// <summary>
    /// Makes an invisible unit box that is sized through the object's scale, as JumpPad does. The
    /// tag tells what kind of volume it is; withEvents also adds the EventingScript that holds the
    /// settings for what happens there.
    /// </summary>
    static SceneObject Volume(string name, string tag, bool withEvents)
    {
        var o = new SceneObject(name) { Tag = tag };
        Trigger(o, new Vector3(1, 1, 1), Vector3.Zero);
        if (withEvents) o.AddComponent<EventingScript>();
        return o;
    }

    static SceneObject JumpPad()
    {
        var o = Volume("RunnerJumpPad", "AO", withEvents: true);
        // The component is there only because Volume was called with withEvents true; without it
        // this line would throw.
        o.GetComponent<EventingScript>()!.eventing.jumpPlayer = true;
        var look = new SceneObject("PadLook");
        Part(look, "Pad", MeshShape.Box, new Vector3(5f, 0.05f, 1.4f), new Vector3(0, 0.03f, 0), Gold);
        // white arrows pointing down the track: "jump here", not the crosses of a hazard
        for (int i = 0; i < 3; i++)
        {
            // Each arrow is two bars turned 35 degrees opposite ways, 0.32 to either side of x.
            // The arrows are centred at -1.5, 0 and 1.5, so the first has its bars at -1.82 and
            // -1.18.
            float x = -1.5f + i * 1.5f;
            var c = Part(look, "Chevron" + i, MeshShape.Box, new Vector3(0.8f, 0.06f, 0.18f), new Vector3(x - 0.32f, 0.06f, 0f), Color.White);
            c.Transform.LocalRotation = Mathx.Euler(0, -35, 0);
            var d = Part(look, "ChevronB" + i, MeshShape.Box, new Vector3(0.8f, 0.06f, 0.18f), new Vector3(x + 0.32f, 0.06f, 0f), Color.White);
            d.Transform.LocalRotation = Mathx.Euler(0, 35, 0);
        }
        // the look stays when the volume switches itself off
        var root = new SceneObject("RunnerJumpPad");
        look.Transform.SetParent(root.Transform, false);
        o.Name = "Trigger";
        // The unit trigger becomes 5 wide and 1.2 high, and raising it by 0.6, half that height,
        // rests its bottom on the track. The scale is set on the trigger alone, so the pad's look
        // is not stretched.
        o.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        o.Transform.LocalScale = new Vector3(5f, 1.2f, 1f);
        o.Transform.SetParent(root.Transform, false);
        return root;
    }

    static SceneObject Checkpoint()
    {
        var o = new SceneObject("RunnerCheckpoint");
        Part(o, "PostL", MeshShape.Cylinder, new Vector3(0.2f, 1.5f, 0.2f), new Vector3(-2.9f, 1.5f, 0), Color.White);
        Part(o, "PostR", MeshShape.Cylinder, new Vector3(0.2f, 1.5f, 0.2f), new Vector3(2.9f, 1.5f, 0), Color.White);
        // flags on the posts, nothing across the track: the camera passes over without a bar in its face
        Part(o, "FlagL", MeshShape.Box, new Vector3(0.9f, 0.55f, 0.05f), new Vector3(-2.4f, 2.7f, 0), Flag);
        Part(o, "FlagR", MeshShape.Box, new Vector3(0.9f, 0.55f, 0.05f), new Vector3(2.4f, 2.7f, 0), Flag);
        Part(o, "TopL", MeshShape.Sphere, new Vector3(0.3f, 0.3f, 0.3f), new Vector3(-2.9f, 3.1f, 0), Gold);
        Part(o, "TopR", MeshShape.Sphere, new Vector3(0.3f, 0.3f, 0.3f), new Vector3(2.9f, 3.1f, 0), Gold);
        // The tag and trigger are on a child, apart from the posts and flags. At 5.6 wide, the box
        // reaches 2.8 to each side and so ends just inside the posts at 2.9.
        var marker = new SceneObject("Marker") { Tag = "CP" };
        Trigger(marker, new Vector3(5.6f, 2f, 0.6f), new Vector3(0, 1f, 0));
        marker.Transform.SetParent(o.Transform, false);
        return o;
    }

    static SceneObject CamZone()
    {
        var o = new SceneObject("RunnerCamZone") { Tag = "Cam" };
        Trigger(o, new Vector3(1, 1, 1), Vector3.Zero);
        // Close to the rig's default preset in CameraRig but not equal to it: for example,
        // distance 7 against 7.2 and tilt 28 against 27. The field of view settings are not given
        // here.
        o.AddComponent<CamControlTrigger>().camSetup = new CamSetup { camDamp = 5f, camHeight = 5f, camDistance = 7f, camRotationX = 28f };
        return o;
    }

    /// <summary>
    /// Builds both variants from the same pipe, trolley and gantries. The zip line has three lanes
    /// run by a SliderManager; the finish slide has the middle lane only and a SliderManagerFinish.
    /// </summary>
    static SceneObject ZipLine(bool finish)
    {
        var root = new SceneObject(finish ? "RunnerFinishSlide" : "RunnerZipLine");
        var pipe = root.AddChild("Pipe");
        var cable = Part(pipe, "Cable", MeshShape.Cylinder, new Vector3(0.07f, 30f, 0.07f), Vector3.Zero, Color.Hex(0x2B2D42));
        cable.Transform.LocalRotation = Mathx.Euler(90, 0, 0);
        var crane = root.AddChild("Crane");
        var closed = crane.AddChild("Closed");
        Part(closed, "Body", MeshShape.Box, new Vector3(0.35f, 0.3f, 0.5f), new Vector3(0, -0.12f, 0), Gold);
        Part(closed, "Wheel", MeshShape.Cylinder, new Vector3(0.18f, 0.04f, 0.18f), new Vector3(0, 0.04f, 0), Steel).Transform.LocalRotation = Mathx.Euler(0, 0, 90);
        Part(closed, "Bar", MeshShape.Box, new Vector3(0.7f, 0.06f, 0.06f), new Vector3(0, -0.45f, 0), Steel);
        var open = crane.AddChild("Open");
        Part(open, "Body", MeshShape.Box, new Vector3(0.35f, 0.3f, 0.5f), new Vector3(0, -0.12f, 0), Steel);
        var sparks = crane.AddChild("Sparks");
        for (int i = 0; i < 6; i++)
        {
            // The index is used directly as an angle in radians, so the sparks scatter from side
            // to side: x is 0.12 for spark 0 and about -0.12 for spark 3. Each one also sits
            // higher and further back, ending at y 0.35 and z -0.6.
            var s = Part(sparks, "Spark" + i, MeshShape.Sphere, new Vector3(0.07f, 0.07f, 0.07f), new Vector3(0.12f * MathF.Cos(i), 0.1f + 0.05f * i, -0.3f - 0.06f * i), Color.Hex(0xFFE066));
            var m = s.GetComponent<MeshRenderer>()!.Material;
            m.Emission = 1f; m.Unlit = true;
        }
        sparks.AddComponent<RunnerSpin>().degreesPerSecond = new Vector3(0, 0, 900);

        // anchor pairs: towers (upper, lower) and the points the cable hangs between
        // a gantry over the track: posts beside it, a beam across at the anchor, so the runner passes under
        SceneObject Tower(string name, Vector3 top, float h)
        {
            // The tower's origin follows the lane, so the parts subtract top.X to stay centred on
            // the track. For the left lane, at -2, PostL is at -1.1 locally and so at -3.1 on the
            // track, the same place as for the other lanes.
            var t = root.AddChild(name, new Vector3(top.X, 0, top.Z));
            Part(t, "PostL", MeshShape.Box, new Vector3(0.35f, h, 0.35f), new Vector3(-3.1f - top.X, h * 0.5f, 0), Wood);
            Part(t, "PostR", MeshShape.Box, new Vector3(0.35f, h, 0.35f), new Vector3(3.1f - top.X, h * 0.5f, 0), Wood);
            Part(t, "Beam", MeshShape.Box, new Vector3(6.6f, 0.3f, 0.3f), new Vector3(-top.X, top.Y + 0.3f, 0), Wood);
            return t;
        }
        // Exactly one of the two is non-null, decided by finish. The null tests on sm below rely
        // on this, as do the places that use smf without checking it.
        var sm = finish ? null : root.AddComponent<SliderManager>();
        var smf = finish ? root.AddComponent<SliderManagerFinish>() : null;
        // The two ends of the cable run, falling 5 units over a length of 44. The gantries, the
        // anchors and their heights derive from these two points, so change the slope here.
        var upperTop = new Vector3(0, 7.3f, 0);
        var lowerTop = new Vector3(0, 2.3f, 44f);
        foreach (var (pair, x) in finish ? new[] { ("Middle", 0f) } : new[] { ("Left", -2f), ("Middle", 0f), ("Right", 2f) })
        {
            // The gantries stand half a unit beyond the anchors, at z -0.5 and 44.5, while the
            // UstL and AltL objects mark the exact points. Adding 0.6 to the height takes the
            // posts past the beam, which is centred 0.3 above the anchor.
            var ust = Tower("zip" + pair + "Ust", upperTop + new Vector3(x, 0, -0.5f), upperTop.Y + 0.6f);
            var alt = Tower("zip" + pair + "Alt", lowerTop + new Vector3(x, 0, 0.5f), lowerTop.Y + 0.6f);
            var ustL = root.AddChild("zip" + pair + "UstL", upperTop + new Vector3(x, 0, 0));
            var altL = root.AddChild("zip" + pair + "AltL", lowerTop + new Vector3(x, 0, 0));
            if (sm == null) { smf!.zipMiddleUst = ust; smf.zipMiddleAlt = alt; smf.zipMiddleUstL = ustL; smf.zipMiddleAltL = altL; }
            else if (pair == "Left") { sm.zipLeftUst = ust; sm.zipLeftAlt = alt; sm.zipLeftUstL = ustL; sm.zipLeftAltL = altL; }
            else if (pair == "Middle") { sm.zipMiddleUst = ust; sm.zipMiddleAlt = alt; sm.zipMiddleUstL = ustL; sm.zipMiddleAltL = altL; }
            else { sm.zipRightUst = ust; sm.zipRightAlt = alt; sm.zipRightUstL = ustL; sm.zipRightAltL = altL; }
        }
        // Both managers need the same five objects, but their fields belong to different types, so
        // a new shared part has to be assigned in both branches.
        if (sm != null)
        {
            sm.pipeZipline = pipe; sm.craneMain = crane; sm.craneOpen = open; sm.craneClosed = closed; sm.craneParticleFXHolder = sparks;
            sm.sliderLMR = SliderLMR.Middle;
            // the trolley keeps pace with the sliding character
            sm.craneMoveSpeed = 10f;
        }
        else
        {
            smf!.pipeZipline = pipe; smf.craneMain = crane; smf.craneOpen = open; smf.craneClosed = closed; smf.craneParticleFXHolder = sparks;
            smf.craneMoveSpeedFinish = 10f;
        }
        root.AddComponent<ZipLineGrip>();
        return root;
    }

    static SceneObject Finish()
    {
        var o = new SceneObject("RunnerFinish");
        Part(o, "PostL", MeshShape.Cylinder, new Vector3(0.3f, 2f, 0.3f), new Vector3(-3f, 2f, 0), Color.White);
        Part(o, "PostR", MeshShape.Cylinder, new Vector3(0.3f, 2f, 0.3f), new Vector3(3f, 2f, 0), Color.White);
        // Twelve tiles of 0.5 run from -3 to 3, exactly from post to post. Adding column and row
        // before testing for odd or even swaps the colours between the two rows.
        for (int i = 0; i < 12; i++)
            for (int row = 0; row < 2; row++)
                Part(o, $"Check{i}{row}", MeshShape.Box, new Vector3(0.5f, 0.35f, 0.12f), new Vector3(-2.75f + i * 0.5f, 3.6f + row * 0.35f, 0), ((i + row) & 1) == 0 ? Color.White : Color.Hex(0x222222));
        for (int i = 0; i < 10; i++)
            Part(o, "Line" + i, MeshShape.Box, new Vector3(0.54f, 0.03f, 0.5f), new Vector3(-2.43f + i * 0.54f, 0.015f, 0), (i & 1) == 0 ? Color.White : Color.Hex(0x222222));
        var podium = Part(o, "Podium", MeshShape.Cylinder, new Vector3(2.4f, 0.15f, 2.4f), new Vector3(0, 0.15f, 6f), Gold);
        Part(podium, "Star", MeshShape.Sphere, new Vector3(0.5f, 0.1f, 0.5f), new Vector3(0, 0.16f, 0), Color.White);
        // Kept on its own inactive child so it can be switched on without touching the gate.
        // RunnerFinishLine activates it on crossing, and that enables RunnerConfetti, whose
        // OnEnable throws the burst.
        var confetti = o.AddChild("Confetti", new Vector3(0, 0.5f, 4f));
        confetti.AddComponent<RunnerConfetti>();
        confetti.SetActive(false);
        var line = o.AddChild("Line");
        Trigger(line, new Vector3(5.6f, 2.5f, 0.5f), new Vector3(0, 1.25f, 0));
        line.AddComponent<RunnerFinishLine>().confetti = confetti;
        return o;
    }

    static SceneObject CameraRig()
    {
        var rig = new SceneObject("RunnerCameraRig");
        var input = rig.AddChild("InputOffset");
        var follow = input.AddChild("FollowPoint");
        var lerp = follow.AddChild("LerpCarrier");
        var hand = lerp.AddChild("HandyCam");
        var cam = hand.AddComponent<Camera>();
        // This camera is not the main one; it supplies a pose, which RunnerCameraBinding copies to
        // the level's camera holder every frame.
        cam.IsMain = false;
        cam.FieldOfView = 60f;
        rig.AddChild("LookAt");
        rig.AddChild("Orbit").AddChild("OrbitZPos");
        // CameraFollow is added before RunnerCameraBinding because the binding copies the camera's
        // pose in its own Update, which has to come after the rig has moved it. The binding also
        // applies this default preset in Start, and it skips that step if the preset is null.
        var follower = rig.AddComponent<CameraFollow>();
        follower._defaultCamSetup = new CamSetup { camDamp = 6f, camHeight = 5.2f, camDistance = 7.2f, camRotationX = 27f, normalCamFOV = 60f, changeNormalCamFOV = true };
        rig.AddComponent<RunnerCameraBinding>();
        return rig;
    }

    /// <summary>
    /// Decoration only: it gets no tag, trigger or behaviour here. The second crown is set off
    /// centre to break up the round outline.
    /// </summary>
    static SceneObject Tree()
    {
        var o = new SceneObject("RunnerTree");
        Part(o, "Trunk", MeshShape.Cylinder, new Vector3(0.35f, 0.8f, 0.35f), new Vector3(0, 0.8f, 0), Wood);
        Part(o, "Crown", MeshShape.Sphere, new Vector3(1.8f, 1.6f, 1.8f), new Vector3(0, 2.3f, 0), Leaf);
        Part(o, "Crown2", MeshShape.Sphere, new Vector3(1.2f, 1.1f, 1.2f), new Vector3(0.3f, 3.1f, 0.1f), Color.Hex(0x4CC983));
        return o;
    }

    /// <summary>
    /// Also plain decoration, with no motion of its own added here.
    /// </summary>
    static SceneObject Balloon()
    {
        var o = new SceneObject("RunnerBalloon");
        Part(o, "String", MeshShape.Cylinder, new Vector3(0.02f, 1f, 0.02f), new Vector3(0, 1f, 0), Color.White);
        Part(o, "Ball", MeshShape.Sphere, new Vector3(0.8f, 1f, 0.8f), new Vector3(0, 2.4f, 0), Color.Hex(0xFF5E5B));
        return o;
    }
}

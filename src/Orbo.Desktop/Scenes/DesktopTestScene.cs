/*
 * Fills a world with a fixed set of objects for checking rendering, interface and sound by eye or
 * by pixels. Register only stores Build under Name; the objects come into being when the scene
 * registry calls Build with a world. Build sets up light, camera, meshes and effects itself, and
 * passes repeated work to Box, Shape and Label, which put their objects straight into the world
 * and return nothing. Chime and Wedge compute their sample and vertex data in code, and Caption
 * lays a canvas over the 3D view. Positions are literals that depend on one another, with the
 * floor's top at y = 0 as the common base.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Desktop.Scenes;

/// <summary>
/// A still scene that shows the axis convention at a glance: a red cube at +x, a blue cube at −x, a floor, a light
/// and a caption, seen by a camera looking along +z. The screenshot test reads its pixels.
/// </summary>
public static class DesktopTestScene
{
    public const string Name = "DesktopTest";
    public static readonly Color Red = Color.Hex(0xE8333A);
    public static readonly Color Blue = Color.Hex(0x2F6BEA);

    public static void Register(World world) => world.Scenes.Register(Name, Build);

    static void Build(World world)
    {
        var sun = new SceneObject(world, "Sun");
        // A pitch of 50 degrees tips the +z axis downwards, and the yaw of 30 turns it sideways,
        // so the faces of a cube do not all meet the light at the same angle.
        sun.Transform.Rotation = Mathx.Euler(new Vector3(50, 30, 0));
        sun.AddComponent<Light>().Intensity = 1f;

        // Centred at y = -0.05 and 0.1 thick, so its top lies at y = 0. In depth it runs from z =
        // -6 to 14, which keeps the row at z = 11 on it.
        Box(world, "Floor", new Vector3(0, -0.05f, 4), new Vector3(12, 0.1f, 20), Color.Hex(0xCFE3C8));
        // Half of 1.2 is 0.6, the height of the centre, so the cube stands on the floor; it spans
        // x from 1.0 to 2.2, and the blue one mirrors it.
        Box(world, "Red cube (+x)", new Vector3(1.6f, 0.6f, 3), new Vector3(1.2f, 1.2f, 1.2f), Red);
        Box(world, "Blue cube (-x)", new Vector3(-1.6f, 0.6f, 3), new Vector3(1.2f, 1.2f, 1.2f), Blue);

        // a short chime on start, so a run with a sound device shows clips reach it
        var chime = new SceneObject(world, "Chime").AddComponent<AudioSource>();
        chime.Clip = Chime();
        chime.Volume = 0.4f;
        chime.Play();

        var eye = new SceneObject(world, "Main Camera") { Tag = "MainCamera" };
        eye.Transform.Position = new Vector3(0, 4.2f, -4.8f);
        // LookAt needs the position set just above. The view drops 3.6 over a distance of 8.3,
        // about 23 degrees down, and x is 0 at both ends, so +x stays on the right of the picture
        // and -x on the left.
        eye.Transform.LookAt(new Vector3(0, 0.6f, 3.5f));
        var cam = eye.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.BackgroundColor = Color.Hex(0x8FCBF0);

        Label(world, "+x", new Vector3(1.6f, 1.75f, 3));
        Label(world, "-x", new Vector3(-1.6f, 1.75f, 3));
        Caption(world);

        var ball = new SceneObject(world, "Ball");
        ball.Transform.Position = new Vector3(0, 0.5f, 6);
        var r = ball.AddComponent<MeshRenderer>();
        r.Shape = MeshShape.Sphere;
        r.Color = Color.Hex(0xF6C945);
        ball.Transform.LocalScale = new Vector3(1f);

        // the other primitives, and a generated mesh with two material slots, in a row behind
        Shape(world, MeshShape.Capsule, new Vector3(-3.2f, 0.75f, 11), new Vector3(0.7f, 0.75f, 0.7f), Color.Hex(0xA66CFF));
        Shape(world, MeshShape.Cylinder, new Vector3(-1.1f, 0.6f, 11), new Vector3(1f, 0.6f, 1f), Color.Hex(0x3CC6B8));
        // Capsule and cylinder have a centre height equal to their y scale, the cone one of half
        // its y scale (0.6 for 1.2). That puts the bases on the floor for meshes 2 tall and 1 tall
        // at scale 1, so change height and scale together.
        Shape(world, MeshShape.Cone, new Vector3(1.1f, 0.6f, 11), new Vector3(1f, 1.2f, 1f), Color.Hex(0xFF8A3D));
        var twoTone = new SceneObject(world, "Two-tone wedge");
        // At y = 0, unlike its neighbours, because Wedge builds its vertices upwards from y = 0
        // and not around the centre.
        twoTone.Transform.Position = new Vector3(3.2f, 0, 11);
        var wedge = twoTone.AddComponent<MeshRenderer>();
        wedge.Shape = MeshShape.Custom;
        wedge.Mesh = Wedge();
        // The order must match the mesh's submeshes: the first material goes to the slope, the
        // second to the other faces.
        wedge.Materials = new List<Material> { new(Color.Hex(0xF2F2F2)), new(Color.Hex(0xE8333A)) };

        // effects: a soft fountain over the ball, box confetti, and a trail circling the ball
        var fountain = new SceneObject(world, "Sparkles");
        fountain.Transform.Position = new Vector3(0, 1.1f, 6);
        // Turning by -90 degrees about x points the emitter's +z axis straight up.
        fountain.Transform.Rotation = Mathx.Euler(-90, 0, 0);
        var sparks = fountain.AddComponent<ParticleEmitter>();
        // 40 particles a second living 1.2 seconds level off at about 48 alive at once.
        sparks.RateOverTime = 40; sparks.StartSpeed = 2.5f; sparks.StartLifetime = 1.2f; sparks.GravityModifier = 0.4f;
        sparks.StartSize = 0.18f; sparks.EndSizeFactor = 0.3f; sparks.StartColor = Color.Hex(0xFFF2A8); sparks.EndColor = Color.Hex(0xFF9A3C, 0f);

        var confetti = new SceneObject(world, "Confetti");
        confetti.Transform.Position = new Vector3(0, 3.2f, 9);
        var bits = confetti.AddComponent<ParticleEmitter>();
        bits.Shape = MeshShape.Box; bits.RateOverTime = 25; bits.StartSpeed = 1.5f; bits.ConeAngle = 60; bits.GravityModifier = 0.15f;
        bits.StartSize = 0.15f; bits.StartLifetime = 2.5f; bits.StartColor = Color.Hex(0x5EE08C); bits.EndColor = Color.Hex(0x3FB8FF);
        bits.Material = new Material(Color.White) { Emission = 0.3f };

        var orbit = new SceneObject(world, "Orbit");
        orbit.Transform.Position = new Vector3(0, 0.5f, 6);
        // The comet is a child 1.1 from this pivot, so turning the pivot carries it round the
        // ball, one turn in 360 / 200 = 1.8 seconds. Its trail lasts 0.6 seconds and so covers
        // about 120 degrees, a third of the circle.
        orbit.AddComponent<Spinner>().DegreesPerSecond = 200;
        var comet = orbit.AddChild("Comet", new Vector3(1.1f, 0, 0));
        comet.Transform.LocalScale = new Vector3(0.18f);
        var head = comet.AddComponent<MeshRenderer>();
        head.Shape = MeshShape.Sphere;
        head.Material = new Material(Color.Hex(0xFF5FA2)) { Emission = 0.4f };
        var trail = comet.AddComponent<TrailRenderer>();
        trail.Lifetime = 0.6f; trail.StartWidth = 0.16f; trail.EndWidth = 0; trail.StartColor = Color.Hex(0xFF5FA2); trail.EndColor = Color.Hex(0xFF5FA2, 0f);
    }

    static void Label(World world, string text, Vector3 position)
    {
        var o = new SceneObject(world, "Label " + text);
        o.Transform.Position = position;
        var t = o.AddComponent<TextMesh>();
        t.text = text;
        t.Size = 0.5f;
        t.Bold = true;
        // dark on white, so the only red and blue in the picture are the cubes the screenshot test looks for
        t.Color = Color.Hex(0x1E2A44);
        t.Effect = TextEffect.Outline;
        t.EffectColor = Color.White;
    }

    static void Caption(World world)
    {
        var canvasObj = new SceneObject(world, "Canvas");
        canvasObj.AddComponent<RectTransform>();
        canvasObj.AddComponent<Canvas>();

        var panel = new SceneObject(world, "Panel", canvasObj.Transform);
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(940, 250), new Vector2(0, -90));
        var bg = panel.AddComponent<Image>();
        bg.Shape = ImageShape.RoundedRect;
        bg.CornerRoundness = 0.2f;
        bg.Color = new Color(1, 1, 1, 0.88f);

        var title = new SceneObject(world, "Title", panel.Transform);
        // The insets 100 and 20 leave 130 of the panel's 250 units, and the subtitle's 20 and 150
        // leave 80. The two strips meet without overlapping, so a change to one needs the matching
        // change to the other.
        title.AddComponent<RectTransform>().Stretch(30, 100, 30, 20);
        var t = title.AddComponent<Text>();
        t.text = "Orbo";
        t.FontSize = 96;
        t.Bold = true;
        t.Color = Color.Hex(0x1E2A44);

        // a turned badge on the panel's corner: rotation of images and texts about their pivot
        var badge = new SceneObject(world, "Badge", panel.Transform);
        // The last argument puts the pivot in the badge's middle, so the tilt turns it in place;
        // its text is a child and tilts with it.
        badge.AddComponent<RectTransform>().Place(new Vector2(1f, 1f), new Vector2(190, 70), new Vector2(-40, -20), new Vector2(0.5f, 0.5f));
        badge.Transform.LocalRotation = Mathx.Euler(0, 0, -12);
        var badgeImage = badge.AddComponent<Image>();
        badgeImage.Color = Color.Hex(0xFF5FA2);
        var badgeText = new SceneObject(world, "Badge text", badge.Transform);
        badgeText.AddComponent<RectTransform>().Stretch();
        var bt = badgeText.AddComponent<Text>();
        bt.text = "CHECK";
        bt.FontSize = 40;
        bt.Bold = true;

        var sub = new SceneObject(world, "Subtitle", panel.Transform);
        sub.AddComponent<RectTransform>().Stretch(30, 20, 30, 150);
        var s = sub.AddComponent<Text>();
        s.text = "red cube at +x on the right, blue at -x on the left";
        s.FontSize = 40;
        s.Color = Color.Hex(0x44506A);

        string[] sprites = { "star", "heart", "check", "cross", "arrow", "opponent1", "opponent2", "opponent3" };
        // Paired with the sprites by index: a sprite added without a tint would make the loop read
        // past the end of this array.
        uint[] tints = { 0xF6C945, 0xFF5FA2, 0x3CC68A, 0xE8333A, 0x2F6BEA, 0xFFFFFF, 0xFFFFFF, 0xFFFFFF };
        for (int i = 0; i < sprites.Length; i++)
        {
            var icon = new SceneObject(world, "Icon " + sprites[i], canvasObj.Transform);
            // 3.5 is half of the last index, 7, which centres the row: x runs from -392 to 392 in
            // steps of 112, leaving gaps of 16 between icons 96 wide. Another number of sprites
            // needs another midpoint.
            icon.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(96, 96), new Vector2((i - 3.5f) * 112, 260), new Vector2(0.5f, 0.5f));
            var img = icon.AddComponent<Image>();
            img.Sprite = sprites[i];
            img.Color = Color.Hex(tints[i]);
        }

        var bar = new SceneObject(world, "Bar", canvasObj.Transform);
        bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(700, 40), new Vector2(0, 140));
        var back = bar.AddComponent<Image>();
        back.Shape = ImageShape.RoundedRect;
        back.CornerRoundness = 0.5f;
        back.Color = new Color(0, 0, 0, 0.25f);
        var fillObj = new SceneObject(world, "Fill", bar.Transform);
        fillObj.AddComponent<RectTransform>().Stretch();
        var fill = fillObj.AddComponent<Image>();
        fill.FillMethod = FillMethod.Horizontal;
        // The fill stretches over the whole bar and is cut by this fraction: 0.65 of 700 units
        // shows 455.
        fill.FillAmount = 0.65f;
        fill.Color = Color.Hex(0xF6C945);
    }

    static AudioClip Chime()
    {
        const int rate = 22050;
        // Half a second of sound: 11025 samples.
        var samples = new float[rate / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = (float)i / rate;
            // The second factor rises from 0 to 1 in the first 2.5 ms (about 55 samples), so the
            // sound does not start with a click; the first decays to about 0.03 by the end.
            float env = MathF.Exp(-t * 7f) * MathF.Min(1f, t * 400f);
            // The two amplitudes add up to 0.9 and the envelope never exceeds 1, so samples stay
            // within -1 to 1.
            samples[i] = env * (0.6f * MathF.Sin(MathF.Tau * 880f * t) + 0.3f * MathF.Sin(MathF.Tau * 1320f * t));
        }
        return new AudioClip("DesktopChime", samples, rate);
    }

    static void Shape(World world, MeshShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var o = new SceneObject(world, shape.ToString());
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Color = color;
    }

    /// <summary>A ramp 1.2 wide, 1 tall and 1.4 deep: its slope is one slot, the other faces the second.</summary>
    static Mesh Wedge()
    {
        // Width and depth are held as halves, since the shape is centred on x and z; the height is
        // whole.
        float w = 0.6f, h = 1f, d = 0.7f;
        var v = new List<Vector3>();
        var slope = new List<int>();
        var rest = new List<int>();
        void Quad(List<int> into, Vector3 a, Vector3 b, Vector3 c, Vector3 e)
        {
            // Each face adds corners of its own instead of sharing them, so the normals computed
            // later stay flat per face and the edges look sharp. Corners go round the outline and
            // split into two triangles: a quad starting at vertex 4 gives 4, 5, 6 and 4, 6, 7.
            int i = v.Count; v.Add(a); v.Add(b); v.Add(c); v.Add(e);
            into.AddRange(new[] { i, i + 1, i + 2, i, i + 2, i + 3 });
        }
        void Tri(List<int> into, Vector3 a, Vector3 b, Vector3 c)
        {
            int i = v.Count; v.Add(a); v.Add(b); v.Add(c);
            into.AddRange(new[] { i, i + 1, i + 2 });
        }
        // clockwise seen from outside (our front faces)
        Quad(slope, new(-w, 0, -d), new(-w, h, d), new(w, h, d), new(w, 0, -d));
        // The remaining faces are, in order, the upright wall at +d, the underside, and the sides
        // at +x and -x. The low edge is at -d, so in this scene the slope faces the camera.
        Quad(rest, new(-w, 0, d), new(w, 0, d), new(w, h, d), new(-w, h, d));
        Quad(rest, new(-w, 0, -d), new(w, 0, -d), new(w, 0, d), new(-w, 0, d));
        Tri(rest, new(w, 0, -d), new(w, h, d), new(w, 0, d));
        Tri(rest, new(-w, 0, -d), new(-w, 0, d), new(-w, h, d));
        var indices = new List<int>(slope);
        indices.AddRange(rest);
        // Each submesh is a start and a count in the joined index list, so the slope must be put
        // in first: its 6 indices give (0, 6), and the rest, two quads and two triangles, give (6,
        // 18).
        var mesh = new Mesh { Name = "Wedge", Vertices = v.ToArray(), Indices = indices.ToArray(), SubMeshes = new[] { (0, slope.Count), (slope.Count, rest.Count) } };
        mesh.RecalculateNormals();
        return mesh;
    }

    static void Box(World world, string name, Vector3 position, Vector3 scale, Color color)
    {
        var o = new SceneObject(world, name);
        o.Transform.Position = position;
        o.Transform.LocalScale = scale;
        // No shape is set here: the boxes rely on the renderer's default one.
        o.AddComponent<MeshRenderer>().Color = color;
    }
}

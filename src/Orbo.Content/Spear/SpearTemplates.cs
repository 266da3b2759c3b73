using System.Numerics;
using Orbo.Engine;
using Orbo.Game;
using static Orbo.Content.Player.OrboPlayerBuilder;

namespace Orbo.Content.Spear;

/// <summary>
/// The spear mode's resources: the spear ("Tridents"), the brick and its wall, the dust puff, the water splash,
/// the numbered multiplier walls, a water surface, a giant and the bones it collects.
/// </summary>
public static class SpearTemplates
{
    static readonly Color Shaft = Color.Hex(0x8B5A2B);
    static readonly Color Steel = Color.Hex(0xD9E2EC);
    static readonly Color Gold = Color.Hex(0xFFC928);
    static readonly Color BrickA = Color.Hex(0xC8553D);
    static readonly Color BrickB = Color.Hex(0xE07A5F);
    static readonly Color Dust = Color.Hex(0xCDB891);
    static readonly Color WaterBlue = Color.Hex(0x3FA9F5);
    static readonly uint[] WallColours = { 0x3BCEAC, 0x4D9DE0, 0x7B61FF, 0xB370CF, 0xFF5E9B, 0xFF5E5B, 0xFF8A3D, 0xFFB627, 0xFFD23F, 0xC2F970 };

    /// <summary>Spear mass: a tap throws about 13 m/s, a full charge 15 m/s.</summary>
    public const float SpearMass = 2f;

    public static void Register(Resources r)
    {
        r.Register(ArrowController.TridentsResource, Trident);
        r.Register(BrickGenerator.BrickResource, Brick);
        r.Register(BrickWall.DustResource, () => Puff(BrickWall.DustResource, Dust, 26, 2.2f));
        // white foam: a pale blue splash vanished against the water and the sky
        r.Register(WaterSplashTrigger.SplashResource, () =>
        {
            var splash = Puff(WaterSplashTrigger.SplashResource, Color.Hex(0xF4FBFF), 40, 4.5f);
            // the puff leaves along its forward: a splash goes up out of the water, in drops that fall back
            splash.Transform.LocalRotation = Mathx.Euler(-90f, 0f, 0f);
            var e = splash.GetComponent<ParticleEmitter>()!;
            e.StartSize = 0.2f; e.EndSizeFactor = 1.3f; e.GravityModifier = 1.2f; e.ConeAngle = 35f;
            e.EndColor = Color.Hex(0xBFE6FF, 0.4f);
            return splash;
        });
        r.Register("SpearBrickWall", BrickWallTemplate);
        r.Register("SpearMultiplierWall", MultiplierWall);
        r.Register("SpearWater", Water);
        r.Register("SpearMultiplierZone", MultiplierZone);
        r.Register("SpearGiant", Giant);
        r.Register("SpearBone", Bone);
    }

    /// <summary>A trident: a wooden shaft along +z with three steel prongs at the front, on a kinematic body until thrown.</summary>
    static SceneObject Trident()
    {
        var o = new SceneObject(ArrowController.TridentsResource);
        var body = o.AddComponent<Rigidbody>();
        body.Mass = SpearMass;
        body.IsKinematic = true;
        body.UseGravity = false;
        body.ContinuousCollision = true;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Direction = CapsuleDirection.Z;
        capsule.Radius = 0.07f;
        capsule.Height = 1.7f;
        capsule.Center = new Vector3(0f, 0f, 0.15f);
        o.AddComponent<ArrowThrow>();
        o.AddComponent<ConstantMover>().LocalSpace = true;
        var spin = o.AddComponent<Spinner>();
        spin.Axis = Mathx.Forward;
        spin.DegreesPerSecond = 0f;

        var look = o.AddChild("Look");
        Rod(look, "Shaft", new Vector3(0.055f, 0.65f, 0.055f), new Vector3(0f, 0f, -0.1f), Shaft);
        Part(look, "Butt", MeshShape.Sphere, new Vector3(0.09f, 0.09f, 0.09f), new Vector3(0f, 0f, -0.75f), Gold);
        Part(look, "Collar", MeshShape.Box, new Vector3(0.34f, 0.07f, 0.07f), new Vector3(0f, 0f, 0.58f), Steel);
        for (int i = -1; i <= 1; i++)
        {
            Rod(look, "Prong" + (i + 1), new Vector3(0.04f, 0.12f, 0.04f), new Vector3(i * 0.14f, 0f, 0.7f), Steel);
            var tip = Part(look, "Tip" + (i + 1), MeshShape.Cone, new Vector3(0.07f, 0.14f, 0.07f), new Vector3(i * 0.14f, 0f, 0.87f), Steel);
            tip.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        }
        return o;
    }

    static SceneObject Rod(SceneObject parent, string name, Vector3 size, Vector3 at, Color c)
    {
        var rod = Part(parent, name, MeshShape.Cylinder, size, at, c);
        rod.Transform.LocalRotation = Mathx.Euler(90f, 0f, 0f);
        return rod;
    }

    static SceneObject Brick()
    {
        var o = new SceneObject(BrickGenerator.BrickResource) { Tag = "Brick" };
        var mr = o.AddComponent<MeshRenderer>();
        mr.Shape = MeshShape.Box;
        mr.Size = new Vector3(0.86f, 0.42f, 0.45f);
        mr.Color = BrickA;
        o.AddComponent<BoxCollider>().Size = new Vector3(0.86f, 0.42f, 0.45f);
        o.AddComponent<BrickShade>();
        return o;
    }

    /// <summary>
    /// A brick wall across the track: the generator stacks six rows of six bricks from the wall's left end; the
    /// kill volume in its plane smashes a runner that reaches it whole.
    /// </summary>
    static SceneObject BrickWallTemplate()
    {
        var o = new SceneObject("SpearBrickWall");
        var gen = o.AddComponent<BrickGenerator>();
        gen.width = 6; gen.height = 6; gen.brickWidth = 0.9f; gen.brickHeight = 0.45f;
        var blast = o.AddComponent<DestructionBlast>();
        blast.Force = 6f; blast.Radius = 3f; blast.Upward = 0.6f; blast.PieceMass = 0.4f; blast.PieceLifetime = 2.5f;
        // a strike blows a runner-sized hole round the struck brick; the rest stands for the next spear
        blast.PieceRadius = 1.6f;
        var wall = o.AddComponent<BrickWall>();
        wall._destructionBomb = blast;
        var kill = o.AddChild("WallCollider", new Vector3(2.35f, 1.4f, 0f));
        var box = kill.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(5.6f, 2.8f, 0.4f);
        kill.AddComponent<KillPlayer>();
        wall.wallCollider = kill;
        return o;
    }

    static SceneObject Puff(string name, Color colour, int count, float speed)
    {
        var o = new SceneObject(name);
        var e = o.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false; e.Looping = false; e.RateOverTime = 0f;
        e.StartLifetime = 0.8f; e.LifetimeVariation = 0.3f; e.StartSpeed = speed; e.SpeedVariation = 0.5f;
        e.StartSize = 0.35f; e.EndSizeFactor = 2.2f; e.StartColor = colour; e.EndColor = new Color(colour.R, colour.G, colour.B, 0f);
        e.GravityModifier = 0.3f; e.ConeAngle = 70f; e.ShapeRadius = 0.3f; e.MaxParticles = 64;
        o.AddComponent<BurstOnEnable>().count = count;
        o.AddComponent<TimedRemoval>().seconds = 1.6f;
        return o;
    }

    /// <summary>
    /// A numbered multiplier wall: a trigger tagged "FinishWallCollider" carrying the number, glass panels that burst
    /// and the number in big letters on its front.
    /// </summary>
    static SceneObject MultiplierWall()
    {
        var o = new SceneObject("SpearMultiplierWall") { Tag = "FinishWallCollider" };
        var trigger = o.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(5.6f, 3.2f, 0.4f);
        trigger.Center = new Vector3(0f, 1.6f, 0f);
        var panels = o.AddChild("Panels");
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 4; col++)
            {
                var p = Part(panels, $"Panel{row}{col}", MeshShape.Box, new Vector3(1.36f, 1.02f, 0.18f), new Vector3(-2.1f + col * 1.4f, 0.55f + row * 1.05f, 0f), Color.White);
                p.GetComponent<MeshRenderer>()!.Material.Emission = 0.25f;
            }
        var blast = panels.AddComponent<DestructionBlast>();
        // the spear breaks through from the near side: the panels fly on ahead of it, away from the camera
        blast.Force = 5f; blast.Radius = 4f; blast.Upward = 0.3f; blast.PieceLifetime = 1.5f;
        blast.LocalPoint = new Vector3(0f, 1.4f, -1.5f);
        var number = o.AddChild("Number", new Vector3(0f, 1.6f, -2.5f));
        var text = number.AddComponent<TextMesh>();
        text.Size = 1.4f; text.Bold = true; text.FaceCamera = true; text.Color = Color.White;
        text.Effect = TextEffect.Outline; text.EffectColor = new Color(0f, 0f, 0f, 0.7f);
        var indicator = o.AddComponent<X1X2PointIndicator>();
        indicator._destructionBomb = blast;
        indicator.x1x2Text = text;
        o.AddComponent<MultiplierWallLook>();
        return o;
    }

    /// <summary>The wall's colour for its number (1 to 10, cool to warm).</summary>
    public static Color WallColour(int id) => Color.Hex(WallColours[Math.Clamp(id - 1, 0, WallColours.Length - 1)]);

    /// <summary>The multiplier section's start: a volume across the track whose events release the multiplier spear.</summary>
    static SceneObject MultiplierZone()
    {
        var o = new SceneObject("SpearMultiplierZone");
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(6f, 3f, 0.6f);
        box.Center = new Vector3(0f, 1.5f, 0f);
        o.AddComponent<SpearMultiplierZone>();
        o.AddComponent<EventingScript>().eventing.releaseX1X2Arrow = true;
        // a painted start line for the tapping
        for (int i = 0; i < 8; i++)
            Part(o, "Stripe" + i, MeshShape.Box, new Vector3(0.6f, 0.03f, 0.6f), new Vector3(-2.45f + i * 0.7f, 0.015f, 0f), (i & 1) == 0 ? Gold : Color.White);
        return o;
    }

    static SceneObject Water()
    {
        var o = new SceneObject("SpearWater");
        var surface = Part(o, "Surface", MeshShape.Box, new Vector3(1f, 0.08f, 1f), new Vector3(0f, 0.02f, 0f), WaterBlue);
        surface.GetComponent<MeshRenderer>()!.Material.Emission = 0.15f;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1f, 1f, 1f);
        box.Center = new Vector3(0f, 0.2f, 0f);
        o.AddComponent<WaterSplashTrigger>();
        return o;
    }

    static SceneObject Bone()
    {
        var o = new SceneObject("SpearBone") { Tag = "Bone" };
        Rod(o, "Shaft", new Vector3(0.12f, 0.35f, 0.12f), new Vector3(0f, 0.5f, 0f), Color.Hex(0xFFF6E0)).Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
        for (int s = -1; s <= 1; s += 2)
        {
            Part(o, "KnobA" + s, MeshShape.Sphere, new Vector3(0.18f, 0.18f, 0.18f), new Vector3(s * 0.38f, 0.56f, 0f), Color.Hex(0xFFF6E0));
            Part(o, "KnobB" + s, MeshShape.Sphere, new Vector3(0.18f, 0.18f, 0.18f), new Vector3(s * 0.38f, 0.44f, 0f), Color.Hex(0xFFF6E0));
        }
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(1f, 0.6f, 0.5f);
        box.Center = new Vector3(0f, 0.5f, 0f);
        o.AddComponent<BoneTypeIdentifier>();
        o.AddComponent<Spinner>().DegreesPerSecond = 120f;
        return o;
    }

    static SceneObject Giant() => GiantBuilder.Build();
}

/*
 * Registers factories by name for the zombie, its boss build and its two particle effects, and
 * puts each together in code from primitive shapes. Register stores the recipes; Zombie does the
 * main assembly, and its steps depend on their order. BuildBody comes first, because it fills the
 * Rig that the muscles, armour, damage joints and poser all read. Armour needs both that Rig and
 * the ZombieController, whose armour lists it fills. Moving parts live under the "Zombie" child,
 * while knocked-off pieces hang from the root beside it, so the zombie's own transform does not
 * carry them.
 */
using System.Numerics;
using Orbo.Content.Spear;
using Orbo.Engine;
using Orbo.Game;
using static Orbo.Content.Player.OrboPlayerBuilder;

namespace Orbo.Content.Zombies;

/// <summary>
/// The zombie mode's resources: the zombie "AngelEnemy" (and its heavily armoured boss build), the shared blood
/// effect "EnemyBloodParticle" and the blow-up burst. A zombie is a rig of primitive limbs in green skin and torn
/// clothes, with hit boxes on its limbs that say which body part a spear strikes, armour worn on the body and loose
/// copies of it that a hit knocks away, detachable head and arm pieces, and a ragdoll whose muscles come in the
/// order the damage rules name them: 0 hips, 1–3 left leg, 4–6 right leg, 7 chest, 8–10 left arm (upper, lower,
/// hand), 11–13 right arm, 14 head.
/// </summary>
public static class ZombieTemplates
{
    /// <summary>
    /// Serves as both the lookup key and the name of the root object, as GameManager.ZombieResource
    /// does for the ordinary build.
    /// </summary>
    public const string BossResource = "AngelEnemyBoss";
    /// <summary>
    /// ZombieArena.Prepare loads its blow-up pool by this key.
    /// </summary>
    public const string BlowFxResource = "ZombieBlowFX";

    static readonly Color Skin = Color.Hex(0x8FBF5A);
    static readonly Color SkinDark = Color.Hex(0x6E9A44);
    static readonly Color Eye = Color.Hex(0xFFF35C);
    static readonly Color Mouth = Color.Hex(0x3A1F1F);
    static readonly Color Pants = Color.Hex(0x5B4B8A);
    static readonly Color Iron = Color.Hex(0x9FA8B3);
    static readonly Color Rust = Color.Hex(0xB86F3C);
    static readonly Color Blood = Color.Hex(0xC1121F);
    /// <summary>
    /// One shirt is built per entry, so adding a colour adds a variant under "Skins"; TornShirts
    /// does the same for "HitSkins".
    /// </summary>
    static readonly uint[] Shirts = { 0xE76F51, 0x2A9D8F, 0xF4A261 };
    static readonly uint[] TornShirts = { 0x7A1E1E, 0x5C1A2B };

    /// <summary>
    /// The zombie factories look up the controller inside their lambdas, so the lookup waits until
    /// a zombie is built. Both builds ask for the same asset name, and the asset must be registered
    /// by then, since a null would pass straight into the Animator.
    /// </summary>
    public static void Register(Resources r)
    {
        r.RegisterAsset(ZombieAnimations.AssetName, ZombieAnimations.Build);
        r.Register(GameManager.ZombieResource, () => Zombie(r.Asset<AnimatorController>(ZombieAnimations.AssetName)!, boss: false));
        r.Register(BossResource, () => Zombie(r.Asset<AnimatorController>(ZombieAnimations.AssetName)!, boss: true));
        r.Register(GameManager.ZombieBloodResource, BloodFx);
        r.Register(BlowFxResource, BlowFx);
    }

    /// <summary>
    /// Carries the bones from BuildBody to the later steps. The fields are declared non-null but
    /// stay null until BuildBody has run, so nothing may read them earlier. In the paired arrays
    /// index 0 is left and index 1 is right, matching the loops that use s.
    /// </summary>
    sealed class Rig
    {
        public SceneObject Zombie = null!;
        public Transform Hips = null!, Chest = null!, Head = null!;
        public Transform[] Thigh = new Transform[2], Shin = new Transform[2], Foot = new Transform[2];
        public Transform[] Upper = new Transform[2], Fore = new Transform[2], Hand = new Transform[2];
    }

    /// <summary>
    /// Builds either version; boss changes the root's name, the agent's speed and the armour, while
    /// body, ragdoll and clips stay the same. Everything is wired by direct reference here, so a
    /// bone that is renamed or moved has to be followed through each block below.
    /// </summary>
    static SceneObject Zombie(AnimatorController controller, bool boss)
    {
        var root = new SceneObject(boss ? BossResource : GameManager.ZombieResource);
        var z = root.AddChild("Zombie");
        z.Layer = Layers.Enemy;
        var rig = new Rig { Zombie = z };

        // Kinematic and without gravity, so the physics step does not make the zombie fall or
        // tumble while the NavAgent is in charge of its path.
        var body = z.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = z.AddComponent<CapsuleCollider>();
        // the zombie's own volume only senses (walls); spears strike the hit boxes of its limbs
        capsule.IsTrigger = true;
        capsule.Radius = 0.35f;
        capsule.Height = 2f;
        // Centre 1 with height 2 spans 0 to 2, which puts the zombie's origin at its feet. The
        // head's hit box tops out at 0.9 + 0.12 + 0.5 + 0.2 + 0.23 = 1.95, just inside.
        capsule.Center = new Vector3(0f, 1f, 0f);
        var animator = z.AddComponent<Animator>();
        animator.Controller = controller;
        var agent = z.AddComponent<NavAgent>();
        agent.Speed = boss ? 1.5f : 3.2f;
        agent.Acceleration = 12f;
        agent.AngularSpeed = 360f;
        agent.StoppingDistance = 0.8f;

        // Must precede the controller set-up: the Find calls below search for children by the
        // names BuildBody gives them.
        BuildBody(rig);

        var zc = z.AddComponent<ZombieController>();
        zc._animator = animator;
        zc._collider = capsule;
        zc._agent = agent;
        // Only the visible head is handed over. The hit box and the helmet hang from the head bone
        // itself, so hiding "HeadLook" leaves them in place.
        zc._headPart = rig.Head.Find("HeadLook")!.SceneObject;
        zc._zombiSkinsHolder = rig.Chest.Find("Skins");
        zc._zombiHitSkinsHolder = rig.Chest.Find("HitSkins");
        zc._zombiBossSkinsHolder = rig.Chest.Find("BossSkins");
        zc._idleAnimationClips = new[] { new AnimationClip("IdleSway", 2.2f, loop: true), new AnimationClip("IdleLook", 2.8f, loop: true) };
        // The walk and run variants come from the same builders as the controller's own clips, so
        // a swapped-in clip still carries the path and bite events the chase depends on. Most
        // event times scale with length: RunSprint at 0.65 s checks the bite at about 0.16 s and
        // 0.49 s.
        zc._walkAnimationClips = new[] { ZombieAnimations.WalkClip("WalkShamble", 1.2f), ZombieAnimations.WalkClip("WalkDrag", 1.5f) };
        zc._runAnimationClips = new[] { ZombieAnimations.RunClip("RunLope", 0.8f), ZombieAnimations.RunClip("RunSprint", 0.65f) };
        z.AddComponent<DeactivateMe>();
        z.AddComponent<CoinHit>();
        zc.deactivateMe = z.GetComponent<DeactivateMe>();

        Armour(root, rig, zc, boss);

        // The ragdoll is prepared in full but starts disabled, because ZombiePoser writes the
        // bones for as long as the animator is enabled. Running both at once would have two owners
        // for the same transforms.
        var puppet = z.AddComponent<RagdollPuppet>();
        Muscles(puppet, rig);
        puppet.Mode = PuppetMode.Kinematic;
        puppet.Enabled = false;
        var damage = z.AddComponent<ZombieDamageController>();
        damage.ragdollMaster = puppet;
        damage.ragdollBehaviour = puppet;
        damage._headJoint = rig.Head;
        // Listed forearm first, then upper arm, the same order as the loose arm pieces below; keep
        // the joint and part lists in step.
        damage._leftArmJoints = new Transform?[] { rig.Fore[0], rig.Upper[0] };
        damage._rightArmJoints = new Transform?[] { rig.Fore[1], rig.Upper[1] };
        var loose = root.AddChild("LooseParts");
        damage._headPart = LoosePiece(loose, "LooseHead", MeshShape.Sphere, new Vector3(0.46f, 0.44f, 0.44f), Skin, withFace: true);
        damage._leftArmParts = new SceneObject?[] { LoosePiece(loose, "LooseForearmL", MeshShape.Capsule, new Vector3(0.13f, 0.15f, 0.13f), Skin), LoosePiece(loose, "LooseUpperArmL", MeshShape.Capsule, new Vector3(0.15f, 0.16f, 0.15f), Skin) };
        damage._rightArmParts = new SceneObject?[] { LoosePiece(loose, "LooseForearmR", MeshShape.Capsule, new Vector3(0.13f, 0.15f, 0.13f), Skin), LoosePiece(loose, "LooseUpperArmR", MeshShape.Capsule, new Vector3(0.15f, 0.16f, 0.15f), Skin) };
        zc._damageController = damage;

        var flicker = z.AddComponent<Flicker>();
        // The list holds the "Zombie" child rather than the root, so the loose pieces are not part
        // of it.
        flicker.GFX.Add(z);
        zc._flicker = flicker;

        var poser = z.AddComponent<ZombiePoser>();
        poser.animator = animator;
        // Hands and feet are not given to the poser; they keep their local pose and follow the
        // forearms and shins.
        poser.hips = rig.Hips; poser.chest = rig.Chest; poser.head = rig.Head;
        poser.upperArmL = rig.Upper[0]; poser.upperArmR = rig.Upper[1]; poser.forearmL = rig.Fore[0]; poser.forearmR = rig.Fore[1];
        poser.thighL = rig.Thigh[0]; poser.thighR = rig.Thigh[1]; poser.shinL = rig.Shin[0]; poser.shinR = rig.Shin[1];

        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Builds the bone tree: thighs and chest hang from the hips, arms and head from the chest, so
    /// each offset adds to its parent's. The leg hit box is fixed to the hips and does not follow
    /// the swinging legs; it reaches from 0.04 to 1.00 above the ground in the build pose.
    /// </summary>
    static void BuildBody(Rig rig)
    {
        var visual = rig.Zombie.AddChild("Visual");
        // This 0.9 has to match ZombiePoser.hipsHeight, since the poser rewrites the hips' local
        // position from that value; changing only one makes the zombie sink or float.
        var hips = visual.AddChild("Hips", new Vector3(0f, 0.9f, 0f));
        rig.Hips = hips.Transform;
        Part(hips, "Pelvis", MeshShape.Box, new Vector3(0.4f, 0.22f, 0.26f), Vector3.Zero, Pants);
        // few hit boxes, each a collider the zombie's body carries every step: the legs as one, the torso, the head
        // and each arm
        HitBox(hips, TargetBodyPart.Body, new Vector3(0.46f, 0.96f, 0.32f), new Vector3(0f, -0.38f, 0f));
        for (int s = 0; s < 2; s++)
        {
            // Mirrors the x offsets: -1 places the left thigh at -0.12, +1 the right one at 0.12.
            float sx = s == 0 ? -1f : 1f;
            var thigh = hips.AddChild("Thigh" + (s == 0 ? "L" : "R"), new Vector3(0.12f * sx, -0.08f, 0f));
            Part(thigh, "Look", MeshShape.Capsule, new Vector3(0.16f, 0.2f, 0.16f), new Vector3(0f, -0.2f, 0f), Pants);
            var shin = thigh.AddChild("Shin", new Vector3(0f, -0.4f, 0f));
            Part(shin, "Look", MeshShape.Capsule, new Vector3(0.14f, 0.18f, 0.14f), new Vector3(0f, -0.18f, 0f), s == 0 ? Pants : SkinDark);
            // The offsets add up to 0.9 - 0.08 - 0.4 - 0.38 = 0.04, so the foot bone ends just
            // above the ground. A longer thigh or shin needs higher hips.
            var foot = shin.AddChild("Foot", new Vector3(0f, -0.38f, 0.04f));
            Part(foot, "Look", MeshShape.Box, new Vector3(0.16f, 0.08f, 0.28f), new Vector3(0f, -0.02f, 0.04f), SkinDark);
            rig.Thigh[s] = thigh.Transform; rig.Shin[s] = shin.Transform; rig.Foot[s] = foot.Transform;
        }
        var chest = hips.AddChild("Chest", new Vector3(0f, 0.12f, 0f));
        rig.Chest = chest.Transform;
        Part(chest, "Belly", MeshShape.Capsule, new Vector3(0.42f, 0.26f, 0.28f), new Vector3(0f, 0.22f, 0f), Skin);
        // Spans 0.98 to 1.54 in the build pose, overlapping the leg box below and the head box
        // above (from 1.49), so no gap is left between them.
        HitBox(chest, TargetBodyPart.Body, new Vector3(0.5f, 0.56f, 0.36f), new Vector3(0f, 0.24f, 0f));
        // The variants in a holder all occupy the same spot on the chest, and none is switched off
        // here; ZombieController receives the holders.
        var skins = chest.AddChild("Skins");
        for (int i = 0; i < Shirts.Length; i++) Shirt(skins, "Shirt" + i, Color.Hex(Shirts[i]), torn: false);
        var hitSkins = chest.AddChild("HitSkins");
        for (int i = 0; i < TornShirts.Length; i++) Shirt(hitSkins, "Torn" + i, Color.Hex(TornShirts[i]), torn: true);
        var bossSkins = chest.AddChild("BossSkins");
        Shirt(bossSkins, "Cape", Color.Hex(0x3D0C45), torn: false);

        for (int s = 0; s < 2; s++)
        {
            float sx = s == 0 ? -1f : 1f;
            string side = s == 0 ? "L" : "R";
            var upper = chest.AddChild("UpperArm" + side, new Vector3(0.28f * sx, 0.42f, 0f));
            Part(upper, "Look", MeshShape.Capsule, new Vector3(0.13f, 0.15f, 0.13f), new Vector3(0f, -0.14f, 0f), Skin);
            // One box covers the whole arm, from 0.01 above the shoulder to 0.61 below it, so a
            // strike on the forearm or hand also reports the upper arm. It turns with the upper
            // arm only, which fits because the poser bends the forearm by a mere 10 degrees.
            HitBox(upper, s == 0 ? TargetBodyPart.LUpArm : TargetBodyPart.RUpArm, new Vector3(0.18f, 0.62f, 0.18f), new Vector3(0f, -0.3f, 0f));
            var fore = upper.AddChild("Forearm", new Vector3(0f, -0.3f, 0f));
            Part(fore, "Look", MeshShape.Capsule, new Vector3(0.11f, 0.14f, 0.11f), new Vector3(0f, -0.13f, 0f), Skin);
            var hand = fore.AddChild("Hand", new Vector3(0f, -0.28f, 0f));
            Part(hand, "Claw", MeshShape.Sphere, new Vector3(0.13f, 0.14f, 0.1f), Vector3.Zero, SkinDark);
            rig.Upper[s] = upper.Transform; rig.Fore[s] = fore.Transform; rig.Hand[s] = hand.Transform;
        }

        var head = chest.AddChild("Head", new Vector3(0f, 0.5f, 0f));
        rig.Head = head.Transform;
        var look = head.AddChild("HeadLook");
        Part(look, "Skull", MeshShape.Sphere, new Vector3(0.46f, 0.44f, 0.44f), new Vector3(0f, 0.2f, 0f), Skin);
        Face(look, new Vector3(0f, 0.2f, 0f));
        HitBox(head, TargetBodyPart.Head, new Vector3(0.46f, 0.46f, 0.46f), new Vector3(0f, 0.2f, 0f));
    }

    /// <summary>
    /// Features are placed relative to the skull's centre, which lets the worn head (0.2 above its
    /// bone) and the loose head (at its own origin) share one face. Positive z is the front.
    /// </summary>
    static void Face(SceneObject parent, Vector3 centre)
    {
        foreach (float sx in new[] { -1f, 1f })
        {
            var eye = Part(parent, "Eye" + (sx < 0 ? "L" : "R"), MeshShape.Sphere, new Vector3(0.1f, 0.08f, 0.05f), centre + new Vector3(0.09f * sx, 0.04f, 0.2f), Eye);
            eye.GetComponent<MeshRenderer>()!.Material.Emission = 0.7f;
        }
        Part(parent, "Mouth", MeshShape.Box, new Vector3(0.2f, 0.06f, 0.04f), centre + new Vector3(0f, -0.1f, 0.2f), Mouth);
        Part(parent, "Tooth", MeshShape.Box, new Vector3(0.04f, 0.04f, 0.03f), centre + new Vector3(0.04f, -0.08f, 0.215f), Color.White);
        Part(parent, "Stitch", MeshShape.Box, new Vector3(0.14f, 0.02f, 0.02f), centre + new Vector3(-0.06f, 0.17f, 0.17f), SkinDark).Transform.LocalRotation = Mathx.Euler(0f, 0f, 20f);
    }

    static void Shirt(SceneObject holder, string name, Color colour, bool torn)
    {
        var shirt = holder.AddChild(name);
        Part(shirt, "Torso", MeshShape.Box, new Vector3(0.46f, 0.36f, 0.3f), new Vector3(0f, 0.32f, 0f), colour);
        if (torn)
        {
            // A z of 0.155 lies just beyond the shirt's front at 0.15 (half its depth of 0.3), so
            // the wound shows instead of sinking into the cloth.
            Part(shirt, "Wound", MeshShape.Sphere, new Vector3(0.16f, 0.12f, 0.04f), new Vector3(0.08f, 0.3f, 0.155f), Blood);
            Part(shirt, "Wound2", MeshShape.Sphere, new Vector3(0.1f, 0.14f, 0.04f), new Vector3(-0.12f, 0.38f, 0.155f), Blood);
        }
        else Part(shirt, "Rip", MeshShape.Box, new Vector3(0.12f, 0.05f, 0.02f), new Vector3(-0.1f, 0.24f, 0.155f), Skin);
    }

    /// <summary>
    /// The offset goes on a child object of the bone, so the collider stays centred on that child
    /// and follows the bone's pose. Each box carries its own EnemyPuppet, which is how neighbouring
    /// boxes report different body parts.
    /// </summary>
    static void HitBox(SceneObject bone, TargetBodyPart part, Vector3 size, Vector3 centre)
    {
        var o = bone.AddChild("HitBox", centre);
        o.Tag = "EnemyPuppet";
        o.Layer = Layers.Enemy;
        o.AddComponent<BoxCollider>().Size = size;
        o.AddComponent<EnemyPuppet>().targetBodyPart = part;
    }

    /// <summary>
    /// The order of the calls is the numbering, so a muscle inserted midway shifts every later
    /// index that the damage rules use. AddMuscle's result is passed on as the parent, hence
    /// parents come before children: hips 0, then 1–3 and 4–6 from the leg loop, chest 7, 8–10 and
    /// 11–13 from the arm loop. The head stays last at 14 although it hangs from the chest.
    /// </summary>
    static void Muscles(RagdollPuppet p, Rig r)
    {
        // Base value that the last argument scales: 12 for hips and chest, 6 for thighs, shins and
        // head, 3.6 for upper arms, 3 for forearms and feet, 1.8 for hands.
        const float m = 6f;
        int hips = p.AddMuscle(r.Hips, -1, new Vector3(0.34f, 0.2f, 0.22f), default, m * 2f);
        for (int s = 0; s < 2; s++)
        {
            // The offset moves the shape from the joint to the middle of the limb: the shin starts
            // 0.4 below the thigh bone, so the thigh's shape is centred at -0.2.
            int t = p.AddMuscle(r.Thigh[s], hips, new Vector3(0.13f, 0.34f, 0.13f), new Vector3(0f, -0.2f, 0f), m);
            int c = p.AddMuscle(r.Shin[s], t, new Vector3(0.11f, 0.32f, 0.11f), new Vector3(0f, -0.18f, 0f), m);
            p.AddMuscle(r.Foot[s], c, new Vector3(0.12f, 0.06f, 0.22f), default, m * 0.5f);
        }
        int chest = p.AddMuscle(r.Chest, hips, new Vector3(0.36f, 0.42f, 0.24f), new Vector3(0f, 0.24f, 0f), m * 2f);
        for (int s = 0; s < 2; s++)
        {
            int u = p.AddMuscle(r.Upper[s], chest, new Vector3(0.1f, 0.24f, 0.1f), new Vector3(0f, -0.14f, 0f), m * 0.6f);
            int f = p.AddMuscle(r.Fore[s], u, new Vector3(0.09f, 0.22f, 0.09f), new Vector3(0f, -0.13f, 0f), m * 0.5f);
            p.AddMuscle(r.Hand[s], f, new Vector3(0.1f, 0.1f, 0.08f), default, m * 0.3f);
        }
        p.AddMuscle(r.Head, chest, new Vector3(0.34f, 0.34f, 0.34f), new Vector3(0f, 0.2f, 0f), m);
    }

    /// <summary>
    /// Each worn piece is parented to a bone so that it follows the pose, and its loose copy to the
    /// root. Sizes and colours are written out twice, so a change to one must be made to the other
    /// or the piece alters as it comes off. An ordinary zombie gets only helmet and plate; its arm
    /// and foot lists are not assigned here.
    /// </summary>
    static void Armour(SceneObject root, Rig rig, ZombieController zc, bool boss)
    {
        var blast = root.AddChild("ArmorBomb");
        var bomb = blast.AddComponent<DestructionBlast>();
        bomb.Force = 4f; bomb.Radius = 2f; bomb.PieceLifetime = 1.2f;
        // Five rivets in a row at chest height: i = 0 gives x = -0.2, i = 4 gives x = 0.2.
        for (int i = 0; i < 5; i++)
            Part(blast, "Rivet" + i, MeshShape.Sphere, new Vector3(0.07f, 0.07f, 0.07f), new Vector3(-0.2f + i * 0.1f, 1.5f, 0.1f), Iron);
        zc.armorBomb = bomb;

        var helmet = Part(rig.Head.SceneObject, "Helmet", MeshShape.Sphere, new Vector3(0.5f, 0.26f, 0.5f), new Vector3(0f, 0.36f, -0.02f), Iron);
        zc.headArmorsSkinned = new[] { helmet };
        zc.headArmorsMesh = new[] { Loose(root, "LooseHelmet", MeshShape.Sphere, new Vector3(0.5f, 0.26f, 0.5f), Iron) };
        // Reaches from 0.13 to 0.21 in z, so it covers the shirt's front at 0.15 along with any
        // wound or rip on it.
        var plate = Part(rig.Chest.SceneObject, "ChestPlate", MeshShape.Box, new Vector3(0.5f, 0.3f, 0.08f), new Vector3(0f, 0.34f, 0.17f), boss ? Rust : Iron);
        zc.bodyArmorsSkinned = new[] { plate };
        zc.bodyArmorsMesh = new[] { Loose(root, "LoosePlate", MeshShape.Box, new Vector3(0.5f, 0.3f, 0.08f), boss ? Rust : Iron) };
        if (boss)
        {
            var padL = Part(rig.Upper[0].SceneObject, "PadL", MeshShape.Sphere, new Vector3(0.24f, 0.16f, 0.24f), new Vector3(0f, 0.02f, 0f), Rust);
            var padR = Part(rig.Upper[1].SceneObject, "PadR", MeshShape.Sphere, new Vector3(0.24f, 0.16f, 0.24f), new Vector3(0f, 0.02f, 0f), Rust);
            zc.leftArmArmorsSkinned = new[] { padL };
            zc.rightArmArmorsSkinned = new[] { padR };
            zc.leftArmArmorsMesh = new[] { Loose(root, "LoosePadL", MeshShape.Sphere, new Vector3(0.24f, 0.16f, 0.24f), Rust) };
            zc.rightArmArmorsMesh = new[] { Loose(root, "LoosePadR", MeshShape.Sphere, new Vector3(0.24f, 0.16f, 0.24f), Rust) };
            var shinL = Part(rig.Shin[0].SceneObject, "GuardL", MeshShape.Box, new Vector3(0.18f, 0.26f, 0.06f), new Vector3(0f, -0.18f, 0.08f), Iron);
            var shinR1 = Part(rig.Shin[1].SceneObject, "GuardR", MeshShape.Box, new Vector3(0.18f, 0.26f, 0.06f), new Vector3(0f, -0.18f, 0.08f), Iron);
            var shinR2 = Part(rig.Foot[1].SceneObject, "BootR", MeshShape.Box, new Vector3(0.2f, 0.1f, 0.3f), new Vector3(0f, 0f, 0.04f), Iron);
            zc.leftFootArmorsSkinned = new[] { shinL };
            // The right leg wears two pieces, guard and boot, but only the guard has a loose copy,
            // so these two lists differ in length.
            zc.righFootArmorsSkinned = new[] { shinR1, shinR2 };
            zc.leftFootArmorsMesh = new[] { Loose(root, "LooseGuardL", MeshShape.Box, new Vector3(0.18f, 0.26f, 0.06f), Iron) };
            zc.righFootArmorsMesh = new[] { Loose(root, "LooseGuardR", MeshShape.Box, new Vector3(0.18f, 0.26f, 0.06f), Iron) };
            // horns over the helmet: the boss is told apart at a glance
            foreach (float sx in new[] { -1f, 1f })
            {
                // Parented to the helmet, so the horns disappear with it; the loose helmet has
                // none. The tilt mirrors as well: +30 degrees on the left, -30 on the right.
                var horn = Part(helmet, "Horn" + (sx < 0 ? "L" : "R"), MeshShape.Cone, new Vector3(0.08f, 0.22f, 0.08f), new Vector3(0.2f * sx, 0.1f, 0f), Color.Hex(0xFFF1D0));
                horn.Transform.LocalRotation = Mathx.Euler(0f, 0f, -30f * sx);
            }
        }
    }

    /// <summary>A loose copy of a worn piece: hidden at the zombie's chest height until a hit knocks it off.</summary>
    /// <summary>Seconds a piece that came off lies on the ground before it shrinks away.</summary>
    const float LooseLifetime = 2.5f;

    /// <summary>
    /// Switching the piece on is what launches it: ArmorKick works in OnEnable and gives up without
    /// a Rigidbody on the same object, so the body belongs here too. The throw varies in direction
    /// but not in speed, as ArmorKick normalises the direction before scaling it.
    /// </summary>
    static SceneObject Loose(SceneObject root, string name, MeshShape shape, Vector3 size, Color colour)
    {
        var o = Part(root, name, shape, size, new Vector3(0f, 1.4f, 0f), colour);
        o.AddComponent<BoxCollider>().Size = size;
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 0.5f;
        o.AddComponent<ArmorKick>();
        // a knocked-off piece lies a moment, then shrinks away: a long level must not fill up with tumbling iron
        o.AddComponent<BlastPiece>().Lifetime = LooseLifetime;
        o.SetActive(false);
        return o;
    }

    /// <summary>A detachable head or arm piece, hidden until it breaks off.</summary>
    static SceneObject LoosePiece(SceneObject holder, string name, MeshShape shape, Vector3 size, Color colour, bool withFace = false)
    {
        // Unlike Loose, this adds no ArmorKick, so switching the piece on does not by itself throw
        // it.
        var o = holder.AddChild(name);
        Part(o, "Look", shape, size, Vector3.Zero, colour);
        if (withFace) Face(o, Vector3.Zero);
        // Takes half the wider of x and z and ignores the height: the head gets 0.23, a forearm
        // 0.065.
        o.AddComponent<SphereCollider>().Radius = MathF.Max(size.X, size.Z) * 0.5f;
        var body = o.AddComponent<Rigidbody>();
        body.Mass = 1f;
        o.AddComponent<BlastPiece>().Lifetime = LooseLifetime;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// With no play on awake, no looping and a rate of zero, the emitter gives off nothing by
    /// itself; the 26 particles are left to BurstOnEnable. The cap of 64 holds two overlapping
    /// bursts (52) but not three (78). It is returned active, and ZombieArena.Prepare switches it
    /// off after loading.
    /// </summary>
    static SceneObject BloodFx()
    {
        var o = new SceneObject(GameManager.ZombieBloodResource);
        var e = o.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false; e.Looping = false; e.RateOverTime = 0f;
        e.StartLifetime = 0.7f; e.LifetimeVariation = 0.2f; e.StartSpeed = 3f; e.SpeedVariation = 0.6f;
        e.StartSize = 0.14f; e.EndSizeFactor = 0.5f; e.StartColor = Blood; e.EndColor = Color.Hex(0x6A040F);
        e.GravityModifier = 1f; e.ConeAngle = 60f; e.MaxParticles = 64;
        o.AddComponent<BurstOnEnable>().count = 26;
        return o;
    }

    /// <summary>
    /// Driven in the same way as the blood, but a second burst of 40 within the 0.9 s lifetime
    /// would pass the cap of 64, so bursts close together need separate instances from the pool.
    /// </summary>
    static SceneObject BlowFx()
    {
        var o = new SceneObject(BlowFxResource);
        var e = o.AddComponent<ParticleEmitter>();
        e.PlayOnAwake = false; e.Looping = false; e.RateOverTime = 0f;
        e.StartLifetime = 0.9f; e.StartSpeed = 5f; e.SpeedVariation = 0.5f; e.StartSize = 0.3f; e.EndSizeFactor = 2f;
        // The end colour has zero alpha, so the cloud fades out while it grows from 0.3 to 0.6.
        e.StartColor = Color.Hex(0x9BE564); e.EndColor = new Color(0.6f, 0.9f, 0.4f, 0f); e.ConeAngle = 180f; e.MaxParticles = 64;
        o.AddComponent<BurstOnEnable>().count = 40;
        o.SetActive(false);
        return o;
    }
}

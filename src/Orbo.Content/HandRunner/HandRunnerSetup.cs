using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.HandRunner;

/// <summary>
/// Level content of a hand-runner variant. At level start it writes the variant's rules and looks into the level
/// record (the level base is shared by every variant), hands the level controller the woman and the player the
/// hand rig, sets the runner character aside, dresses the woman (her <c>Setup</c>, before the first touch) and
/// points the smooth-follow camera at the play viewpoint; the final viewpoint frames the woman.
/// </summary>
public sealed class HandRunnerSetup : Behaviour
{
    public bool paintAllFingers;
    public bool obstacleDamagesAllFingers;
    public int nailTypeId;
    public int skinTypeId;
    public int eyeMaterialTypeId;
    public int lipMaterialTypeId;
    public int dressMaterialTypeId;
    public int hairTypeId;
    public int hairMaterialId;
    public float objectSpawnPositionZ = 38f;
    public float ojeSpeed = 13f, lipssticksSpeed = 13f, obstacleSpeed = 13f, braceletSpeed = 12f, supriseSpeed = 13f, ringSpeed = 13f, tattooSpeed = 13f;
    public SceneObject? hand;
    public SceneObject? woman;
    public Vector3 cameraOffset = new(0f, 10f, -13f);
    public Vector3 cameraAngles = new(26f, 0f, 0f);
    public Vector3 finalCameraPosition = new(2f, 7.5f, 23f);
    public Vector3 finalCameraAngles = new(2f, -5f, 0f);
    /// <summary>Height of the drag hint above the bottom edge (reference canvas units): the hand fills the usual place.</summary>
    public float hintHeight = 0f;

    protected override void Start()
    {
        var w = World;
        var gm = w.FindObjectOfType<GameManager>();
        var lm = gm?._levelManager;
        if (gm == null || lm == null) return;
        Interface.DragHintPlacement.Add(SceneObject, hintHeight);

        lm.paintAllFingers = paintAllFingers;
        lm.obstacleDamagesAllFingers = obstacleDamagesAllFingers;
        lm.nailTypeId = nailTypeId;
        lm.skinTypeId = skinTypeId;
        lm.eyeMaterialTypeId = eyeMaterialTypeId;
        lm.lipMaterialTypeId = lipMaterialTypeId;
        lm.dressMaterialTypeId = dressMaterialTypeId;
        lm.hairTypeId = hairTypeId;
        lm.hairMaterialId = hairMaterialId;
        lm.objectSpawnPositionZ = objectSpawnPositionZ;
        lm.ojeSpeed = ojeSpeed; lm.lipssticksSpeed = lipssticksSpeed; lm.obstacleSpeed = obstacleSpeed; lm.braceletSpeed = braceletSpeed;
        lm.supriseSpeed = supriseSpeed; lm.ringSpeed = ringSpeed; lm.tattooSpeed = tattooSpeed;

        var womanBig = woman?.GetComponent<WomanBigController>();
        gm.womanBig = womanBig;
        var looks = woman?.GetComponent<WomanLooks>();
        if (looks != null)
        {
            lm.heartPuff = looks.heartPuffs;
            lm.heartBreakPuff = looks.heartBreak;
        }

        var player = gm._orboPlayerController;
        var holder = hand?.GetComponent<JewelleryHolder>();
        if (player != null) SetRunnerAside(player);
        if (player != null && hand != null)
        {
            player.jewelleryHolder = hand;
            player.skinnedMeshRendererHand = hand;
            var pose = hand.GetComponent<HandPose>();
            if (pose != null) pose.animator = player.animator;
        }
        if (holder != null) DressPlayerHand(holder, hand!.GetComponent<SlotRenderer>());

        if (womanBig != null)
        {
            var her = womanBig.jewelleryHolder;
            if (her != null) her.tattooPlaceHolderMaterial = HandLook.At(her.skinMaterials, skinTypeId) ?? her.tattooPlaceHolderMaterial;
            womanBig.Setup();
        }

        PlaceCameraPoints(gm, lm);
    }

    /// <summary>The hand starts natural: short nails of the level's shape, the level's skin.</summary>
    void DressPlayerHand(JewelleryHolder holder, SlotRenderer? skin)
    {
        var skinMaterial = HandLook.At(holder.handMaterials, skinTypeId);
        foreach (var f in holder.hand.fingers)
        {
            if (f == null) continue;
            for (int k = 0; k < f.nailTypes.Length; k++)
            {
                HandLook.Show(f.nailTypes[k].nailLong, false);
                HandLook.Show(f.nailTypes[k].nailShort, k == nailTypeId);
                HandLook.Paint(f.nailTypes[k].nailShort, HandLook.At(holder.nailMaterials, 0));
            }
            HandLook.Paint(f.morluk, skinMaterial);
        }
        skin?.SetMaterial(0, skinMaterial);
        skin?.SetMaterial(1, skinMaterial);
    }

    /// <summary>
    /// The runner character has no part in this level: out of sight and out of reach of the track's objects,
    /// with its own steering gone (the hand steers).
    /// </summary>
    void SetRunnerAside(OrboPlayerController player)
    {
        var orbo = player.SceneObject;
        var swipe = orbo.GetComponent<OrboInput.SwipeController>();
        if (swipe != null) World.Destroy(swipe);
        if (player.splineFollower != null) player.splineFollower.follow = false;
        foreach (var c in orbo.GetComponents<Collider>()) c.Enabled = false;
        var carrier = player.Transform.Parent ?? player.Transform;
        carrier.Position = new Vector3(0f, -60f, -60f);
        var visual = player.Transform.Find("Visual");
        visual?.SceneObject.SetActive(false);
    }

    void PlaceCameraPoints(GameManager gm, LevelManagerSimple lm)
    {
        var normal = lm.normalCameraPositionKeeper;
        if (normal != null && hand != null)
        {
            normal.Transform.Rotation = Mathx.Euler(cameraAngles);
            var point = normal.GetComponent<HandCameraPoint>() ?? normal.AddComponent<HandCameraPoint>();
            point.hand = hand.Transform;
            point.offset = cameraOffset;
            normal.Transform.Position = new Vector3(hand.Transform.Position.X * point.follow, 0f, 0f) + cameraOffset;
        }
        var final = lm.finalCameraPositionHolder;
        if (final != null)
        {
            final.Transform.Position = finalCameraPosition;
            final.Transform.Rotation = Mathx.Euler(finalCameraAngles);
        }
        var rig = gm.cameraSmoothFollowOrbo;
        if (rig != null && normal != null)
        {
            rig.Transform.Position = normal.Transform.Position;
            rig.Transform.Rotation = normal.Transform.Rotation;
            rig.target = normal.Transform;
            rig.movementTime = 0.25f;
            rig.rotationSpeed = 2f;
        }
    }
}

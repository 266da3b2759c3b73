using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// What a hand-runner object is (kind, bad ring, type ids) and the flight of a gift to the woman at the finish:
/// a surprise closes in by a growing fraction of the way, a tattoo or lipstick flies straight and shrinks, and on
/// reaching the woman the gift is put on her and the object leaves.
/// </summary>
public sealed class ObjectFeatureHolder : Behaviour
{
    const float AccelerationPerFrame = 0.045f;
    const float StraightFlightSpeed = 75f;
    const float ShrinkPerSecond = 0.7f;
    const float ShrinkDownTo = 0.5f;
    const float DeactivateDelay = 0.05f;

    public ObjectTypeOrbo objectType;
    public bool isBad;
    public int ringTypeId;
    public int braceletTypeId;
    public int obstacleTypeId;
    public int supriseTypeId;
    public int lipsStickTypeId;
    public int tattooTypeId;
    public GameManager? _gameManager;
    public bool throwToAPosition;
    public float accelerationSpeed;
    public bool fly;

    protected override void Start()
    {
        _gameManager ??= World.FindObjectOfType<GameManager>();
    }

    /// <summary>Sends the object off to the woman.</summary>
    public void Throw()
    {
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        // the gift flies on its own: it leaves the sliding holder, staying in the level
        var holder = Transform.Parent;
        if (holder != null) Transform.SetParent(holder.Parent, true);
        throwToAPosition = true;
    }

    Action? _hide;

    /// <summary>Leaves the track a moment after it was taken.</summary>
    public void Deactivate()
    {
        // a delayed call with one kept delegate: taking objects allocates nothing
        _hide ??= Hide;
        Invoke(_hide, DeactivateDelay);
    }

    void Hide() => SceneObject.SetActive(false);

    protected override void Update()
    {
        if (!throwToAPosition) return;
        accelerationSpeed += AccelerationPerFrame;
        var woman = _gameManager?.womanBig;
        if (woman == null) return;
        float dt = Time.DeltaTime;
        var t = Transform;
        switch (objectType)
        {
            case ObjectTypeOrbo.Suprise:
            {
                var target = supriseTypeId switch
                {
                    0 => woman.earRingPosition,
                    1 => woman.hairPosition,
                    2 => woman.dressPosition,
                    _ => null,
                };
                if (target != null) t.Position = Vector3.Lerp(t.Position, target.Position, Mathx.Clamp01(dt * accelerationSpeed));
                break;
            }
            case ObjectTypeOrbo.Tattoo:
            case ObjectTypeOrbo.Lipsstick:
            {
                var target = objectType == ObjectTypeOrbo.Lipsstick
                    ? (lipsStickTypeId == 0 ? woman.lipsPosition : null)
                    : tattooTypeId switch
                    {
                        0 => woman.tattooHandPosition,
                        1 => woman.tattooBellyPosition,
                        2 => woman.tattooLeftChestPosition,
                        3 => woman.tattooRightChestPosition,
                        4 => woman.tattooLeftArmPosition,
                        5 => woman.tattooRightArmPosition,
                        6 => woman.tattooLeftLegPosition,
                        _ => null,
                    };
                if (target != null) t.Position = Mathx.MoveTowards(t.Position, target.Position, StraightFlightSpeed * dt);
                var s = t.LocalScale;
                if (s.X > ShrinkDownTo)
                {
                    float d = ShrinkPerSecond * dt;
                    t.LocalScale = new Vector3(s.X - d, s.Y - d, s.Z - d);
                }
                break;
            }
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!throwToAPosition || other.SceneObject.Tag != "Woman") return;
        var gm = _gameManager;
        var woman = gm?.womanBig;
        if (gm == null || woman == null) return;
        var r = World.Random;
        switch (objectType)
        {
            case ObjectTypeOrbo.Tattoo:
                gm.ActivateTattoo(tattooTypeId);
                HandLook.Play(HandLook.Pick(woman.tattooPiriltis, r));
                break;
            case ObjectTypeOrbo.Lipsstick:
                gm.ActivateLipstickColor(lipsStickTypeId);
                if (lipsStickTypeId == 0) HandLook.Play(HandLook.Pick(woman.lipsPiriltis, r));
                break;
            case ObjectTypeOrbo.Suprise:
                gm.ActivateSuprise(supriseTypeId);
                var sparkles = supriseTypeId switch
                {
                    0 => woman.earRingPiriltis,
                    1 => woman.hairPiriltis,
                    2 => woman.dressPiriltis,
                    _ => null,
                };
                HandLook.Play(HandLook.Pick(sparkles, r));
                break;
        }
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = true;
        throwToAPosition = false;
        SceneObject.SetActive(false);
    }
}

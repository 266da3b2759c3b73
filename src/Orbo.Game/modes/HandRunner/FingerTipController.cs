using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The trigger on one fingertip of the player's hand, or on its wrist. Fingertips take polish, rings, clippers and
/// gifts; only the wrist takes bracelets and hand-pose markers. Rules run in a fixed order on the touched object;
/// each object acts once (its act-once flag), and after acting on the level's final object the run ends.
/// </summary>
public sealed class FingerTipController : Behaviour
{
    public int fingerId;
    public GameManager? _gameManager;
    public bool isWrist;

    protected override void Start()
    {
        _gameManager ??= World.FindObjectOfType<GameManager>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var gm = _gameManager;
        if (gm == null || gm.levelFinished) return;
        var o = other.SceneObject;
        var lm = gm._levelManager;
        var feature = o.GetComponent<ObjectFeatureHolder>();

        if (!isWrist)
        {
            switch (o.Tag)
            {
                case "Oje":
                    if (!Take(o, Layers.Collectible, feature, ObjectTypeOrbo.Oje)) return;
                    int colour = o.GetComponent<MaterialChanger>()?.materialId ?? 0;
                    if (lm != null && lm.paintAllFingers) for (int f = 0; f <= 4; f++) gm.MakeOje(f, colour);
                    else gm.MakeOje(fingerId, colour);
                    feature!.Deactivate();
                    break;
                case "Ring":
                    if (!Take(o, Layers.Collectible, feature, ObjectTypeOrbo.Ring)) return;
                    if (fingerId < 0 || fingerId >= gm.bogumsIdKeeper.Length) return;
                    if (gm.bogumsIdKeeper[fingerId] == GameManager.RingLimit(fingerId))
                    {
                        // the finger is full: she minds, and the ring slides on
                        gm.WomanBigMakeUpset();
                        Pulse(gm, HapticTypes.Failure);
                    }
                    else
                    {
                        gm.ActivateRing(fingerId, feature!.ringTypeId);
                        feature.Deactivate();
                    }
                    break;
                case "Obstacle":
                    if (!Take(o, Layers.Obstacle, feature, ObjectTypeOrbo.Obstacle)) return;
                    if (lm != null && lm.obstacleDamagesAllFingers) for (int f = 0; f <= 4; f++) gm.MakeNailBreak(f);
                    else gm.MakeNailBreak(fingerId);
                    feature!.Deactivate();
                    break;
                case "Suprise":
                    if (!Take(o, Layers.Collectible, feature, ObjectTypeOrbo.Suprise)) return;
                    Gift(gm, feature!);
                    break;
                case "Tattoo":
                    if (!Take(o, Layers.Collectible, feature, ObjectTypeOrbo.Tattoo)) return;
                    Gift(gm, feature!);
                    break;
                case "Lipsstick":
                    if (!Take(o, Layers.Collectible, feature, ObjectTypeOrbo.Lipsstick)) return;
                    Gift(gm, feature!);
                    break;
                default:
                    return;
            }
        }
        else
        {
            switch (o.Tag)
            {
                case "HandTrigger":
                    if (o.Layer == Layers.HandTrigger) gm.HandOpen();
                    return;
                case "Bracelet":
                    if (!Take(o, Layers.Collectible, feature, ObjectTypeOrbo.Bracelet, wristRule: true)) return;
                    if (gm.braceletIdKeeper == GameManager.MaxBracelets)
                    {
                        gm.WomanBigMakeUpset();
                        Pulse(gm, HapticTypes.Failure);
                    }
                    else
                    {
                        gm.ActivateBracelet(feature!.braceletTypeId);
                        feature.Deactivate();
                    }
                    break;
                default:
                    return;
            }
        }

        if (o.GetComponent<IsFinal>() is { isFinal: true }) EndOperation();
    }

    /// <summary>Takes the object when it is of the kind and layer and has not acted yet; taking clears its flag.</summary>
    bool Take(SceneObject o, int layer, ObjectFeatureHolder? feature, ObjectTypeOrbo kind, bool wristRule = false)
    {
        if (o.Layer != layer || feature == null || feature.objectType != kind) return false;
        if (isWrist != wristRule) return false;
        var flag = o.GetComponent<IsActive>();
        if (flag == null || !flag.isActive) return false;
        flag.isActive = false;
        return true;
    }

    static void Gift(GameManager gm, ObjectFeatureHolder feature)
    {
        gm.PlayHandRunnerSound(GameManager.RingSoundId);
        feature.Throw();
    }

    static void Pulse(GameManager gm, HapticTypes kind) => gm._orboPrefab?.vibrationController?.Vibrate(kind);

    /// <summary>The final object was taken: the run ends.</summary>
    public void EndOperation() => _gameManager?.HandRunnerEnd();
}

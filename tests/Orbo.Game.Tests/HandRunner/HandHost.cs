using System.Numerics;
using Orbo.Engine;

namespace Orbo.Game.Tests.HandRunner;

/// <summary>
/// A headless game on one hand-runner variant: the hand, the woman, the spawner and the track triggers from the real
/// content, haptics recorded, and objects made from the level's own holder template and delivered to a fingertip,
/// the wrist or a track trigger as the physics would.
/// </summary>
public sealed class HandHost : ModeHost
{
    public const string SalonA = "HandRunner_SalonA", SalonB = "HandRunner_SalonB";

    public readonly RecordingHaptics Haptics = new();

    public HandHost(string variant, int seed = 1, bool autoplay = false, bool careless = false)
        : base(variant, seed, autoplay, careless)
    {
        Host.World.Platform.Haptics = Haptics;
        Begin(2, withBots: false);
    }

    public LevelManagerSimple Lm => Gm._levelManager!;
    public WomanBigController Woman => Gm.womanBig!;
    public JewelleryHolder Mine => Gm._orboPlayerController!.jewelleryHolder!.GetComponent<JewelleryHolder>()!;
    public JewelleryHolder Hers => Woman.jewelleryHolder!;
    public ObjectSpawner Spawner => Host.Find<ObjectSpawner>();

    public FingerTipController Tip(int finger)
    {
        foreach (var t in World.FindObjectsOfType<FingerTipController>()) if (!t.isWrist && t.fingerId == finger) return t;
        throw new InvalidOperationException($"no fingertip {finger}");
    }

    public FingerTipController Wrist
    {
        get
        {
            foreach (var t in World.FindObjectsOfType<FingerTipController>()) if (t.isWrist) return t;
            throw new InvalidOperationException("no wrist");
        }
    }

    public TriggerManager Track(TriggerType type)
    {
        foreach (var t in World.FindObjectsOfType<TriggerManager>()) if (t.triggerType == type) return t;
        throw new InvalidOperationException($"no {type} trigger");
    }

    int _spot;

    /// <summary>
    /// A copy of the level's holder template showing one object, by its child's name ("Polish", "Ring3",
    /// "Clipper1", "Bracelet0", "Gift1", "Lipstick", "Tattoo"), standing still far from the track.
    /// </summary>
    public SceneObject Item(string child, Action<ObjectFeatureHolder>? dress = null, bool final = false)
    {
        var template = Spawner.collectibleHolderGO!;
        var holder = World.Instantiate(template, new Vector3(40f + 3f * _spot++, 1f, -30f), Quaternion.Identity);
        holder.SetActive(true);
        var item = holder.Transform.Find(child)?.SceneObject ?? throw new InvalidOperationException($"no child '{child}'");
        var f = item.GetComponent<ObjectFeatureHolder>()!;
        dress?.Invoke(f);
        if (final) item.GetComponent<IsFinal>()!.isFinal = true;
        item.SetActive(true);
        // its components start (the act-once flag is set on start), as a sliding object's have long before it arrives
        World.Step(Host.FrameTime);
        return item;
    }

    public static void Contact(Behaviour receiver, SceneObject other) =>
        receiver.OnTriggerEnter(other.GetComponent<Collider>() ?? throw new InvalidOperationException($"'{other.Name}' has no collider."));

    public int Pulses(HapticType kind)
    {
        int n = 0;
        foreach (var r in Haptics.Requests) if (r.Kind == HapticRequestKind.Preset && r.Type == kind) n++;
        return n;
    }
}

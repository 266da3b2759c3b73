using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.MoneyRace;

/// <summary>
/// Level content of the rolling chain: after the player's set-up it makes the lead object and the fifty members
/// (copies of "DollarRoll"), hands them to the player, sets the first ones rolling, and each frame keeps the lead
/// a little ahead of the player and the rolling members snaking behind it, following the player's sideways moves.
/// </summary>
public sealed class ChainSetup : Behaviour
{
    public SplinePath? track;
    [LayoutRange(0, OrboPlayerController.MaxChainMembers)] public int startMembers = 2;
    /// <summary>How far ahead of the player the chain's last member rolls, in metres along the track (the player pushes it).</summary>
    public float pushDistance = 1.4f;
    /// <summary>How quickly each member takes up the sideways place of the one before it.</summary>
    public float snake = 9f;
    /// <summary>Length of the straight track laid along +z (the track's points are set from it).</summary>
    [LayoutRange(0, 10000, AboveMin = true)] public float trackLength = 116f;

    OrboPlayerController? _player;
    SplineFollower? _carrier, _engine;
    TextMesh? _count;
    int _shown = -1;

    /// <summary>The room furniture of this level (its variant) is the level's: the stage end writes only to those.</summary>
    void HandRoomsToTheLevel(GameManager? gm)
    {
        var lm = gm?._levelManager;
        if (lm == null) return;
        var root = Transform;
        while (root.Parent != null && root.SceneObject.GetComponent<LevelVariant>() == null) root = root.Parent;
        lm.roomFurnitures = root.SceneObject.GetComponentsInChildren<RoomFurniture>(true).ToArray();
    }

    protected override void Awake()
    {
        if (track != null && trackLength > 0f)
            track.SetPoints(new[] { Vector3.Zero, new Vector3(0f, 0f, trackLength * 0.5f), new Vector3(0f, 0f, trackLength) });
    }

    protected override void Start()
    {
        var w = World;
        var gm = w.FindObjectOfType<GameManager>();
        HandRoomsToTheLevel(gm);
        _player = gm?._orboPlayerController ?? w.FindObjectOfType<OrboPlayerController>();
        var p = _player;
        if (p == null || track == null) return;
        _carrier = p.splineFollower;

        var engine = new SceneObject("DollarRollEngine");
        engine.Transform.SetParent(Transform, false);
        _engine = engine.AddComponent<SplineFollower>();
        _engine.spline = track;
        _engine.follow = false;
        _engine.followSpeed = 0f;
        p.dollarRollEngine = engine;

        var holder = new SceneObject("DollarChildHolder");
        holder.Transform.SetParent(Transform, false);
        var template = w.Resources.Template(SnakeFollow.DollarRollResource);
        if (template == null) return;
        for (int i = 0; i < OrboPlayerController.MaxChainMembers; i++)
        {
            var m = w.Instantiate(template, holder.Transform);
            m.Name = "DollarRoll" + (i + 1);
            var f = m.GetComponent<SplineFollower>()!;
            f.spline = track;
            m.SetActive(false);
            p.dollarChildObjects.Add(m);
            m.GetComponent<DollarRollScr>()?.Init();
        }

        var label = new SceneObject("DollarCount");
        label.Transform.SetParent(Transform, false);
        _count = label.AddComponent<TextMesh>();
        _count.Size = 0.6f; _count.Bold = true; _count.FaceCamera = true; _count.Color = Color.Hex(0x7CFF8A);
        _count.Effect = TextEffect.Outline; _count.EffectColor = new Color(0, 0, 0, 0.75f);

        p.dollarAmount = startMembers * DollarRollScr.MemberValue;
        for (int i = 0; i < startMembers; i++) p.ActivateBodyPart(true);
        Place(0f);
    }

    protected override void LateUpdate() => Place(Time.DeltaTime);

    void Place(float dt)
    {
        var p = _player;
        var c = _carrier;
        var e = _engine;
        if (p == null || c == null || e == null || track == null) return;
        float len = track.Length;
        if (len <= 0f) return;
        var active = p.dollarChildObjectsActive;
        float spacing = OrboPlayerController.ChainSpacingPercent * len;
        e.SetDistance(Math.Min(len, c.Distance + pushDistance + Math.Max(0, active.Count - 1) * spacing));
        float lead = e.GetPercent();
        float sideways = p.Transform.LocalPosition.X;
        for (int i = 0; i < active.Count; i++)
        {
            var m = active[i];
            if (m == null) continue;
            var f = m.GetComponent<SplineFollower>();
            if (f == null || !f.follow) continue;
            float want = i == 0 ? sideways : active[i - 1].GetComponent<SplineFollower>()?.motionOffset.X ?? sideways;
            float x = dt <= 0f ? want : f.motionOffset.X + (want - f.motionOffset.X) * Math.Clamp(dt * snake, 0f, 1f);
            f.motionOffset = new Vector2(x, 0f);
            f.SetPercent(lead - i * OrboPlayerController.ChainSpacingPercent);
        }
        if (_count != null)
        {
            var front = active.Count > 0 ? active[0] : null;
            if (front != null) _count.Transform.Position = front.Transform.Position + new Vector3(0f, 1.6f, 0f);
            if (p.dollarAmount != _shown)
            {
                _shown = p.dollarAmount;
                _count.text = _shown > 0 ? MoneyText.Of(World).ChainAmount(_shown) : "";
            }
        }
    }
}

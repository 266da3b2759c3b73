using System.Numerics;
using Orbo.Engine;
using Orbo.Game.Autoplay;

namespace Orbo.Game;

/// <summary>
/// Plays hand-runner levels by dragging finger 0 sideways, as a person would: it keeps the finger down and slides
/// it so the hand puts a fingertip (or the wrist, for a bracelet) in the way of the next good object, and keeps
/// every fingertip out of the way of clippers, bad rings and rings a full finger would refuse.
/// With <see cref="GameSession.AutoplayAimForFailure"/> it is careless and reaches for whatever comes first.
/// It reads the track to decide and only ever feeds the pointer.
/// </summary>
public sealed class HandRunnerBot : IAutoplayBot
{
    const float LookAhead = 30f;
    const float TipReach = 0.5f;
    const float WristReach = 0.9f;
    // a clipper or ring is 0.6 to 0.7 wide and a fingertip's trigger 0.32 round: closer than this they touch
    const float DodgeReach = 0.8f;
    const float StartNudgePixels = 40f;
    const float Step = 0.25f;

    World? _world;
    HandSteering? _hand;
    readonly FingerTipController?[] _tips = new FingerTipController?[5];
    readonly float[] _tipOffset = new float[5];
    FingerTipController? _wrist;
    float _tipZ, _wristZ;
    bool _down;
    float _gripScreenX, _gripHandX, _screenY;
    int _lastLookup = int.MinValue;

    public int Priority => 15;

    public bool Handles(World world)
    {
        if (!GameSession.Of(world).Autoplay) return false;
        var hand = Find(world);
        var gm = hand?._gameManager;
        return hand != null && gm != null && (!gm.levelFinished || _down);
    }

    HandSteering? Find(World world)
    {
        bool stale = _hand == null || _hand.IsDestroyed || !_hand.IsActiveAndEnabled;
        if (_world != world || (stale && world.Time.FrameCount - _lastLookup >= 20))
        {
            _world = world;
            _lastLookup = world.Time.FrameCount;
            _hand = world.FindObjectOfType<HandSteering>();
            _down = false;
            Array.Clear(_tips);
            _wrist = null;
            if (_hand != null)
            {
                foreach (var t in _hand.GetComponentsInChildren<FingerTipController>(true))
                {
                    if (t.isWrist) { _wrist = t; continue; }
                    if (t.fingerId >= 0 && t.fingerId < 5) _tips[t.fingerId] = t;
                }
            }
        }
        return _hand is { IsDestroyed: false } ? _hand : null;
    }

    public void Tick(World world, float dt)
    {
        var hand = Find(world);
        var gm = hand?._gameManager;
        if (hand == null || gm == null) return;
        var input = world.Input;
        float handX = hand.Transform.Position.X;

        if (gm.levelFinished)
        {
            if (_down) input.FeedPointer(0, PointerPhase.Up, new Vector2(_gripScreenX, _screenY));
            _down = false;
            return;
        }
        if (!_down)
        {
            _gripScreenX = world.Screen.Width * 0.5f;
            _screenY = world.Screen.Height * 0.45f;
            if (world.Interface.IsOverInteractive(new Vector2(_gripScreenX, _screenY))) return;
            _gripHandX = hand.targetX;
            input.FeedPointer(0, PointerPhase.Down, new Vector2(_gripScreenX, _screenY));
            _down = true;
            return;
        }
        if (!gm._playerInput)
        {
            input.FeedPointer(0, PointerPhase.Move, new Vector2(_gripScreenX + StartNudgePixels, _screenY));
            // the run starts from where the nudge puts the hand's target
            _gripHandX = hand.targetX - StartNudgePixels / hand.pixelsPerUnit;
            return;
        }

        MeasureHand(hand, handX);
        float goal = ChooseX(world, gm, hand, handX, GameSession.Of(world).AutoplayAimForFailure);
        float fingerX = _gripScreenX + (goal - _gripHandX) * hand.pixelsPerUnit;
        if (fingerX < 2f || fingerX > world.Screen.Width - 2f)
        {
            // out of screen: lift and grip again in the middle
            input.FeedPointer(0, PointerPhase.Up, new Vector2(Math.Clamp(fingerX, 0f, world.Screen.Width), _screenY));
            _down = false;
            return;
        }
        input.FeedPointer(0, PointerPhase.Move, new Vector2(fingerX, _screenY));
    }

    void MeasureHand(HandSteering hand, float handX)
    {
        for (int i = 0; i < 5; i++)
        {
            var t = _tips[i];
            if (t == null) continue;
            var p = t.Transform.Position;
            _tipOffset[i] = p.X - handX;
            _tipZ = p.Z;
        }
        _wristZ = _wrist != null ? _wrist.Transform.Position.Z : _tipZ - 5f;
    }

    /// <summary>The hand position to steer for: the best scored candidate across the hand's reach.</summary>
    float ChooseX(World world, GameManager gm, HandSteering hand, float handX, bool careless)
    {
        var holders = world.Set<MoveCollectibles>();
        float best = handX, bestScore = float.MaxValue;
        for (float x = -hand.xClamp; x <= hand.xClamp + 1e-3f; x += Step)
        {
            // moving far costs a little, so the hand does not wander
            float score = MathF.Abs(x - handX) * 0.02f;
            for (int i = 0; i < holders.Count; i++)
            {
                var h = holders[i];
                if (!h.move) continue;
                var item = ActiveItem(h.Transform);
                if (item == null) continue;
                var flag = item.GetComponent<IsActive>();
                if (flag == null || !flag.isActive) continue;
                var f = item.GetComponent<ObjectFeatureHolder>();
                if (f == null) continue;
                var p = item.Transform.Position;
                bool bracelet = f.objectType == ObjectTypeOrbo.Bracelet;
                float ahead = p.Z - (bracelet ? _wristZ : _tipZ);
                if (ahead < -0.6f || ahead > LookAhead) continue;
                float seconds = MathF.Max(0f, ahead) / MathF.Max(1f, h.speed);
                // what arrives first matters most
                float urgency = 1f / (0.25f + seconds);
                if (bracelet)
                {
                    bool wanted = careless || gm.braceletIdKeeper < GameManager.MaxBracelets;
                    float miss = MathF.Abs(p.X - x);
                    if (miss < WristReach) score += wanted ? -3f * urgency : 2f * urgency;
                    continue;
                }
                int finger = FingerAt(p.X - x, TipReach);
                float value = finger >= 0 ? (careless ? 3f : Value(gm, f, finger)) : 0f;
                // something to avoid must miss every fingertip, with room to spare
                if (!careless && value >= 0f && IsHarmful(gm, f))
                {
                    int any = FingerAt(p.X - x, DodgeReach);
                    if (any >= 0) value = Value(gm, f, any);
                }
                score -= value * urgency;
            }
            if (score < bestScore - 1e-4f) { bestScore = score; best = x; }
        }
        return best;
    }

    /// <summary>How much the hand wants an object on that finger: positive to take, negative to avoid.</summary>
    static float Value(GameManager gm, ObjectFeatureHolder f, int finger)
    {
        var lm = gm._levelManager;
        switch (f.objectType)
        {
            case ObjectTypeOrbo.Obstacle: return lm != null && lm.obstacleDamagesAllFingers ? -12f : -8f;
            case ObjectTypeOrbo.Ring:
                if (f.isBad) return -8f;
                return gm.bogumsIdKeeper[finger] < GameManager.RingLimit(finger) ? 3f : -4f;
            case ObjectTypeOrbo.Oje: return gm.nailKeeper[finger] > 0 ? 4f : 2.5f;
            default: return 2.5f;
        }
    }

    static bool IsHarmful(GameManager gm, ObjectFeatureHolder f) =>
        f.objectType == ObjectTypeOrbo.Obstacle || (f.objectType == ObjectTypeOrbo.Ring && f.isBad);

    /// <summary>The finger whose tip is nearest the lateral offset, within reach; -1 when none is.</summary>
    int FingerAt(float dx, float reach)
    {
        int best = -1;
        float bestD = reach;
        for (int i = 0; i < 5; i++)
        {
            if (_tips[i] == null) continue;
            float d = MathF.Abs(_tipOffset[i] - dx);
            if (d < bestD) { bestD = d; best = i; }
        }
        return best;
    }

    static SceneObject? ActiveItem(Transform holder)
    {
        for (int i = 0; i < holder.ChildCount; i++)
        {
            var c = holder.GetChild(i).SceneObject;
            if (c.ActiveSelf) return c;
        }
        return null;
    }
}

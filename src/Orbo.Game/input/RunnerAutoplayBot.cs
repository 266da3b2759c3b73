using System.Numerics;
using Orbo.Engine;
using Orbo.Game;
using Orbo.Game.Autoplay;

namespace OrboInput;

/// <summary>
/// Plays runner levels by swiping like a person: it keeps finger 0 down and slides it so the swipe controller's
/// target lands in the safest lane ahead (the lane that overlaps no <see cref="LaneHazard"/> within reach).
/// With <see cref="GameSession.AutoplayAimForFailure"/> it steers into the nearest fatal hazard instead.
/// </summary>
public sealed class RunnerAutoplayBot : IAutoplayBot
{
    static readonly float[] Lanes = { -1.8f, -1.2f, -0.6f, 0f, 0.6f, 1.2f, 1.8f };
    const float LookAhead = 14f;
    // distance ahead within which a sideways move would still run into a hazard
    const float CrossingReach = 4.5f;
    const float BodyHalfWidth = 0.35f;
    // clearance wanted beside a hazard
    const float Margin = 0.3f;
    const float StartNudgePixels = 40f;

    World? _world;
    SwipeController? _swipe;
    bool _down;
    float _gripScreenX, _gripPosX, _screenY;
    float _lane;

    public int Priority => 10;

    public bool Handles(World world)
    {
        if (!GameSession.Of(world).Autoplay) return false;
        var swipe = Find(world);
        // after the level ends it still has to lift its finger, so the level-end panel gets a free pointer
        // a runner that throws spears is the spear bot's
        if (swipe != null && swipe.GetComponent<PressController>() != null) return false;
        return swipe != null && swipe._gameManager != null && (!swipe._gameManager.levelFinished || _down);
    }

    int _lastLookup = int.MinValue;

    SwipeController? Find(World world)
    {
        bool stale = _swipe == null || _swipe.IsDestroyed || !_swipe.IsActiveAndEnabled;
        // levels without swipe steering are asked again only now and then: a scene search every frame costs
        if (_world != world || (stale && world.Time.FrameCount - _lastLookup >= 20))
        {
            _world = world;
            _lastLookup = world.Time.FrameCount;
            _swipe = world.FindObjectOfType<SwipeController>();
            _down = false;
        }
        return _swipe is { IsDestroyed: false } ? _swipe : null;
    }

    public void Tick(World world, float dt)
    {
        var swipe = Find(world);
        if (swipe == null) return;
        var t = swipe.myTransform ?? swipe.Transform;
        float posX = swipe.isMovingWithWayPoint ? t.LocalPosition.X : t.Position.X;
        var input = world.Input;

        if (swipe._gameManager != null && swipe._gameManager.levelFinished)
        {
            if (_down) input.FeedPointer(0, PointerPhase.Up, new Vector2(_gripScreenX, _screenY));
            _down = false;
            return;
        }

        if (!_down)
        {
            _gripScreenX = world.Screen.Width * 0.5f;
            _screenY = world.Screen.Height * 0.3f;
            // a finger going down on the interface (the fade at level start, a panel) would belong to it
            if (world.Interface.IsOverInteractive(new Vector2(_gripScreenX, _screenY))) return;
            _gripPosX = posX;
            input.FeedPointer(0, PointerPhase.Down, new Vector2(_gripScreenX, _screenY));
            _down = true;
            return;
        }

        var gm = swipe._gameManager;
        if (gm != null && !gm._playerInput)
        {
            // the first swipe must travel past the dead zone to start the run
            input.FeedPointer(0, PointerPhase.Move, new Vector2(_gripScreenX + StartNudgePixels, _screenY));
            return;
        }

        _lane = ChooseLane(world, swipe, posX, GameSession.Of(world).AutoplayAimForFailure);
        float fingerX = _gripScreenX + (_lane - _gripPosX) * swipe._carpan;
        bool inDeadZone = MathF.Abs(fingerX - _gripScreenX) < swipe.touchStillActiveDistance + 2f;
        if (inDeadZone && MathF.Abs(_lane - swipe._characterTargetPosX) > 0.1f)
        {
            // a finger back near where it went down does not steer: lift it and take a new grip, as a person would
            input.FeedPointer(0, PointerPhase.Up, new Vector2(fingerX, _screenY));
            _down = false;
            return;
        }
        if (fingerX < 2f || fingerX > world.Screen.Width - 2f)
        {
            // out of screen: lift and grip again where the character is now
            input.FeedPointer(0, PointerPhase.Up, new Vector2(Math.Clamp(fingerX, 0, world.Screen.Width), _screenY));
            _down = false;
            return;
        }
        input.FeedPointer(0, PointerPhase.Move, new Vector2(fingerX, _screenY));
    }

    // one entry per hazard within reach, worked out once per tick and then scored against every lane
    struct Near
    {
        public float Ahead, X0, X1, X2, Now, HalfWidth;
        public bool Fatal;
    }

    Near[] _near = new Near[32];

    /// <summary>The sideways position to steer for, in the swipe controller's coordinates.</summary>
    internal float ChooseLane(World world, SwipeController swipe, float posX, bool aimForFailure)
    {
        var t = swipe.myTransform ?? swipe.Transform;
        // hazards are judged in the frame the controller steers in: the carrier's when riding one
        Transform? frame = swipe.isMovingWithWayPoint ? t.Parent : null;
        Matrix4x4 toFrame = frame?.WorldToLocal ?? Matrix4x4.Identity;
        Vector3 me = frame != null ? t.LocalPosition : t.Position;
        var hazards = world.Set<LaneHazard>();

        float speed = MathF.Max(1f, swipe._orboPlayerController?.splineFollower?.followSpeed ?? 8f);
        double now = world.Time.Time;
        float nearestFatal = float.MaxValue, fatalX = posX;
        int count = 0;
        for (int i = 0; i < hazards.Count; i++)
        {
            var h = hazards[i];
            var world3 = h.Transform.Position;
            Vector3 hp = frame != null ? Vector3.Transform(world3, toFrame) : world3;
            float ahead = hp.Z - me.Z;
            if (ahead < -h.halfLength - 0.5f || ahead > LookAhead) continue;
            // where a sweeping hazard will be while the character passes it (offset kept from its parent frame),
            // a moment before, then and after; and where it is as the character would cross to a lane now
            float dx = hp.X - h.Transform.LocalPosition.X;
            double arrive = now + MathF.Max(0f, ahead) / speed;
            bool still = h.sweepAmplitude == 0f;
            if (count == _near.Length) Array.Resize(ref _near, count * 2);
            ref var n = ref _near[count++];
            n.Ahead = ahead;
            n.HalfWidth = h.halfWidth;
            n.Fatal = h.fatal;
            n.X0 = still ? hp.X : dx + h.LocalXAt(arrive - 0.2);
            n.X1 = still ? hp.X : dx + h.LocalXAt(arrive);
            n.X2 = still ? hp.X : dx + h.LocalXAt(arrive + 0.2);
            n.Now = n.X1;
            // crossing is judged only for what is just ahead (beyond the half length it counts as passed)
            if (ahead <= -h.halfLength - 0.8f || ahead >= CrossingReach) n.Now = float.NaN;
            if (h.fatal && ahead > -h.halfLength && ahead < nearestFatal) { nearestFatal = ahead; fatalX = n.X1; }
        }
        if (aimForFailure && nearestFatal < float.MaxValue) return fatalX;

        float best = posX, bestScore = float.MaxValue;
        for (int li = 0; li < Lanes.Length; li++)
        {
            float x = Mathx.Clamp(Lanes[li], -swipe.swipeXClamp, swipe.swipeXClamp);
            float score = MathF.Abs(x - posX) * 0.05f;
            float lo = MathF.Min(posX, x) - BodyHalfWidth, hi = MathF.Max(posX, x) + BodyHalfWidth;
            for (int i = 0; i < count; i++)
            {
                ref var n = ref _near[i];
                // nearer hazards weigh much more; a lane that hits weighs far more than one that only grazes
                float near = 1f - MathF.Max(0f, n.Ahead) / LookAhead;
                float weight = (n.Fatal ? 3f : 2f) * (1f + 8f * near * near);
                score += LaneCost(x, n.X0, n.HalfWidth, weight) + LaneCost(x, n.X1, n.HalfWidth, weight) + LaneCost(x, n.X2, n.HalfWidth, weight);
                // getting there must not run through something just ahead
                if (!float.IsNaN(n.Now) && MathF.Min(hi, n.Now + n.HalfWidth) - MathF.Max(lo, n.Now - n.HalfWidth) > 0f) score += 1000f;
            }
            if (score < bestScore) { bestScore = score; best = x; }
        }
        return best;
    }

    static float LaneCost(float x, float hx, float halfWidth, float weight)
    {
        float overlap = MathF.Min(x + BodyHalfWidth, hx + halfWidth) - MathF.Max(x - BodyHalfWidth, hx - halfWidth);
        if (overlap <= -Margin) return 0f;
        return overlap > 0f ? weight * (10f + overlap) : weight * (Margin + overlap);
    }
}

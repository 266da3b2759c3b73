using System.Numerics;
using Orbo.Engine;
using Orbo.Game.Autoplay;
using OrboInput;

namespace Orbo.Game;

/// <summary>
/// Plays spear runs as a person would with a mouse: the button goes down and stays down while the runner is slid
/// sideways in line with the nearest threat (a zombie) or wall ahead, and comes up — a throw — when the target is
/// within the spear's reach; the longer the hold, the bigger the spear, so a boss gets full-size throws. In the
/// multiplier section it taps as fast as it can. With <see cref="GameSession.AutoplayAimForFailure"/> it holds
/// the first press for ever: no spear ever leaves the hand.
/// </summary>
public sealed class SpearBot : IAutoplayBot
{
    const float Carpan = 98f;
    // where the spear sits beside the runner (its right hand)
    const float HandOffsetX = 0.55f;
    const float ReleaseGap = 0.6f;
    const float WallReach = 8.5f, ZombieNear = 2.5f, ZombieFar = 8f, BossFar = 13f;
    const float BossCharge = 2.5f, NormalCharge = 0.15f;
    const int TapFrames = 4;

    World? _world;
    PressController? _press;
    int _lastLookup = int.MinValue;
    bool _down;
    float _gripX, _screenY, _gripPosX, _heldFor, _sinceRelease = 10f;
    int _tapFrame;

    public int Priority => 20;

    public bool Handles(World world)
    {
        if (!GameSession.Of(world).Autoplay) return false;
        var press = Find(world);
        return press != null && press._gameManager != null && (!press._gameManager.levelFinished || _down);
    }

    PressController? Find(World world)
    {
        bool stale = _press == null || _press.IsDestroyed || !_press.IsActiveAndEnabled;
        if (_world != world || (stale && world.Time.FrameCount - _lastLookup >= 20))
        {
            _world = world;
            _lastLookup = world.Time.FrameCount;
            _press = world.FindObjectOfType<PressController>();
            _down = false;
        }
        return _press is { IsDestroyed: false } ? _press : null;
    }

    public void Tick(World world, float dt)
    {
        var press = Find(world);
        var gm = press?._gameManager;
        var player = press?._orboPlayerController;
        if (press == null || gm == null || player == null) return;
        var input = world.Input;
        _sinceRelease += dt;
        if (gm.levelFinished || player.gameEnded)
        {
            Lift(input);
            return;
        }
        if (gm._gameSection == GameSection.X1X2)
        {
            // taps: down and up every few frames
            _tapFrame++;
            if (_tapFrame % TapFrames != 0) return;
            var at = new Vector2(world.Screen.Width * 0.5f, world.Screen.Height * 0.3f);
            input.FeedPointer(0, _down ? PointerPhase.Up : PointerPhase.Down, at);
            _down = !_down;
            return;
        }
        if (gm._gameSection != GameSection.Running) { Lift(input); return; }

        float myX = player.Transform.LocalPosition.X;
        if (!_down)
        {
            _gripX = world.Screen.Width * 0.5f;
            _screenY = world.Screen.Height * 0.3f;
            if (world.Interface.IsOverInteractive(new Vector2(_gripX, _screenY))) return;
            _gripPosX = myX;
            _heldFor = 0f;
            input.FeedPointer(0, PointerPhase.Down, new Vector2(_gripX, _screenY));
            _down = true;
            return;
        }
        _heldFor += dt;
        if (GameSession.Of(world).AutoplayAimForFailure) return;

        var me = player.Transform.Position;
        if (!NearestTarget(world, me, out var target, out bool zombie, out bool boss))
        {
            Steer(input, 0f);
            return;
        }
        float dz = target.Z - me.Z;
        float wantX = zombie ? Math.Clamp(target.X - HandOffsetX, -2.2f, 2.2f) : 0f;
        Steer(input, wantX);
        if (_sinceRelease < ReleaseGap) return;
        bool inReach;
        if (!zombie) inReach = dz <= WallReach;
        else
        {
            bool lined = MathF.Abs(me.X + HandOffsetX - target.X) < 0.35f;
            inReach = lined && dz >= ZombieNear && dz <= (boss ? BossFar : ZombieFar) && _heldFor >= (boss ? BossCharge : NormalCharge);
        }
        if (!inReach) return;
        input.FeedPointer(0, PointerPhase.Up, new Vector2(_lastFingerX, _screenY));
        _down = false;
        _sinceRelease = 0f;
    }

    float _lastFingerX;

    void Steer(InputSystem input, float wantX)
    {
        float fingerX = _gripX + (wantX - _gripPosX) * Carpan;
        _lastFingerX = fingerX;
        input.FeedPointer(0, PointerPhase.Move, new Vector2(fingerX, _screenY));
    }

    void Lift(InputSystem input)
    {
        if (!_down) return;
        input.FeedPointer(0, PointerPhase.Up, new Vector2(_gripX, _screenY));
        _down = false;
    }

    /// <summary>The nearest live zombie or standing wall ahead of the runner.</summary>
    static bool NearestTarget(World world, Vector3 me, out Vector3 target, out bool zombie, out bool boss)
    {
        target = default; zombie = false; boss = false;
        float best = float.MaxValue;
        var zombies = world.Set<ZombieController>();
        for (int i = 0; i < zombies.Count; i++)
        {
            var z = zombies[i];
            if (z._zombieState == ZombieState.Death || !z.IsActiveAndEnabled) continue;
            var p = z.Transform.Position;
            float dz = p.Z - me.Z;
            if (dz < 0.5f || dz >= best) continue;
            best = dz; target = p; zombie = true; boss = z.boss;
        }
        var walls = world.Set<BrickWall>();
        for (int i = 0; i < walls.Count; i++)
        {
            var w = walls[i];
            if (!w.Standing) continue;
            var p = w.wallCollider!.Transform.Position;
            float dz = p.Z - me.Z;
            if (dz < 0.5f || dz >= best) continue;
            best = dz; target = p; zombie = false; boss = false;
        }
        return best < float.MaxValue;
    }
}

using Orbo.Engine;
using Orbo.Game.Autoplay;

namespace Orbo.Game;

/// <summary>
/// Flies saucer levels through the joystick axes, as a thumb would: a nudge to take off, then it steers the fleet
/// towards the open side of the next breakable wall ahead (the centre line when the wall spans the whole
/// corridor), gently, and lets go of the stick between moves. It reads the scene to decide and only feeds the axes.
/// </summary>
public sealed class SaucerBot : IAutoplayBot
{
    const float LookAhead = 260f;
    const float Gain = 0.12f, MaxAxis = 0.45f, DeadBand = 0.6f;

    World? _world;
    GameManager? _gm;
    X1X2GameController? _fleet;
    readonly List<Collider> _walls = new();
    int _lastLookup = int.MinValue;
    bool _steering;

    public int Priority => 20;

    public bool Handles(World world)
    {
        if (!GameSession.Of(world).Autoplay) return false;
        if (!Bind(world)) return false;
        // after the level it lets go of the stick once, so the next level starts with it at rest
        return !_gm!.levelFinished || _steering;
    }

    bool Bind(World world)
    {
        if (_world == world && _fleet != null && !_fleet.IsDestroyed && _gm != null && _gm.IsLive()) return true;
        if (_world == world && world.Time.FrameCount - _lastLookup < 20) return false;
        _lastLookup = world.Time.FrameCount;
        _world = world;
        _fleet = world.FindObjectOfType<X1X2GameController>();
        _gm = world.FindObjectOfType<GameManager>();
        _walls.Clear();
        if (_fleet == null || _gm == null) return false;
        foreach (var o in world.FindObjectsWithTag(UFOCollisionChecker.BreakableTag))
            if (o.Layer == Layers.Breakable && o.GetComponent<Collider>() is { } c) _walls.Add(c);
        return true;
    }

    public void Tick(World world, float dt)
    {
        var fleet = _fleet!;
        var input = world.Input;
        if (_gm!.levelFinished)
        {
            input.ClearAxisOverrides();
            _steering = false;
            return;
        }
        _steering = true;
        if (!fleet.run || fleet.UFOS.Count == 0)
        {
            // the first touch: push the stick a little
            input.FeedAxis("Horizontal", fleet.run ? 0f : 0.4f);
            input.FeedAxis("Vertical", 0f);
            return;
        }
        var front = fleet.UFOS[fleet.UFOS.Count - 1].Position;
        // a wall matters until the last saucer of the line has passed it, not just the first
        float backZ = fleet.UFOS[0].Position.Z;
        float targetX = 0f, targetY = 0f;
        float nearest = float.MaxValue;
        for (int i = 0; i < _walls.Count; i++)
        {
            var c = _walls[i];
            if (!c.IsActiveAndEnabled) continue;
            var (min, max) = c.Bounds;
            float ahead = min.Z - front.Z;
            if (max.Z + 2f < backZ || ahead > LookAhead || min.Z >= nearest) continue;
            nearest = min.Z;
            // the widest free side of the corridor beside this wall
            float left = min.X - (-X1X2GameController.SideLimit), right = X1X2GameController.SideLimit - max.X;
            float above = X1X2GameController.HeightLimit - max.Y;
            targetX = 0f; targetY = 0f;
            if (left > 2.5f && left >= right) targetX = (min.X - X1X2GameController.SideLimit) * 0.5f;
            else if (right > 2.5f) targetX = (max.X + X1X2GameController.SideLimit) * 0.5f;
            else if (above > 1.5f) targetY = (max.Y + X1X2GameController.HeightLimit) * 0.5f;
        }
        input.FeedAxis("Horizontal", Steer(targetX - front.X));
        input.FeedAxis("Vertical", Steer(targetY - front.Y));
    }

    static float Steer(float error) =>
        MathF.Abs(error) < DeadBand ? 0f : Math.Clamp(error * Gain, -MaxAxis, MaxAxis);
}

using System.Numerics;
using Orbo.Engine;
using Orbo.Game.Autoplay;
using OrboInput;

namespace Orbo.Game;

/// <summary>
/// Plays money-race arenas through the joystick axes, as a thumb would: it collects the nearest lying notes,
/// takes the doubling and plus gates and full safes, steers around bananas, halving and minus gates, keeps away
/// from opponents that carry more, and delivers to the machine whose current customer still wants the most.
/// It reads the scene to decide and only ever feeds the two axes.
/// </summary>
public sealed class MoneyRaceBot : IAutoplayBot
{
    const float HazardRadius = 2.3f;
    const float OpponentCaution = 2.6f;
    const int DeliverAtNotes = 14;

    World? _world;
    GameManager? _gm;
    OrboPlayerController? _player;
    readonly List<SceneObject> _gates = new();
    readonly List<SceneObject> _bananas = new();
    readonly List<Safe> _safes = new();
    readonly List<KarakterAI> _opponents = new();
    readonly List<Collider> _scratch = new();
    Vector3 _lastPos;
    float _stuckTime, _escapeTime, _machineWait;
    Vector3 _escapeDir;
    SceneObject? _target;
    // the bot's own draws: a person's choices do not use the game's random numbers, so a replay (without the bot)
    // sees the same sequence the recorded run did
    RandomSource? _random;

    public int Priority => 20;

    public bool Handles(World world)
    {
        if (!GameSession.Of(world).Autoplay) return false;
        if (!Bind(world)) return false;
        return !_gm!.levelFinished;
    }

    int _lastBind = int.MinValue;

    bool Bind(World world)
    {
        if (_world == world && _gm != null && _gm.IsLive() && _player != null && !_player.IsDestroyed) return _player.GetComponent<DragController>() != null;
        // outside the arenas the search fails; ask again only now and then, not every frame
        if (_world == world && _gm == null && world.Time.FrameCount - _lastBind < 20) return false;
        _lastBind = world.Time.FrameCount;
        _world = world;
        _gm = world.FindObjectOfType<GameManager>();
        _player = _gm?._orboPlayerController;
        _gates.Clear(); _bananas.Clear(); _safes.Clear(); _opponents.Clear();
        if (_gm == null || _player == null || world.FindObjectOfType<MoneyMachine>() == null) { _gm = null; return false; }
        foreach (var tag in new[] { "Multiplier", "Positive", "Divider", "Negative" }) _gates.AddRange(world.FindObjectsWithTag(tag));
        _bananas.AddRange(world.FindObjectsWithTag("Banana"));
        _safes.AddRange(world.FindObjectsOfType<Safe>());
        _opponents.AddRange(world.FindObjectsOfType<KarakterAI>());
        _lastPos = _player.Transform.Position;
        return _player.GetComponent<DragController>() != null;
    }

    public void Tick(World world, float dt)
    {
        var gm = _gm; var p = _player;
        if (gm == null || p == null) return;
        var pos = p.Transform.Position;
        pos.Y = 0f;

        Vector3 goal = ChooseGoal(gm, p, pos, dt);
        goal = Detour(p, pos, goal);
        Vector3 dir = goal - pos;
        dir.Y = 0f;
        float dist = dir.Length();
        dir = dist > 1e-4f ? dir / dist : Vector3.Zero;
        dir += Avoidance(p, pos, goal);
        dir = Mathx.SafeNormalize(new Vector3(dir.X, 0f, dir.Z));

        // stuck against a box: slide off sideways for a moment
        float moved = Vector3.Distance(pos, _lastPos);
        _lastPos = pos;
        if (_escapeTime > 0f) { _escapeTime -= dt; dir = _escapeDir; }
        else if (gm._playerInput && dist > 1.2f && moved < 0.02f)
        {
            _stuckTime += dt;
            if (_stuckTime > 0.6f)
            {
                _stuckTime = 0f;
                _escapeTime = 0.5f;
                _escapeDir = new Vector3(-dir.Z, 0f, dir.X) * ((_random ??= new RandomSource(world.Random.Seed ^ 0x0B07)).Range(0, 2) == 0 ? 1f : -1f);
            }
        }
        else _stuckTime = 0f;

        Feed(world, dir, dist < 0.3f && _target == null ? 0f : 1f);
    }

    void Feed(World world, Vector3 dir, float strength)
    {
        // the drag steering turns the stick by the camera's flattened forward
        var f = world.Cameras.Main?.Transform.Forward ?? Mathx.Forward;
        f.Y = 0f;
        f = Mathx.SafeNormalize(f);
        var right = new Vector3(f.Z, 0f, -f.X);
        float h = Vector3.Dot(dir, right) * strength, v = Vector3.Dot(dir, f) * strength;
        world.Input.FeedAxis("Horizontal", h);
        world.Input.FeedAxis("Vertical", v);
    }

    Vector3 ChooseGoal(GameManager gm, OrboPlayerController p, Vector3 pos, float dt)
    {
        int carried = p.cubes.Count;
        var machine = NeediestMachine(gm, pos, out int need);
        bool notesLeft = gm.monies.Count > 0;

        // a fresh plus gate is always worth it; a doubling gate once the stack is worth copying
        var gate = NearestGate(pos, carried);
        if (gate != null) { _target = gate; return gate.Transform.Position; }

        var safe = RichestSafe(pos);
        bool deliver = machine != null && carried > 0 &&
            (p.collectedMoney >= need || carried >= DeliverAtNotes || !notesLeft || (safe == null && NearestNote(gm, pos) == null));
        if (deliver && machine != null)
        {
            var at = machine.Transform.Position;
            if (Flat(at - pos).Length() < 1.0f)
            {
                // handed over what the customer wanted: step out, so the next contact hands over again
                _machineWait += dt;
                if (_machineWait > 1.6f) { _machineWait = 0f; _escapeTime = 0.6f; _escapeDir = new Vector3(0f, 0f, -1f); }
            }
            _target = machine.SceneObject;
            return at;
        }
        _machineWait = 0f;

        if (safe != null) { _target = safe.SceneObject; return safe.Transform.Position + new Vector3(0f, 0f, -0.9f); }
        var note = NearestNote(gm, pos);
        if (note != null) { _target = note; return note.Transform.Position; }
        _target = null;
        if (machine != null && carried > 0) return machine.Transform.Position;
        return pos;
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    MoneyMachine? NeediestMachine(GameManager gm, Vector3 pos, out int need)
    {
        MoneyMachine? best = null;
        float bestScore = float.MinValue;
        need = 0;
        var machines = gm.moneyMachines;
        for (int i = 0; i < machines.Length; i++)
        {
            var m = machines[i];
            if (m == null || !m.HasCustomer) continue;
            var c = m.customer[m.customerId];
            if (c == null || c.expectedMoneyThrow < 1) continue;
            // the machines the opponents serve need the player less; the player's own (no opponent) comes first
            bool served = false;
            for (int k = 0; k < _opponents.Count; k++)
            {
                var list = _opponents[k].moneyMachines;
                for (int j = 0; j < list.Length; j++) if (list[j] == m.SceneObject) served = true;
            }
            float score = c.expectedMoneyThrow - Flat(m.Transform.Position - pos).Length() * 10f - (served ? 600f : 0f);
            if (score > bestScore) { bestScore = score; best = m; need = c.expectedMoneyThrow; }
        }
        return best;
    }

    SceneObject? NearestGate(Vector3 pos, int carried)
    {
        SceneObject? best = null;
        float bestD = float.MaxValue;
        for (int i = 0; i < _gates.Count; i++)
        {
            var g = _gates[i];
            if (g == null || !g.IsLive || !g.ActiveInHierarchy || !GateOpen(g)) continue;
            bool good = g.Tag == "Positive" || (g.Tag == "Multiplier" && carried >= 4);
            if (!good) continue;
            float d = Flat(g.Transform.Position - pos).Length();
            if (d < bestD) { bestD = d; best = g; }
        }
        return best;
    }

    static bool GateOpen(SceneObject g)
    {
        if (g.Transform.LocalScale.X < 0.9f) return false;
        var s = g.GetComponent<SphereCollider>();
        if (s != null) return s.Enabled;
        var b = g.GetComponent<BoxCollider>();
        return b != null && b.Enabled;
    }

    Safe? RichestSafe(Vector3 pos)
    {
        Safe? best = null;
        float bestScore = 0f;
        for (int i = 0; i < _safes.Count; i++)
        {
            var s = _safes[i];
            if (s == null || s.IsDestroyed || s.moneyGenerated < 120f) continue;
            float score = s.moneyGenerated - Flat(s.Transform.Position - pos).Length() * 12f;
            if (score > bestScore) { bestScore = score; best = s; }
        }
        return best;
    }

    SceneObject? NearestNote(GameManager gm, Vector3 pos)
    {
        SceneObject? best = null;
        float bestD = float.MaxValue;
        var monies = gm.monies;
        for (int i = 0; i < monies.Count; i++)
        {
            var n = monies[i];
            if (n == null || !n.IsLive || !n.ActiveInHierarchy) continue;
            var np = n.Transform.Position;
            float d = Flat(np - pos).Length();
            // notes an opponent is about to take are not worth the run
            for (int k = 0; k < _opponents.Count; k++)
                if (Flat(_opponents[k].Transform.Position - np).Length() < d * 0.5f) d += 6f;
            if (d < bestD) { bestD = d; best = n; }
        }
        return best;
    }

    /// <summary>
    /// The first hazard lying across the way to the goal turns the goal into a point beside it, on the side
    /// nearer to the straight line, so the runner walks around rather than into it.
    /// </summary>
    Vector3 Detour(OrboPlayerController p, Vector3 pos, Vector3 goal)
    {
        var seg = Flat(goal - pos);
        float len = seg.Length();
        if (len < 0.5f) return goal;
        var dir = seg / len;
        float bestT = float.MaxValue;
        Vector3 bestPoint = goal;
        for (int i = 0; i < _bananas.Count + _gates.Count; i++)
        {
            SceneObject? h = i < _bananas.Count ? _bananas[i] : _gates[i - _bananas.Count];
            if (h == null || !h.IsLive || !h.ActiveInHierarchy || h == _target) continue;
            float r;
            if (i < _bananas.Count)
            {
                var c = h.GetComponent<SphereCollider>();
                if (c == null || !c.Enabled) continue;
                r = 1.3f;
            }
            else
            {
                if (!GateOpen(h)) continue;
                bool bad = h.Tag == "Divider" || h.Tag == "Negative" || (h.Tag == "Multiplier" && p.cubes.Count < 4);
                if (!bad) continue;
                r = h.Tag == "Negative" ? 2.3f : 2.1f;
            }
            var rel = Flat(h.Transform.Position - pos);
            float t = Vector3.Dot(rel, dir);
            if (t < -0.3f || t > len + r) continue;
            var closest = dir * t;
            var off = rel - closest;
            float miss = off.Length();
            if (miss >= r) continue;
            if (t >= bestT) continue;
            bestT = t;
            var side = miss > 1e-3f ? -off / miss : new Vector3(-dir.Z, 0f, dir.X);
            bestPoint = new Vector3(h.Transform.Position.X, 0f, h.Transform.Position.Z) + side * (r + 0.6f);
        }
        return bestPoint;
    }

    Vector3 Avoidance(OrboPlayerController p, Vector3 pos, Vector3 goal)
    {
        var push = Vector3.Zero;
        for (int i = 0; i < _bananas.Count; i++)
        {
            var b = _bananas[i];
            if (b == null || !b.IsLive || !b.ActiveInHierarchy) continue;
            var c = b.GetComponent<SphereCollider>();
            if (c == null || !c.Enabled) continue;
            push += Repel(pos, b.Transform.Position, HazardRadius, goal);
        }
        for (int i = 0; i < _gates.Count; i++)
        {
            var g = _gates[i];
            if (g == null || !g.IsLive || !GateOpen(g)) continue;
            bool bad = g.Tag == "Divider" || g.Tag == "Negative" || (g.Tag == "Multiplier" && p.cubes.Count < 4 && g != _target);
            if (bad) push += Repel(pos, g.Transform.Position, HazardRadius + 0.4f, goal);
        }
        for (int i = 0; i < _opponents.Count; i++)
        {
            var o = _opponents[i];
            if (o == null || o.IsDestroyed) continue;
            if (p.moneyNumber > o.moneyNumber || p.moneyNumber == 0) continue;
            push += Repel(pos, o.Transform.Position, OpponentCaution, goal);
        }
        return push;
    }

    /// <summary>Pushes away from a hazard inside its radius, sideways most of all, so the runner passes around it.</summary>
    static Vector3 Repel(Vector3 pos, Vector3 hazard, float radius, Vector3 goal)
    {
        var away = Flat(pos - hazard);
        float d = away.Length();
        if (d >= radius || d < 1e-4f) return Vector3.Zero;
        // a hazard beyond the goal does not matter
        if (Flat(goal - pos).Length() < d - 0.5f) return Vector3.Zero;
        away /= d;
        var toGoal = Mathx.SafeNormalize(Flat(goal - pos));
        var side = new Vector3(-toGoal.Z, 0f, toGoal.X);
        if (Vector3.Dot(side, away) < 0f) side = -side;
        float k = (radius - d) / radius;
        return (away + side * 1.5f) * (k * 2.2f);
    }
}

internal static class GameManagerLiveness
{
    public static bool IsLive(this GameManager gm) => !gm.IsDestroyed && gm.SceneObject.IsLive;
}

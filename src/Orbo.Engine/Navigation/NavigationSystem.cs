using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// The navigation mesh of the current level: a grid over the XZ plane baked from the level's colliders.
/// A cell is walkable when a downward ray finds ground on the walkable layers and no static solid obstacle
/// stands within the agent's radius between step height and agent height above it; neighbouring cells connect
/// (8 ways, no corner cutting) when their ground heights differ by at most the step height (or a 37° slope).
/// Paths are A* over cells, then string-pulled to corner points with grid line-of-sight.
/// Without an explicit <see cref="Build"/>, the first query bakes the bounds of all static solid colliders
/// with default settings; a scene load drops the mesh. Searches allocate nothing once the grid is built.
/// </summary>
public sealed partial class NavigationSystem
{
    readonly World _world;
    NavBuildSettings _settings = NavBuildSettings.Default;
    Vector3 _origin;
    int _w, _h;
    float[] _height = Array.Empty<float>();
    bool[] _walkable = Array.Empty<bool>();
    bool _built, _autoBuilt;

    // A* buffers
    float[] _g = Array.Empty<float>();
    int[] _parent = Array.Empty<int>();
    int[] _seen = Array.Empty<int>();
    int[] _closed = Array.Empty<int>();
    int _search;
    int[] _heap = Array.Empty<int>();
    float[] _heapKey = Array.Empty<float>();
    int _heapCount;
    readonly List<int> _cells = new();

    internal NavigationSystem(World world)
    {
        _world = world;
        _world.SceneLoaded += OnSceneLoaded;
    }

    void OnSceneLoaded(string _) { if (_autoBuilt) _built = false; }

    public bool HasMesh => _built;
    public NavBuildSettings Settings => _settings;
    public int Width => _w;
    public int Depth => _h;

    /// <summary>Bakes the grid over the box from min to max (y bounds the downward ground rays).</summary>
    public void Build(Vector3 min, Vector3 max, NavBuildSettings settings)
    {
        if (!(settings.CellSize > 0)) throw new ArgumentOutOfRangeException(nameof(settings), "Cell size must be positive.");
        _settings = settings;
        float cs = settings.CellSize;
        _origin = new Vector3(min.X, 0, min.Z);
        _w = Math.Max(1, (int)MathF.Ceiling((max.X - min.X) / cs));
        _h = Math.Max(1, (int)MathF.Ceiling((max.Z - min.Z) / cs));
        int n = _w * _h;
        _height = new float[n];
        _walkable = new bool[n];
        _g = new float[n]; _parent = new int[n]; _seen = new int[n]; _closed = new int[n];
        _heap = new int[2 * n + 16]; _heapKey = new float[2 * n + 16];
        var physics = _world.Physics;
        physics.SyncTransforms();
        float top = max.Y + 0.5f, depth = max.Y - min.Y + 1f;
        float clearance = MathF.Max(0.05f, settings.AgentHeight - settings.StepHeight);
        var half = new Vector3(cs * 0.5f + settings.AgentRadius, clearance * 0.5f, cs * 0.5f + settings.AgentRadius);
        Bake(physics, top, depth, clearance, half);
        _built = true;
        _autoBuilt = false;
    }

    /// <summary>Drops the grid (the next query bakes a default one).</summary>
    public void Clear() { _built = false; _w = _h = 0; }

    void EnsureBuilt()
    {
        if (_built) return;
        _world.Physics.SyncTransforms();
        var cols = _world.Physics.Colliders;
        bool any = false;
        Vector3 min = default, max = default;
        for (int i = 0; i < cols.Count; i++)
        {
            var c = cols[i];
            if (c.IsTrigger || c.AttachedRigidbody != null) continue;
            var (a, b) = c.Bounds;
            if (!any) { min = a; max = b; any = true; }
            else { min = Vector3.Min(min, a); max = Vector3.Max(max, b); }
        }
        if (!any) return;
        Build(min - new Vector3(0.5f, 0, 0.5f), max + new Vector3(0.5f, 2f, 0.5f), NavBuildSettings.Default);
        _autoBuilt = true;
    }

    Vector3 CellCenter(int x, int z, float y) => new(_origin.X + (x + 0.5f) * _settings.CellSize, y, _origin.Z + (z + 0.5f) * _settings.CellSize);
    Vector3 CellPoint(int i) => CellCenter(i % _w, i / _w, _height[i]);

    int CellOf(Vector3 p)
    {
        int x = (int)MathF.Floor((p.X - _origin.X) / _settings.CellSize);
        int z = (int)MathF.Floor((p.Z - _origin.Z) / _settings.CellSize);
        return x < 0 || z < 0 || x >= _w || z >= _h ? -1 : z * _w + x;
    }

    float MaxClimb => MathF.Max(_settings.StepHeight, _settings.CellSize * 0.75f);
    bool Connected(int a, int b) => _walkable[a] && _walkable[b] && MathF.Abs(_height[a] - _height[b]) <= MaxClimb;

    /// <summary>Whether the point stands on a walkable cell.</summary>
    public bool IsWalkable(Vector3 p)
    {
        EnsureBuilt();
        if (!_built) return true;
        int c = CellOf(p);
        return c >= 0 && _walkable[c];
    }

    /// <summary>Nearest point on the mesh within maxDistance of p (horizontally).</summary>
    public bool SamplePosition(Vector3 p, out Vector3 onMesh, float maxDistance)
    {
        EnsureBuilt();
        onMesh = p;
        if (!_built) return true;
        int c = Nearest(p, maxDistance);
        if (c < 0) return false;
        onMesh = CellOf(p) == c ? new Vector3(p.X, _height[c], p.Z) : CellPoint(c);
        return true;
    }

    /// <summary>Ground height of the mesh under p, if p is on it.</summary>
    public bool TryGetHeight(Vector3 p, out float height)
    {
        EnsureBuilt();
        height = p.Y;
        if (!_built) return false;
        int c = CellOf(p);
        if (c < 0 || !_walkable[c]) return false;
        height = _height[c];
        return true;
    }

    int Nearest(Vector3 p, float maxDistance)
    {
        int c = CellOf(p);
        if (c >= 0 && _walkable[c]) return c;
        float cs = _settings.CellSize;
        int r = Math.Max(1, (int)MathF.Ceiling(maxDistance / cs));
        int cx = (int)MathF.Floor((p.X - _origin.X) / cs), cz = (int)MathF.Floor((p.Z - _origin.Z) / cs);
        int best = -1;
        float bestD = float.MaxValue;
        for (int dz = -r; dz <= r; dz++)
            for (int dx = -r; dx <= r; dx++)
            {
                int x = cx + dx, z = cz + dz;
                if (x < 0 || z < 0 || x >= _w || z >= _h) continue;
                int i = z * _w + x;
                if (!_walkable[i]) continue;
                var q = CellCenter(x, z, 0);
                float d = (q.X - p.X) * (q.X - p.X) + (q.Z - p.Z) * (q.Z - p.Z);
                if (d < bestD && d <= maxDistance * maxDistance + cs * cs) { bestD = d; best = i; }
            }
        return best;
    }

    /// <summary>
    /// Finds a path from one point to another. Returns true when a path exists (complete, or partial to the
    /// reachable point nearest the target); false (status invalid) when the start is off the mesh.
    /// </summary>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        path._corners.Clear();
        EnsureBuilt();
        if (!_built)
        {
            // no ground to bake: straight line
            path._corners.Add(from); path._corners.Add(to);
            path.Status = NavPathStatus.Complete;
            return true;
        }
        int start = Nearest(from, _settings.CellSize * 2 + _settings.AgentRadius);
        if (start < 0) { path.Status = NavPathStatus.Invalid; return false; }
        int goal = Nearest(to, _settings.CellSize * 2 + _settings.AgentRadius);
        int end = Search(start, goal, to);
        bool complete = end == goal && goal >= 0;
        _cells.Clear();
        for (int c = end; c >= 0; c = _parent[c]) { _cells.Add(c); if (c == start) break; }
        _cells.Reverse();
        var startPoint = CellOf(from) == start ? new Vector3(from.X, _height[start], from.Z) : CellPoint(start);
        path._corners.Add(startPoint);
        int anchor = 0;
        while (anchor < _cells.Count - 1)
        {
            int next = anchor + 1;
            for (int j = _cells.Count - 1; j > anchor + 1; j--)
                if (LineWalkable(anchor == 0 ? startPoint : CellPoint(_cells[anchor]), CellPoint(_cells[j]))) { next = j; break; }
            if (next == _cells.Count - 1) break;
            path._corners.Add(CellPoint(_cells[next]));
            anchor = next;
        }
        Vector3 endPoint = complete ? new Vector3(to.X, _height[goal], to.Z) : CellPoint(end);
        if (Vector3.DistanceSquared(endPoint, path._corners[^1]) > 1e-8f || path._corners.Count == 1) path._corners.Add(endPoint);
        path.Status = complete ? NavPathStatus.Complete : NavPathStatus.Partial;
        return true;
    }

    /// <summary>Walks the segment in half-cell steps: every cell on it is walkable and joined to the previous one.</summary>
    bool LineWalkable(Vector3 a, Vector3 b)
    {
        float len = MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Z - a.Z) * (b.Z - a.Z));
        int steps = Math.Max(1, (int)MathF.Ceiling(len / (_settings.CellSize * 0.25f)));
        int prev = CellOf(a);
        if (prev < 0 || !_walkable[prev]) return false;
        for (int s = 1; s <= steps; s++)
        {
            var p = Vector3.Lerp(a, b, s / (float)steps);
            int c = CellOf(p);
            if (c < 0) return false;
            if (c != prev)
            {
                if (!Connected(prev, c)) return false;
                // diagonal step: both side cells must be open (no corner cutting)
                int px = prev % _w, pz = prev / _w, cx = c % _w, cz = c / _w;
                if (px != cx && pz != cz && (!_walkable[pz * _w + cx] || !_walkable[cz * _w + px])) return false;
                prev = c;
            }
        }
        return true;
    }

    /// <summary>A* from start towards goal; returns goal, or (goal unreachable) the closed cell nearest the target.</summary>
    int Search(int start, int goal, Vector3 target)
    {
        _search++;
        if (_search == int.MaxValue) { Array.Clear(_seen); Array.Clear(_closed); _search = 1; }
        _heapCount = 0;
        _g[start] = 0;
        _parent[start] = -1;
        _seen[start] = _search;
        Push(start, H(start, target));
        int best = start;
        float bestH = H(start, target);
        float cs = _settings.CellSize;
        while (_heapCount > 0)
        {
            int cur = Pop();
            if (_closed[cur] == _search) continue;
            _closed[cur] = _search;
            float h = H(cur, target);
            if (h < bestH) { bestH = h; best = cur; }
            if (cur == goal) return goal;
            int cx = cur % _w, cz = cur / _w;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    int x = cx + dx, z = cz + dz;
                    if (x < 0 || z < 0 || x >= _w || z >= _h) continue;
                    int nb = z * _w + x;
                    if (_closed[nb] == _search || !Connected(cur, nb)) continue;
                    if (dx != 0 && dz != 0 && (!Connected(cur, cz * _w + x) || !Connected(cur, z * _w + cx))) continue;
                    float ng = _g[cur] + ((dx != 0 && dz != 0) ? 1.41421356f : 1f) * cs;
                    if (_seen[nb] == _search && ng >= _g[nb]) continue;
                    _seen[nb] = _search;
                    _g[nb] = ng;
                    _parent[nb] = cur;
                    Push(nb, ng + H(nb, target));
                }
        }
        return best;
    }

    float H(int cell, Vector3 target)
    {
        var p = CellCenter(cell % _w, cell / _w, 0);
        float dx = MathF.Abs(p.X - target.X), dz = MathF.Abs(p.Z - target.Z);
        return MathF.Max(dx, dz) + 0.41421356f * MathF.Min(dx, dz);
    }

    void Push(int cell, float key)
    {
        if (_heapCount + 1 >= _heap.Length)
        {
            // stale entries (lazy decrease-key) can outgrow the first guess; grow once and keep the size
            Array.Resize(ref _heap, _heap.Length * 2);
            Array.Resize(ref _heapKey, _heapKey.Length * 2);
        }
        int i = ++_heapCount;
        while (i > 1 && _heapKey[i >> 1] > key) { _heap[i] = _heap[i >> 1]; _heapKey[i] = _heapKey[i >> 1]; i >>= 1; }
        _heap[i] = cell; _heapKey[i] = key;
    }

    int Pop()
    {
        int top = _heap[1];
        int cell = _heap[_heapCount];
        float key = _heapKey[_heapCount];
        _heapCount--;
        int i = 1;
        while (true)
        {
            int c = i << 1;
            if (c > _heapCount) break;
            if (c < _heapCount && _heapKey[c + 1] < _heapKey[c]) c++;
            if (_heapKey[c] >= key) break;
            _heap[i] = _heap[c]; _heapKey[i] = _heapKey[c]; i = c;
        }
        _heap[i] = cell; _heapKey[i] = key;
        return top;
    }
}

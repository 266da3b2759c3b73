using System.Numerics;
using Orbo.Engine;
using Raylib_cs;

namespace Orbo.Desktop.Rendering;

/// <summary>
/// Draws the 3D scene: every active mesh renderer grouped into batches of identical mesh and surface (one instanced
/// draw each), contact shadows as soft blobs on the floor below small objects, then see-through surfaces back to
/// front. Nothing here allocates per frame once the batches exist.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    const int InstancedFrom = 2;
    /// <summary>A contact shadow fades out as its caster rises and is gone at this height above the floor.</summary>
    const float ShadowMaxHeight = 3f;
    /// <summary>Shadows are drawn in a few strengths, darkest on the floor, each band one instanced draw.</summary>
    const int ShadowBands = 4;
    /// <summary>How far from a character's root its parts still count towards its one shadow.</summary>
    const float RigReach = 1.6f;

    readonly MeshBank _meshes;
    readonly TextureBank _textures;
    readonly LitShader _shader;
    Raylib_cs.Material _single, _instanced;
    readonly uint _white;
    readonly Dictionary<BatchKey, DrawBatch> _batches = new();
    readonly List<DrawBatch> _order = new();
    readonly List<BatchKey> _dropKeys = new();
    SeeThrough[] _seeThrough = new SeeThrough[64];
    int _seeThroughCount;
    Bounds[] _floors = new Bounds[32];
    int _floorCount;
    Bounds[] _casters = new Bounds[256];
    int _casterCount;
    // a character (anything under an animator) casts one shadow for all its parts
    readonly Dictionary<MeshRenderer, Animator?> _rigOf = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<Animator, int> _rigCaster = new(ReferenceEqualityComparer.Instance);
    int _rigFrame;
    readonly DrawBatch[] _blobs = new DrawBatch[ShadowBands];
    // sorting with a comparer object makes a delegate on every call; these are made once
    static readonly Comparison<SeeThrough> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);
    static readonly Comparison<DrawBatch> NearFirst = (a, b) => a.Floor != b.Floor ? (a.Floor ? 1 : -1) : a.Nearest.CompareTo(b.Nearest);
    readonly DrawBatch _seeThroughRun;
    EffectsRenderer? _effects;
    readonly WorldTextRenderer _texts;

    public SceneRenderer(TextureBank textures, Interface.FontBank fonts)
    {
        _textures = textures;
        _texts = new WorldTextRenderer(fonts);
        _meshes = new MeshBank();
        _shader = new LitShader();
        if (!_shader.Ready) Log.Warn("The lighting shader did not compile; drawing with raylib's default shader");
        _single = Raylib.LoadMaterialDefault();
        _instanced = Raylib.LoadMaterialDefault();
        if (_shader.Ready) { _single.Shader = _shader.For(false, false); _instanced.Shader = _shader.For(true, false); }
        _white = textures.White.Id;
        _seeThroughRun = new DrawBatch(default, default, default, 0, false);
        for (int i = 0; i < ShadowBands; i++)
            _blobs[i] = new DrawBatch(_meshes.Primitive(MeshShape.Plane).Parts[0], new Raylib_cs.Color(20, 24, 40, 120 * (ShadowBands - i) / ShadowBands), textures.Blob, 0, true);
    }

    public MeshBank Meshes => _meshes;
    public LitShader Shader => _shader;
    public Camera3D Camera { get; private set; }
    public int DrawCalls { get; private set; }
    public int Instances { get; private set; }

    struct SeeThrough
    {
        public float Distance;
        public Matrix4x4 Matrix;
        public Raylib_cs.Mesh Mesh;
        public Raylib_cs.Color Colour;
        public Texture2D Texture;
        public float Emission;
        public bool Unlit;
    }

    struct Bounds { public Vector3 Min, Max; }

    /// <summary>Sets up raylib's camera for the view; call inside the target (screen or texture) before drawing.</summary>
    public Camera3D Begin(in CameraView view)
    {
        var cam = new Camera3D
        {
            Position = Handedness.Point(view.Position),
            Target = Handedness.Point(view.Position + view.Forward),
            Up = Handedness.Point(view.Up),
            FovY = view.Orthographic ? view.OrthographicSize * 2f : view.FieldOfView,
            Projection = view.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
        Rlgl.SetClipPlanes(Math.Max(0.01f, view.Near), Math.Max(view.Near + 1f, view.Far));
        Camera = cam;
        Raylib.BeginMode3D(cam);
        return cam;
    }

    public void End() => Raylib.EndMode3D();

    /// <summary>Draws the opaque scene, shadows, world texts, see-through surfaces, then particles and trails.</summary>
    public void DrawWorld(World world, in CameraView view, float viewHeightPixels)
    {
        _effects ??= new EffectsRenderer(this, _textures);
        DrawCalls = 0;
        Instances = 0;
        SetLighting(world, view);
        Collect(world, view, viewHeightPixels);
        DrawOpaque();
        DrawShadows();
        _texts.Draw(world, view, viewHeightPixels);
        DrawSeeThrough();
        _effects.Draw(world, view, Camera);
        _meshes.EndFrame();
    }

    void SetLighting(World world, in CameraView view)
    {
        Vector3 dir = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.5f));
        Vector3 colour = new(1f, 0.97f, 0.9f);
        var lights = world.Set<Light>();
        for (int i = 0; i < lights.Count; i++)
        {
            var l = lights[i];
            if (l.Kind != LightKind.Directional || !l.IsActiveAndEnabled) continue;
            dir = l.Direction;
            colour = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            break;
        }
        var bg = view.Background;
        var fog = new Vector3(bg.R, bg.G, bg.B);
        _shader.SetFrame(Handedness.Point(dir), colour * 0.62f, new Vector3(0.44f, 0.47f, 0.55f), new Vector3(0.30f, 0.28f, 0.27f),
            Handedness.Point(view.Position), fog, 1f / Math.Max(80f, view.Far * 0.5f));
    }

    /// <summary>The view's frustum as slopes, for culling objects that cannot be seen.</summary>
    struct Frustum
    {
        public Vector3 Eye, Forward, Right, Up;
        public float Near, Far, TanX, TanY, GrowX, GrowY;
        /// <summary>Pixels one metre spans at one metre's depth (perspective) or at any depth (orthographic).</summary>
        public float PixelsPerUnit;
        public bool Perspective;

        public static Frustum Of(in CameraView v, float viewHeightPixels)
        {
            float tanY = MathF.Tan(Math.Clamp(v.FieldOfView, 1f, 179f) * 0.5f * Mathx.Deg2Rad);
            float tanX = tanY * (v.Aspect > 0 ? v.Aspect : 0.5625f);
            var fwd = v.Forward;
            var up = v.Up;
            return new Frustum
            {
                Eye = v.Position, Forward = fwd, Up = up, Right = Vector3.Cross(up, fwd),
                Near = v.Near, Far = v.Far, TanX = tanX, TanY = tanY,
                // a sphere clears a side plane only by its radius measured across the slanted plane
                GrowX = MathF.Sqrt(1 + tanX * tanX), GrowY = MathF.Sqrt(1 + tanY * tanY),
                Perspective = !v.Orthographic,
                PixelsPerUnit = viewHeightPixels * 0.5f / (v.Orthographic ? MathF.Max(0.01f, v.OrthographicSize) : tanY),
            };
        }

        /// <summary>How many pixels a radius at this point spans on screen.</summary>
        public float PixelRadius(Vector3 centre, float radius)
        {
            if (!Perspective) return radius * PixelsPerUnit;
            float z = Vector3.Dot(centre - Eye, Forward);
            // anything reaching past the eye's plane may fill the view
            return z <= radius ? float.MaxValue : radius / z * PixelsPerUnit;
        }

        public bool Sees(Vector3 centre, float radius)
        {
            if (!Perspective) return true;
            var d = centre - Eye;
            float z = Vector3.Dot(d, Forward);
            if (z + radius < Near || z - radius > Far) return false;
            if (MathF.Abs(Vector3.Dot(d, Right)) > z * TanX + radius * GrowX) return false;
            if (MathF.Abs(Vector3.Dot(d, Up)) > z * TanY + radius * GrowY) return false;
            return true;
        }
    }

    public int Culled { get; private set; }

    void Collect(World world, in CameraView view, float viewHeightPixels)
    {
        var frustum = Frustum.Of(view, viewHeightPixels);
        Culled = 0;
        foreach (var b in _order) { b.Count = 0; b.Nearest = float.MaxValue; }
        _order.Clear();
        _seeThroughCount = 0;
        _floorCount = 0;
        _casterCount = 0;
        _rigCaster.Clear();
        // parts change hands (carried stacks, costumes), so who belongs to which character is looked up afresh now and then
        if (++_rigFrame % 120 == 0 || _rigOf.Count > 4 * Math.Max(64, world.Set<MeshRenderer>().Count)) _rigOf.Clear();
        var set = world.Set<MeshRenderer>();
        for (int i = 0; i < set.Count; i++)
        {
            var r = set[i];
            if (!r.Enabled || r.IsDestroyed) continue;
            var gpu = _meshes.For(r);
            if (gpu == null) continue;
            var m = r.DrawMatrix;
            if (!NoteBounds(r, gpu, m, frustum, out var centre, out var extent, out bool floor)) { Culled++; continue; }
            var mats = r.Materials;
            if (mats.Count == 0) continue;
            float distance = Vector3.DistanceSquared(centre, view.Position);
            // round shapes small on screen are drawn from a coarser copy (one material slot, so the parts stay aligned)
            if (r.Shape != MeshShape.Custom && PrimitiveMeshes.IsRound(r.Shape))
                gpu = _meshes.Primitive(r.Shape, DetailFor(frustum.PixelRadius(centre, RoundRadius(r.Shape, m))));
            var rl = Handedness.Matrix(m);
            for (int p = 0; p < gpu.Parts.Length; p++)
            {
                var mat = mats[p < mats.Count ? p : mats.Count - 1];
                if (mat == null || mat.Color.A <= 0.001f) continue;
                var tex = _textures.Get(mat.Texture);
                var colour = ToRaylib(mat.Color);
                if (mat.Color.A < 0.999f)
                {
                    AddSeeThrough(view, m, rl, gpu.Parts[p], colour, tex, mat.Emission, mat.Unlit);
                    continue;
                }
                var key = new BatchKey(gpu.Id, p, Pack(colour), tex.Id, mat.Emission, mat.Unlit, floor);
                if (!_batches.TryGetValue(key, out var batch))
                {
                    batch = new DrawBatch(gpu.Parts[p], colour, tex, mat.Emission, mat.Unlit) { Floor = floor };
                    _batches[key] = batch;
                }
                if (batch.Count == 0) _order.Add(batch);
                batch.Add(rl, distance);
            }
        }
        // near things first and floors last, so the depth test spares the pixels they hide from shading
        _order.Sort(NearFirst);
        ForgetIdleBatches();
    }

    /// <summary>
    /// The world radius of a round shape's cross-section, which sets how far its facets stray from the true outline:
    /// a long thin capsule or cylinder is as coarse-able as a small ball, whatever its length (the shapes are made
    /// with radius 0.5 about their local Y axis; spheres are round every way).
    /// </summary>
    static float RoundRadius(MeshShape shape, in Matrix4x4 m)
    {
        float sx = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        float sz = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        float s2 = MathF.Max(sx, sz);
        if (shape == MeshShape.Sphere) s2 = MathF.Max(s2, new Vector3(m.M21, m.M22, m.M23).LengthSquared());
        return 0.5f * MathF.Sqrt(s2);
    }

    /// <summary>The detail a round shape of this on-screen radius needs: coarser copies move its outline by under a pixel.</summary>
    static int DetailFor(float pixelRadius) => pixelRadius > 26f ? 0 : pixelRadius > 11f ? 1 : 2;

    /// <summary>Batches unused for a while go, so recoloured or destroyed objects do not pile up keys.</summary>
    void ForgetIdleBatches()
    {
        if (_batches.Count < 256) return;
        _dropKeys.Clear();
        foreach (var kv in _batches)
        {
            if (kv.Value.Count > 0) { kv.Value.IdleFrames = 0; continue; }
            if (++kv.Value.IdleFrames > 600) _dropKeys.Add(kv.Key);
        }
        foreach (var k in _dropKeys) _batches.Remove(k);
    }

    void AddSeeThrough(in CameraView view, in Matrix4x4 ours, in Matrix4x4 rl, Raylib_cs.Mesh mesh, Raylib_cs.Color colour, Texture2D tex, float emission, bool unlit)
    {
        if (_seeThroughCount == _seeThrough.Length) Array.Resize(ref _seeThrough, _seeThroughCount * 2);
        _seeThrough[_seeThroughCount++] = new SeeThrough
        {
            Distance = Vector3.DistanceSquared(ours.Translation, view.Position),
            Matrix = rl,
            Mesh = mesh,
            Colour = colour,
            Texture = tex,
            Emission = emission,
            Unlit = unlit,
        };
    }

    /// <summary>Notes floors and shadow casters; false when the object is outside the view.</summary>
    bool NoteBounds(MeshRenderer r, GpuMesh gpu, in Matrix4x4 m, in Frustum frustum, out Vector3 centre, out Vector3 extent, out bool floor)
    {
        var centreLocal = (gpu.BoundsMin + gpu.BoundsMax) * 0.5f;
        var ext = (gpu.BoundsMax - gpu.BoundsMin) * 0.5f;
        var c = Vector3.Transform(centreLocal, m);
        var e = new Vector3(
            MathF.Abs(m.M11) * ext.X + MathF.Abs(m.M21) * ext.Y + MathF.Abs(m.M31) * ext.Z,
            MathF.Abs(m.M12) * ext.X + MathF.Abs(m.M22) * ext.Y + MathF.Abs(m.M32) * ext.Z,
            MathF.Abs(m.M13) * ext.X + MathF.Abs(m.M23) * ext.Y + MathF.Abs(m.M33) * ext.Z);
        centre = c;
        extent = e;
        floor = false;
        var b = new Bounds { Min = c - e, Max = c + e };
        if (!frustum.Sees(c, e.Length())) return false;
        float w = e.X * 2, h = e.Y * 2, d = e.Z * 2;
        floor = w >= 2.5f && d >= 2.5f && h <= 0.6f * MathF.Min(w, d);
        if (floor)
        {
            if (_floorCount == _floors.Length) Array.Resize(ref _floors, _floorCount * 2);
            _floors[_floorCount++] = b;
        }
        else if (r.CastShadow && w <= 4f && d <= 4f)
        {
            if (!_rigOf.TryGetValue(r, out var rig)) { rig = r.SceneObject.GetComponentInParent<Animator>(); _rigOf[r] = rig; }
            if (rig != null)
            {
                // parts thrown clear of the character (notes flying off its stack) are in the air: they cast nothing,
                // and must not stretch the character's shadow across the floor
                var root = rig.Transform.Position;
                float dx = c.X - root.X, dz = c.Z - root.Z;
                if (dx * dx + dz * dz > RigReach * RigReach) return true;
            }
            if (rig != null && _rigCaster.TryGetValue(rig, out int at))
            {
                ref var g = ref _casters[at];
                g.Min = Vector3.Min(g.Min, b.Min);
                g.Max = Vector3.Max(g.Max, b.Max);
                return true;
            }
            if (_casterCount == _casters.Length) Array.Resize(ref _casters, _casterCount * 2);
            if (rig != null) _rigCaster[rig] = _casterCount;
            _casters[_casterCount++] = b;
        }
        return true;
    }

    void DrawOpaque()
    {
        for (int i = 0; i < _order.Count; i++)
        {
            var b = _order[i];
            if (b.Count >= InstancedFrom && _shader.Ready) DrawInstanced(b.Mesh, b.Colour, b.Texture, b.Emission, b.Unlit, b.Matrices, b.Count);
            else for (int k = 0; k < b.Count; k++) DrawOne(b.Mesh, b.Colour, b.Texture, b.Emission, b.Unlit, b.Matrices[k]);
        }
    }

    void DrawShadows()
    {
        for (int i = 0; i < ShadowBands; i++) _blobs[i].Count = 0;
        int drawn = 0;
        for (int i = 0; i < _casterCount; i++)
        {
            ref var c = ref _casters[i];
            float cx = (c.Min.X + c.Max.X) * 0.5f, cz = (c.Min.Z + c.Max.Z) * 0.5f;
            float best = float.NegativeInfinity;
            for (int f = 0; f < _floorCount; f++)
            {
                ref var fl = ref _floors[f];
                if (cx < fl.Min.X || cx > fl.Max.X || cz < fl.Min.Z || cz > fl.Max.Z) continue;
                if (fl.Max.Y > c.Min.Y + 0.05f || fl.Max.Y <= best) continue;
                best = fl.Max.Y;
            }
            if (float.IsNegativeInfinity(best)) continue;
            float height = MathF.Max(0f, c.Min.Y - best);
            if (height >= ShadowMaxHeight) continue;
            // the blob keeps within the caster's footprint, shrinks a little and fades as the caster rises
            float rise = height / ShadowMaxHeight;
            float spread = 1f - 0.35f * rise;
            float sx = (c.Max.X - c.Min.X) * spread, sz = (c.Max.Z - c.Min.Z) * spread;
            var m = Matrix4x4.CreateScale(sx, 1, sz) * Matrix4x4.CreateTranslation(cx, best + 0.012f, cz);
            _blobs[Math.Min(ShadowBands - 1, (int)(rise * ShadowBands))].Add(Handedness.Matrix(m));
            drawn++;
        }
        if (drawn == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (int i = 0; i < ShadowBands; i++)
        {
            var b = _blobs[i];
            if (b.Count == 0) continue;
            if (_shader.Ready && b.Count >= InstancedFrom) DrawInstanced(b.Mesh, b.Colour, b.Texture, 0, true, b.Matrices, b.Count);
            else for (int k = 0; k < b.Count; k++) DrawOne(b.Mesh, b.Colour, b.Texture, 0, true, b.Matrices[k]);
        }
        Rlgl.EnableDepthMask();
    }

    void DrawSeeThrough()
    {
        if (_seeThroughCount == 0) return;
        _seeThrough.AsSpan(0, _seeThroughCount).Sort(FarFirst);
        Rlgl.DisableDepthMask();
        // neighbours in the back-to-front order that share mesh and surface go as one instanced draw: same picture, fewer calls
        for (int i = 0; i < _seeThroughCount;)
        {
            ref var s = ref _seeThrough[i];
            int end = i + 1;
            while (end < _seeThroughCount && SameSurface(s, _seeThrough[end])) end++;
            if (end - i >= InstancedFrom && _shader.Ready)
            {
                _seeThroughRun.Count = 0;
                for (int k = i; k < end; k++) _seeThroughRun.Add(_seeThrough[k].Matrix);
                DrawInstanced(s.Mesh, s.Colour, s.Texture, s.Emission, s.Unlit, _seeThroughRun.Matrices, _seeThroughRun.Count);
            }
            else for (int k = i; k < end; k++) DrawOne(s.Mesh, s.Colour, s.Texture, s.Emission, s.Unlit, _seeThrough[k].Matrix);
            i = end;
        }
        Rlgl.EnableDepthMask();
    }

    static bool SameSurface(in SeeThrough a, in SeeThrough b) =>
        a.Mesh.VaoId == b.Mesh.VaoId && a.Texture.Id == b.Texture.Id && a.Colour.R == b.Colour.R && a.Colour.G == b.Colour.G
        && a.Colour.B == b.Colour.B && a.Colour.A == b.Colour.A && a.Emission == b.Emission && a.Unlit == b.Unlit;

    public void DrawOne(Raylib_cs.Mesh mesh, Raylib_cs.Color colour, Texture2D tex, float emission, bool unlit, in Matrix4x4 m)
    {
        if (_shader.Ready)
        {
            bool textured = tex.Id != _white;
            _single.Shader = _shader.For(false, textured);
            _shader.SetSurface(false, textured, emission, unlit);
        }
        _single.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        _single.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        Raylib.DrawMesh(mesh, _single, m);
        DrawCalls++;
        Instances++;
    }

    public void DrawInstanced(Raylib_cs.Mesh mesh, Raylib_cs.Color colour, Texture2D tex, float emission, bool unlit, Matrix4x4[] matrices, int count)
    {
        bool textured = tex.Id != _white;
        _instanced.Shader = _shader.For(true, textured);
        _shader.SetSurface(true, textured, emission, unlit);
        _instanced.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        _instanced.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        fixed (Matrix4x4* p = matrices) Raylib.DrawMeshInstanced(mesh, _instanced, p, count);
        DrawCalls++;
        Instances += count;
    }

    public static Raylib_cs.Color ToRaylib(Engine.Color c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    static uint Pack(Raylib_cs.Color c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    public void Dispose()
    {
        _texts.Dispose();
        _shader.Dispose();
        _meshes.Dispose();
    }
}

/*
 * Draws the particles and trails of a world in two passes. Draw first sends emitters with a mesh
 * or a non-sphere shape through SceneRenderer.DrawOne, then turns depth writes and culling off for
 * the blended discs and ribbons, and restores both at the end. Positions are worked out in engine
 * space and pass through Handedness just before they reach raylib, so the view and the raylib
 * camera given to Draw must describe the same eye.
 */
using System.Numerics;
using Orbo.Engine;
using Raylib_cs;

namespace Orbo.Desktop.Rendering;

/// <summary>
/// Particles and trails, after the solid scene. Round particles are soft camera-facing discs (raylib batches them
/// into one draw); shaped ones (boxes, notes, pieces) are lit meshes. Trails are camera-facing ribbons whose
/// width and colour run from the newest sample to the oldest.
/// </summary>
public sealed class EffectsRenderer
{
    /// <summary>
    /// Each mesh particle costs one draw per mesh part, so an emitter shows only its first 400;
    /// discs have no such limit.
    /// </summary>
    const int MaxMeshParticlesPerEmitter = 400;

    readonly SceneRenderer _scene;
    readonly TextureBank _textures;

    public EffectsRenderer(SceneRenderer scene, TextureBank textures)
    {
        _scene = scene;
        _textures = textures;
    }

    public void Draw(World world, in CameraView view, Camera3D camera)
    {
        var emitters = world.Set<ParticleEmitter>();
        var trails = world.Set<TrailRenderer>();
        if (emitters.Count == 0 && trails.Count == 0) return;
        // Rlgl queues vertices and draws them under the state in force at the flush, so whatever
        // is pending must go out before the state changes below.
        Rlgl.DrawRenderBatchActive();
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (!e.Enabled || e.IsDestroyed || e.ParticleCount == 0) continue;
            if (e.Shape != MeshShape.Sphere || e.Mesh != null) DrawMeshParticles(e);
        }
        // Discs and ribbons are still depth-tested but write no depth, otherwise the clear corners
        // of a near quad would hide what is drawn after it. Culling is off because a ribbon's
        // winding depends on how it runs past the eye.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var up = Handedness.Point(view.Up);
        for (int i = 0; i < emitters.Count; i++)
        {
            var e = emitters[i];
            if (!e.Enabled || e.IsDestroyed || e.ParticleCount == 0) continue;
            if (e.Shape == MeshShape.Sphere && e.Mesh == null) DrawDiscs(e, camera, up);
        }
        for (int i = 0; i < trails.Count; i++)
        {
            var t = trails[i];
            if (t.Enabled && !t.IsDestroyed && t.PointCount >= 2) DrawTrail(t, view);
        }
        // Flushes the queued discs and ribbons while depth writes and culling are still off;
        // restoring first would draw them with the wrong state.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    void DrawDiscs(ParticleEmitter e, Camera3D camera, Vector3 up)
    {
        var particles = e.Particles;
        var tint = e.Material?.Color ?? Engine.Color.White;
        bool local = !e.WorldSpace;
        // The matrix moves particle centres only, so an emitter's scale spreads its discs without
        // enlarging them.
        var toWorld = local ? e.Transform.LocalToWorld : Matrix4x4.Identity;
        var tex = _textures.Soft;
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var pos = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            float size = p.Size * 1.6f; // the soft disc's visible core is smaller than its quad
            if (size <= 0.001f) continue;
            var c = SceneRenderer.ToRaylib(p.Color * tint);
            Raylib.DrawBillboardPro(camera, tex, src, Handedness.Point(pos), up, new Vector2(size, size), new Vector2(size * 0.5f, size * 0.5f), p.Rotation, c);
        }
    }

    void DrawMeshParticles(ParticleEmitter e)
    {
        // The bank keeps no primitive for Custom, so a Custom shape without a mesh becomes a box.
        // A mesh with no vertices or under three indices gives null and draws nothing.
        var gpu = e.Mesh != null ? _scene.Meshes.ForMesh(e.Mesh) : _scene.Meshes.Primitive(e.Shape == MeshShape.Custom ? MeshShape.Box : e.Shape);
        if (gpu == null) return;
        var particles = e.Particles;
        var mat = e.Material;
        var baseColour = mat?.Color ?? Engine.Color.White;
        var tex = _textures.Get(mat?.Texture);
        bool local = !e.WorldSpace;
        var toWorld = local ? e.Transform.LocalToWorld : Matrix4x4.Identity;
        int n = Math.Min(particles.Length, MaxMeshParticlesPerEmitter);
        for (int i = 0; i < n; i++)
        {
            ref readonly var p = ref particles[i];
            if (p.Size <= 0.001f) continue;
            var pos = local ? Vector3.Transform(p.Position, toWorld) : p.Position;
            // One angle in degrees drives two axes, so pieces tumble: a rotation of 90 gives a yaw
            // of 90 and a pitch of 63.
            var spin = Quaternion.CreateFromYawPitchRoll(p.Rotation * Mathx.Deg2Rad, p.Rotation * 0.7f * Mathx.Deg2Rad, 0);
            var m = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(spin) * Matrix4x4.CreateTranslation(pos);
            var colour = SceneRenderer.ToRaylib(baseColour * p.Color);
            var rl = Handedness.Matrix(m);
            for (int k = 0; k < gpu.Parts.Length; k++)
                _scene.DrawOne(gpu.Parts[k], colour, tex, mat?.Emission ?? 0f, mat?.Unlit ?? false, rl);
        }
    }

    /// <summary>
    /// Needs at least two points, which Draw checks. Each segment is a quad of two triangles that
    /// starts on the edge the last one ended on, so the ribbon has no gaps: three points give 12
    /// vertices.
    /// </summary>
    static void DrawTrail(TrailRenderer t, in CameraView view)
    {
        int n = t.PointCount;
        Rlgl.SetTexture(0);
        Rlgl.Begin(DrawMode.Triangles);
        var prev = t.GetPoint(0).Position;
        Vector3 prevSide = Side(prev, t.GetPoint(1).Position, view.Position) * (t.WidthAt(0) * 0.5f);
        var prevColour = SceneRenderer.ToRaylib(t.ColorAt(0));
        for (int i = 1; i < n; i++)
        {
            var p = t.GetPoint(i).Position;
            var side = Side(prev, p, view.Position) * (t.WidthAt(i) * 0.5f);
            var colour = SceneRenderer.ToRaylib(t.ColorAt(i));
            var a = Handedness.Point(prev - prevSide);
            var b = Handedness.Point(prev + prevSide);
            var c = Handedness.Point(p + side);
            var d = Handedness.Point(p - side);
            Vertex(a, prevColour); Vertex(b, prevColour); Vertex(c, colour);
            Vertex(a, prevColour); Vertex(c, colour); Vertex(d, colour);
            prev = p;
            prevSide = side;
            prevColour = colour;
        }
        Rlgl.End();
    }

    static Vector3 Side(Vector3 from, Vector3 to, Vector3 eye)
    {
        // The cross product is at right angles to both the segment and the line to the eye, which
        // turns the ribbon's flat side to the viewer. It vanishes when two points coincide or the
        // segment points straight at the eye; the fixed axis then avoids dividing by zero.
        var along = to - from;
        var side = Vector3.Cross(along, eye - from);
        float len = side.Length();
        return len < 1e-6f ? Vector3.UnitX : side / len;
    }

    static void Vertex(Vector3 v, Raylib_cs.Color c)
    {
        // Rlgl stamps the current colour on each vertex as it is added, so the colour has to come
        // first.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}

/*
 * Throws a burst of small boxes each time the object is enabled. OnEnable builds the pieces
 * through Make if there are none yet, then gives them fresh positions, velocities and spins, so
 * later bursts reuse the same objects. Update moves them under gravity and drag. The three arrays
 * share one index per piece.
 */
using System.Numerics;
using Orbo.Engine;

namespace Orbo.Content.Player;

/// <summary>A burst of coloured paper squares that fly up, tumble and settle; made once, replayed on activation.</summary>
public sealed class RunnerConfetti : Behaviour
{
    /// <summary>
    /// Read when the pieces are made; changing it after that does not resize an existing burst.
    /// </summary>
    public int count = 60;
    public float speed = 9f;
    static readonly Color[] Colors = { Color.Hex(0xFF5E5B), Color.Hex(0xFFD23F), Color.Hex(0x3BCEAC), Color.Hex(0x5B8CFF), Color.Hex(0xC77DFF), Color.Hex(0xFF9F1C) };

    Transform[] _bits = Array.Empty<Transform>();
    Vector3[] _vel = Array.Empty<Vector3>();
    Vector3[] _spin = Array.Empty<Vector3>();
    float _age;

    protected override void OnEnable()
    {
        if (_bits.Length == 0) Make();
        var rnd = World.Random;
        for (int i = 0; i < _bits.Length; i++)
        {
            _bits[i].LocalPosition = new Vector3(rnd.Range(-0.5f, 0.5f), 0, rnd.Range(-0.5f, 0.5f));
            // The upward part is at least 1.2, so no piece starts downward. Normalizing first
            // leaves the launch speed to the next factors: 5.4 to 9.9 at the default speed.
            var dir = new Vector3(rnd.Range(-1f, 1f), rnd.Range(1.2f, 2.2f), rnd.Range(-1f, 1f));
            _vel[i] = Vector3.Normalize(dir) * speed * rnd.Range(0.6f, 1.1f);
            _spin[i] = new Vector3(rnd.Range(-400f, 400f), rnd.Range(-400f, 400f), rnd.Range(-400f, 400f));
        }
        _age = 0;
    }

    void Make()
    {
        _bits = new Transform[count];
        _vel = new Vector3[count];
        _spin = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            var o = new SceneObject(World, "Bit" + i, Transform);
            var r = o.AddComponent<MeshRenderer>();
            r.Shape = MeshShape.Box;
            r.Size = new Vector3(0.16f, 0.02f, 0.1f);
            r.Color = Colors[i % Colors.Length];
            r.CastShadow = false;
            _bits[i] = o.Transform;
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        _age += dt;
        for (int i = 0; i < _bits.Length; i++)
        {
            var v = _vel[i];
            v.Y -= 6f * dt;
            // paper flutters: heavy drag once falling
            v *= v.Y < 0 ? 1f - MathF.Min(1f, 2.5f * dt) : 1f;
            _vel[i] = v;
            var p = _bits[i].LocalPosition + v * dt;
            // A landed piece is held at 0.02 and loses its velocity, and skipping the rotation
            // leaves it lying as it fell.
            if (p.Y < 0.02f) { p.Y = 0.02f; _vel[i] = Vector3.Zero; }
            else _bits[i].Rotate(_spin[i] * dt);
            _bits[i].LocalPosition = p;
        }
    }
}

using System.Numerics;
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Content.Duel;

/// <summary>
/// The thrown rocks and the snipped hair bits of a duel stage, made once when the stage starts and reused in turn,
/// so a round's throws and snips build nothing. A rock is flung along an arc and drops where it arrives.
/// </summary>
public sealed class DuelPropPool : Behaviour
{
    public const int RockCount = 3, HairBitCount = 15;
    static readonly Vector3 Parked = new(0f, -50f, 0f);

    public SceneObject?[] rocks = Array.Empty<SceneObject?>();
    public SceneObject?[] hairBits = Array.Empty<SceneObject?>();
    int _nextRock, _nextHair;

    protected override void Start()
    {
        var w = World;
        rocks = new SceneObject?[RockCount];
        for (int i = 0; i < rocks.Length; i++)
        {
            var r = w.Resources.LoadRequired(DuelProps.RockResource);
            r.Transform.SetParent(Transform, false);
            r.AddComponent<FlungRock>();
            Park(r);
            rocks[i] = r;
        }
        hairBits = new SceneObject?[HairBitCount];
        for (int i = 0; i < hairBits.Length; i++)
        {
            var bit = Transform.SceneObject.AddChild("HairBit" + i);
            DuelProps.Part(bit, "Bit", MeshShape.Box, new Vector3(0.05f, 0.14f, 0.05f), Vector3.Zero, Color.Hex(0x5A3420));
            bit.AddComponent<Rigidbody>().Mass = 0.05f;
            bit.AddComponent<BoxCollider>().Size = new Vector3(0.05f, 0.14f, 0.05f);
            Park(bit);
            hairBits[i] = bit;
        }
    }

    static void Park(SceneObject o)
    {
        o.SetActive(false);
        o.Transform.Position = Parked;
    }

    /// <summary>Throws the next rock from one point to another; tagged "Rock" it strikes the opponent once.</summary>
    public void Fling(Vector3 from, Vector3 to, string tag, float seconds = 0.35f)
    {
        if (rocks.Length == 0) return;
        var rock = rocks[_nextRock];
        _nextRock = (_nextRock + 1) % rocks.Length;
        if (rock == null || !rock.IsLive) return;
        rock.Tag = tag;
        var marker = rock.GetComponent<IsActive>();
        if (marker != null) marker.isActive = true;
        rock.GetComponent<FlungRock>()?.Throw(from, to, seconds);
    }

    /// <summary>A few snipped hair bits fall from a point and lie on the floor until they are used again.</summary>
    public void DropHair(Vector3 at, int count)
    {
        var r = World.Random;
        for (int i = 0; i < count && hairBits.Length > 0; i++)
        {
            var bit = hairBits[_nextHair];
            _nextHair = (_nextHair + 1) % hairBits.Length;
            if (bit == null || !bit.IsLive) continue;
            bit.SetActive(true);
            bit.Transform.Position = at + new Vector3(r.Range(-0.15f, 0.15f), 0f, r.Range(-0.15f, 0.15f));
            bit.Transform.Rotation = Mathx.Euler(r.Range(0f, 90f), r.Range(0f, 360f), 0f);
            var body = bit.GetComponent<Rigidbody>();
            if (body != null) body.Velocity = Vector3.Zero;
        }
    }
}

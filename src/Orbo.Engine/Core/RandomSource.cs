using System.Numerics;

namespace Orbo.Engine;

/// <summary>The game's one random source. Integer ranges exclude the upper bound; float ranges include it.</summary>
public sealed class RandomSource
{
    Random _rng;

    public RandomSource(int seed) { Seed = seed; _rng = new Random(seed); }

    public int Seed { get; private set; }
    public void Reseed(int seed) { Seed = seed; _rng = new Random(seed); }

    /// <summary>An integer in [min, max); returns min when max ≤ min.</summary>
    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : _rng.Next(min, maxExclusive);

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float maxInclusive)
    {
        const int Steps = 1 << 24;
        float t = _rng.Next(Steps + 1) / (float)Steps;
        return min + (maxInclusive - min) * t;
    }

    /// <summary>A float in [0, 1].</summary>
    public float Value => Range(0f, 1f);

    public bool Chance(float probability) => Value < probability;

    public Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    public Vector3 OnUnitSphere()
    {
        while (true)
        {
            var v = InsideUnitSphere();
            float l = v.Length();
            if (l > 1e-4f) return v / l;
        }
    }

    public Vector2 InsideUnitCircle()
    {
        while (true)
        {
            var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
            if (v.LengthSquared() <= 1f) return v;
        }
    }

    /// <summary>A new random id as 32 lowercase hexadecimal digits.</summary>
    public string NewGuidHex()
    {
        Span<byte> b = stackalloc byte[16];
        _rng.NextBytes(b);
        return Convert.ToHexString(b).ToLowerInvariant();
    }

    public void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = _rng.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}

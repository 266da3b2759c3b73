using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// An animation as content: a name (the slot it fills in a controller), a length, a loop flag, events at clip
/// times, optional named curves and an optional root velocity. Characters are posed procedurally from the
/// animator's state, so a clip carries no skeleton keys.
/// </summary>
public sealed class AnimationClip
{
    readonly List<AnimationEvent> _events = new();
    readonly Dictionary<string, AnimationCurve> _curves = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(length > 0) || float.IsInfinity(length)) throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' has length {length}; it must be above 0.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }
    /// <summary>Local-space velocity (units per second at speed 1) the clip gives the body when root motion is on.</summary>
    public Vector3 RootVelocity { get; set; }
    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;
    public IReadOnlyDictionary<string, AnimationCurve> Curves => _curves;

    public AnimationClip AddEvent(AnimationEvent e)
    {
        if (e.Time > Length + 1e-4f) throw new ArgumentOutOfRangeException(nameof(e), $"Event '{e.Operation}' at {e.Time} s is past the end of clip '{Name}' ({Length} s).");
        int i = _events.Count;
        while (i > 0 && _events[i - 1].Time > e.Time) i--;
        _events.Insert(i, e);
        return this;
    }

    public AnimationClip AddEvent(float time, string operation) => AddEvent(new AnimationEvent(time, operation));
    public AnimationClip AddEvent(float time, string operation, int argument) => AddEvent(new AnimationEvent(time, operation, argument));
    public AnimationClip AddEvent(float time, string operation, float argument) => AddEvent(new AnimationEvent(time, operation, argument));
    public AnimationClip AddEvent(float time, string operation, string argument) => AddEvent(new AnimationEvent(time, operation, argument));

    /// <summary>Adds (or replaces) a named curve, evaluated in clip seconds.</summary>
    public AnimationClip SetCurve(string property, AnimationCurve curve)
    {
        ArgumentException.ThrowIfNullOrEmpty(property);
        _curves[property] = curve ?? throw new ArgumentNullException(nameof(curve));
        return this;
    }

    public bool TryGetCurve(string property, out AnimationCurve curve) => _curves.TryGetValue(property, out curve!);

    public override string ToString() => $"AnimationClip({Name}, {Length} s{(Loop ? ", loop" : "")})";
}

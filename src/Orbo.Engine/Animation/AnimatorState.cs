namespace Orbo.Engine;

/// <summary>A state of a controller layer: a clip slot, a playback speed and the transitions out of it.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(AnimatorLayer layer, string name, AnimationClip clip)
    {
        Layer = layer;
        Name = name;
        Hash = Animator.StringToHash(name);
        Clip = clip;
    }

    public AnimatorLayer Layer { get; }
    public string Name { get; }
    public int Hash { get; }
    /// <summary>The default clip; its name is the slot an override can replace.</summary>
    public AnimationClip Clip { get; }
    public string Slot => Clip.Name;
    public float Speed { get; set; } = 1f;
    /// <summary>Optional float parameter that multiplies the speed.</summary>
    public string? SpeedParameter { get; set; }
    internal int SpeedParamIndex = -1;
    /// <summary>Free text for posers (e.g. "locomotion", "pose:Wave").</summary>
    public string? Tag { get; set; }
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorTransition AddTransition(string destination)
    {
        ArgumentException.ThrowIfNullOrEmpty(destination);
        var t = new AnimatorTransition(destination);
        _transitions.Add(t);
        Layer.Controller.Invalidate();
        return t;
    }

    public AnimatorState WithSpeed(float speed, string? parameter = null) { Speed = speed; SpeedParameter = parameter; Layer.Controller.Invalidate(); return this; }
    public AnimatorState WithTag(string tag) { Tag = tag; return this; }

    public override string ToString() => $"AnimatorState({Layer.Name}.{Name})";
}

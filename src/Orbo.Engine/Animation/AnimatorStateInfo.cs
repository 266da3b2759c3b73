namespace Orbo.Engine;

/// <summary>What a layer is playing: state, normalised time (whole part = loops done), effective length and speed.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, AnimationClip? clip, double normalizedTime, float speed)
    {
        State = state;
        Clip = clip;
        NormalizedTime = (float)normalizedTime;
        Speed = speed;
    }

    public AnimatorState? State { get; }
    /// <summary>The clip in use (an override when the slot was replaced).</summary>
    public AnimationClip? Clip { get; }
    public string Name => State?.Name ?? "";
    public int NameHash => State?.Hash ?? 0;
    public float NormalizedTime { get; }
    /// <summary>Seconds of one pass at speed 1.</summary>
    public float Length => Clip?.Length ?? 0f;
    public bool Loop => Clip?.Loop ?? false;
    public float Speed { get; }
    public string? Tag => State?.Tag;
    public bool IsValid => State != null;
    public bool IsName(string name) => State != null && State.Name == name;
    public bool IsTag(string tag) => State?.Tag == tag;
    /// <summary>Seconds into the clip, wrapped for loops and clamped otherwise.</summary>
    public float ClipTime
    {
        get
        {
            if (Clip == null) return 0f;
            double n = NormalizedTime;
            double f = Clip.Loop ? n - Math.Floor(n) : Math.Clamp(n, 0, 1);
            return (float)(f * Clip.Length);
        }
    }
}

namespace Orbo.Engine;

/// <summary>
/// Replaces clips of a controller by slot (the default clip's name) at run time. Install it on an animator with
/// <see cref="Animator.OverrideController"/>; a replaced slot changes the state's length, loop and events.
/// </summary>
public sealed class AnimatorOverrideController
{
    readonly Dictionary<string, AnimationClip> _clips = new();

    public AnimatorOverrideController(AnimatorController baseController)
    {
        BaseController = baseController ?? throw new ArgumentNullException(nameof(baseController));
    }

    public AnimatorController BaseController { get; }
    public int Count => _clips.Count;
    /// <summary>Rises on every change of a slot.</summary>
    public int Version { get; private set; }

    /// <summary>The clip playing in a slot: the override, or null when the slot keeps its default.</summary>
    public AnimationClip? this[string slot]
    {
        get => _clips.TryGetValue(slot, out var c) ? c : null;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(slot);
            if (value == null) _clips.Remove(slot); else _clips[slot] = value;
            Version++;
        }
    }

    public void Clear() { _clips.Clear(); Version++; }

    internal AnimationClip Resolve(AnimationClip clip) => _clips.Count != 0 && _clips.TryGetValue(clip.Name, out var c) ? c : clip;
}

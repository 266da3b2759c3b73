namespace Orbo.Engine;

/// <summary>One parameter declared by a controller, with the value a fresh animator starts from.</summary>
public sealed class AnimatorParameter
{
    public AnimatorParameter(string name, AnimatorParameterType type, float defaultValue = 0f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
        Type = type;
        Default = defaultValue;
        Hash = Animator.StringToHash(name);
    }

    public string Name { get; }
    public int Hash { get; }
    public AnimatorParameterType Type { get; }
    /// <summary>Starting value: the float, the int (truncated), or bool/trigger set when not 0.</summary>
    public float Default { get; }
}

namespace Orbo.Engine;

/// <summary>
/// Curve names that <see cref="AnimatedTransform"/> applies to a transform. Offsets add to the rest pose taken
/// when the component starts; scales multiply it. Other names (such as <see cref="Alpha"/>) are read by whoever
/// needs them through <see cref="Animator.EvaluateCurve"/>.
/// </summary>
public static class AnimationProperties
{
    public const string PositionX = "position.x", PositionY = "position.y", PositionZ = "position.z";
    public const string RotationX = "rotation.x", RotationY = "rotation.y", RotationZ = "rotation.z";
    /// <summary>Uniform scale factor.</summary>
    public const string Scale = "scale";
    public const string ScaleX = "scale.x", ScaleY = "scale.y", ScaleZ = "scale.z";
    /// <summary>Opacity, 0 to 1 (interface fades).</summary>
    public const string Alpha = "alpha";

    internal static readonly string[] Transform =
        { PositionX, PositionY, PositionZ, RotationX, RotationY, RotationZ, Scale, ScaleX, ScaleY, ScaleZ };
}

namespace Orbo.Engine;

/// <summary>Kinds of animation controller parameters.</summary>
public enum AnimatorParameterType { Float, Int, Bool, Trigger }

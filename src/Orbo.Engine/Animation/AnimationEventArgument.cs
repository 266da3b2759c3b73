namespace Orbo.Engine;

/// <summary>Which argument an animation event or timeline signal passes to its operation.</summary>
public enum AnimationEventArgument { None, Int, Float, String }

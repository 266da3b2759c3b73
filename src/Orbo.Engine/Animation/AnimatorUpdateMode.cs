namespace Orbo.Engine;

/// <summary>Which clock drives an animator: scaled game time (slows with slow motion) or real time.</summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }

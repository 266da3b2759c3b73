namespace Orbo.Engine;

/// <summary>Which way a follower travels along its path.</summary>
public enum FollowDirection { Forward, Backward }

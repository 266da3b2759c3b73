namespace Orbo.Engine;

/// <summary>What a follower does at the end of its path: stop there, start over, or turn back.</summary>
public enum PathWrapMode { Stop, Loop, PingPong }

namespace Orbo.Engine;

/// <summary>Active: muscles are simulated bodies. Kinematic: bodies follow the bones exactly and react to nothing.</summary>
public enum PuppetMode { Active, Kinematic }

namespace Orbo.Engine;

/// <summary>Alive: muscles hold the animated pose. Dead: muscles go limp over the kill duration.</summary>
public enum PuppetState { Alive, Dead }

namespace Orbo.Engine;

/// <summary>Oscillator shapes of the synthesiser.</summary>
public enum SynthWave { Sine, Square, Saw, Triangle, Noise }

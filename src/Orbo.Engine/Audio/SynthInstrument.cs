namespace Orbo.Engine;

/// <summary>Voices of the step sequencer: pitched instruments and drums.</summary>
public enum SynthInstrument
{
    /// <summary>Bright square lead with a touch of vibrato.</summary>
    Lead,
    /// <summary>Round triangle bass.</summary>
    Bass,
    /// <summary>Short plucked saw (chords, arpeggios).</summary>
    Pluck,
    /// <summary>Soft sustained saw pad.</summary>
    Pad,
    /// <summary>Sine bell with a high partial.</summary>
    Bell,
    /// <summary>Thin pulse chip sound.</summary>
    Chip,
    Kick,
    Snare,
    HiHat,
    OpenHat,
    Clap,
}

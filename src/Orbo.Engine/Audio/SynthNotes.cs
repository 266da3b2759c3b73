/*
 * Parses note names into MIDI numbers and converts those to equal-tempered frequencies. TryMidi
 * does the parsing for both frequency lookups; on a bad name TryFrequency returns false and
 * Frequency throws.
 */
namespace Orbo.Engine;

/// <summary>Note names to frequencies: "A4" is 440 Hz; sharps "C#5", flats "Eb3".</summary>
public static class SynthNotes
{
    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    public static float Transpose(float frequency, float semitones) => frequency * MathF.Pow(2f, semitones / 12f);

    public static float Frequency(string note) =>
        TryFrequency(note, out float f) ? f : throw new ArgumentException($"'{note}' is not a note name (like C4, F#3, Bb5).", nameof(note));

    public static bool TryFrequency(string note, out float frequency)
    {
        frequency = 0;
        if (!TryMidi(note, out int m)) return false;
        frequency = Midi(m);
        return true;
    }

    public static bool TryMidi(string note, out int midi)
    {
        midi = 0;
        if (string.IsNullOrEmpty(note) || note.Length < 2) return false;
        int semis = char.ToUpperInvariant(note[0]) switch { 'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11, _ => -1 };
        // Tested before the accidental, because the flat in "Cb4" also takes semis to -1.
        if (semis < 0) return false;
        int i = 1;
        // The letter may be either case but a flat must be a lower-case b, so "bb3" is B flat.
        if (note[i] == '#') { semis++; i++; }
        else if (note[i] == 'b') { semis--; i++; }
        if (i >= note.Length || !int.TryParse(note.AsSpan(i), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave)) return false;
        if (octave < -1 || octave > 9) return false;
        // A4 gives (4 + 1) * 12 + 9 = 69; Cb4 gives 60 - 1 = 59, the same as B3.
        midi = (octave + 1) * 12 + semis;
        return true;
    }
}

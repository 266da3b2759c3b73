namespace Orbo.Engine;

/// <summary>
/// A tiny step sequencer for looping music: a tempo, a number of bars, and tracks of one instrument each
/// playing a pattern of steps (sixteenth notes by default). Pattern tokens, separated by spaces ("|" is
/// ignored and marks bars): a note "C4", a chord "C4+E4+G4", "-" rest, "." hold the previous note a step
/// longer, and for drums "x" (hit) or "X" (accent). A pattern shorter than the loop repeats. The rendered clip
/// is exactly the loop's length, with ringing tails folded onto its start so it loops without a seam.
/// </summary>
public sealed class SynthSequencer
{
    readonly record struct Track(SynthInstrument Instrument, string[] Steps, float Volume, int Transpose);

    readonly List<Track> _tracks = new();

    public SynthSequencer(float bpm, int bars, int beatsPerBar = 4, int stepsPerBeat = 4)
    {
        if (!(bpm >= 30 && bpm <= 300)) throw new ArgumentOutOfRangeException(nameof(bpm), $"Tempo {bpm} is outside 30 to 300.");
        if (bars < 1 || bars > 64) throw new ArgumentOutOfRangeException(nameof(bars));
        if (beatsPerBar < 1 || stepsPerBeat < 1) throw new ArgumentOutOfRangeException(nameof(beatsPerBar));
        Bpm = bpm; Bars = bars; BeatsPerBar = beatsPerBar; StepsPerBeat = stepsPerBeat;
    }

    public float Bpm { get; }
    public int Bars { get; }
    public int BeatsPerBar { get; }
    public int StepsPerBeat { get; }
    public int Steps => Bars * BeatsPerBar * StepsPerBeat;
    public float StepSeconds => 60f / Bpm / StepsPerBeat;
    public float LoopSeconds => Steps * StepSeconds;

    public SynthSequencer Add(SynthInstrument instrument, string pattern, float volume = 0.5f, int transpose = 0)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        var tokens = pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|").ToArray();
        if (tokens.Length == 0) throw new ArgumentException("A pattern needs at least one step.", nameof(pattern));
        foreach (var t in tokens)
        {
            if (t is "-" or "." or "x" or "X") continue;
            foreach (var part in t.Split('+'))
                if (!SynthNotes.TryMidi(part, out _)) throw new ArgumentException($"Pattern step '{t}' is not a note, chord, '-', '.', 'x' or 'X'.", nameof(pattern));
        }
        _tracks.Add(new Track(instrument, tokens, volume, transpose));
        return this;
    }

    // the noise of drums and hats is drawn from the loop's name: the same name sounds the same in every run (a
    // string's own hash code changes from one process to the next)
    static uint NoiseSeed(string name)
    {
        uint h = 2166136261;
        foreach (char c in name) h = (h ^ c) * 16777619;
        return h | 1u;
    }

    public AudioClip Render(string name, int sampleRate = 44100)
    {
        float step = StepSeconds;
        // room for the last notes to ring; folded back onto the start afterwards
        var buf = new SynthBuffer(LoopSeconds + 2f, sampleRate, NoiseSeed(name));
        foreach (var tr in _tracks)
        {
            int n = Steps;
            for (int s = 0; s < n; s++)
            {
                string tok = tr.Steps[s % tr.Steps.Length];
                if (tok is "-" or ".") continue;
                int hold = 1;
                while (s + hold < n && tr.Steps[(s + hold) % tr.Steps.Length] == ".") hold++;
                float at = s * step;
                if (tok is "x" or "X") { Drum(buf, tr.Instrument, at, tr.Volume * (tok == "X" ? 1.3f : 1f), hold * step); continue; }
                foreach (var part in tok.Split('+'))
                {
                    SynthNotes.TryMidi(part, out int midi);
                    Note(buf, tr.Instrument, at, SynthNotes.Midi(midi + tr.Transpose), hold * step, tr.Volume);
                }
            }
        }
        buf.FoldLoop(LoopSeconds, out var folded);
        var loop = new SynthBuffer(LoopSeconds, sampleRate);
        Array.Copy(folded, loop.Samples, Math.Min(folded.Length, loop.Length));
        return loop.Normalize(0.8f).ToClip(name);
    }

    static void Drum(SynthBuffer b, SynthInstrument inst, float at, float vol, float len)
    {
        switch (inst)
        {
            case SynthInstrument.Kick: b.Kick(at, vol); break;
            case SynthInstrument.Snare: b.Snare(at, vol); break;
            case SynthInstrument.HiHat: b.HiHat(at, vol); break;
            case SynthInstrument.OpenHat: b.HiHat(at, vol, open: true); break;
            case SynthInstrument.Clap: b.Clap(at, vol); break;
            default: Note(b, inst, at, 440f, len, vol); break; // a pitched instrument given "x" plays A4
        }
    }

    static void Note(SynthBuffer b, SynthInstrument inst, float at, float f, float len, float vol)
    {
        switch (inst)
        {
            case SynthInstrument.Lead:
                b.Tone(at, new SynthTone(SynthWave.Square, f, len * 0.9f, new SynthEnvelope(0.005f, 0.1f, 0.6f, 0.08f)) { Volume = vol, Duty = 0.35f, VibratoHz = 5.5f, VibratoDepth = 0.12f });
                break;
            case SynthInstrument.Bass:
                b.Tone(at, new SynthTone(SynthWave.Triangle, f, len * 0.9f, new SynthEnvelope(0.004f, 0.15f, 0.7f, 0.05f)) { Volume = vol });
                b.Tone(at, new SynthTone(SynthWave.Square, f, len * 0.5f, new SynthEnvelope(0.002f, 0.06f, 0.0f, 0.02f)) { Volume = vol * 0.2f, Duty = 0.5f });
                break;
            case SynthInstrument.Pluck:
                b.Tone(at, new SynthTone(SynthWave.Saw, f, len, new SynthEnvelope(0.002f, 0.22f, 0.0f, 0.05f)) { Volume = vol });
                break;
            case SynthInstrument.Pad:
                b.Tone(at, new SynthTone(SynthWave.Saw, f, len, new SynthEnvelope(0.12f, 0.2f, 0.7f, 0.35f)) { Volume = vol * 0.5f });
                b.Tone(at, new SynthTone(SynthWave.Saw, f * 1.006f, len, new SynthEnvelope(0.12f, 0.2f, 0.7f, 0.35f)) { Volume = vol * 0.5f });
                break;
            case SynthInstrument.Bell:
                b.Tone(at, new SynthTone(SynthWave.Sine, f, len, new SynthEnvelope(0.002f, 0.5f, 0.0f, 0.2f)) { Volume = vol });
                b.Tone(at, new SynthTone(SynthWave.Sine, f * 3.01f, len, new SynthEnvelope(0.001f, 0.15f, 0.0f, 0.05f)) { Volume = vol * 0.3f });
                break;
            case SynthInstrument.Chip:
                b.Tone(at, new SynthTone(SynthWave.Square, f, len * 0.8f, new SynthEnvelope(0.001f, 0.05f, 0.5f, 0.02f)) { Volume = vol, Duty = 0.125f });
                break;
            default:
                Drum(b, inst, at, vol, len);
                break;
        }
    }
}

/*
 * Filters a stream of samples one at a time, carrying the last two inputs and outputs between
 * calls. The constructor clears that history and calls Set, which only computes coefficients, so
 * the cutoff can move mid-stream without restarting the sound. Process changes the struct itself:
 * call it on the stored instance, since a copy advances its own history.
 */
namespace Orbo.Engine;

/// <summary>A two-pole filter (low, high or band pass) whose cutoff may move while it runs.</summary>
public struct SynthFilter
{
    public enum Kind { LowPass, HighPass, BandPass }

    float _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;
    readonly Kind _kind;
    readonly int _rate;

    public SynthFilter(Kind kind, float cutoffHz, float q, int sampleRate)
    {
        _kind = kind;
        _rate = sampleRate;
        _b0 = _b1 = _b2 = _a1 = _a2 = _x1 = _x2 = _y1 = _y2 = 0;
        Set(cutoffHz, q);
    }

    public void Set(float cutoffHz, float q)
    {
        // Keeps the cutoff below half the sample rate: at 44100 Hz the ceiling is 19845 Hz.
        float f = Math.Clamp(cutoffHz, 10f, _rate * 0.45f);
        float w = 2f * MathF.PI * f / _rate;
        float cos = MathF.Cos(w), alpha = MathF.Sin(w) / (2f * MathF.Max(0.05f, q));
        float a0 = 1f + alpha;
        switch (_kind)
        {
            case Kind.LowPass: _b0 = (1 - cos) / 2; _b1 = 1 - cos; _b2 = (1 - cos) / 2; break;
            case Kind.HighPass: _b0 = (1 + cos) / 2; _b1 = -(1 + cos); _b2 = (1 + cos) / 2; break;
            default: _b0 = alpha; _b1 = 0; _b2 = -alpha; break;
        }
        // Dividing by a0 here spares Process that term on every sample.
        _b0 /= a0; _b1 /= a0; _b2 /= a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        // Older values shift first, or _x1 and _y1 would be overwritten before being saved.
        _x2 = _x1; _x1 = x; _y2 = _y1; _y1 = y;
        return y;
    }
}

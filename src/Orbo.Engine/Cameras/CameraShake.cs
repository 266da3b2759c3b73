using System.Numerics;

namespace Orbo.Engine;

/// <summary>
/// Shakes the main camera's rendered pose (gameplay conversions are not affected). A shake of intensity I
/// fades linearly to nothing over its duration; a stronger shake replaces a weaker running one. Without
/// vertical shake the camera only sways sideways and turns about its up and forward axes.
/// </summary>
public sealed class CameraShake
{
    // seeded noise of our own so shakes never draw from the game's random source
    readonly float[] _phase = new float[5];
    readonly float[] _rate = new float[5];
    float _intensity, _duration, _elapsed, _clock;
    bool _vertical;
    int _lastFrame = -1;

    public CameraShake()
    {
        var r = new Random(7919);
        for (int i = 0; i < 5; i++) { _phase[i] = (float)(r.NextDouble() * MathF.Tau); _rate[i] = 17f + (float)r.NextDouble() * 11f; }
    }

    /// <summary>World units of sway per unit of intensity.</summary>
    public float PositionAmplitude { get; set; } = 0.25f;
    /// <summary>Degrees of turn per unit of intensity.</summary>
    public float RotationAmplitude { get; set; } = 1.5f;

    public bool IsShaking => _duration > 0 && _elapsed < _duration;
    /// <summary>Strength now (intensity faded by elapsed time).</summary>
    public float CurrentIntensity => IsShaking ? _intensity * (1f - _elapsed / _duration) : 0f;
    public bool Vertical => _vertical;
    /// <summary>Offset in camera space this frame.</summary>
    public Vector3 PositionOffset { get; private set; }
    /// <summary>Euler offset (degrees) this frame.</summary>
    public Vector3 RotationOffset { get; private set; }

    public void Shake(float intensity, float duration, bool vertical = true)
    {
        if (!(intensity > 0) || !(duration > 0)) return;
        if (IsShaking && CurrentIntensity > intensity) return;
        _intensity = intensity;
        _duration = duration;
        _elapsed = 0;
        _vertical = vertical;
        Sample();
    }

    public void Stop()
    {
        _duration = 0;
        PositionOffset = Vector3.Zero;
        RotationOffset = Vector3.Zero;
    }

    internal void Advance(int frame, float dt)
    {
        if (frame == _lastFrame) return;
        _lastFrame = frame;
        if (!IsShaking) { PositionOffset = Vector3.Zero; RotationOffset = Vector3.Zero; return; }
        _elapsed += dt;
        _clock += dt;
        if (!IsShaking) { Stop(); return; }
        Sample();
    }

    void Sample()
    {
        float a = CurrentIntensity;
        float N(int i) => MathF.Sin(_clock * _rate[i] + _phase[i]);
        float px = N(0) * a * PositionAmplitude;
        float py = _vertical ? N(1) * a * PositionAmplitude : 0f;
        float pitch = _vertical ? N(2) * a * RotationAmplitude : 0f;
        float yaw = N(3) * a * RotationAmplitude;
        float roll = N(4) * a * RotationAmplitude * 0.5f;
        PositionOffset = new Vector3(px, py, 0);
        RotationOffset = new Vector3(pitch, yaw, roll);
    }
}

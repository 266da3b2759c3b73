namespace Orbo.Engine;

/// <summary>How the camera brain moves from one virtual camera to the next.</summary>
public enum CameraBlendStyle { Cut, EaseInOut, EaseIn, EaseOut, HardIn, HardOut, Linear, Custom }

/// <summary>A blend definition: style, time in seconds, and for <see cref="CameraBlendStyle.Custom"/> a curve from 0..1 to 0..1.</summary>
public readonly record struct CameraBlend(CameraBlendStyle Style, float Time, Func<float, float>? Curve = null)
{
    public static readonly CameraBlend Cut = new(CameraBlendStyle.Cut, 0f);
    public static CameraBlend EaseInOut(float time) => new(CameraBlendStyle.EaseInOut, time);

    public bool IsCut => Style == CameraBlendStyle.Cut || Time <= 0f;

    /// <summary>Blend weight of the incoming camera at linear progress t (0..1).</summary>
    public float Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (Style)
        {
            case CameraBlendStyle.Cut: return 1f;
            case CameraBlendStyle.Linear: return t;
            case CameraBlendStyle.EaseIn: return t * t;
            case CameraBlendStyle.EaseOut: return 1f - (1f - t) * (1f - t);
            case CameraBlendStyle.HardIn: return t * t * t;
            case CameraBlendStyle.HardOut: { float u = 1f - t; return 1f - u * u * u; }
            case CameraBlendStyle.Custom when Curve != null: return Math.Clamp(Curve(t), 0f, 1f);
            default: return t * t * (3f - 2f * t);
        }
    }
}

using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// The duel's timing bar: a background with a needle that its animation controller swings back and forth. The
/// player's tap freezes the needle; where it stands sets the strike's strength. Hidden when the scene starts.
/// </summary>
public sealed class DamageIndicator : Behaviour
{
    public const int StrongHit = 50, WeakHit = 40;
    /// <summary>Half-width of the strong zone around the bar's centre, degrees.</summary>
    public const float StrongHalfAngle = 45f;

    public SceneObject? backgroundBar;
    public SceneObject? indicator;
    public Animator? indicatorAnimator;

    protected override void Start() => HideDamageIndicator();

    public void HideDamageIndicator()
    {
        backgroundBar?.SetActive(false);
        indicator?.SetActive(false);
    }

    public void ActivateDamageIndicator()
    {
        backgroundBar?.SetActive(true);
        indicator?.SetActive(true);
    }

    public void StopPlaying() { if (indicatorAnimator != null) indicatorAnimator.Enabled = false; }

    public void StartPlaying() { if (indicatorAnimator != null) indicatorAnimator.Enabled = true; }

    /// <summary>The needle's local turn about the vertical axis, 0 to 360 degrees (0 without a needle).</summary>
    public float NeedleAngle()
    {
        if (indicator == null) return 0f;
        return Mathx.ToEuler(indicator.Transform.LocalRotation).Y;
    }

    /// <summary>
    /// Strength of a strike for a needle angle: 50 from 315 to 360 and from 0 to 45 degrees, both ends included,
    /// 40 elsewhere. The angle is taken into 0..360 first and to a thousandth of a degree, so a needle standing
    /// on a zone's edge is not pushed out of it by the rounding of its stored rotation.
    /// </summary>
    public static int StrengthAt(float angle)
    {
        if (!float.IsFinite(angle)) return WeakHit;
        float a = angle % 360f;
        if (a < 0f) a += 360f;
        a = MathF.Round(a * 1000f) / 1000f;
        return a <= StrongHalfAngle || a >= 360f - StrongHalfAngle ? StrongHit : WeakHit;
    }
}

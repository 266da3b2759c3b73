using Orbo.Engine;

namespace Orbo.Game;

/// <summary>A stand-alone force bar: the slider's value runs up to 100 and back down to 0, one step per frame.</summary>
public class SliderScripts : Behaviour
{
    public Slider? forceBar;
    public int sliderSpeed = 1;
    /// <summary>Set while the value goes down (the name is the bar's own).</summary>
    public bool isIncreasing;

    protected override void Update()
    {
        if (forceBar == null) return;
        float v = forceBar.Value;
        if (v == 0f) isIncreasing = false;
        if (v == 100f) { v -= sliderSpeed; isIncreasing = true; }
        v += isIncreasing ? -sliderSpeed : sliderSpeed;
        forceBar.Value = Math.Clamp(v, 0f, 100f);
    }
}

namespace Orbo.Game;

// The zip lines a stage event starts and ends.
public sealed partial class Eventing
{
    public SliderManager? sliderManager;
    public SliderManagerFinish? sliderManagerFinish;
}

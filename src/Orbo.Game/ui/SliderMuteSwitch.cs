using Orbo.Engine;

namespace Orbo.Game;

/// <summary>
/// Lets the on/off markers beside a volume slider answer a tap: "on" mutes by moving the slider to 0, "off"
/// brings back the level it had. The change goes through the slider, so the record and the markers follow
/// exactly as when the slider is dragged.
/// </summary>
public sealed class SliderMuteSwitch : Behaviour
{
    public Slider? slider;
    /// <summary>The level an unmute returns to when none was heard before (the record's default volume).</summary>
    public float defaultValue = 0.5f;

    float _restore;

    public void Mute()
    {
        var s = slider;
        if (s == null) return;
        if (s.Value > 0f) _restore = s.Value;
        s.Value = 0f;
    }

    public void Unmute()
    {
        var s = slider;
        if (s == null || s.Value > 0f) return;
        s.Value = _restore > 0f ? _restore : defaultValue;
    }
}

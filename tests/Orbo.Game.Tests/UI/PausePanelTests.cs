/*
 * Checks the pause panel by direct calls on a hand-built UiWorld and by finger taps in the full
 * game. Opening copies the sound settings from the record to the markers and sliders, and moving a
 * slider writes back through its callback. The two directions must stay apart, because a slider
 * filled on opening could otherwise overwrite the stored setting.
 */
using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Game.Tests.UI;

public class PausePanelTests
{
    [Fact]
    public void Pause_stops_time_shows_the_record_and_does_not_write_it_back()
    {
        var w = new UiWorld();
        // Sound is off while its volume is still 1, so a write-back on opening would show up as
        // soundOn turning true.
        w.Data.soundOn = false;                 // silenced by the menu's sound button
        w.Data.soundFXVolume = 1f;
        w.Data.musicVolume = 0.3f;
        var root = w.Obj("gameUI", active: false);
        var ui = root.AddComponent<UIManager>();
        ui._orboPrefab = w.Holder;
        ui.pauseAnimator = w.Obj("Pause", active: false).AddComponent<Animator>();
        ui.pauseSoundFXOn = w.Obj("FxOn"); ui.pauseSoundFXOff = w.Obj("FxOff");
        ui.pauseMusicOn = w.Obj("MusicOn"); ui.pauseMusicOff = w.Obj("MusicOff");
        ui.pauseSoundFXSlider = w.Element<Slider>("FxSlider");
        // The callback is linked by method name, so setting the slider's Value reaches the handler
        // as a drag would.
        ui.pauseSoundFXSlider.AddCall(ui, nameof(UIManager.SoundFXSliderValueChanged));
        ui.pauseMusicSlider = w.Element<Slider>("MusicSlider");
        ui.pauseMusicSlider.AddCall(ui, nameof(UIManager.MusicSliderValueChanged));
        root.SetActive(true);

        ui.Pause();
        Assert.Equal(0f, w.World.Time.TimeScale);
        Assert.True(ui.pauseAnimator.SceneObject.ActiveSelf);
        Assert.False(w.Data.soundOn);
        Assert.Equal((false, true), (ui.pauseSoundFXOn.ActiveSelf, ui.pauseSoundFXOff.ActiveSelf));
        Assert.Equal(0.3f, ui.pauseMusicSlider.Value, 3);

        // Volume zero counts as music off, which also swaps the ON and OFF markers.
        ui.pauseMusicSlider.Value = 0f;          // the player drags music to nothing
        Assert.False(w.Data.music);
        Assert.Equal((false, true), (ui.pauseMusicOn.ActiveSelf, ui.pauseMusicOff.ActiveSelf));

        // The same method toggles: a second call restores the time scale and hides the panel.
        ui.Pause();
        Assert.Equal(1f, w.World.Time.TimeScale);
        Assert.False(ui.pauseAnimator.SceneObject.ActiveSelf);
        w.AssertNoErrors();
    }

    static void Tap(GameHost host, SceneObject o)
    {
        var r = o.GetComponent<RectTransform>()!.ScreenRect;
        var at = new System.Numerics.Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        host.Press(at);
        host.Release(at);
        // The extra frames let the interface react before the caller checks the result.
        host.Frames(2);
    }

    [Fact]
    public void Every_control_of_the_pause_panel_answers_a_finger()
    {
        using var host = new GameHost();
        host.StartLevel();
        // Gives the opening fade time to clear before the first tap.
        host.Seconds(1.5);
        var ui = host.Find<UIManager>();
        var data = host.Record;

        Tap(host, host.World.Find("PauseButton")!);
        Assert.Equal(0f, host.World.Time.TimeScale);
        host.Frames(30);                          // the panel pops in on real time

        Tap(host, ui.pauseMusicOn!);              // the ON marker mutes the music through its slider
        Assert.False(data.music);
        Assert.Equal(0f, ui.pauseMusicSlider!.Value);
        Assert.True(ui.pauseMusicOff!.ActiveSelf);
        Tap(host, ui.pauseMusicOff);              // and OFF brings back the volume it had
        Assert.True(data.music);
        // The slider went to 0 on muting, so the earlier 0.5 must have been kept elsewhere to come
        // back here.
        Assert.Equal(0.5f, data.musicVolume, 3);
        Assert.True(ui.pauseMusicOn.ActiveSelf);

        Tap(host, ui.pauseSoundFXOn!);
        Assert.False(data.soundOn);
        Tap(host, ui.pauseSoundFXOff!);
        Assert.True(data.soundOn);
        Assert.Equal(1f, data.soundFXVolume, 3);

        // The starting value is read and not assumed; the tap just has to invert it.
        bool haptic = data.haptic;
        Tap(host, ui.hapticToggle!.SceneObject);
        Assert.Equal(!haptic, data.haptic);

        Tap(host, host.World.Find("Resume")!);
        // Time runs again straight after the tap, while the panel gets thirty more frames to
        // close.
        Assert.Equal(1f, host.World.Time.TimeScale);
        host.Frames(30);
        Assert.False(ui.pauseAnimator!.SceneObject.ActiveSelf);
        host.AssertNoErrors();
    }
}

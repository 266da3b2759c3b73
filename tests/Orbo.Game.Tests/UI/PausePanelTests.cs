using Orbo.Engine;
using Orbo.Game;

namespace Orbo.Game.Tests.UI;

public class PausePanelTests
{
    [Fact]
    public void Pause_stops_time_shows_the_record_and_does_not_write_it_back()
    {
        var w = new UiWorld();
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

        ui.pauseMusicSlider.Value = 0f;          // the player drags music to nothing
        Assert.False(w.Data.music);
        Assert.Equal((false, true), (ui.pauseMusicOn.ActiveSelf, ui.pauseMusicOff.ActiveSelf));

        ui.Pause();
        Assert.Equal(1f, w.World.Time.TimeScale);
        Assert.False(ui.pauseAnimator.SceneObject.ActiveSelf);
        w.AssertNoErrors();
    }
}

/*
 * Checks that the player's saved settings reach haptics, sound effects and music. Each test builds
 * a UiWorld, changes the record in w.Data or presses a button method, and reads the result from a
 * recording haptics device, the world's audio volume or an audio source. Components that read the
 * record when enabled sit on inactive objects until their fields are assigned.
 */
using Orbo.Engine;
using Orbo.Game;
using Orbo.Game.Tests.UI;

namespace Orbo.Game.Tests.Feedback;

public class SettingsAndHapticsTests
{
    [Fact]
    public void With_haptics_off_in_the_record_no_pulse_is_felt_after_the_interface_is_enabled()
    {
        var w = new UiWorld();
        var haptics = new RecordingHaptics();
        w.World.Platform.Haptics = haptics;
        // Set before the interface is activated, because enabling it is what must carry the
        // setting to the haptics.
        w.Data.haptic = false;
        var vc = w.Holder.SceneObject.AddComponent<VibrationController>();
        w.Holder.vibrationController = vc;
        var root = w.Obj("gameUI", active: false);
        var ui = root.AddComponent<UIManager>();
        ui._orboPrefab = w.Holder;
        root.SetActive(true);

        vc.Vibrate(HapticTypes.MediumImpact);
        vc.Vibrate(0.75f, 0.2f);
        ui.RestartBtn();
        Assert.True(haptics.Initialized);
        // Requests still arrive while haptics are off, so the list is not empty; only the felt
        // count must stay at zero.
        Assert.NotEmpty(haptics.Requests);
        Assert.Equal(0, haptics.FeltCount);

        ui.HapticToggle();                       // on again: the switch follows, with a heavy pulse
        Assert.True(w.Data.haptic);
        Assert.True(haptics.Enabled);
    }

    [Fact]
    public void A_vibrate_never_handed_a_controller_finds_the_holders()
    {
        var w = new UiWorld();
        var haptics = new RecordingHaptics();
        w.World.Platform.Haptics = haptics;
        var vc = w.Holder.SceneObject.AddComponent<VibrationController>();
        w.Holder.vibrationController = vc;
        var v = w.Add<Vibrate>("Prop");
        v.myHapticType = HapticTypes.Warning;
        v.VibrateMyHapticType();
        // The controller is looked up through the holder on use and then kept in the field.
        Assert.Same(vc, v.vibrationController);
        Assert.Equal(HapticType.Warning, haptics.Requests[^1].Type);
    }

    [Fact]
    public void The_sound_button_silences_everything_and_clicks_only_when_turned_on()
    {
        var w = new UiWorld();
        w.World.Resources.Register("AudioSource", () => { var o = new SceneObject("AudioSource"); o.AddComponent<AudioSource>(); o.AddComponent<AudioTag>(); return o; });
        var noise = w.Add<MakeNoiseOrbo>("Sounds");
        noise._orboPrefab = w.Holder;
        // The button's click is the only sound in the list, so any playing source later means the
        // click.
        noise.AudioList = new[] { new AudioClipsOrbo { id = 43, volume = 1, clip = new[] { AudioClip.Silent("click", 1f) } } };
        var obj = w.Obj("SoundButton", active: false);
        var btn = obj.AddComponent<SoundBtn>();
        btn._orboPrefab = w.Holder;
        btn.makeNoise = noise;
        btn.soundOnOffCanvas = obj.AddComponent<CanvasGroup>();
        btn.soundOnOffText = obj.AddComponent<Text>();
        obj.SetActive(true);
        Assert.Equal("Sound On", btn.soundOnOffText.text);

        btn.SoundOnOFF();
        Assert.False(w.Data.soundOn);
        Assert.Equal(0f, w.World.Audio.Volume);
        Assert.Equal(0.4f, btn.soundOnOffCanvas.Alpha, 3);
        Assert.Equal("Sound Off", btn.soundOnOffText.text);
        // Turning sound off must not click, while turning it back on must.
        Assert.All(noise._sources, s => Assert.False(s!.IsPlaying));

        btn.SoundOnOFF();
        Assert.Equal(1f, w.World.Audio.Volume);
        Assert.Contains(noise._sources, s => s!.IsPlaying);
    }

    [Fact]
    public void Ended_music_fades_and_playing_it_again_restarts_it_at_full_volume()
    {
        var w = new UiWorld();
        w.World.Resources.Register("AudioSource", () => { var o = new SceneObject("AudioSource"); o.AddComponent<AudioSource>(); return o; });
        w.Data.musicVolume = 0.5f;
        var music = w.Add<GiveMeTheMusic>("Music");
        music._orboPrefab = w.Holder;
        music.stageMusics = new[] { new stageMusic { name = "happy", music = new musicClass { clip = AudioClip.Silent("tune", 30f), volume = 0.8f } } };
        music.PlayMusic(0);
        w.Frames(2);
        // Clip volume 0.8 times the record's 0.5 gives 0.4.
        Assert.Equal(0.4f, music.audioSource!.Volume, 3);
        music.PlayMusic(0);                     // already playing: left alone
        float before = music.audioSource.PlaybackTime;
        // Two frames have already played, so a time above zero shows the second call did not
        // restart the tune.
        Assert.True(before > 0f);

        music.EndMusic();
        w.Seconds(2);
        // After two seconds the music is clearly below 0.4 but not yet silent, so the fade is
        // still under way when PlayMusic is called again.
        Assert.InRange(music.audioSource.Volume, 0.01f, 0.25f);

        music.PlayMusic(0);
        // During a fade the same call does restart the tune, and the next frame brings the volume
        // back to 0.4.
        Assert.True(music.audioSource.PlaybackTime < 0.01f);
        w.Frames(1);
        Assert.Equal(0.4f, music.audioSource.Volume, 3);
        w.Data.music = false;
        w.Frames(1);
        // The music switch mutes through the volume.
        Assert.Equal(0f, music.audioSource.Volume);
    }
}

/*
 * Checks that PlayerVoice speaks one line at a time and obeys the sound switch. The object stays
 * inactive until its holder and clip list are assigned, so nothing runs on it half set up.
 */
using Orbo.Engine;
using Orbo.Game;
using Orbo.Game.Tests.UI;

namespace Orbo.Game.Tests.Feedback;

public class PlayerVoiceTests
{
    [Fact]
    public void One_line_at_a_time_and_silence_stops_it()
    {
        var w = new UiWorld();
        w.Data.soundFXVolume = 0.5f;
        var obj = w.Obj("Voice", active: false);
        obj.AddComponent<AudioSource>();
        var voice = obj.AddComponent<PlayerVoice>();
        voice._orboPrefab = w.Holder;
        voice.AudioList = new[]
        {
            new AudioClipsOrbo { id = 0, volume = 1f, clip = new[] { AudioClip.Silent("hey", 2f) } },
            new AudioClipsOrbo { id = 3, volume = 0.8f, clip = new[] { AudioClip.Silent("ohno", 2f) } },
        };
        obj.SetActive(true);

        voice.Speech(0);
        voice.Speech(3);                         // a line is playing: the second waits its turn (it is dropped)
        Assert.Equal("hey", voice._source!.Clip!.Name);
        Assert.Equal(0.25f, voice._source.Volume, 3);   // entry 1 × voice 0.5 × record 0.5

        // Sound off cuts the playing line within a frame.
        w.Data.soundOn = false;
        w.Frames(1);
        Assert.False(voice._source.IsPlaying);
        // The source is idle now, so only the switch can be what keeps this line from starting.
        voice.Speech(3);
        Assert.False(voice._source.IsPlaying);
        w.AssertNoErrors();
    }
}

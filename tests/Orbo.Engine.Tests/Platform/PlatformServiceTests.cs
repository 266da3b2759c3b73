/*
 * Checks the services a world reaches through its Platform: which ones it starts with, how the
 * recording haptics and analytics log their calls, and how JsonLinesAnalytics writes its file. The
 * recording services are driven directly and then asked for what they kept. The file tests read
 * the written lines back or compare them with the output of JsonSerializer, so they fix the stored
 * format as well as the calls.
 */
using System.Text.Json;
using Orbo.Engine;

namespace Orbo.Engine.Tests.Platform;

public class PlatformServiceTests
{
    [Fact]
    public void World_starts_with_recording_services()
    {
        var p = new TestHost().World.Platform;
        Assert.IsType<RecordingHaptics>(p.Haptics);
        Assert.IsType<RecordingNotifications>(p.Notifications);
        Assert.IsType<RecordingAnalytics>(p.Analytics);
        Assert.Throws<ArgumentNullException>(() => p.Haptics = null!);
    }

    [Fact]
    public void Haptics_switched_off_are_not_felt()
    {
        var h = new RecordingHaptics();
        h.Initialize();
        h.Play(HapticType.MediumImpact);
        h.Transient(0.75f, 0.2f);
        h.Enabled = false;
        h.Play(HapticType.Warning);
        h.Continuous(0.4f, 0.4f, 15f);
        h.Enabled = true;
        h.Continuous(1f, 0.5f, 1f);
        h.Play(HapticType.None);
        h.StopContinuous();
        Assert.True(h.Initialized);
        // Felt are the medium impact, the transient and the second continuous. The closing
        // StopContinuous is marked as felt in the list below but is not counted here, so the list
        // has four true entries against a count of three.
        Assert.Equal(3, h.FeltCount);
        // In call order: the two false entries in the middle fell while Enabled was off, and the
        // later one is HapticType.None, which is not felt even when switched on. Refused requests
        // are still recorded.
        Assert.Equal(new[] { true, true, false, false, true, false, true }, h.Requests.Select(r => r.Felt));
        Assert.Equal(new HapticRequest(HapticRequestKind.Continuous, HapticType.None, 1f, 0.5f, 1f, true), h.Requests[4]);
        // Pins the numeric values, so reordering the enum members fails here.
        Assert.Equal(9, (int)HapticType.None);
        Assert.Equal(7, (int)HapticType.RigidImpact);
    }

    [Fact]
    public void Analytics_append_one_json_line_per_event()
    {
        string dir = Path.Combine(Path.GetTempPath(), "orbo-an-" + Guid.NewGuid().ToString("N"));
        try
        {
            var clock = new ManualClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Local));
            var a = new JsonLinesAnalytics(dir, clock);
            a.Initialize("0123456789abcdef0123456789abcdef");
            a.GameStarted("4");
            a.GameFinished(true, 100);
            // This instance is never initialized and shares only the directory with the first.
            new JsonLinesAnalytics(dir, clock).GameFinished(false, 50); // a later run appends
            var lines = File.ReadAllLines(a.FilePath);
            // Initialize writes a line of its own, so the file holds that one, two game events and
            // one from the later run; game_started is at index 1.
            Assert.Equal(4, lines.Length);
            using var started = JsonDocument.Parse(lines[1]);
            Assert.Equal("game_started", started.RootElement.GetProperty("name").GetString());
            Assert.Equal("4", started.RootElement.GetProperty("level").GetString());
            Assert.Equal("0123456789abcdef0123456789abcdef", started.RootElement.GetProperty("userId").GetString());
            using var finished = JsonDocument.Parse(lines[2]);
            // GetBoolean and GetInt32 throw on JSON strings, so the value types are checked along
            // with the values.
            Assert.True(finished.RootElement.GetProperty("success").GetBoolean());
            Assert.Equal(100, finished.RootElement.GetProperty("score").GetInt32());
        }
        finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
    }

    [Fact]
    public void Analytics_lines_are_written_as_the_serializer_wrote_them()
    {
        // the log's line form stays what earlier builds wrote, now without the serializer's start-up cost
        var options = new JsonSerializerOptions { DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull, PropertyNamingPolicy = JsonNamingPolicy.CamelCase };
        // The 250 ms put a fraction into the time, which the serializer writes with trailing zeros
        // trimmed, as .25.
        var t = new DateTime(2026, 3, 1, 12, 0, 0, 250, DateTimeKind.Local);
        // Between them the events cover null fields that are left out, a local and a UTC time,
        // quotes that need escaping, a false that must still be written and a negative score.
        foreach (var e in new[]
        {
            new AnalyticsEvent(t, "initialize", "0123456789abcdef0123456789abcdef"),
            new AnalyticsEvent(t, "game_started", null, Level: "4"),
            new AnalyticsEvent(t.ToUniversalTime(), "game_finished", "u \"1\"", Success: false, Score: -3),
        })
            Assert.Equal(JsonSerializer.Serialize(e, options) + "\n", JsonLinesAnalytics.Line(e));
    }

    [Fact]
    public void Recording_analytics_keep_the_user_id_on_later_events()
    {
        var a = new RecordingAnalytics();
        a.Initialize("u1");
        a.GameStarted("2");
        a.GameFinished(false, 50);
        Assert.Equal(new[] { "initialize", "game_started", "game_finished" }, a.Events.Select(e => e.Name));
        Assert.All(a.Events, e => Assert.Equal("u1", e.UserId));
        Assert.Equal(50, a.Events[2].Score);
    }
}

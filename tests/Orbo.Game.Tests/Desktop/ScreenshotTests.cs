/*
 * Starts the desktop program as a separate process and judges the run by its exit code, its
 * printed output and the files it leaves. DesktopProcess.Run supplies the code and output, and the
 * output doubles as the failure message, so the exit code is checked before any picture is opened.
 * ReadPng then turns the screenshot into a managed pixel array, row after row, on which the tests
 * count colours within regions given as shares of the picture. Both the screenshots and the
 * program's data go into one temporary directory, which Dispose removes.
 */
using System.Diagnostics;
using Raylib_cs;

namespace Orbo.Game.Tests.Desktop;

/// <summary>Runs the real program in a window and reads its screenshot's pixels.</summary>
public sealed class ScreenshotTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so every test gets its own directory and no saved
    /// data carries over from another.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "orbo-shot-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A directory that was never created raises DirectoryNotFoundException, which is an
        // IOException, so clean-up cannot fail a test for that reason.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void Object_at_plus_x_is_drawn_on_the_right()
    {
        string png = Path.Combine(_dir, "shot.png");
        var (code, output) = DesktopProcess.Run("--scene", "DesktopTest", "--frames", "20", "--screenshot", png, "--data-dir", _dir);
        Assert.True(code == 0, output);
        Assert.True(File.Exists(png), output);

        var (w, h, pixels) = ReadPng(png);
        // Both ratios are rounded to two decimals before comparing: 540 by 960 gives 0.5625, which
        // counts as 0.56.
        Assert.Equal(9f / 16f, (float)w / h, 2);

        // Sums of x and pixel counts per colour; sum divided by count gives the mean column, the
        // horizontal centre of a cube.
        long redX = 0, redN = 0, blueX = 0, blueN = 0, lit = 0;
        var first = pixels[0];
        int differing = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var p = pixels[y * w + x];
                // the cubes stand in the middle band; icons below carry the same colours
                bool band = y > h * 0.38 && y < h * 0.68;
                // Red must be strong while green and blue stay low, so white or grey highlights do
                // not count as cube pixels.
                if (band && p.R > 150 && p.G < 110 && p.B < 110) { redX += x; redN++; }
                if (band && p.B > 150 && p.R < 110 && p.G < 160) { blueX += x; blueN++; }
                if (p.R + p.G + p.B > 300) lit++;
                if (Math.Abs(p.R - first.R) + Math.Abs(p.G - first.G) + Math.Abs(p.B - first.B) > 30) differing++;
            }
        // The limits scale with the picture: at 540 by 960, or 518400 pixels, more than 51840 must
        // differ from the top-left pixel and more than 129600 must be lit.
        Assert.True(differing > w * h / 10, "the picture is nearly one colour");
        Assert.True(lit > w * h / 4, "the scene is too dark to be lit");
        // This has to come before the centre checks, which divide by these counts and would throw
        // on zero.
        Assert.True(redN > 500 && blueN > 500, $"cubes not found (red {redN} px, blue {blueN} px)");
        Assert.True(redX / redN > w / 2, $"red (+x) cube centre at x={redX / redN} of {w}, expected the right half");
        Assert.True(blueX / blueN < w / 2, $"blue (-x) cube centre at x={blueX / blueN} of {w}, expected the left half");
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void Default_start_draws_a_picture()
    {
        string png = Path.Combine(_dir, "start.png");
        string report = Path.Combine(_dir, "report.json");
        // a second into the splash: its closing fade comes in its own seconds of real time, which a loaded machine
        // reaches within fewer frames
        var (code, output) = DesktopProcess.Run("--frames", "60", "--screenshot", png, "--report", report, "--data-dir", _dir);
        Assert.True(code == 0, output);
        var (w, h, pixels) = ReadPng(png);
        Assert.Equal(9f / 16f, (float)w / h, 2);
        // not blank: many distinct colours spread over the frame
        var seen = new HashSet<int>();
        // Five bits per channel are packed into one 15-bit key, so shades less than 8 steps apart
        // mostly merge. For example (255, 0, 8) becomes 31 << 10 | 0 | 1 = 31745.
        foreach (var p in pixels) seen.Add((p.R >> 3) << 10 | (p.G >> 3) << 5 | (p.B >> 3));
        Assert.True(seen.Count > 40, $"only {seen.Count} colours: the frame looks blank");
        Assert.True(File.Exists(report), output);
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void With_a_sound_device_clips_reach_it()
    {
        // an ALSA null device stands in for a sound card on machines without one
        var home = Path.Combine(_dir, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\n");
        var env = new Dictionary<string, string> { ["HOME"] = home, ["XDG_DATA_HOME"] = Path.Combine(home, "data") };
        var (code, output) = DesktopProcess.RunWith(env, "--scene", "DesktopTest", "--frames", "30", "--data-dir", _dir);
        Assert.True(code == 0, output);
        if (output.Contains("No audio device")) return; // this machine's audio stack would not open even a null device
        Assert.Contains("Audio closed after 1 plays of 1 clips", output);
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void A_notification_due_while_away_shows_at_start()
    {
        Directory.CreateDirectory(_dir);
        var schedule = new Orbo.Engine.FileNotifications(_dir, new Orbo.Engine.SystemClock());
        // Due five minutes ago, so it has already passed when the program starts on the same data
        // directory.
        schedule.Schedule(new Orbo.Engine.LocalNotification("retention", "We miss you", "Your coins are waiting", DateTime.Now.AddMinutes(-5)));
        string png = Path.Combine(_dir, "toast.png");
        var (code, output) = DesktopProcess.Run("--scene", "DesktopTest", "--frames", "20", "--screenshot", png, "--data-dir", _dir);
        Assert.True(code == 0, output);
        Assert.Contains("Notification due while away: 'We miss you'", output);
    }

    [DisplayFact]
    [Trait("Category", "Display")]
    public void Keypad_digits_are_drawn_on_their_keys()
    {
        int level;
        // The level is looked up by name in a headless host, which is disposed before the program
        // starts; only the index goes on the command line.
        using (var host = new GameHost(seed: 1)) level = host.LevelOf("Keypad_VaultDoor");
        string png = Path.Combine(_dir, "keypad.png");
        var (code, output) = DesktopProcess.Run("--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", "420", "--screenshot", png, "--data-dir", _dir);
        Assert.True(code == 0, output);
        var (w, h, pixels) = ReadPng(png);
        // keys 3 and 9 (the right column, clear of the start hints): their middles as shares of the picture
        foreach (var (cx, cy) in new[] { (0.668f, 0.718f), (0.668f, 0.906f) })
        {
            int dark = 0;
            // Scans a small box around the key's middle. At 540 by 960 the first key covers rows
            // 677 to 700 and columns 349 to 371, 552 pixels, of which more than 20 must be dark.
            for (int y = (int)((cy - 0.012f) * h); y <= (int)((cy + 0.012f) * h); y++)
                for (int x = (int)((cx - 0.02f) * w); x <= (int)((cx + 0.02f) * w); x++)
                {
                    var p = pixels[y * w + x];
                    if (p.R + p.G + p.B < 250) dark++;
                }
            Assert.True(dark > 20, $"no digit in the middle of the key at ({cx}, {cy}): {dark} dark pixels");
        }
    }

    /// <summary>
    /// Returns the pixels row by row, so (x, y) is at y * W + x. The image is unloaded in the
    /// finally block even when the width check fails.
    /// </summary>
    static unsafe (int W, int H, Color[] Pixels) ReadPng(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0, $"unreadable PNG {path}");
            var colours = Raylib.LoadImageColors(image);
            var result = new Color[image.Width * image.Height];
            // Copied into managed memory because the native colour buffer is freed just below.
            for (int i = 0; i < result.Length; i++) result[i] = colours[i];
            Raylib.UnloadImageColors(colours);
            return (image.Width, image.Height, result);
        }
        finally { Raylib.UnloadImage(image); }
    }
}

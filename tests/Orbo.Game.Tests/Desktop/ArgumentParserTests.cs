/*
 * Checks how the command line becomes launch options and how the program reports a bad one.
 * ArgumentParser.Parse returns either options or an error text, with Ok telling which; the last
 * two tests go through Program.Run to check the exit code and which output stream gets the text.
 */
using Orbo.Desktop;
using Orbo.Desktop.CommandLine;

namespace Orbo.Game.Tests.Desktop;

public class ArgumentParserTests
{
    [Fact]
    public void Every_flag_is_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value". The seed -7 shows that a value may begin with
        // a single dash.
        var r = ArgumentParser.Parse(new[]
        {
            "--headless", "--frames", "600", "--seconds=2.5", "--seed", "-7", "--level=3", "--autoplay",
            "--report", "out/r.json", "--bench", "--data-dir=/tmp/x",
        });
        Assert.True(r.Ok, r.Error);
        var o = r.Options!;
        Assert.True(o.Headless && o.Autoplay && o.Bench);
        Assert.Equal(600, o.Frames);
        Assert.Equal(2.5, o.Seconds);
        Assert.Equal(-7, o.Seed);
        Assert.Equal(3, o.Level);
        Assert.Equal("out/r.json", o.ReportFile);
        Assert.Equal("/tmp/x", o.DataDir);
        // An option that wasn't given stays null, which keeps it apart from one given with a
        // value.
        Assert.Null(o.ScreenshotFile);
    }

    /// <summary>
    /// Each row pairs part of the expected message with the arguments. A following option isn't
    /// taken as a value, so "--frames --headless" reports a missing value and not a bad number. The
    /// last rows hold options that are valid alone but clash with each other.
    /// </summary>
    [Theory]
    [InlineData("Unknown option '--fly'", "--fly")]
    [InlineData("Unexpected argument 'level3'", "level3")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a value", "--frames", "--headless")]
    [InlineData("--frames needs a whole number", "--frames", "0")]
    [InlineData("--frames needs a whole number", "--frames", "1.5")]
    [InlineData("--frames needs a whole number", "--frames", "-3")]
    [InlineData("--seconds needs a number", "--seconds", "abc")]
    [InlineData("--seconds needs a number", "--seconds=0")]
    [InlineData("--seconds needs a number", "--seconds", "Infinity")]
    [InlineData("--seed needs a whole number", "--seed", "99999999999")]
    [InlineData("--level needs a level number", "--level", "0")]
    [InlineData("--report needs a value", "--report=")]
    [InlineData("--headless takes no value", "--headless=yes")]
    [InlineData("--screenshot needs a window", "--headless", "--screenshot", "a.png")]
    [InlineData("--seed cannot be used with it", "--replay", "a.replay", "--seed", "3")]
    [InlineData("--autoplay cannot be used with it", "--replay=a.replay", "--autoplay")]
    [InlineData("--record cannot be used with it", "--replay", "a.replay", "--record", "b.replay")]
    [InlineData("--frames cannot be used with it", "--replay", "a.replay", "--frames", "10")]
    [InlineData("--watch needs a window", "--watch", "--headless")]
    [InlineData("--watch cannot be recorded", "--watch", "--record", "a.replay")]
    public void Bad_command_lines_say_what_is_wrong(string message, params string[] args)
    {
        var r = ArgumentParser.Parse(args);
        Assert.False(r.Ok);
        Assert.Contains(message, r.Error);
    }

    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames", "ten")]
    public void Program_exits_2_with_message_and_usage(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        Assert.Equal(2, Program.Run(args, stdout, stderr));
        var err = stderr.ToString();
        Assert.StartsWith("orbo: ", err);
        Assert.Contains("Usage:", err);
        // Errors and usage go to the error stream only, so a script reading standard output gets
        // nothing from a failed call.
        Assert.Equal("", stdout.ToString());
    }

    [Fact]
    public void Help_prints_usage_and_exits_0()
    {
        var stdout = new StringWriter();
        // Help that was asked for is a success, so it goes to standard output with code 0, the
        // reverse of the case above.
        Assert.Equal(0, Program.Run(new[] { "--help" }, stdout, new StringWriter()));
        foreach (var flag in new[] { "--headless", "--frames", "--seconds", "--seed", "--level", "--autoplay", "--report", "--screenshot", "--bench", "--data-dir", "--help" })
            Assert.Contains(flag, stdout.ToString());
    }
}

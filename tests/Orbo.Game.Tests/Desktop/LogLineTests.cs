/*
 * Checks the UTC timestamp LogSinks writes against .NET's own custom format, with values that need
 * zero padding, such as year 10 giving 0010.
 */
using System.Globalization;
using Orbo.Desktop.Hosting;
using Orbo.Engine;

namespace Orbo.Game.Tests.Desktop;

public class LogLineTests
{
    [Theory]
    [InlineData(2026, 1, 5, 9, 0, 0, 123)]
    [InlineData(2026, 12, 31, 23, 59, 59, 999)]
    [InlineData(1999, 2, 28, 0, 7, 3, 4)]
    [InlineData(10, 10, 10, 10, 10, 10, 10)]
    public void A_log_line_starts_with_the_utc_time_to_the_millisecond(int y, int mo, int d, int h, int mi, int s, int ms)
    {
        var t = new DateTime(y, mo, d, h, mi, s, ms, DateTimeKind.Utc);
        Assert.Equal(t.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture), LogSinks.Timestamp(t));
        // The line break becomes " | ", so one event stays on one line of the log.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z WARN two \| lines$", LogSinks.Format(LogLevel.Warn, "two\r\nlines"));
    }
}

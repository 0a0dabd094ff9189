/*
 * Checks the text of one log line by building the expected line from the same time and level and
 * comparing it with what Log.FileLine returns.
 */
using InkGuard.Engine.Logging;

namespace InkGuard.Engine.Tests.Logging;

public sealed class LogFileLineTests
{
    public static TheoryData<DateTime, LogLevel> Lines => new()
    {
        { new DateTime(2026, 1, 2, 0, 0, 0, 0, DateTimeKind.Utc), LogLevel.Debug },
        { new DateTime(2026, 1, 2, 9, 5, 7, 5, DateTimeKind.Utc), LogLevel.Info },
        { new DateTime(2026, 1, 2, 12, 30, 45, 90, DateTimeKind.Utc), LogLevel.Warning },
        { new DateTime(2026, 12, 31, 23, 59, 59, 999, DateTimeKind.Utc), LogLevel.Error },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_file_line_keeps_the_time_and_level_columns_of_the_log_format(DateTime time, LogLevel level)
    {
        // Left-aligned in seven places, Info gets three spaces and Warning fills the column; 5 ms
        // prints as 005.
        Assert.Equal($"{time:HH:mm:ss.fff} {level,-7} the text", Log.FileLine(time, level, "the text"));
    }
}

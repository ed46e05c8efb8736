/*
 * Pins the layout of a log line and checks that writing one allocates nothing on the calling
 * thread. One test matches the string from Log.Format for each level; the other sends lines
 * through Log.WriteLine into an in-memory stream and reads them back as text. In that second test
 * the two warm-up writes must come before the allocation count is taken.
 */
using System.Text;
using System.Text.RegularExpressions;
using StreetDuel.Engine.Diagnostics;

namespace StreetDuel.Engine.Tests.Diagnostics;

public sealed class LogLineTests
{
    [Theory]
    [InlineData(LogLevel.Info, "INFO ")]
    [InlineData(LogLevel.Warning, "WARN ")]
    [InlineData(LogLevel.Error, "ERROR")]
    public void A_line_is_the_time_to_the_millisecond_the_level_and_the_message(LogLevel level, string tag)
    {
        var line = Log.Format(level, "SHOW BANNER");

        Assert.Matches(new Regex($"^\\d\\d:\\d\\d:\\d\\d\\.\\d{{3}} {Regex.Escape(tag)} SHOW BANNER$"), line);
    }

    [Fact]
    public void Written_lines_read_as_formatted_lines_and_writing_them_makes_no_text_of_their_own()
    {
        using var stream = new MemoryStream(1 << 16);
        // No byte order mark, so the first line starts with its time, and a bare \n, so Split
        // leaves no carriage return on the lines.
        using var writer = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true, NewLine = "\n" };
        var longMessage = new string('x', 700);

        // The first lines of a thread make its buffer, long enough then for the longest message.
        Log.WriteLine(writer, LogLevel.Info, "warm");
        Log.WriteLine(writer, LogLevel.Info, longMessage);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Log.WriteLine(writer, LogLevel.Error, "SHOW BANNER");
        Log.WriteLine(writer, LogLevel.Warning, longMessage);
        Log.WriteLine(writer, LogLevel.Info, string.Empty);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var lines = Encoding.UTF8.GetString(stream.ToArray()).Split('\n');
        // Five writes each end in a newline, so Split yields five lines and an empty sixth piece.
        Assert.Equal(6, lines.Length);
        Assert.Equal(string.Empty, lines[5]);
        Assert.EndsWith(" INFO  warm", lines[0]);
        Assert.EndsWith(" ERROR SHOW BANNER", lines[2]);
        Assert.EndsWith(" WARN  " + longMessage, lines[3]);
        Assert.EndsWith(" INFO  ", lines[4]);
        Assert.All(lines[..5], line => Assert.Matches(new Regex(@"^\d\d:\d\d:\d\d\.\d{3} "), line));
        Assert.Equal(0, allocated);
    }
}

/*
 * Checks that a size-limited log sink rotates into a single ".1" file, using a temporary folder
 * that is deleted after the test.
 */
using StreetDuel.Engine.Diagnostics;
using StreetDuel.Engine.Tests.Storage;

namespace StreetDuel.Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_log_stays_bounded_keeping_one_old_file_and_the_newest_lines()
    {
        const int Limit = 2000;
        var path = folder.File("streetduel.log");
        // Starts one byte over the limit, so this content has to be rotated out first and then
        // overwritten by a later rotation.
        File.WriteAllText(path, new string('o', Limit) + "\n");
        using (var sink = new FileLogSink(path, Limit))
        {
            for (var line = 0; line < 500; line++)
            {
                sink.Write(LogLevel.Info, $"line {line}");
            }
        }

        // The sink is disposed by now, so its files are complete. The 100 bytes of slack allow for
        // a line that straddles the limit.
        Assert.Equal(["streetduel.log", "streetduel.log.1"], folder.FileNames());
        Assert.InRange(new FileInfo(path).Length, 1, Limit + 100);
        Assert.InRange(new FileInfo(path + ".1").Length, Limit - 100, Limit + 100);
        Assert.EndsWith(" line 499", File.ReadAllLines(path)[^1], StringComparison.Ordinal);

        // The file that was too big at the start was rotated out long since; the old file holds recent lines.
        Assert.DoesNotContain("ooo", File.ReadAllText(path + ".1"), StringComparison.Ordinal);
    }
}

namespace Fenmoor.Platform.Tests.Files;

public sealed class LogFileTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Every_line_of_the_debug_log_lands_in_the_file_with_time_and_level()
    {
        using var file = new LogFile(new DataDirectory(temp.Path), clock: () => Noon);
        var log = new DebugLog(sink: TextWriter.Null) { File = file };

        log.Log("started");
        log.Error("Could not save: disk full");

        Assert.Equal("2026-12-24T12:00:00.000Z started\n2026-12-24T12:00:00.000Z [error] Could not save: disk full\n",
            File.ReadAllText(temp.File(LogFile.FileName)));
    }

    [Fact]
    public void The_file_rotates_so_the_two_together_stay_within_twice_the_bound()
    {
        using var file = new LogFile(new DataDirectory(temp.Path), maxBytes: 1000, clock: () => Noon);

        for (var i = 0; i < 500; i++) file.WriteLine(DebugLogLevel.Info, $"line {i:D3} " + new string('x', 20));

        Assert.True(new FileInfo(file.FilePath).Length <= 1000);
        Assert.True(new FileInfo(file.RotatedPath).Length <= 1000);
        Assert.EndsWith("line 499 " + new string('x', 20) + "\n", File.ReadAllText(file.FilePath));
        Assert.Equal([LogFile.FileName, LogFile.FileName + ".1"], temp.Entries());
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_dropped_without_an_exception()
    {
        File.WriteAllText(temp.File("plain"), "");
        using var file = new LogFile(new DataDirectory(temp.File("plain")));
        var log = new DebugLog(sink: TextWriter.Null) { File = file };

        log.Error("one");
        log.Error("two");

        Assert.Equal(2, log.Lines.Count);
    }
}

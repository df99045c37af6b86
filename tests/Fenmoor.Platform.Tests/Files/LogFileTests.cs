using Fenmoor.Tests;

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

    [FullDiskFact]
    public void A_full_disk_never_makes_logging_throw_nor_closing_the_log()
    {
        var folder = temp.File("disk");
        using var disk = FullDisk.MountAt(folder);
        disk.Fill();
        using var file = new LogFile(new DataDirectory(folder));
        var log = new DebugLog(sink: TextWriter.Null) { File = file };

        log.Warning("The sound cache could not be written (No space left on device)");
        log.Error("Could not save: disk full");
        file.Dispose();

        Assert.Equal(2, log.Lines.Count);
    }

    [Fact]
    public void A_link_under_the_log_name_is_replaced_by_a_file_of_its_own_and_its_target_left_alone()
    {
        if (OperatingSystem.IsWindows()) return;
        var target = temp.File("elsewhere.txt");
        File.WriteAllText(target, "someone's notes\n");
        File.CreateSymbolicLink(temp.File(LogFile.FileName), target);

        using (var file = new LogFile(new DataDirectory(temp.Path), clock: () => Noon))
            new DebugLog(sink: TextWriter.Null) { File = file }.Log("started");

        Assert.Equal("someone's notes\n", File.ReadAllText(target));
        var log = new FileInfo(temp.File(LogFile.FileName));
        Assert.Null(log.LinkTarget);
        var lines = File.ReadAllLines(log.FullName);
        Assert.Contains("was a link to " + target, lines[0]);
        Assert.Equal("2026-12-24T12:00:00.000Z started", lines[1]);
    }

    [Fact]
    public async Task A_fifo_under_the_log_name_is_given_up_at_once_not_waited_on()
    {
        if (!UnixFifo.Make(temp.File(LogFile.FileName))) return;
        using var file = new LogFile(new DataDirectory(temp.Path));
        var log = new DebugLog(sink: TextWriter.Null) { File = file };

        await Task.Run(() => log.Log("started")).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Single(log.Lines);
    }
}

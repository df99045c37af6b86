using Fenmoor.Tests;

namespace Fenmoor.Platform.Tests.Files;

public sealed class LogFileTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    static readonly DateTime Noon = new(2026, 12, 24, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void Every_line_of_the_debug_log_lands_in_the_file_with_time_and_level_and_the_next_run_adds_to_it()
    {
        // The data folder is made with the first line.
        var data = new DataDirectory(temp.File("missing/Fenmoor"));
        using (var file = new LogFile(data, clock: () => Noon))
        {
            var log = new DebugLog(sink: TextWriter.Null) { File = file };
            log.Log("started");
            log.Error("Could not save: disk full");
        }
        using (var next = new LogFile(data, clock: () => Noon))
            new DebugLog(sink: TextWriter.Null) { File = next }.Warning("The sound cache could not be written");

        Assert.Equal("2026-12-24T12:00:00.000Z started\n2026-12-24T12:00:00.000Z [error] Could not save: disk full\n"
            + "2026-12-24T12:00:00.000Z [warning] The sound cache could not be written\n",
            File.ReadAllText(data.PathFor(LogFile.FileName)));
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
    public void The_file_rotates_only_once_the_next_line_would_not_fit_and_a_line_longer_than_the_bound_is_kept_whole()
    {
        // 25 characters of time, 24 of message and the line break: four lines fill 200 bytes exactly.
        using var file = new LogFile(new DataDirectory(temp.Path), maxBytes: 200, clock: () => Noon);
        string[] Lines(string path) => File.Exists(path) ? File.ReadAllLines(path).Select(l => l[25..]).ToArray() : [];
        void Write(int from, int to)
        {
            for (var i = from; i <= to; i++) file.WriteLine(DebugLogLevel.Info, $"line {i}".PadRight(24, '.'));
        }

        Write(1, 4);
        Assert.Equal(4, Lines(file.FilePath).Length);
        Assert.False(File.Exists(file.RotatedPath));

        Write(5, 9);
        Assert.Equal(["line 5", "line 6", "line 7", "line 8"], Lines(file.RotatedPath).Select(l => l.TrimEnd('.')));
        Assert.Equal(["line 9"], Lines(file.FilePath).Select(l => l.TrimEnd('.')));

        // A new, empty file takes a long line whole; the older log is not pushed out for it.
        file.Dispose();
        File.Delete(file.FilePath);
        using var next = new LogFile(new DataDirectory(temp.Path), maxBytes: 200, clock: () => Noon);
        next.WriteLine(DebugLogLevel.Info, new string('x', 300));
        Assert.Equal([new string('x', 300)], Lines(next.FilePath));
        Assert.Equal(4, Lines(next.RotatedPath).Length);
        Assert.Throws<ArgumentOutOfRangeException>(() => new LogFile(new DataDirectory(temp.Path), maxBytes: 0));
    }

    [Fact]
    public void A_log_rotating_at_every_line_and_logs_closed_one_after_another_leave_no_descriptor_open()
    {
        if (!OpenDescriptors.Countable) return;
        var data = new DataDirectory(temp.Path);
        new LogFile(data).Dispose();

        Assert.InRange(OpenDescriptors.AddedBy(() =>
        {
            using var rotating = new LogFile(data, maxBytes: 10, clock: () => Noon);
            for (var i = 0; i < 500; i++) rotating.WriteLine(DebugLogLevel.Info, "a line longer than the bound");
        }), int.MinValue, OpenDescriptors.Noise);
        Assert.InRange(OpenDescriptors.AddedBy(() =>
        {
            for (var i = 0; i < 500; i++)
                using (var file = new LogFile(data, clock: () => Noon)) file.WriteLine(DebugLogLevel.Info, "started");
        }), int.MinValue, OpenDescriptors.Noise);
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_dropped_without_an_exception_and_said_once()
    {
        File.WriteAllText(temp.File("plain"), "");
        using var file = new LogFile(new DataDirectory(temp.File("plain")));
        var log = new DebugLog(sink: TextWriter.Null) { File = file };
        var error = new StringWriter();
        var console = Console.Error;
        Console.SetError(TextWriter.Synchronized(error));
        try
        {
            log.Error("one");
            log.Error("two");
        }
        finally
        {
            Console.SetError(console);
        }

        Assert.Equal(2, log.Lines.Count);
        Assert.Single(error.ToString().Split('\n'), line => line.Contains(file.FilePath));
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

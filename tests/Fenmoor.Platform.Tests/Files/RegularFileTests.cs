using Fenmoor.Tests;

namespace Fenmoor.Platform.Tests.Files;

public sealed class RegularFileTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public async Task Only_an_ordinary_file_opens_and_a_pipe_is_refused_without_waiting()
    {
        var file = temp.File("Save1.txt");
        File.WriteAllBytes(file, [1, 2, 3]);
        using (var stream = RegularFile.OpenRead(file))
            Assert.Equal(1, stream.ReadByte());

        Directory.CreateDirectory(temp.File("folder"));
        Assert.Throws<NotRegularFileException>(() => RegularFile.OpenRead(temp.File("folder")));
        Assert.Throws<FileNotFoundException>(() => RegularFile.OpenRead(temp.File("missing")));

        if (OperatingSystem.IsWindows()) return;
        Assert.True(UnixFifo.Make(temp.File("fifo")));
        await Assert.ThrowsAsync<NotRegularFileException>(
            () => Task.Run(() => RegularFile.OpenRead(temp.File("fifo"))).WaitAsync(TimeSpan.FromSeconds(10)));
    }

    [Fact]
    public void A_pipe_refused_again_and_again_leaves_no_descriptor_open()
    {
        // The settings screen may look for its file many times; each refusal must close what it opened.
        if (!OpenDescriptors.Countable || !UnixFifo.Make(temp.File("fifo"))) return;

        Assert.InRange(OpenDescriptors.AddedBy(() =>
        {
            for (var i = 0; i < 300; i++) Assert.Throws<NotRegularFileException>(() => RegularFile.OpenRead(temp.File("fifo")));
        }), int.MinValue, OpenDescriptors.Noise);
    }

    /// <summary>Each reader of a file the game reads, against a FIFO with no writer under that file's name.</summary>
    public static TheoryData<string> Readers => new() { "settings", "preferences", "replay" };

    [Theory]
    [MemberData(nameof(Readers))]
    public async Task Every_file_the_game_reads_refuses_a_fifo_at_once_and_says_so(string reader)
    {
        var data = new DataDirectory(temp.Path);
        var log = new DebugLog(sink: TextWriter.Null);
        var name = reader switch { "settings" => SettingsFile.FileName, "preferences" => PreferenceStore.DefaultFileName, _ => "play.replay" };
        if (!UnixFifo.Make(temp.File(name))) return;

        // A thread of its own, so that a busy pool cannot pass for a read that waits.
        var read = Task.Factory.StartNew(() =>
        {
            switch (reader)
            {
                case "settings": Assert.Equal(new GameSettings().MasterVolume, new SettingsFile(data, log).Load().MasterVolume); break;
                case "preferences": Assert.Equal(7, new PreferenceStore(data, log).GetInt("Player", 7)); break;
                default: Assert.Throws<NotRegularFileException>(() => InputRecording.Load(temp.File(name))); break;
            }
        }, TaskCreationOptions.LongRunning);
        await read.WaitAsync(TimeSpan.FromSeconds(10));

        if (reader != "replay") Assert.Contains(log.Lines, line => line.Message.Contains("is a pipe or device, not a file"));
    }

    public enum Opener { Read, Append, Locked }

    /// <summary>What stands under the name, and what each way of opening it must give ("ok", or the refusal).</summary>
    public static TheoryData<string, Opener, string> Entries => new()
    {
        { "file", Opener.Read, "ok" }, { "file", Opener.Append, "ok" }, { "file", Opener.Locked, "ok" },
        { "missing", Opener.Read, "missing" }, { "missing", Opener.Append, "ok" }, { "missing", Opener.Locked, "ok" },
        { "missing folder", Opener.Read, "missing" }, { "missing folder", Opener.Append, "missing" }, { "missing folder", Opener.Locked, "missing" },
        { "folder", Opener.Read, "not a file" }, { "folder", Opener.Append, "not a file" }, { "folder", Opener.Locked, "not a file" },
        { "fifo", Opener.Read, "not a file" }, { "fifo", Opener.Append, "not a file" }, { "fifo", Opener.Locked, "not a file" },
        // Reading may follow a link; writing never goes through one, not even to make the file it points at.
        { "link", Opener.Read, "ok" }, { "link", Opener.Append, "link" }, { "link", Opener.Locked, "link" },
        { "dangling link", Opener.Read, "missing" }, { "dangling link", Opener.Append, "link" }, { "dangling link", Opener.Locked, "link" },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public async Task Each_kind_of_entry_opens_or_is_refused_at_once_and_nothing_is_written_through_a_link(string entry, Opener opener, string expected)
    {
        if (OperatingSystem.IsWindows()) return;
        var target = temp.File("target.txt");
        var path = entry == "missing folder" ? temp.File("gone/Save1.txt") : temp.File("Save1.txt");
        switch (entry)
        {
            case "file": File.WriteAllText(path, "old"); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "fifo": Assert.True(UnixFifo.Make(path)); break;
            case "link": File.WriteAllText(target, "old"); File.CreateSymbolicLink(path, target); break;
            case "dangling link": File.CreateSymbolicLink(path, target); break;
        }

        // A thread of its own, so that a busy pool cannot pass for an open that waits.
        var open = Task.Factory.StartNew(() => opener switch
        {
            Opener.Read => RegularFile.OpenRead(path),
            Opener.Append => RegularFile.OpenAppend(path),
            _ => RegularFile.OpenLocked(path)!,
        }, TaskCreationOptions.LongRunning);
        var error = await Record.ExceptionAsync(() => open.WaitAsync(TimeSpan.FromSeconds(10)));

        switch (expected)
        {
            case "ok":
                Assert.Null(error);
                using (var stream = await open)
                {
                    if (opener == Opener.Read) Assert.Equal("old", new StreamReader(stream).ReadToEnd());
                    else stream.Write("new"u8);
                }
                // Appending keeps what was there; the lock file is written from its start.
                Assert.Equal(opener switch { Opener.Read => "old", Opener.Append when entry != "missing" => "oldnew", _ => "new" }, File.ReadAllText(path));
                break;
            case "missing":
                Assert.IsType<FileNotFoundException>(error);
                break;
            default:
                var refused = Assert.IsType<NotRegularFileException>(error);
                Assert.Equal(path, refused.FilePath);
                Assert.Equal(expected == "link", refused.IsLink);
                break;
        }
        Assert.Equal(entry == "link" ? "old" : null, File.Exists(target) ? File.ReadAllText(target) : null);
    }

    [Fact]
    public void A_locked_file_stays_locked_until_closed_and_no_program_the_game_starts_keeps_it()
    {
        if (OperatingSystem.IsWindows()) return;
        var path = temp.File(DataFolderLock.FileName);
        var first = RegularFile.OpenLocked(path);
        Assert.NotNull(first);
        Assert.Null(RegularFile.OpenLocked(path));

        // Each copy refused keeps no descriptor of its own open.
        if (OpenDescriptors.Countable)
            Assert.InRange(OpenDescriptors.AddedBy(() =>
            {
                for (var i = 0; i < 500; i++) Assert.Null(RegularFile.OpenLocked(path));
            }), int.MinValue, OpenDescriptors.Noise);

        // A child inherits every descriptor not closed on exec, and with it the lock.
        using var child = System.Diagnostics.Process.Start("sleep", "30");
        try
        {
            first.Dispose();
            using var again = RegularFile.OpenLocked(path);
            Assert.NotNull(again);
        }
        finally
        {
            child.Kill();
        }
    }
}

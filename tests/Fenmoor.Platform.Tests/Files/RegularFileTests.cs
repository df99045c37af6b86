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

        var read = Task.Run(() =>
        {
            switch (reader)
            {
                case "settings": Assert.Equal(new GameSettings().MasterVolume, new SettingsFile(data, log).Load().MasterVolume); break;
                case "preferences": Assert.Equal(7, new PreferenceStore(data, log).GetInt("Player", 7)); break;
                default: Assert.Throws<NotRegularFileException>(() => InputRecording.Load(temp.File(name))); break;
            }
        });
        await read.WaitAsync(TimeSpan.FromSeconds(10));

        if (reader != "replay") Assert.Contains(log.Lines, line => line.Message.Contains("is a pipe or device, not a file"));
    }
}

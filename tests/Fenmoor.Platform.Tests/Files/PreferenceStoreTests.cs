using System.Text;

namespace Fenmoor.Platform.Tests.Files;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly DataDirectory data;
    readonly DebugLog log = new(sink: TextWriter.Null);

    public PreferenceStoreTests()
    {
        data = new DataDirectory(Path.Combine(temp.Path, "data"));
    }

    public void Dispose() => temp.Dispose();

    PreferenceStore Open() => new(data, log);

    string PrefsFile => data.PathFor(PreferenceStore.DefaultFileName);

    [Fact]
    public void Every_change_reaches_the_file_and_a_new_store_reads_it()
    {
        var store = Open();
        Assert.Equal(7, store.GetInt("volume", 7));
        Assert.False(store.HasKey("volume"));

        store.SetInt("volume", 3);
        store.SetInt("language", -1);
        store.SetInt("tutorial", 1);
        store.DeleteKey("tutorial");

        var reopened = Open();
        Assert.Equal(3, reopened.GetInt("volume", 7));
        Assert.Equal(-1, reopened.GetInt("language"));
        Assert.False(reopened.HasKey("tutorial"));
        Assert.Equal(0, reopened.GetInt("tutorial"));

        reopened.DeleteAll();
        Assert.False(Open().HasKey("volume"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_changed_value_replaces_the_old_one_and_an_unchanged_one_writes_nothing()
    {
        var store = Open();
        store.SetInt("volume", 3);
        store.SetInt("volume", 5);
        Assert.Equal(5, store.GetInt("volume"));
        Assert.Equal(5, Open().GetInt("volume"));

        // A menu that sets its value every frame must not rewrite the file every frame.
        File.Delete(PrefsFile);
        store.SetInt("volume", 5);
        store.DeleteKey("missing");
        Open().DeleteAll();
        Assert.False(File.Exists(PrefsFile));
    }

    [Fact]
    public void What_a_killed_save_left_beside_the_file_is_tidied_when_it_is_read()
    {
        data.CreateDirectory("");
        File.WriteAllText(PrefsFile, "volume=4\n");
        File.WriteAllText(PrefsFile + ".0badf00d.tmp", "volu");

        Assert.Equal(4, Open().GetInt("volume"));
        Assert.Equal([PrefsFile], Directory.GetFileSystemEntries(data.Root));
    }

    [Theory]
    [InlineData("plain")]
    [InlineData("a=b")]
    [InlineData("back\\slash\\")]
    [InlineData("\\n")]
    [InlineData("line\nbreak\r")]
    [InlineData("=")]
    [InlineData("")]
    [InlineData("音量 ")]
    public void Keys_with_any_characters_survive_the_file(string key)
    {
        Open().SetInt(key, int.MinValue);
        Open().SetInt("other", int.MaxValue);

        var reopened = Open();
        Assert.Equal(int.MinValue, reopened.GetInt(key, 5));
        Assert.Equal(int.MaxValue, reopened.GetInt("other"));
        Assert.Equal(2, File.ReadAllText(PrefsFile).Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_file_is_read_on_first_use_not_when_the_store_is_made()
    {
        var store = Open();
        data.CreateDirectory("");
        File.WriteAllText(PrefsFile, "volume=4\n");
        Assert.Equal(4, store.GetInt("volume"));
    }

    [Theory]
    [InlineData("no separator")]
    [InlineData("volume=loud")]
    [InlineData("volume=99999999999")]
    [InlineData("volume= 3")]
    [InlineData("volume=3.5")]
    [InlineData("bad\\escape=1")]
    [InlineData("trailing\\")]
    public void A_damaged_file_keeps_its_good_lines_and_is_kept_aside(string badLine)
    {
        data.CreateDirectory("");
        var damaged = $"music=1\r\n{badLine}\nsound=-2\n\n";
        File.WriteAllText(PrefsFile, damaged);

        var store = Open();
        Assert.Equal(1, store.GetInt("music"));
        Assert.Equal(-2, store.GetInt("sound"));

        Assert.Equal(damaged, File.ReadAllText(PrefsFile + ".damaged"));
        var warning = Assert.Single(log.Lines);
        Assert.Equal(DebugLogLevel.Warning, warning.Level);
        Assert.Contains("prefs.txt", warning.Message);
        // The readable settings were written back, so the next start finds a clean file.
        var reopened = Open();
        Assert.Equal(-2, reopened.GetInt("sound"));
        Assert.Single(log.Lines);
    }

    [Fact]
    public void Invalid_utf8_costs_only_the_line_it_is_on()
    {
        data.CreateDirectory("");
        File.WriteAllBytes(PrefsFile, [.. "music=1\nvol"u8, 0xFF, .. "ume=2\nsound=3\n"u8]);

        var store = Open();

        Assert.Equal(1, store.GetInt("music"));
        Assert.Equal(3, store.GetInt("sound"));
        Assert.Equal(2, Directory.GetFiles(data.Root).Length);
        Assert.Equal(DebugLogLevel.Warning, Assert.Single(log.Lines).Level);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_logged_not_thrown()
    {
        // A plain file where the data folder should be: creating the folder fails on every system.
        var blocked = new DataDirectory(temp.File("blocked"));
        File.WriteAllText(blocked.Root, "");
        var store = new PreferenceStore(blocked, log);

        store.SetInt("volume", 2);

        Assert.Equal(2, store.GetInt("volume"));
        Assert.Equal(DebugLogLevel.Error, Assert.Single(log.Lines).Level);
        Assert.ThrowsAny<IOException>(store.Save);
    }

    [Fact]
    public void A_key_the_file_cannot_hold_is_refused()
    {
        var store = Open();
        Assert.ThrowsAny<ArgumentException>(() => store.SetInt("\uD800", 1));
        Assert.False(store.HasKey("\uD800"));
        Assert.Throws<ArgumentException>(() => new PreferenceStore(data, log, "../prefs.txt"));
    }
}

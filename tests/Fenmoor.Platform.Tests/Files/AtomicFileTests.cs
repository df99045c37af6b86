namespace Fenmoor.Platform.Tests.Files;

public sealed class AtomicFileTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Write_creates_then_replaces_the_whole_file_and_leaves_no_temporary_file()
    {
        var path = temp.File("Save1.txt");

        AtomicFile.WriteAllBytes(path, new byte[1000]);
        AtomicFile.WriteAllBytes(path, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(path));
        Assert.Equal(["Save1.txt"], temp.Entries());
    }

    [Fact]
    public void Text_is_utf8_without_byte_order_mark()
    {
        var path = temp.File("prefs.txt");
        AtomicFile.WriteAllText(path, "音量=3");
        Assert.Equal("音量=3"u8.ToArray(), File.ReadAllBytes(path));
    }

    [Fact]
    public void A_failed_replace_keeps_the_old_target_and_cleans_up()
    {
        // A folder where the file should go makes the final rename fail after the data was written.
        var path = temp.File("Save1.txt");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "old");

        var error = Record.Exception(() => AtomicFile.WriteAllBytes(path, [9]));
        Assert.True(error is IOException or UnauthorizedAccessException, error?.ToString());

        Assert.Equal("old", File.ReadAllText(Path.Combine(path, "inside.txt")));
        Assert.Equal(["Save1.txt"], temp.Entries());
    }

    [Fact]
    public void Write_into_a_missing_folder_fails_without_creating_it()
    {
        var path = Path.Combine(temp.Path, "GameSave", "Save1.txt");
        Assert.Throws<DirectoryNotFoundException>(() => AtomicFile.WriteAllBytes(path, [1]));
        Assert.Empty(temp.Entries());
    }

    [Fact]
    public void MoveAside_never_overwrites_an_earlier_copy()
    {
        var path = temp.File("prefs.txt");
        var moved = new List<string>();
        for (var i = 1; i <= 3; i++)
        {
            File.WriteAllText(path, "version " + i);
            moved.Add(AtomicFile.MoveAside(path));
            Assert.False(File.Exists(path));
        }

        Assert.Equal([temp.File("prefs.txt.damaged"), temp.File("prefs.txt.2.damaged"), temp.File("prefs.txt.3.damaged")], moved);
        Assert.Equal(["version 1", "version 2", "version 3"], moved.Select(File.ReadAllText));
    }

    [Fact]
    public void MoveAside_takes_a_suffix_and_skips_taken_names()
    {
        var path = temp.File("Save1.txt");
        File.WriteAllText(path, "new");
        File.WriteAllText(path + ".bad", "older");

        var moved = AtomicFile.MoveAside(path, ".bad");

        Assert.Equal(temp.File("Save1.txt.2.bad"), moved);
        Assert.Equal("older", File.ReadAllText(path + ".bad"));
        Assert.Equal("new", File.ReadAllText(moved));
    }

    [Fact]
    public void MoveAside_of_a_missing_file_or_with_a_bad_suffix_throws()
    {
        Assert.Throws<FileNotFoundException>(() => AtomicFile.MoveAside(temp.File("none.txt")));
        File.WriteAllText(temp.File("a.txt"), "a");
        Assert.Throws<ArgumentException>(() => AtomicFile.MoveAside(temp.File("a.txt"), ""));
        Assert.Throws<ArgumentException>(() => AtomicFile.MoveAside(temp.File("a.txt"), "/../b"));
        Assert.True(File.Exists(temp.File("a.txt")));
    }
}

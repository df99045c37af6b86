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
    public void Many_saves_leave_no_descriptor_open()
    {
        // Preferences are saved on every change: a descriptor kept per save would run the game out of them.
        if (!OpenDescriptors.Countable) return;
        var path = temp.File("prefs.txt");
        AtomicFile.WriteAllBytes(path, [0]);

        Assert.InRange(OpenDescriptors.AddedBy(() =>
        {
            for (var i = 0; i < 500; i++) AtomicFile.WriteAllBytes(path, [(byte)i]);
        }), int.MinValue, OpenDescriptors.Noise);
    }

    [Fact]
    public void Text_is_utf8_without_byte_order_mark()
    {
        var path = temp.File("prefs.txt");
        AtomicFile.WriteAllText(path, "音量=3");
        Assert.Equal("音量=3"u8.ToArray(), File.ReadAllBytes(path));

        // Half a surrogate pair would be written as something else: refused, and the file stays as it was.
        Assert.ThrowsAny<ArgumentException>(() => AtomicFile.WriteAllText(path, "音量\uD800"));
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
    public void Leftovers_of_a_killed_write_are_deleted_and_nothing_else()
    {
        var path = temp.File("Save1.txt");
        File.WriteAllText(path, "save");
        string[] others = ["Save1.txt.damaged", "Save1.txt.notes.tmp", "Save1.txt.1234567.tmp", "Save2.txt.0badf00d.tmp", "Save1.txt.0BADF00D.tmp"];
        foreach (var name in others) File.WriteAllText(temp.File(name), "");
        File.WriteAllText(temp.File("Save1.txt.0badf00d.tmp"), "half");
        File.WriteAllText(temp.File("Save1.txt.12345678.tmp"), "half");

        Assert.Equal(2, AtomicFile.DeleteLeftovers(path));

        Assert.Equal(others.Append("Save1.txt").Order(StringComparer.Ordinal), temp.Entries());
        Assert.Equal(0, AtomicFile.DeleteLeftovers(temp.File("missing/Save1.txt")));
    }

    [Fact]
    public void MoveAside_takes_a_folder_standing_under_the_name_too()
    {
        var path = temp.File("Save1.txt");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside.txt"), "kept");

        var aside = AtomicFile.MoveAside(path, ".unreadable");

        Assert.Equal(path + ".unreadable", aside);
        Assert.Equal("kept", File.ReadAllText(Path.Combine(aside, "inside.txt")));
        Assert.False(Path.Exists(path));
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

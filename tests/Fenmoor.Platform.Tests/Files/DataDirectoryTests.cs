namespace Fenmoor.Platform.Tests.Files;

public sealed class DataDirectoryTests : IDisposable
{
    readonly TempFolder temp = new();
    readonly DataDirectory data;

    public DataDirectoryTests()
    {
        data = new DataDirectory(Path.Combine(temp.Path, "root"));
    }

    public void Dispose() => temp.Dispose();

    [Theory]
    [InlineData("..")]
    [InlineData("../outside.txt")]
    [InlineData("GameSave/../../outside.txt")]
    [InlineData("GameSave\\..\\..\\outside.txt")]
    [InlineData("GameSave/Save../../../x.txt")]
    [InlineData("a/b/../c.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("\\server\\share")]
    [InlineData("C:\\Windows\\x.txt")]
    [InlineData("C:x.txt")]
    [InlineData("Save1.txt:hidden")]
    [InlineData("Save\0.txt")]
    [InlineData(":stream")]
    public void PathFor_refuses_paths_that_could_leave_the_root(string relative)
    {
        Assert.Throws<ArgumentException>(() => data.PathFor(relative));
        Assert.Throws<ArgumentException>(() => data.FileExists(relative));
        Assert.Throws<ArgumentException>(() => data.CreateDirectory(relative));
    }

    [Theory]
    [InlineData("", "")]
    [InlineData("prefs.txt", "prefs.txt")]
    [InlineData("GameSave/Save1.txt", "GameSave/Save1.txt")]
    [InlineData("GameSave\\Save1.txt", "GameSave/Save1.txt")]
    [InlineData("GameSave/./Save...txt", "GameSave/Save...txt")]
    public void PathFor_keeps_paths_inside_the_root(string relative, string expected)
    {
        var want = expected.Length == 0 ? data.Root : Path.Combine([data.Root, .. expected.Split('/')]);
        Assert.Equal(want, data.PathFor(relative));
    }

    [Fact]
    public void Operations_work_on_the_folder_named_by_the_root()
    {
        Assert.False(Directory.Exists(data.Root));
        Assert.False(data.DirectoryExists("GameSave"));

        data.CreateDirectory("GameSave");
        File.WriteAllText(Path.Combine(data.Root, "GameSave", "Save1.txt"), "x");

        Assert.True(data.DirectoryExists(""));
        Assert.True(data.DirectoryExists("GameSave"));
        Assert.True(data.FileExists("GameSave/Save1.txt"));
        Assert.False(data.FileExists("GameSave/Save2.txt"));
        Assert.False(data.FileExists("GameSave"));
        Assert.False(data.DirectoryExists("GameSave/Save1.txt"));
    }

    [Fact]
    public void Root_is_absolute_without_a_trailing_separator()
    {
        var relativeRoot = new DataDirectory("some-folder" + Path.DirectorySeparatorChar);
        Assert.True(Path.IsPathFullyQualified(relativeRoot.Root));
        Assert.False(Path.EndsInDirectorySeparator(relativeRoot.Root));
        // A blank root would be a folder named by spaces in whatever folder the game started in.
        Assert.Throws<ArgumentException>(() => new DataDirectory("  "));
    }

    [Theory]
    [InlineData("/override", "/appdata", "/home", "/override")]
    [InlineData("", "/appdata", "/home", "/appdata/Fenmoor")]
    [InlineData(null, "/appdata", "/home", "/appdata/Fenmoor")]
    [InlineData(null, "", "/home", "/home/Fenmoor")]
    public void Root_comes_from_the_variable_then_app_data_then_home(string? variable, string appData, string home, string expected)
    {
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar),
            DataDirectory.ResolveRoot(variable, appData, home).Replace('/', Path.DirectorySeparatorChar));
    }

    [Fact]
    public void Without_any_user_folder_the_root_is_still_usable()
    {
        var root = DataDirectory.ResolveRoot(null, "", null);
        Assert.True(Path.IsPathFullyQualified(root));
        Assert.EndsWith("Fenmoor", root);
    }
}

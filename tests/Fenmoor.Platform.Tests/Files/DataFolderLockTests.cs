namespace Fenmoor.Platform.Tests.Files;

public sealed class DataFolderLockTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        var data = new DataDirectory(Path.Combine(temp.Path, "missing", "Fenmoor"));

        using (var first = DataFolderLock.TryTake(data))
        {
            Assert.NotNull(first);
            Assert.Null(DataFolderLock.TryTake(data));
        }
        Assert.Equal(Environment.ProcessId.ToString(), File.ReadAllText(data.PathFor(DataFolderLock.FileName)));

        using var again = DataFolderLock.TryTake(data);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_an_error_not_a_held_lock()
    {
        File.WriteAllText(temp.File("plain"), "");
        var data = new DataDirectory(temp.File("plain"));
        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryTake(data));
    }
}

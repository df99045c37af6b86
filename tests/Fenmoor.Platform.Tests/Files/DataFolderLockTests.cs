using Fenmoor.Tests;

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
            Assert.Null(first.NumberNotWritten);
            Assert.Null(DataFolderLock.TryTake(data));
            Assert.Equal([data.PathFor(DataFolderLock.FileName)], Directory.GetFileSystemEntries(data.Root));
        }
        Assert.Equal(Environment.ProcessId.ToString(), File.ReadAllText(data.PathFor(DataFolderLock.FileName)));

        // A longer number from an earlier holder leaves no digits behind.
        File.WriteAllText(data.PathFor(DataFolderLock.FileName), new string('9', 20));
        using (var again = DataFolderLock.TryTake(data))
            Assert.NotNull(again);
        Assert.Equal(Environment.ProcessId.ToString(), File.ReadAllText(data.PathFor(DataFolderLock.FileName)));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_an_error_not_a_held_lock()
    {
        File.WriteAllText(temp.File("plain"), "");
        var data = new DataDirectory(temp.File("plain"));
        Assert.ThrowsAny<IOException>(() => DataFolderLock.TryTake(data));
    }

    [Theory]
    [InlineData("link")]
    [InlineData("fifo")]
    public async Task A_lock_name_that_is_not_an_ordinary_file_is_refused_at_once_and_nothing_is_written_through_it(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        var target = temp.File("someone's file");
        File.WriteAllText(target, "keep me");
        var lockPath = temp.File(DataFolderLock.FileName);
        if (kind == "link") File.CreateSymbolicLink(lockPath, target);
        else Assert.True(UnixFifo.Make(lockPath));

        var refused = await Assert.ThrowsAsync<NotRegularFileException>(
            () => Task.Run(() => DataFolderLock.TryTake(new DataDirectory(temp.Path))).WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal(lockPath, refused.FilePath);
        Assert.Equal("keep me", File.ReadAllText(target));
    }

    [FullDiskFact]
    public void On_a_full_disk_the_lock_holds_though_the_process_number_cannot_be_written()
    {
        var folder = temp.File("disk");
        using var disk = FullDisk.MountAt(folder);
        disk.Fill();
        var data = new DataDirectory(folder);

        using var first = DataFolderLock.TryTake(data);

        Assert.NotNull(first);
        Assert.NotNull(first.NumberNotWritten);
        Assert.Null(DataFolderLock.TryTake(data));
    }
}

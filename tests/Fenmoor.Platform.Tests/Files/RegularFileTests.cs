using System.Runtime.InteropServices;

namespace Fenmoor.Platform.Tests.Files;

public sealed class RegularFileTests : IDisposable
{
    readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [DllImport("libc", EntryPoint = "mkfifo")]
    static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);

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
        Assert.Equal(0, MakeFifo(temp.File("fifo"), 0b110_100_100));
        await Assert.ThrowsAsync<NotRegularFileException>(
            () => Task.Run(() => RegularFile.OpenRead(temp.File("fifo"))).WaitAsync(TimeSpan.FromSeconds(10)));
    }
}

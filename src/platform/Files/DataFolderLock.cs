namespace Fenmoor.Platform;

/// <summary>
/// Held by the running game for as long as it uses a data folder, so a second copy started on the
/// same saves cannot overwrite them unseen. The system lets the lock go when the holder dies, so a
/// crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "fenmoor.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the lock of the folder, making the folder if it is missing.</summary>
    /// <returns>The lock, or null when another running copy holds it.</returns>
    /// <exception cref="IOException">The folder or its lock file cannot be made.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static DataFolderLock? TryTake(DataDirectory data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.CreateDirectory("");
        var path = data.PathFor(FileName);
        FileStream stream;
        try
        {
            // FileShare.None is an exclusive lock on every system .NET runs on.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path))
        {
            return null;
        }
        // Who holds it, for whoever looks at the file.
        stream.SetLength(0);
        using (var writer = new StreamWriter(stream, leaveOpen: true))
            writer.Write(Environment.ProcessId);
        stream.Flush();
        return new DataFolderLock(stream);
    }

    // The file stays: deleting it would let a third copy lock a new file while a second still holds the old one.
    public void Dispose() => stream.Dispose();
}

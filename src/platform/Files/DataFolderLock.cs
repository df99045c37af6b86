using System.Globalization;
using System.Text;

namespace Fenmoor.Platform;

/// <summary>
/// Held by the running game for as long as it uses a data folder, so a second copy started on the
/// same saves cannot overwrite them unseen. The lock is the open file itself, not what it holds: it
/// binds whether or not the process number could be written into it, and the system lets it go when
/// the holder dies, so a crash never leaves the folder locked. A link or any other entry that is not
/// an ordinary file under the lock's name is refused, never written through.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "fenmoor.lock";

    readonly FileStream stream;

    DataFolderLock(FileStream stream, IOException? numberNotWritten)
    {
        this.stream = stream;
        NumberNotWritten = numberNotWritten;
    }

    /// <summary>Why the process number is not in the file (a full disk), or null when it is; the lock holds either way.</summary>
    public IOException? NumberNotWritten { get; }

    /// <summary>Takes the lock of the folder, making the folder if it is missing.</summary>
    /// <returns>The lock, or null when another running copy holds it.</returns>
    /// <exception cref="IOException">The folder or its lock file cannot be made, or the lock's name is not an ordinary file.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static DataFolderLock? TryTake(DataDirectory data)
    {
        ArgumentNullException.ThrowIfNull(data);
        data.CreateDirectory("");
        var stream = RegularFile.OpenLocked(data.PathFor(FileName));
        if (stream is null) return null;
        try
        {
            // Who holds it, for whoever looks at the file.
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture)));
            return new DataFolderLock(stream, null);
        }
        catch (IOException e)
        {
            return new DataFolderLock(stream, e);
        }
    }

    // The file stays: deleting it would let a third copy lock a new file while a second still holds the old one.
    public void Dispose() => stream.Dispose();
}

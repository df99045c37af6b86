using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Fenmoor.Platform;

/// <summary>
/// The one way the game opens a file it reads or appends to: only an ordinary file is taken. A
/// folder, a FIFO or a device that happens to carry the file's name is refused at once with an
/// <see cref="IOException"/>, instead of hanging the game (a FIFO without a writer blocks a plain
/// open) or being read as data; a file opened for writing is never reached through a symbolic link.
/// </summary>
public static class RegularFile
{
    /// <exception cref="FileNotFoundException">Nothing is there.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    /// <exception cref="IOException">It is not an ordinary file, or the system refused.</exception>
    public static FileStream OpenRead(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Directory.Exists(path))
            throw new NotRegularFileException(path, "a folder");
        if (!File.Exists(path))
            throw new FileNotFoundException("There is no such file.", path);
        if (OperatingSystem.IsWindows())
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);

        var fd = UnixFiles.OpenReadNonBlocking(path, out var error);
        return Checked(fd, error, path, FileAccess.Read);
    }

    /// <summary>
    /// Opens for writing at the end, making the file when it is missing. Every write goes straight to
    /// the system: nothing is held back that a later close could fail to write.
    /// </summary>
    /// <exception cref="NotRegularFileException">It is not an ordinary file; <see cref="NotRegularFileException.IsLink"/> for a symbolic link.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    /// <exception cref="IOException">The system refused.</exception>
    public static FileStream OpenAppend(string path)
    {
        var stream = OpenWrite(path, FileAccess.Write, FileShare.Read);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>
    /// Opens for reading and writing, making the file when it is missing (unless told not to), and takes its exclusive lock,
    /// which lasts as long as the stream is open.
    /// </summary>
    /// <returns>The stream, or null when another open file holds the lock.</returns>
    /// <exception cref="NotRegularFileException">It is not an ordinary file; <see cref="NotRegularFileException.IsLink"/> for a symbolic link.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    /// <exception cref="IOException">The system refused.</exception>
    public static FileStream? OpenLocked(string path, bool create = true)
    {
        FileStream stream;
        try
        {
            // FileShare.None is the lock on Windows.
            stream = OpenWrite(path, FileAccess.ReadWrite, FileShare.None, create);
        }
        catch (IOException e) when (OperatingSystem.IsWindows() && e is not NotRegularFileException && File.Exists(path))
        {
            return null;
        }
        if (OperatingSystem.IsWindows() || UnixFiles.TryLock(stream.SafeFileHandle, out var error))
            return stream;
        stream.Dispose();
        if (error == UnixFiles.WouldBlock) return null;
        throw new IOException($"'{path}' could not be locked: {Marshal.GetPInvokeErrorMessage(error)}", error);
    }

    static FileStream OpenWrite(string path, FileAccess access, FileShare share, bool create = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        if (Directory.Exists(path))
            throw new NotRegularFileException(path, "a folder");
        if (OperatingSystem.IsWindows())
            return new FileStream(path, create ? FileMode.OpenOrCreate : FileMode.Open, access, share, bufferSize: 0);

        var fd = UnixFiles.OpenWriteNoFollow(path, read: access.HasFlag(FileAccess.Read), create, out var error);
        return Checked(fd, error, path, access);
    }

    static FileStream Checked(int fd, int error, string path, FileAccess access)
    {
        if (fd < 0)
        {
            if (error == UnixFiles.TooManyLinks)
                throw new NotRegularFileException(path, "a symbolic link", isLink: true);
            throw error switch
            {
                UnixFiles.NotPermitted or UnixFiles.AccessDenied => new UnauthorizedAccessException($"Access to '{path}' is denied."),
                UnixFiles.NoEntry => new FileNotFoundException("There is no such file.", path),
                // A FIFO opened for writing with nobody reading it.
                UnixFiles.NoReader => new NotRegularFileException(path, "a pipe or device"),
                _ => new IOException($"'{path}' could not be opened: {Marshal.GetPInvokeErrorMessage(error)}", error),
            };
        }
        var stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), access, bufferSize: 0);
        // Pipes, sockets and terminals cannot seek; an ordinary file always can.
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new NotRegularFileException(path, "a pipe or device");
        }
        return stream;
    }
}

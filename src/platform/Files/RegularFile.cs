using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Fenmoor.Platform;

/// <summary>
/// Opens a file for reading only when it is an ordinary file. A folder, a FIFO or a device that
/// happens to carry a save's name is refused at once with an <see cref="IOException"/>, instead of
/// hanging the game (a FIFO without a writer blocks a plain open) or being read as data.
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
        if (fd < 0)
            throw error switch
            {
                1 or 13 => new UnauthorizedAccessException($"Access to '{path}' is denied."),
                2 => new FileNotFoundException("There is no such file.", path),
                _ => new IOException($"'{path}' could not be opened: {Marshal.GetPInvokeErrorMessage(error)}", error),
            };
        var stream = new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
        // Pipes, sockets and terminals cannot seek; an ordinary file always can.
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new NotRegularFileException(path, "a pipe or device");
        }
        return stream;
    }
}

using System.Diagnostics;

namespace Fenmoor.Game.Tests.Saving;

/// <summary>
/// Makes a folder refuse writes for the length of a test, the way a read-only disk or a folder
/// without write permission does: by permissions where that binds, and by a read-only bind mount
/// for root, whom permissions do not stop.
/// </summary>
sealed class ReadOnlyFolder : IDisposable
{
    readonly string path;
    readonly bool mounted;

    ReadOnlyFolder(string path, bool mounted)
    {
        this.path = path;
        this.mounted = mounted;
    }

    /// <returns>Null when this machine offers no way to make the folder read-only.</returns>
    public static ReadOnlyFolder? TryMake(string path)
    {
        if (OperatingSystem.IsWindows()) return null;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        if (RefusesWrites(path)) return new ReadOnlyFolder(path, mounted: false);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        if (Run("mount", "--bind", path, path) && Run("mount", "-o", "remount,bind,ro", path))
        {
            if (RefusesWrites(path)) return new ReadOnlyFolder(path, mounted: true);
            Run("umount", path);
        }
        return null;
    }

    static bool RefusesWrites(string folder)
    {
        var probe = Path.Combine(folder, "probe");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    static bool Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true });
            if (process is null) return false;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (OperatingSystem.IsWindows()) return;
        if (mounted) Run("umount", path);
        else File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }
}

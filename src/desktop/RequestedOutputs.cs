namespace Fenmoor.Desktop;

/// <summary>
/// The files a run was asked to write (screenshots, state, recording, trace). A failure is told in
/// one line and never stops the run or the other outputs; the exit code tells it at the end.
/// </summary>
public sealed class RequestedOutputs
{
    public bool AllWritten { get; private set; } = true;

    /// <summary>Makes the file's folder, then writes it; false (after a message) when either fails.</summary>
    /// <param name="what">Names the output in the message: "screenshot", "state file".</param>
    /// <param name="write">Writes the file at the full path; throws <see cref="IOException"/> when it cannot.</param>
    public bool TryWrite(string what, string path, Action<string> write)
    {
        try
        {
            var full = Path.GetFullPath(path);
            if (Path.GetDirectoryName(full) is { } folder) Directory.CreateDirectory(folder);
            write(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Fail(what, path, e.Message);
            return false;
        }
    }

    public void Fail(string what, string path, string reason)
    {
        AllWritten = false;
        Console.Error.WriteLine($"Fenmoor: could not write the {what} {path}: {reason}");
    }
}

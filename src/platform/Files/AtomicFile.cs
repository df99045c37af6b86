using System.Text;

namespace Fenmoor.Platform;

/// <summary>
/// Whole-file writes that either land completely or not at all. A crash or a full disk in the middle
/// of a save must leave the previous save readable, so the bytes go to a temporary file beside the
/// target and only a finished, flushed file is renamed over it.
/// </summary>
public static class AtomicFile
{
    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);
    const string TempSuffix = ".tmp";
    const int TempTagLength = 8;

    /// <summary>Replaces (or creates) <paramref name="path"/> with <paramref name="bytes"/>. The folder must exist.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var fullPath = Path.GetFullPath(path);
        // Same folder as the target, so the final rename never crosses file systems.
        var tempPath = fullPath + "." + Guid.NewGuid().ToString("N")[..TempTagLength] + TempSuffix;
        try
        {
            using (var stream = new FileStream(tempPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                // Without this the rename can reach the disk before the data does.
                stream.Flush(flushToDisk: true);
            }
            File.Move(tempPath, fullPath, overwrite: true);
        }
        catch
        {
            TryDelete(tempPath);
            throw;
        }
        // The rename lives in the folder: until the folder is flushed a power cut can undo it.
        if (!OperatingSystem.IsWindows())
            UnixFiles.SyncFolder(Path.GetDirectoryName(fullPath)!);
    }

    /// <summary>
    /// Deletes the temporary files that a write of <paramref name="path"/> killed half-way left behind
    /// ("name.1a2b3c4d.tmp"). Call it only while no other write of that file can be running.
    /// </summary>
    /// <returns>How many were deleted.</returns>
    public static int DeleteLeftovers(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath)!;
        var prefix = Path.GetFileName(fullPath) + ".";
        var deleted = 0;
        try
        {
            foreach (var candidate in Directory.EnumerateFiles(folder, prefix + "*" + TempSuffix))
            {
                var tag = Path.GetFileName(candidate.AsSpan())[prefix.Length..^TempSuffix.Length];
                if (tag.Length == TempTagLength && !tag.ContainsAnyExcept("0123456789abcdef") && TryDelete(candidate))
                    deleted++;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No folder, or one that cannot be listed: nothing to tidy.
        }
        return deleted;
    }

    /// <summary>UTF-8 text without a byte order mark.</summary>
    public static void WriteAllText(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        WriteAllBytes(path, Utf8NoBom.GetBytes(text));
    }

    /// <summary>
    /// Renames a file that could not be read so a fresh one can take its place without losing it. A
    /// folder or any other kind of entry under that name is renamed the same way.
    /// An earlier copy is never overwritten: "name.damaged", then "name.2.damaged", "name.3.damaged"...
    /// </summary>
    /// <returns>The path the file now has.</returns>
    public static string MoveAside(string path, string suffix = ".damaged")
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentException.ThrowIfNullOrEmpty(suffix);
        if (suffix.AsSpan().IndexOfAny('/', '\\') >= 0)
            throw new ArgumentException("The suffix must not contain a folder separator.", nameof(suffix));

        var fullPath = Path.GetFullPath(path);
        var isFolder = Directory.Exists(fullPath);
        if (!isFolder && !File.Exists(fullPath))
            throw new FileNotFoundException("There is no file to move aside.", fullPath);

        for (var number = 1; number <= 10_000; number++)
        {
            var candidate = number == 1 ? fullPath + suffix : $"{fullPath}.{number}{suffix}";
            if (File.Exists(candidate) || Directory.Exists(candidate))
                continue;
            try
            {
                // overwrite: false, so a copy made by someone else in the meantime is still kept.
                if (isFolder) Directory.Move(fullPath, candidate);
                else File.Move(fullPath, candidate, overwrite: false);
                return candidate;
            }
            catch (IOException) when (Path.Exists(candidate) && Path.Exists(fullPath))
            {
                // Lost a race for this name; try the next one.
            }
        }
        throw new IOException($"Too many earlier copies of '{fullPath}' are kept aside already.");
    }

    static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}

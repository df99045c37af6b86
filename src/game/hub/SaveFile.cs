using Fenmoor.Platform;

namespace Fenmoor.Hub;

/// <summary>
/// The file of one save slot: a binary serialization stream holding the record's JSON text.
/// Every failure comes out as a <see cref="SaveFileException"/> naming the file and the kind of problem.
/// </summary>
public static class SaveFile
{
    public const string DirectoryName = "GameSave";
    /// <summary>The name a file that did not read as a save is kept under ("Save1.txt.damaged").</summary>
    public const string DamagedSuffix = ".damaged";
    /// <summary>The name a file that could not be read at all is kept under ("Save1.txt.unreadable").</summary>
    public const string UnreadableSuffix = ".unreadable";

    // Errors by number, as the systems report them in IOException.HResult.
    const int UnixNoSpace = 28, UnixReadOnlyFileSystem = 30, UnixQuota = 122;
    const int WindowsDiskFull = unchecked((int)0x80070070), WindowsHandleDiskFull = unchecked((int)0x80070027);

    /// <summary>"GameSave/Save" + slot + ".txt" in the data directory.</summary>
    /// <exception cref="SaveFileException">The slot would put the file anywhere but the save folder.</exception>
    public static string PathFor(DataDirectory data, string? slot)
    {
        var relative = DirectoryName + "/Save" + slot + ".txt";
        try
        {
            var path = data.PathFor(relative);
            // The slot names a file, nothing more: a separator in it would reach another folder.
            if (Path.GetDirectoryName(path) == data.PathFor(DirectoryName))
                return path;
        }
        catch (ArgumentException e)
        {
            throw Refused(relative, slot, e);
        }
        throw Refused(relative, slot, null);
    }

    /// <summary>
    /// Replaces the file whole; a failed write leaves the previous file as it was. Temporary files
    /// that an earlier write killed half-way left beside it are deleted first.
    /// </summary>
    /// <exception cref="SaveFileException">The text cannot be encoded or the disk refused the write.</exception>
    public static void Write(string path, string text)
    {
        byte[] bytes;
        try
        {
            bytes = NrbfStringStream.Encode(text);
        }
        catch (ArgumentException e)
        {
            throw new SaveFileException(path, $"Could not save '{path}': {e.Message}", SaveFileProblem.WriteFailed, e);
        }
        var folder = Path.GetDirectoryName(path)!;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException(path, $"Could not save '{path}': the folder '{folder}' cannot be made: {e.Message}",
                FolderProblem(e), e);
        }
        try
        {
            AtomicFile.DeleteLeftovers(path);
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw WriteFailed(path, e);
        }
    }

    /// <summary>The failure of a write of the save <paramref name="path"/>, or of another write in its data folder that it would meet too.</summary>
    public static SaveFileException WriteFailed(string path, Exception e) =>
        new(path, $"Could not save '{path}': {e.Message}", WriteProblem(e), e);

    /// <summary>
    /// Reads the file over <paramref name="record"/>: only the keys present change, and nothing changes
    /// unless the whole file reads.
    /// </summary>
    /// <returns>False when there is no file; the record is then untouched.</returns>
    /// <exception cref="SaveFileException">The file cannot be opened or its content does not read.</exception>
    public static bool Load<T>(string path, T record) where T : class
    {
        try
        {
            string text;
            using (var stream = RegularFile.OpenRead(path))
                text = NrbfStringStream.Read(stream);
            Json.Populate(text, record);
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
        catch (SaveFileFormatException e)
        {
            throw new SaveFileException(path, $"Save file '{path}' is damaged: {e.Message}", SaveFileProblem.Damaged, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException(path, $"Could not read save file '{path}': {e.Message}", SaveFileProblem.Unreadable, e);
        }
    }

    /// <summary>
    /// Renames whatever stands under the file's name to "name" + <paramref name="suffix"/> (or
    /// "name.2" + suffix...), never over an earlier copy.
    /// </summary>
    /// <returns>The path it now has.</returns>
    /// <exception cref="SaveFileException">There is nothing there or it could not be renamed.</exception>
    public static string MoveAside(string path, string suffix = DamagedSuffix)
    {
        try
        {
            return AtomicFile.MoveAside(path, suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException(path, $"Could not keep save file '{path}' aside: {e.Message}", SaveFileProblem.OldFileInTheWay, e);
        }
    }

    static SaveFileProblem WriteProblem(Exception e) => e switch
    {
        UnauthorizedAccessException => SaveFileProblem.NoPermission,
        DirectoryNotFoundException => SaveFileProblem.FolderUnavailable,
        IOException { HResult: UnixNoSpace or UnixQuota or WindowsDiskFull or WindowsHandleDiskFull } => SaveFileProblem.DiskFull,
        IOException { HResult: UnixReadOnlyFileSystem } => SaveFileProblem.NoPermission,
        _ => SaveFileProblem.WriteFailed,
    };

    // A folder refused by its parent's permissions or by a read-only disk is told as a write would be.
    static SaveFileProblem FolderProblem(Exception e) =>
        WriteProblem(e) == SaveFileProblem.NoPermission ? SaveFileProblem.NoPermission : SaveFileProblem.FolderUnavailable;

    static SaveFileException Refused(string relative, string? slot, Exception? inner) =>
        new(relative, $"Save slot '{slot}' does not name a file in the save folder.", SaveFileProblem.SlotRefused, inner);
}

using Fenmoor.Platform;

namespace Fenmoor.Hub;

/// <summary>
/// The file of one save slot: a binary serialization stream holding the record's JSON text.
/// Every failure comes out as a <see cref="SaveFileException"/> naming the file.
/// </summary>
public static class SaveFile
{
    public const string DirectoryName = "GameSave";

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

    /// <summary>Replaces the file whole; a failed write leaves the previous file as it was.</summary>
    /// <exception cref="SaveFileException">The text cannot be encoded or the disk refused the write.</exception>
    public static void Write(string path, string text)
    {
        try
        {
            var bytes = NrbfStringStream.Encode(text);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new SaveFileException(path, $"Could not save '{path}': {e.Message}", isDamaged: false, e);
        }
    }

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
            using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read))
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
            throw new SaveFileException(path, $"Save file '{path}' is damaged: {e.Message}", isDamaged: true, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException(path, $"Could not read save file '{path}': {e.Message}", isDamaged: false, e);
        }
    }

    /// <summary>Renames the file to "name.damaged" (or "name.2.damaged"...), never over an earlier copy.</summary>
    /// <returns>The path the file now has.</returns>
    /// <exception cref="SaveFileException">There is no such file or it could not be renamed.</exception>
    public static string MoveAside(string path)
    {
        try
        {
            return AtomicFile.MoveAside(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveFileException(path, $"Could not keep save file '{path}' aside: {e.Message}", isDamaged: false, e);
        }
    }

    static SaveFileException Refused(string relative, string? slot, Exception? inner) =>
        new(relative, $"Save slot '{slot}' does not name a file in the save folder.", isDamaged: false, inner);
}

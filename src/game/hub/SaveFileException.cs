namespace Fenmoor.Hub;

/// <summary>
/// A save file that could not be loaded or written. The message names the file and the reason, so a
/// caller can show or log it as it stands.
/// </summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string filePath, string message, bool isDamaged, Exception? innerException = null)
        : base(message, innerException)
    {
        FilePath = filePath;
        IsDamaged = isDamaged;
    }

    public string FilePath { get; }

    /// <summary>
    /// The file is there but its content does not read; it can be kept aside before a new save takes
    /// its place. False for files that could not be reached at all (permissions, a refused slot).
    /// </summary>
    public bool IsDamaged { get; }
}

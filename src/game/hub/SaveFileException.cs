namespace Fenmoor.Hub;

/// <summary>
/// A save file that could not be loaded or written. The message names the file and the reason, so a
/// caller can log it as it stands; <see cref="Problem"/> says what kind of failure it was.
/// </summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string filePath, string message, SaveFileProblem problem, Exception? innerException = null)
        : base(message, innerException)
    {
        FilePath = filePath;
        Problem = problem;
    }

    public string FilePath { get; }

    public SaveFileProblem Problem { get; }

    /// <summary>The file is there but its content does not read.</summary>
    public bool IsDamaged => Problem == SaveFileProblem.Damaged;

    /// <summary>
    /// Something stands under the save's name that this run could not read; it must be kept aside
    /// before a new save takes its place. False for a refused slot.
    /// </summary>
    public bool LeftFileUnread => Problem is SaveFileProblem.Damaged or SaveFileProblem.Unreadable;
}

namespace Fenmoor.Platform;

/// <summary>
/// A save or data file whose content cannot be read back. One type for every reason so callers can
/// catch it without knowing how the file is laid out; the message names the reason, the caller adds
/// which file it was.
/// </summary>
public sealed class SaveFileFormatException : Exception
{
    public SaveFileFormatException(string message) : base(message)
    {
    }

    public SaveFileFormatException(string message, Exception innerException) : base(message, innerException)
    {
    }
}

namespace Fenmoor.Platform;

/// <summary>Something that is not an ordinary file stands where a file was expected.</summary>
public sealed class NotRegularFileException(string path, string kind)
    : IOException($"'{path}' is {kind}, not a file.")
{
    public string FilePath { get; } = path;
}

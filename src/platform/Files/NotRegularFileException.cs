namespace Fenmoor.Platform;

/// <summary>Something that is not an ordinary file stands where a file was expected.</summary>
public sealed class NotRegularFileException(string path, string kind, bool isLink = false)
    : IOException($"'{path}' is {kind}, not a file.")
{
    public string FilePath { get; } = path;

    /// <summary>A symbolic link, which a writer replaces rather than write through it.</summary>
    public bool IsLink { get; } = isLink;
}

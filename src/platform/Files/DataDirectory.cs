namespace Fenmoor.Platform;

/// <summary>
/// The per-user folder where saves and preferences live. Every path the game builds goes through
/// <see cref="PathFor"/>, because parts of those paths (save slot identifiers) come from content and
/// must not be able to point outside this folder.
/// </summary>
public sealed class DataDirectory
{
    /// <summary>Set this to put all game data somewhere else (tests, portable installs).</summary>
    public const string EnvironmentVariable = "FENMOOR_DATA_DIR";

    const string FolderName = "Fenmoor";

    public DataDirectory(string root)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(root);
        Root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
    }

    /// <summary>Absolute path of the folder; it need not exist yet.</summary>
    public string Root { get; }

    public static DataDirectory FromEnvironment() => new(ResolveRoot(
        Environment.GetEnvironmentVariable(EnvironmentVariable),
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)));

    // Split out so the choice can be tested without touching the process environment.
    internal static string ResolveRoot(string? overrideRoot, string? localAppData, string? home)
    {
        if (!string.IsNullOrEmpty(overrideRoot))
            return overrideRoot;
        if (!string.IsNullOrEmpty(localAppData))
            return Path.Combine(localAppData, FolderName);
        if (!string.IsNullOrEmpty(home))
            return Path.Combine(home, FolderName);
        // No per-user folder at all (stripped-down service accounts): beside the program beats crashing.
        return Path.Combine(AppContext.BaseDirectory, FolderName);
    }

    /// <summary>
    /// Absolute path of <paramref name="relative"/> inside the root ("" is the root itself). Both '/'
    /// and '\' separate folders on every system so a path means the same thing everywhere.
    /// </summary>
    /// <exception cref="ArgumentException">The path is rooted, climbs out with "..", or holds a
    /// character that could redirect it (NUL, ':' for drive letters and alternate streams).</exception>
    public string PathFor(string relative)
    {
        ArgumentNullException.ThrowIfNull(relative);
        if (relative.Length == 0)
            return Root;
        if (Path.IsPathRooted(relative) || relative[0] is '/' or '\\')
            throw new ArgumentException($"Data path '{relative}' must be relative to the data directory.", nameof(relative));
        if (relative.AsSpan().IndexOfAny('\0', ':') >= 0)
            throw new ArgumentException($"Data path '{relative}' contains a character not allowed in data paths.", nameof(relative));

        var segments = relative.Split('/', '\\');
        if (segments.Contains(".."))
            throw new ArgumentException($"Data path '{relative}' must not leave the data directory.", nameof(relative));

        var full = Path.GetFullPath(Path.Combine([Root, .. segments]));
        // Belt and braces: whatever the checks above missed, the result must still be under Root.
        var rootWithSeparator = Path.EndsInDirectorySeparator(Root) ? Root : Root + Path.DirectorySeparatorChar;
        if (full != Root && !full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
            throw new ArgumentException($"Data path '{relative}' must not leave the data directory.", nameof(relative));
        return full;
    }

    public bool DirectoryExists(string relative) => Directory.Exists(PathFor(relative));

    /// <summary>Creates the folder and any missing parents, the root included.</summary>
    public void CreateDirectory(string relative) => Directory.CreateDirectory(PathFor(relative));

    public bool FileExists(string relative) => File.Exists(PathFor(relative));
}

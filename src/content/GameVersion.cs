using System.Reflection;

namespace Fenmoor.Content;

/// <summary>The game's version, as the build stamped it from Directory.Build.props.</summary>
public static class GameVersion
{
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0";

    /// <summary>The game's name and version, as the log, the trace and --version give it.</summary>
    public static string Banner => $"Fenmoor {Text}";
}

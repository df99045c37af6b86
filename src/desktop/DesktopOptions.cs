using System.Globalization;

namespace Fenmoor.Desktop;

/// <summary>The command line of the game window.</summary>
public sealed record DesktopOptions
{
    public string? Scene { get; init; }
    /// <summary>Run this many frames, then exit 0 (smoke tests, screenshots).</summary>
    public int? Frames { get; init; }
    /// <summary>Write a PNG of the last frame here.</summary>
    public string? Screenshot { get; init; }

    public const string Usage = "usage: Fenmoor [--scene NAME] [--frames N] [--screenshot FILE.png]";

    /// <summary>Parses the arguments; a bad one gives an error text instead.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            switch (arg)
            {
                case "--scene":
                    if (Value() is not { } scene) return (null, "--scene needs a scene name");
                    options = options with { Scene = scene };
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames <= 0)
                        return (null, "--frames needs a positive whole number");
                    options = options with { Frames = frames };
                    break;
                case "--screenshot":
                    if (Value() is not { } file) return (null, "--screenshot needs a file name");
                    options = options with { Screenshot = file };
                    break;
                default:
                    return (null, $"unknown argument '{arg}'");
            }
        }
        return (options, null);
    }
}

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
    /// <summary>Write the input of every frame to this file.</summary>
    public string? Record { get; init; }
    /// <summary>Play this input file back instead of live input.</summary>
    public string? Replay { get; init; }
    public long? Seed { get; init; }
    /// <summary>Advance every frame by exactly 1/60 s, so that a replay gives the same game twice.</summary>
    public bool FixedStep { get; init; }
    /// <summary>Write a JSON snapshot of the game here at exit.</summary>
    public string? State { get; init; }

    public const string Usage =
        "usage: Fenmoor [--scene NAME] [--frames N] [--screenshot FILE.png] [--record FILE] [--replay FILE] [--seed N] [--fixed-step] [--state FILE.json]";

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
                case "--record":
                    if (Value() is not { } record) return (null, "--record needs a file name");
                    options = options with { Record = record };
                    break;
                case "--replay":
                    if (Value() is not { } replay) return (null, "--replay needs a file name");
                    options = options with { Replay = replay };
                    break;
                case "--seed":
                    if (!long.TryParse(Value(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long seed))
                        return (null, "--seed needs a whole number");
                    options = options with { Seed = seed };
                    break;
                case "--fixed-step":
                    options = options with { FixedStep = true };
                    break;
                case "--state":
                    if (Value() is not { } state) return (null, "--state needs a file name");
                    options = options with { State = state };
                    break;
                default:
                    return (null, $"unknown argument '{arg}'");
            }
        }
        return (options, null);
    }
}

using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Fenmoor.Content;

namespace Fenmoor.Desktop;

/// <summary>The command line of the game window.</summary>
public sealed record DesktopOptions
{
    public string? Scene { get; init; }
    /// <summary>Run this many frames, then exit (smoke tests, screenshots).</summary>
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
    /// <summary>Frames to take a picture of, rising, without repeats.</summary>
    public IReadOnlyList<int> Shots { get; init; } = [];
    /// <summary>Where the pictures of <see cref="Shots"/> go.</summary>
    public string ShotsDirectory { get; init; } = ".";
    /// <summary>Write one JSON line per traced frame here.</summary>
    public string? Trace { get; init; }
    /// <summary>Trace every this many frames (the first frame always).</summary>
    public int TraceEvery { get; init; } = 1;
    /// <summary>
    /// Open the window without 4x multisampling: rougher slanted edges, but a third of the cost of a
    /// frame on a software renderer (a graphics card hardly notices either way).
    /// </summary>
    public bool NoAntialiasing { get; init; }
    /// <summary>Print the options and exit.</summary>
    public bool ShowHelp { get; init; }
    /// <summary>Print the game's version and exit.</summary>
    public bool ShowVersion { get; init; }

    /// <summary>The frame after which the run ends: --frames, or the last of --shots when that is later.</summary>
    public int? LastFrame => Shots.Count == 0 ? Frames : Math.Max(Frames ?? 0, Shots[^1]);

    static readonly Option<string> SceneOption = NonBlankOption("--scene", "NAME",
        $"Start in another scene ({string.Join(", ", GameContent.Scenes.Select(s => s.Name))}).", "a scene name");
    static readonly Option<int?> FramesOption = CountOption("--frames", "Run N frames, then exit.");
    static readonly Option<string> ScreenshotOption = NonBlankOption("--screenshot", "FILE.png", "Write the last frame as a picture.");
    static readonly Option<string> RecordOption = NonBlankOption("--record", "FILE", "Write the input of every frame to FILE (docs/replay-format.md).");
    static readonly Option<string> ReplayOption = NonBlankOption("--replay", "FILE", "Play such a file back instead of live input.");
    static readonly Option<long?> SeedOption = new("--seed")
    {
        HelpName = "N",
        Description = "Seed the random source.",
        CustomParser = ParseSeed,
    };
    static readonly Option<bool> FixedStepOption = new("--fixed-step")
    {
        Description = "Advance every frame by exactly 1/60 s (with --seed, a replay gives the same game twice).",
    };
    static readonly Option<bool> NoAntialiasingOption = new("--no-antialiasing")
    {
        Description = "Draw without smoothed edges: much cheaper where the drawing runs on the processor.",
    };
    static readonly Option<bool> VersionOption = new("--version")
    {
        Description = "Print the game's version and exit.",
    };
    static readonly Option<string> StateOption = NonBlankOption("--state", "FILE.json", "Write a snapshot of the game at exit.");
    static readonly Option<int[]> ShotsOption = new("--shots")
    {
        HelpName = "N,N,...",
        Description = "Write a picture of each listed frame; the run lasts at least to the last one.",
        CustomParser = ParseShots,
    };
    static readonly Option<string> ShotsDirectoryOption = NonBlankOption("--shots-dir", "DIR", "Folder for the --shots pictures (default: the current one).", "a folder name");
    static readonly Option<string> TraceOption = NonBlankOption("--trace", "FILE", "Write one JSON line per frame: the game's state and the nearest enemies.");
    static readonly Option<int?> TraceEveryOption = CountOption("--trace-every", "Trace every N frames instead of every one.");

    static readonly RootCommand Command = CreateCommand();

    static readonly ParserConfiguration Configuration = new()
    {
        // A value starting with '@' is a file name here, not a file of more arguments.
        ResponseFileTokenReplacer = null,
    };

    /// <summary>Parses the arguments; a bad one gives a one-line error text instead.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var result = Command.Parse(args, Configuration);
        if (result.Errors.Count > 0) return (null, result.Errors[0].Message.TrimEnd('.'));
        if (result.Action is HelpAction) return (new DesktopOptions { ShowHelp = true }, null);

        var options = new DesktopOptions
        {
            Scene = result.GetValue(SceneOption),
            Frames = result.GetValue(FramesOption),
            Screenshot = result.GetValue(ScreenshotOption),
            Record = result.GetValue(RecordOption),
            Replay = result.GetValue(ReplayOption),
            Seed = result.GetValue(SeedOption),
            FixedStep = result.GetValue(FixedStepOption),
            State = result.GetValue(StateOption),
            Shots = result.GetValue(ShotsOption) ?? [],
            ShotsDirectory = result.GetValue(ShotsDirectoryOption) ?? ".",
            Trace = result.GetValue(TraceOption),
            TraceEvery = result.GetValue(TraceEveryOption) ?? 1,
            NoAntialiasing = result.GetValue(NoAntialiasingOption),
            ShowVersion = result.GetValue(VersionOption),
        };
        if (result.GetResult(ShotsDirectoryOption) is not null && options.Shots.Count == 0)
            return (null, "--shots-dir needs --shots, the frames to take pictures of");
        if (result.GetResult(TraceEveryOption) is not null && options.Trace is null)
            return (null, "--trace-every needs --trace, the file to write");
        return (options, null);
    }

    /// <summary>Writes the usage and the list of options.</summary>
    public static void WriteHelp(TextWriter output) =>
        Command.Parse(["--help"], Configuration).Invoke(new InvocationConfiguration { Output = output });

    static RootCommand CreateCommand()
    {
        var command = new RootCommand(
            "Fenmoor, a 2D side-scrolling action game.\n"
            + "Exit codes: 0 done, 1 bad option or unusable input, 2 no display, 3 a requested file was not written, 4 already running on the same data folder.");
        // The built-in version would print the program's assembly version; ours prints the game's name with it.
        foreach (var version in command.Options.OfType<System.CommandLine.VersionOption>().ToList()) command.Options.Remove(version);
        Option[] options =
        [
            SceneOption, FramesOption, ScreenshotOption, RecordOption, ReplayOption, SeedOption, FixedStepOption,
            StateOption, ShotsOption, ShotsDirectoryOption, TraceOption, TraceEveryOption, NoAntialiasingOption, VersionOption,
        ];
        foreach (var option in options) command.Options.Add(option);
        return command;
    }

    static Option<string> NonBlankOption(string name, string helpName, string description, string what = "a file name")
    {
        var option = new Option<string>(name) { HelpName = helpName, Description = description };
        option.Validators.Add(result =>
        {
            if (result.Tokens.Count == 1 && string.IsNullOrWhiteSpace(result.Tokens[0].Value))
                result.AddError($"{name} needs {what}, not an empty text");
        });
        return option;
    }

    static Option<int?> CountOption(string name, string description) => new(name)
    {
        HelpName = "N",
        Description = description,
        CustomParser = result => ParseCount(result, name),
    };

    static int? ParseCount(ArgumentResult result, string name)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (TryParseCount(text, out int count)) return count;
        result.AddError($"{name} needs a whole number from 1 to {int.MaxValue}, found '{text}'");
        return null;
    }

    static long? ParseSeed(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long seed)) return seed;
        result.AddError($"--seed needs a whole number from {long.MinValue} to {long.MaxValue}, found '{text}'");
        return null;
    }

    static int[]? ParseShots(ArgumentResult result)
    {
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        var frames = new SortedSet<int>();
        foreach (var part in text.Split(','))
        {
            if (!TryParseCount(part.Trim(), out int frame))
            {
                result.AddError($"--shots needs frame numbers from 1 to {int.MaxValue} separated by commas, found '{part}'");
                return null;
            }
            frames.Add(frame);
        }
        return [.. frames];
    }

    static bool TryParseCount(string text, out int count) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out count) && count > 0;
}

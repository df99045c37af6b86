namespace Fenmoor.Desktop;

/// <summary>What the program's exit code tells a script (the README lists them).</summary>
public static class ExitCodes
{
    public const int Done = 0;
    /// <summary>A bad option, or an input the run needs (scene, replay file, data folder) cannot be used.</summary>
    public const int BadArguments = 1;
    public const int NoDisplay = 2;
    /// <summary>The run went to its end, but a file it was asked to write is missing or incomplete.</summary>
    public const int OutputNotWritten = 3;
    /// <summary>Another copy of the game is running on the same data folder.</summary>
    public const int AlreadyRunning = 4;
}

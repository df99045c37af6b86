using Fenmoor.Content;
using Fenmoor.Desktop;

var (options, error) = DesktopOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"Fenmoor: {error} (--help lists the options).");
    return ExitCodes.BadArguments;
}
if (options.ShowHelp)
{
    DesktopOptions.WriteHelp(Console.Out);
    return ExitCodes.Done;
}
if (options.ShowVersion)
{
    Console.WriteLine(GameVersion.Banner);
    return ExitCodes.Done;
}
return GameWindow.Run(options);

using Fenmoor.Desktop;

var (options, error) = DesktopOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine($"Fenmoor: {error}\n{DesktopOptions.Usage}");
    return 1;
}
return GameWindow.Run(options);

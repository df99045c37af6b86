using Raylib_cs;

namespace Fenmoor.Desktop;

/// <summary>Gives the window the game's icon from assets/icon; a missing picture only leaves the system's own.</summary>
public static class WindowIcon
{
    public const string RelativePath = "assets/icon/fenmoor-128.png";

    public static void Set(string baseDirectory)
    {
        var image = Raylib.LoadImage(Path.Combine(baseDirectory, RelativePath));
        if (!Raylib.IsImageValid(image)) return;
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}

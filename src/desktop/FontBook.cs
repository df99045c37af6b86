using Raylib_cs;

namespace Fenmoor.Desktop;

/// <summary>
/// The CJK subset font shipped in assets/fonts, loaded once per pixel size in use (each size is a
/// texture of every glyph). Without the file the game falls back to Raylib's own font and says so.
/// </summary>
public sealed class FontBook : IDisposable
{
    const string FontFile = "assets/fonts/FenmoorSansSC-Regular.ttf";
    const string CharsFile = "assets/fonts/FenmoorSansSC-Regular.chars.txt";
    static readonly int[] Sizes = [12, 16, 20, 24, 32, 48, 64];

    readonly Dictionary<int, Font> loaded = new();
    readonly string? fontPath;
    readonly int[] codepoints = [];

    public FontBook(string baseDirectory)
    {
        var font = Path.Combine(baseDirectory, FontFile);
        var chars = Path.Combine(baseDirectory, CharsFile);
        if (File.Exists(font) && File.Exists(chars))
        {
            fontPath = font;
            codepoints = File.ReadAllText(chars).EnumerateRunes()
                .Where(r => r.Value is not ('\n' or '\r')).Select(r => r.Value).Distinct().ToArray();
        }
        else Console.Error.WriteLine($"Font not found at {font}; Chinese text will not show.");
    }

    /// <summary>The loaded size nearest above the wanted one, so that text is scaled down, never blurred up.</summary>
    public Font Get(float pixelSize)
    {
        int size = Sizes[^1];
        foreach (var s in Sizes)
            if (s >= pixelSize) { size = s; break; }
        if (loaded.TryGetValue(size, out var font)) return font;
        font = fontPath is null ? Raylib.GetFontDefault() : Raylib.LoadFontEx(fontPath, size, codepoints, codepoints.Length);
        if (fontPath is not null) Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        loaded[size] = font;
        return font;
    }

    public void Dispose()
    {
        if (fontPath is not null)
            foreach (var font in loaded.Values) Raylib.UnloadFont(font);
        loaded.Clear();
    }
}

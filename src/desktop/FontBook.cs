using System.Text;
using Raylib_cs;

namespace Fenmoor.Desktop;

/// <summary>
/// The CJK subset font shipped in assets/fonts, as one texture per pixel size in use holding only the
/// glyphs the game has shown at that size: the printable ASCII to begin with, and each new character
/// as a text brings it (<see cref="Require"/>, then <see cref="Build"/> once for the frame). A start
/// so rasterises a few hundred glyphs, not every glyph of the subset at every size; each glyph is
/// rasterised as before, so text is as sharp. Without the file the game falls back to Raylib's own
/// font and says so.
/// </summary>
public sealed class FontBook : IDisposable
{
    const string FontFile = "assets/fonts/FenmoorSansSC-Regular.ttf";
    const string CharsFile = "assets/fonts/FenmoorSansSC-Regular.chars.txt";
    static readonly int[] Sizes = [12, 16, 20, 24, 32, 48, 64];

    readonly Sized?[] bySize = new Sized?[Sizes.Length];
    readonly byte[]? fontData;
    // The subset's characters: others are never asked for, and show as Raylib's stand-in as ever.
    readonly HashSet<int> inFont = new();

    sealed class Sized(int pixels)
    {
        public readonly int Pixels = pixels;
        public readonly List<int> Codepoints = Enumerable.Range(' ', '~' - ' ' + 1).ToList();
        public readonly HashSet<int> Known = new(Enumerable.Range(' ', '~' - ' ' + 1));
        public Font Font;
        public bool Loaded, Stale = true;
    }

    public FontBook(string baseDirectory)
    {
        var font = Path.Combine(baseDirectory, FontFile);
        var chars = Path.Combine(baseDirectory, CharsFile);
        if (File.Exists(font) && File.Exists(chars))
        {
            fontData = File.ReadAllBytes(font);
            foreach (var rune in File.ReadAllText(chars).EnumerateRunes()) inFont.Add(rune.Value);
        }
        else Console.Error.WriteLine($"Font not found at {font}; Chinese text will not show.");
    }

    /// <summary>Notes the characters of a text to be drawn at this size; those not yet made are made at the next <see cref="Build"/>.</summary>
    public void Require(string text, float pixelSize)
    {
        if (fontData is null) return;
        var sized = bySize[SizeIndex(pixelSize)] ??= new Sized(Sizes[SizeIndex(pixelSize)]);
        foreach (var rune in text.EnumerateRunes())
        {
            int c = rune.Value;
            if (sized.Known.Contains(c) || !inFont.Contains(c)) continue;
            sized.Known.Add(c);
            sized.Codepoints.Add(c);
            sized.Stale = true;
        }
    }

    /// <summary>Makes again the textures of the sizes that met new characters since the last call.</summary>
    public void Build()
    {
        foreach (var sized in bySize)
        {
            if (sized is null || !sized.Stale) continue;
            if (sized.Loaded)
            {
                // Text already batched this frame still points at the old texture.
                Rlgl.DrawRenderBatchActive();
                Raylib.UnloadFont(sized.Font);
            }
            sized.Font = Raylib.LoadFontFromMemory(".ttf", fontData!, sized.Pixels, sized.Codepoints.ToArray(), sized.Codepoints.Count);
            Raylib.SetTextureFilter(sized.Font.Texture, TextureFilter.Bilinear);
            sized.Loaded = true;
            sized.Stale = false;
        }
    }

    /// <summary>The size nearest above the wanted one, so that text is scaled down, never blurred up.</summary>
    public Font Get(float pixelSize)
    {
        if (fontData is null) return Raylib.GetFontDefault();
        var sized = bySize[SizeIndex(pixelSize)];
        if (sized is null || sized.Stale)
        {
            // Drawn without being required first: made now, with what it has been asked for.
            sized ??= bySize[SizeIndex(pixelSize)] = new Sized(Sizes[SizeIndex(pixelSize)]);
            Build();
        }
        return sized.Font;
    }

    /// <summary>How many glyphs the textures hold together: what a start has rasterised so far.</summary>
    public int GlyphCount => bySize.Sum(s => s is { Loaded: true } ? s.Codepoints.Count : 0);

    static int SizeIndex(float pixelSize)
    {
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i] >= pixelSize) return i;
        return Sizes.Length - 1;
    }

    public void Dispose()
    {
        for (int i = 0; i < bySize.Length; i++)
        {
            if (bySize[i] is { Loaded: true } sized) Raylib.UnloadFont(sized.Font);
            bySize[i] = null;
        }
    }
}

using Fenmoor.Platform;

namespace Fenmoor.Content.World;

/// <summary>The world's colours: the play layer solid and lit on top, backgrounds darker and greyer.</summary>
public static class Palette
{
    public static readonly Color Earth = Color.FromHex("#4a3b2c");
    public static readonly Color Grass = Color.FromHex("#7b9a4c");
    public static readonly Color Stone = Color.FromHex("#5b5f66");
    public static readonly Color StoneTop = Color.FromHex("#8d939b");
    public static readonly Color Outline = Color.FromHex("#1a140f");
    public static readonly Color FarHills = Color.FromHex("#2c3a4a");
    public static readonly Color Moon = Color.FromHex("#c9c2a3");
    public static readonly Color TreeTrunk = Color.FromHex("#2a2b2a");
    public static readonly Color SignWood = Color.FromHex("#8a6a44");
    public static readonly Color SignText = Color.FromHex("#f3e6c8");
}

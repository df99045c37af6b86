using Fenmoor.Platform;

namespace Fenmoor.Content.Rigs;

/// <summary>The colours of one fighter's figure; back limbs use the darker shade.</summary>
public sealed record FighterPalette(Color Skin, Color Cloth, Color Trim, Color Weapon, Color Line)
{
    /// <summary>The player's side: cream, amber and red cloth.</summary>
    public static readonly FighterPalette Warm = new(
        Color.FromHex("#e8d2ac"), Color.FromHex("#c9822f"), Color.FromHex("#b23a2c"), Color.FromHex("#d8dde3"), Color.FromHex("#2a1d17"));

    /// <summary>Enemies: slate and steel blue with a red crest.</summary>
    public static readonly FighterPalette Cold = new(
        Color.FromHex("#9aa4ad"), Color.FromHex("#4a5d75"), Color.FromHex("#c8302c"), Color.FromHex("#b7c0c8"), Color.FromHex("#15191f"));

    public static Color Shade(Color c) => new(c.R * 0.72f, c.G * 0.72f, c.B * 0.76f, c.A);
}

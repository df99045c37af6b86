using Fenmoor.Platform;

namespace Fenmoor.Content.World;

/// <summary>What a solid block is made of and how its top reads: earth under grass, stone under moss, flagstones, bare rock.</summary>
public sealed record GroundMaterial(Color Body, Color Seam, Color Top, Color TopLight, GroundMaterial.Surface TopKind, bool Masonry)
{
    public enum Surface { Grass, Moss, Flagstone, Rock }

    /// <summary>Small things lying on the top edge (stones, roots, bones); none where clear.</summary>
    public Color? Litter { get; init; }

    public static readonly GroundMaterial Meadow = new(Palette.Earth, Color.FromHex("#3b2f24"), Palette.Grass, Color.FromHex("#a9c46a"), Surface.Grass, Masonry: false)
        { Litter = Color.FromHex("#6e6a62") };
    public static readonly GroundMaterial Stone = new(Palette.Stone, Color.FromHex("#474a50"), Palette.StoneTop, Color.FromHex("#b4bac2"), Surface.Rock, Masonry: true);
}

namespace Fenmoor.Bench.Soak;

/// <summary>The fighters the soak plays in turn, one per life; a new fighter is one more name.</summary>
public static class Fighters
{
    public static readonly IReadOnlyList<string> Names = ["Corvith", "Tesmer", "Pyronel"];
}

using System.Globalization;

namespace Fenmoor.Bench;

/// <summary>The runtime setting that holds the collector's first generation to a size (bytes, in hex).</summary>
public static class Gen0Budget
{
    public const string Variable = "DOTNET_GCgen0size";

    public static string Value(int megabytes) => ((long)megabytes * 1024 * 1024).ToString("x", CultureInfo.InvariantCulture);

    /// <summary>" gen0_budget_mb=N" for a result line when this process runs under a budget, else empty.</summary>
    public static string Describe() =>
        long.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out long bytes)
            ? string.Create(CultureInfo.InvariantCulture, $" gen0_budget_mb={bytes / (1024.0 * 1024.0):0.##}")
            : "";
}

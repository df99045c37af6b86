using System.Globalization;

namespace Fenmoor.Bench.Soak;

/// <summary>What a soak counted and the faults it saw: a fault seen again (the same words) counts once, and the first ones are kept word for word.</summary>
public sealed class SoakReport
{
    const int KeptFaults = 20;

    readonly List<string> faults = new();
    readonly HashSet<string> seen = new();

    public long Frames { get; set; }
    /// <summary>How often the game was started: once, and again after each quit.</summary>
    public int Launches { get; set; }
    /// <summary>Wall-clock minutes the run took.</summary>
    public double Minutes { get; set; }
    public int Scenes { get; set; }
    /// <summary>Names of the scenes and rooms the player was in, to see what the run covered.</summary>
    public SortedSet<string> Places { get; } = new(StringComparer.Ordinal);
    public int Deaths { get; set; }
    public int Saves { get; set; }
    /// <summary>Eggs the bot laid with the arena's button: each may bring a knight beyond the level's own.</summary>
    public int EggsLaid { get; set; }
    public int FaultCount { get; private set; }
    public double PeakMb { get; set; }
    public IReadOnlyList<string> Faults => faults;

    /// <summary>Kept as "launch 2 frame 5120 (run frame 90210): what": the frame of that launch's engine, and of the whole run, where `--frames` stops a replay of the seed.</summary>
    /// <param name="kind">What makes two faults the same one; the words themselves by default.</param>
    public void Fault(long frame, string what, string? kind = null)
    {
        if (!seen.Add(kind ?? what)) return;
        FaultCount++;
        if (faults.Count < KeptFaults) faults.Add($"launch {Launches} frame {frame} (run frame {Frames}): {what}");
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"soak minutes={Minutes:F1} frames={Frames} launches={Launches} scenes={Scenes} deaths={Deaths} saves={Saves} faults={FaultCount} peak_mb={PeakMb:F1} places={string.Join(',', Places)}");
}

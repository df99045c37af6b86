using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>
/// The stat blocks of a scene (fighters, and breakable walls), looked up again every
/// <see cref="LookUpEvery"/> real seconds so that those who appear later are seen too.
/// </summary>
public sealed class SceneFighters(Scene scene)
{
    public const float LookUpEvery = 0.5f;
    List<BasicData> fighters = new();
    float sinceLookUp = float.MaxValue;

    /// <summary>True when the list was just looked up again: what was remembered of the old one is stale.</summary>
    public bool Refresh(float realSeconds)
    {
        sinceLookUp += realSeconds;
        if (sinceLookUp < LookUpEvery) return false;
        sinceLookUp = 0;
        fighters = scene.FindComponents<BasicData>();
        // The player's fighter is not always among the roots' children (the hub moves it); it is tagged.
        foreach (var player in scene.FindAllWithTag("Player"))
            if (player.GetComponent<BasicData>() is { } stats && !fighters.Contains(stats)) fighters.Add(stats);
        return true;
    }

    public IReadOnlyList<BasicData> All => fighters;
}

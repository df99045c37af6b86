using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// Keeps the time played and the deaths in the preference store, beside the chests' flags, so the
/// ending can tell them and the title's reset clears them with the rest; the save file stays as it is.
/// Paused time does not count.
/// </summary>
public sealed class PlayRecord : Component
{
    public const string SecondsKey = "PlaySeconds";
    public const string DeathsKey = "Deaths";

    public GameManager? gameManager;
    [NotCopied] float unwritten;
    [NotCopied] bool deathCounted;

    // The store rewrites (and flushes) its file on every change: the time goes in every half minute
    // of play, at a death and when the room ends, not every second.
    const float WriteEvery = 30;

    protected override void OnFrame()
    {
        unwritten += Time.DeltaTime;
        if (unwritten >= WriteEvery) WriteSeconds();
        if (deathCounted || !gameManager.Exists() || !gameManager.dieMark) return;
        deathCounted = true;
        Add(DeathsKey, 1);
        WriteSeconds();
    }

    protected override void OnRemove() => WriteSeconds();

    /// <summary>Adds the whole seconds counted since the last write; the fraction waits for the next.</summary>
    void WriteSeconds()
    {
        int whole = (int)unwritten;
        unwritten -= whole;
        Add(SecondsKey, whole);
    }

    void Add(string key, int amount) => Engine.Preferences.SetInt(key, Engine.Preferences.GetInt(key, 0) + amount);
}

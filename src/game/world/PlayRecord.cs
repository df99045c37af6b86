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

    protected override void OnFrame()
    {
        // Whole seconds only: the store rewrites its file on every change.
        unwritten += Time.DeltaTime;
        if (unwritten >= 1)
        {
            int whole = (int)unwritten;
            unwritten -= whole;
            Add(SecondsKey, whole);
        }
        if (deathCounted || !gameManager.Exists() || !gameManager.dieMark) return;
        deathCounted = true;
        Add(DeathsKey, 1);
    }

    void Add(string key, int amount) => Engine.Preferences.SetInt(key, Engine.Preferences.GetInt(key, 0) + amount);
}

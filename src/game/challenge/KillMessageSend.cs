using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Challenge;

/// <summary>
/// Watches one fighter's life and, the first frame it is seen dead, reports the kill with its score
/// to the wave director, so the arena's kill score counts.
/// </summary>
public sealed class KillMessageSend : Component
{
    /// <summary>The director's object, named "EnemyInformation", found before the first frame.</summary>
    public SceneObject? createPointPlace;
    public SceneObject? basicDataPlace;
    public bool isAlive = true;
    public int scoreAdd;
    [NotCopied] bool messageSend;

    protected override void OnFirstFrame() => createPointPlace = Scene.Find("EnemyInformation");

    protected override void OnFrame()
    {
        if (!basicDataPlace.Exists() || basicDataPlace.GetComponent<BasicData>() is not { } watched) return;
        isAlive = watched.isAlive;
        if (isAlive || messageSend) return;
        messageSend = true;
        if (createPointPlace.Exists())
            createPointPlace.GetComponent<EnemyInformation>()?.KillEnemy_Information(basicDataPlace.Name, basicDataPlace.Position, scoreAdd);
    }
}

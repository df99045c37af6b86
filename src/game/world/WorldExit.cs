using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// The way out the boss opens when he falls: the player's body walking into its trigger area saves
/// the game and leaves for the ending. Hidden objects touch nothing, so it works only once shown.
/// </summary>
public sealed class WorldExit : Component
{
    public string endingScene = "";
    [NotCopied] bool leaving;

    protected override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    protected override void OnTriggerStay(Collider other)
    {
        if (leaving || !InteractionPoint.IsPlayerBody(other)) return;
        leaving = true;
        InteractionPoint.FindGameManager(Scene)?.SaveGame();
        Engine.LoadScene(endingScene);
    }
}

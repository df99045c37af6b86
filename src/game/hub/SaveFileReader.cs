using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Hub;

/// <summary>
/// Reads the save file the way every scene that starts with it must. A file that fails to read is kept
/// aside under a new name and the game goes on with the record in memory, so the next save can never
/// overwrite the player's file unseen; chests whose items went with the lost bag are offered again.
/// </summary>
public static class SaveFileReader
{
    /// <returns>What the warning line must tell the player: a failed read, or a failed save still untold; null when all is well.</returns>
    public static string? Read(GameSave save, Engine engine, ItemManager? itemManager)
    {
        string? notice = null;
        var startsOver = !save.HasBeenStored;
        try
        {
            save.LoadGame();
        }
        catch (SaveFileException e)
        {
            engine.Log.Error(e.Message);
            string? aside = null;
            if (e.LeftFileUnread)
            {
                try { aside = Path.GetFileName(save.SetFailedFileAside()); }
                catch (SaveFileException moveFailure) { engine.Log.Error(moveFailure.Message); }
            }
            notice = SaveNotices.LoadFailed(e, aside, startsOver);
            OfferLostChestsAgain(save, engine, itemManager);
        }
        if (save.FailureToTell is { } failure)
        {
            notice = SaveNotices.SaveFailed(failure.Problem);
            save.FailureToTell = null;
        }
        return notice;
    }

    // The chests' flags are kept apart from the save: with the save lost, a flag whose item is not in
    // the bag would hide that item for good.
    static void OfferLostChestsAgain(GameSave save, Engine engine, ItemManager? itemManager)
    {
        if (itemManager is null) return;
        foreach (var item in itemManager.itemList)
        {
            if (save.bag.Contains(item.itemID) || !engine.Preferences.HasKey(item.itemID)) continue;
            engine.Preferences.DeleteKey(item.itemID);
            engine.Log.Warning($"The chest of {item.itemID} is offered again: its item is not in the bag of the save in use.");
        }
    }
}

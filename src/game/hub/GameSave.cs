using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Hub;

/// <summary>
/// All progress that outlives the program, shared by every scene as one data asset and kept in the
/// file of its slot. The public fields, in this order, are the file's JSON keys.
/// </summary>
public sealed class GameSave
{
    /// <summary>
    /// The most money a record holds: far beyond what play earns, and far enough below the 32-bit
    /// limit that the rewards and pick-ups added to it never wrap round to a debt.
    /// </summary>
    public const int MaxMoney = 999_999_999;

    /// <summary>Save slot; forms the file name and is never changed by the game.</summary>
    public string ID = "";
    public int money;
    /// <summary>"Corvith", "Tesmer" or "Pyronel".</summary>
    public string charaterName = "";
    /// <summary>Identifiers of the items gained, in the order gained, without repeats.</summary>
    public List<string> bag = new();
    public bool soulLost;
    public int soulNum;
    public string soulScene = "";
    public SavedPosition soulPos;
    public string lastSceneName = "";
    public int savePointSerial;

    readonly DataDirectory data;
    readonly DebugLog? log;
    // Why the slot's file failed to read in this run; while it stands there it is never written over.
    SaveFileException? unreadFile;

    public GameSave(DataDirectory data, DebugLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
        this.log = log;
    }

    /// <summary>
    /// The last save failed, so the record in memory holds progress the file does not: loading is
    /// skipped until a save lands, or the older file would be read back over it.
    /// </summary>
    public bool IsAheadOfFile { get; private set; }

    /// <summary>True once the record has been read from its file or written to it in this run.</summary>
    public bool HasBeenStored { get; private set; }

    /// <summary>A save failure that the next room must still tell the player about (the one that failed was reloading).</summary>
    public SaveFileException? FailureToTell { get; set; }

    /// <exception cref="SaveFileException">The slot would put the file outside the save folder.</exception>
    public string GetFilePath() => SaveFile.PathFor(data, ID);

    /// <summary>
    /// Writes the whole record to its file, replacing the old file in one step. A file that failed to
    /// read in this run is first kept aside; when that is impossible nothing is written.
    /// </summary>
    /// <exception cref="SaveFileException">The file could not be written; an old file is left as it was.</exception>
    public void SaveGame()
    {
        try
        {
            var path = GetFilePath();
            if (unreadFile?.FilePath == path && Path.Exists(path))
                SaveFile.MoveAside(path, AsideSuffix(unreadFile));
            unreadFile = null;
            SaveFile.Write(path, Json.Serialize(this));
        }
        catch (SaveFileException)
        {
            IsAheadOfFile = true;
            throw;
        }
        IsAheadOfFile = false;
        HasBeenStored = true;
    }

    /// <summary>
    /// Reads the file, if there is one, over the record: only the keys present change; a present bag
    /// or soul position replaces the old one whole. Values no record can hold are read as the nearest
    /// sound ones (see the log). While the record is ahead of its file nothing is read.
    /// </summary>
    /// <exception cref="SaveFileException">The file could not be read or is damaged; the record keeps its values.</exception>
    public void LoadGame()
    {
        var path = GetFilePath();
        if (IsAheadOfFile)
        {
            log?.Warning($"Save slot {ID}: the last save failed, so the file is older than the game; it is not read back.");
            return;
        }
        var kept = (ID, charaterName, soulScene, lastSceneName);
        AtomicFile.DeleteLeftovers(path);
        try
        {
            if (!SaveFile.Load(path, this)) return;
        }
        catch (SaveFileException e) when (e.LeftFileUnread)
        {
            unreadFile = e;
            throw;
        }
        unreadFile = null;
        HasBeenStored = true;
        // The file must not redirect later saves to another slot's file.
        ID = kept.ID;
        Repair(kept.charaterName, kept.soulScene, kept.lastSceneName);
    }

    // A file written by hand or by an older build may hold nulls where the game needs values, or sums no purse holds.
    void Repair(string oldCharacter, string oldSoulScene, string oldLastScene)
    {
        charaterName = Kept(charaterName, oldCharacter, "charaterName");
        soulScene = Kept(soulScene, oldSoulScene, "soulScene");
        lastSceneName = Kept(lastSceneName, oldLastScene, "lastSceneName");
        money = Counted(money, "money");
        soulNum = Counted(soulNum, "soulNum");
        if (bag is null)
            bag = new();
        else if (bag.RemoveAll(id => id is null) is var nulls and > 0)
            log?.Warning($"Save slot {ID}: {nulls} empty entr{(nulls == 1 ? "y" : "ies")} dropped from the bag.");
    }

    int Counted(int read, string key)
    {
        var repaired = Math.Clamp(read, 0, MaxMoney);
        if (repaired != read)
            log?.Warning($"Save slot {ID}: \"{key}\" is {read} in the file, which no purse holds; it is read as {repaired}.");
        return repaired;
    }

    string Kept(string? read, string old, string key)
    {
        if (read is not null) return read;
        log?.Warning($"Save slot {ID}: \"{key}\" is null in the file; it stays \"{old}\".");
        return old;
    }

    /// <summary>
    /// Renames what stands under the slot's name after a failed load, so a new save cannot replace
    /// it unseen: "Save(ID).txt.damaged" for a file that did not read as a save, "….unreadable" for
    /// one that could not be read at all.
    /// </summary>
    /// <returns>The path it now has.</returns>
    /// <exception cref="SaveFileException">There is nothing there or it could not be renamed; the next save then refuses to write over it.</exception>
    public string SetFailedFileAside()
    {
        var failure = unreadFile ?? throw new SaveFileException(GetFilePath(), $"Save slot {ID} has no file that failed to read.", SaveFileProblem.WriteFailed);
        var aside = SaveFile.MoveAside(failure.FilePath, AsideSuffix(failure));
        unreadFile = null;
        return aside;
    }

    static string AsideSuffix(SaveFileException failure) => failure.IsDamaged ? SaveFile.DamagedSuffix : SaveFile.UnreadableSuffix;

    /// <summary>Starts the progress over and saves; the slot and the chosen character stay.</summary>
    public void ClearSave()
    {
        money = 0;
        soulLost = false;
        soulNum = 0;
        soulScene = "";
        soulPos = new SavedPosition(0, 0, 0);
        savePointSerial = 0;
        lastSceneName = "TestCollection";
        bag.Clear();
        SaveGame();
    }

    /// <summary>Adds the item's identifier unless the bag holds it already. Does not save.</summary>
    public void ItemToBag(Item? item)
    {
        if (item is null || bag.Contains(item.itemID))
            return;
        bag.Add(item.itemID);
    }
}

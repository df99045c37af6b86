using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Hub;

/// <summary>
/// All progress that outlives the program, shared by every scene as one data asset and kept in the
/// file of its slot. The public fields, in this order, are the file's JSON keys.
/// </summary>
public sealed class GameSave
{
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
    // A file that failed to load as damaged; the next save keeps it aside instead of writing over it.
    string? damagedFile;

    public GameSave(DataDirectory data)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.data = data;
    }

    /// <exception cref="SaveFileException">The slot would put the file outside the save folder.</exception>
    public string GetFilePath() => SaveFile.PathFor(data, ID);

    /// <summary>Writes the whole record to its file, replacing the old file in one step.</summary>
    /// <exception cref="SaveFileException">The file could not be written; an old file is left as it was.</exception>
    public void SaveGame()
    {
        var path = GetFilePath();
        if (damagedFile == path && File.Exists(path))
            SaveFile.MoveAside(path);
        damagedFile = null;
        SaveFile.Write(path, Json.Serialize(this));
    }

    /// <summary>
    /// Reads the file, if there is one, over the record: only the keys present change; a present bag
    /// or soul position replaces the old one whole.
    /// </summary>
    /// <exception cref="SaveFileException">The file could not be read or is damaged; the record keeps its values.</exception>
    public void LoadGame()
    {
        var path = GetFilePath();
        var slot = ID;
        try
        {
            SaveFile.Load(path, this);
        }
        catch (SaveFileException e) when (e.IsDamaged)
        {
            damagedFile = path;
            throw;
        }
        damagedFile = null;
        // The file must not redirect later saves to another slot's file.
        ID = slot;
        bag ??= new();
    }

    /// <summary>Renames the slot's damaged file to "Save(ID).txt.damaged" so a new save cannot replace it unseen.</summary>
    /// <returns>The path the file now has.</returns>
    /// <exception cref="SaveFileException">There is no such file or it could not be renamed.</exception>
    public string MoveDamagedFileAside()
    {
        var aside = SaveFile.MoveAside(GetFilePath());
        damagedFile = null;
        return aside;
    }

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

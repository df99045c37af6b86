using Fenmoor.Content.Items;
using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Content;

/// <summary>The data assets of the run: the save record of slot "1" and the item catalogue.</summary>
public static class GameData
{
    public const string SaveKey = "GameSave", CatalogueKey = "ItemManager";
    public const string FirstScene = "TestCollection";

    /// <summary>A fresh install starts as the first character at the first rest point of the first room.</summary>
    public static GameSave SaveRecord(Engine engine) => engine.Assets.Get(SaveKey, () => new GameSave(engine.Data, engine.Log)
    {
        ID = "1",
        charaterName = "Corvith",
        money = 0,
        lastSceneName = FirstScene,
        savePointSerial = 0,
    });

    public static ItemManager Catalogue(Engine engine) => engine.Assets.Get(CatalogueKey, ItemCatalogue.Build);
}

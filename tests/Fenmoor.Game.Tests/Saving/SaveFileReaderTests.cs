using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.Tests;

namespace Fenmoor.Game.Tests.Saving;

/// <summary>What a scene's read of a damaged save tells the player, and which chests it offers again.</summary>
public sealed class SaveFileReaderTests : IDisposable
{
    readonly TempDataFolder folder = new();
    readonly Engine engine;

    public SaveFileReaderTests() => engine = new Engine(data: folder.Data, log: new DebugLog(sink: TextWriter.Null));

    public void Dispose() => folder.Dispose();

    static readonly byte[] Damaged = [0x00, 0x01, 0x02, 0x03];

    void WriteSlot(byte[] bytes)
    {
        Directory.CreateDirectory(folder.SaveFolder);
        File.WriteAllBytes(folder.SlotFile("1"), bytes);
    }

    public enum Earlier { Nothing, ReadWithoutAFile, Saved, ReadAGoodFile }

    /// <summary>
    /// Whether the game starts over depends on whether this run ever had the record from its file or
    /// put it there: looking for a file that is not there gives it nothing.
    /// </summary>
    [Theory]
    [InlineData(Earlier.Nothing, "进度从头开始")]
    [InlineData(Earlier.ReadWithoutAFile, "进度从头开始")]
    [InlineData(Earlier.Saved, "继续当前进度")]
    [InlineData(Earlier.ReadAGoodFile, "继续当前进度")]
    public void A_damaged_file_says_whether_the_game_starts_over_or_goes_on(Earlier earlier, string said)
    {
        // A good file an earlier run left.
        if (earlier == Earlier.ReadAGoodFile) new GameSave(folder.Data) { ID = "1", charaterName = "Tesmer" }.SaveGame();
        var save = new GameSave(folder.Data) { ID = "1", charaterName = "Tesmer" };
        if (earlier is Earlier.ReadWithoutAFile or Earlier.ReadAGoodFile) save.LoadGame();
        if (earlier == Earlier.Saved) save.SaveGame();
        WriteSlot(Damaged);

        var notice = SaveFileReader.Read(save, engine, null);

        Assert.NotNull(notice);
        Assert.Contains("存档损坏", notice);
        Assert.Contains(said, notice);
    }

    [Fact]
    public void With_the_save_lost_only_the_chests_whose_items_are_not_in_the_bag_in_use_are_offered_again()
    {
        var catalogue = new ItemManager();
        foreach (var id in new[] { "Item01", "Item02", "Item03" }) catalogue.itemList.Add(new Item { itemID = id });
        // Item01 was found and is still carried; Item02's chest was opened but its item went with the file; Item03 was never found.
        engine.Preferences.SetInt("Item01", 1);
        engine.Preferences.SetInt("Item02", 1);
        var save = new GameSave(folder.Data) { ID = "1", bag = ["Item01"] };
        save.SaveGame();
        WriteSlot(Damaged);

        SaveFileReader.Read(save, engine, catalogue);

        Assert.True(engine.Preferences.HasKey("Item01"), "the chest of an item carried is offered again: the item would be had twice");
        Assert.False(engine.Preferences.HasKey("Item02"));
        Assert.False(engine.Preferences.HasKey("Item03"));
    }
}

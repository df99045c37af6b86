/*
 * Covers the two GameSave methods that change progress in memory, and whether they reach the disk.
 * ClearSave resets the record and writes it at once, whereas ItemToBag only adds to the bag and
 * leaves saving to a later call.
 */
using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Saving;

public sealed class GameSaveRecordTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ClearSave_starts_the_progress_over_keeping_slot_and_character_and_saves()
    {
        var record = new GameSave(folder.Data)
        {
            ID = "3", money = 500, charaterName = "Tesmer", bag = ["Item01"], soulLost = true, soulNum = 70,
            soulScene = "TestCollection", soulPos = new SavedPosition(1, 2, 3), lastSceneName = "Elsewhere", savePointSerial = 4,
        };

        record.ClearSave();

        // The last scene goes back to "TestCollection" rather than to an empty name; the record
        // starts from "Elsewhere" so that this reset is visible.
        const string cleared = "{\"ID\":\"3\",\"money\":0,\"charaterName\":\"Tesmer\",\"bag\":[],\"soulLost\":false,\"soulNum\":0,"
            + "\"soulScene\":\"\",\"soulPos\":{\"x\":0,\"y\":0,\"z\":0},\"lastSceneName\":\"TestCollection\",\"savePointSerial\":0}";
        Assert.Equal(cleared, Json.Serialize(record));
        Assert.Equal(cleared, NrbfStringStream.Decode(File.ReadAllBytes(folder.SlotFile("3"))));
    }

    [Fact]
    public void ItemToBag_keeps_the_order_gained_without_repeats_and_does_not_save()
    {
        var record = new GameSave(folder.Data) { ID = "1" };

        record.ItemToBag(new Item { itemID = "Item03" });
        record.ItemToBag(new Item { itemID = "Item01" });
        record.ItemToBag(new Item { itemID = "Item03" });
        // IDs are compared with case, so "item03" is a new entry while the second "Item03" is
        // dropped; a null item is ignored.
        record.ItemToBag(new Item { itemID = "item03" });
        record.ItemToBag(null);

        Assert.Equal(["Item03", "Item01", "item03"], record.bag);
        Assert.False(Directory.Exists(folder.SaveFolder));
    }
}

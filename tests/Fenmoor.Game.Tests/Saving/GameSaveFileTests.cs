/*
 * Checks how a GameSave record becomes a slot file on disk and comes back: the exact bytes, the
 * order of the fields, which file a slot uses, and what is left when a write fails or a slot name
 * is refused. The tests build records with Slot or FullRecord over one temporary data folder, save
 * them, and then look at the raw files or load a second record. That second record matters,
 * because the one just saved would hold the right values even if the disk did not.
 */
using System.Text;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Saving;

public sealed class GameSaveFileTests : IDisposable
{
    /// <summary>
    /// Compared as exact text, so key order and number forms must match the serializer's output.
    /// Change it together with FullRecord, which holds the same values.
    /// </summary>
    const string FullRecordJson =
        "{\"ID\":\"2\",\"money\":1250,\"charaterName\":\"Tesmer\",\"bag\":[\"Item01\",\"Item03\"],\"soulLost\":true,"
        + "\"soulNum\":300,\"soulScene\":\"TestCollection\",\"soulPos\":{\"x\":-12.5,\"y\":3.25,\"z\":0},"
        + "\"lastSceneName\":\"TestCollection\",\"savePointSerial\":2}";

    readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    GameSave Slot(string id) => new(folder.Data) { ID = id };

    GameSave FullRecord() => new(folder.Data)
    {
        ID = "2",
        money = 1250,
        charaterName = "Tesmer",
        bag = ["Item01", "Item03"],
        soulLost = true,
        soulNum = 300,
        soulScene = "TestCollection",
        soulPos = new SavedPosition(-12.5f, 3.25f, 0),
        lastSceneName = "TestCollection",
        savePointSerial = 2,
    };

    [Fact]
    public void The_temporary_file_of_a_killed_write_is_gone_after_the_next_start()
    {
        var record = FullRecord();
        record.SaveGame();
        // Mimics a writer that died midway: the slot's file name, eight hex digits and .tmp. The
        // load has to clear it and still leave the finished Save2.txt alone.
        File.WriteAllBytes(folder.SlotFile("2") + ".5eed1e55.tmp", [0x00, 0x01]);

        Slot("2").LoadGame();

        Assert.Equal(["Save2.txt"], folder.SaveFolderEntries());
    }

    [Fact]
    public void A_fresh_record_is_written_byte_for_byte_over_a_longer_old_file()
    {
        Directory.CreateDirectory(folder.SaveFolder);
        // The new file needs only 192 bytes (17 + 5 + 2 + 167 + 1), so a write that did not
        // truncate would leave old zeros at the end.
        File.WriteAllBytes(folder.SlotFile("1"), new byte[4096]);
        var record = Slot("1");
        record.charaterName = "Corvith";

        record.SaveGame();

        const string json = "{\"ID\":\"1\",\"money\":0,\"charaterName\":\"Corvith\",\"bag\":[],\"soulLost\":false,"
            + "\"soulNum\":0,\"soulScene\":\"\",\"soulPos\":{\"x\":0,\"y\":0,\"z\":0},\"lastSceneName\":\"\",\"savePointSerial\":0}";
        // Fails first when the text changes, because the two length bytes below must then be
        // worked out again.
        Assert.Equal(167, json.Length);
        // The length prefix holds seven bits a byte, low bits first, with the top bit set when
        // another byte follows: 0xA7 gives 39 and 0x01 gives 128, together 167.
        byte[] expected =
        [
            0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
            0x06, 0x01, 0x00, 0x00, 0x00,
            0xA7, 0x01,
            .. Encoding.UTF8.GetBytes(json),
            0x0B,
        ];
        Assert.Equal(expected, File.ReadAllBytes(folder.SlotFile("1")));
        Assert.Equal(["Save1.txt"], folder.SaveFolderEntries());
    }

    [Fact]
    public void A_full_record_is_written_in_declaration_order_and_reads_back_whole()
    {
        FullRecord().SaveGame();

        Assert.Equal(FullRecordJson, NrbfStringStream.Decode(File.ReadAllBytes(folder.SlotFile("2"))));
        var loaded = Slot("2");
        loaded.LoadGame();
        Assert.Equal(FullRecordJson, Json.Serialize(loaded));
    }

    [Fact]
    public void Every_field_survives_a_save_and_load_exactly()
    {
        var written = FullRecord();
        written.ID = "7";
        written.money = GameSave.MaxMoney;
        written.soulNum = GameSave.MaxMoney - 1;
        written.charaterName = "Pyronel";
        written.soulScene = "竞技场 \"quoted\" \\ slash";
        written.bag = ["Item05", "甲", ""];
        written.soulPos = new SavedPosition(0.1f, -0f, float.Epsilon);
        written.SaveGame();

        var read = Slot("7");
        read.LoadGame();

        Assert.Equal(Json.Serialize(written), Json.Serialize(read));
        Assert.Equal(written.bag, read.bag);
        Assert.Equal(BitConverter.SingleToInt32Bits(0.1f), BitConverter.SingleToInt32Bits(read.soulPos.x));
        // Compared as bits because -0f == 0f is true, so a plain comparison would miss a lost
        // sign.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(read.soulPos.y));
        Assert.Equal(float.Epsilon, read.soulPos.z);
    }

    [Fact]
    public void Slots_use_their_own_files_in_one_folder_created_on_the_first_save()
    {
        Assert.False(Directory.Exists(folder.SaveFolder));
        var first = Slot("1");
        first.money = 10;
        var second = Slot("2");
        second.money = 20;

        first.SaveGame();
        second.SaveGame();

        Assert.Equal(["Save1.txt", "Save2.txt"], folder.SaveFolderEntries());
        Assert.Equal(folder.SlotFile("2"), second.GetFilePath());
        var reread = Slot("1");
        reread.LoadGame();
        Assert.Equal(10, reread.money);
    }

    [Fact]
    public void A_failed_write_leaves_the_old_file_whole_and_no_stray_file()
    {
        // The slot's name is at the file-name limit, so the temporary file beside it cannot be made.
        var id = new string('9', 242);
        // Save, 242 digits and .txt make 250 characters. A suffix such as .5eed1e55.tmp adds 13,
        // and 263 is over the usual limit of 255.
        var path = folder.SlotFile(id);
        Directory.CreateDirectory(folder.SaveFolder);
        var good = NrbfStringStream.Encode("{\"money\":77}");
        File.WriteAllBytes(path, good);
        var record = Slot(id);
        record.money = 5;

        var error = Assert.Throws<SaveFileException>(record.SaveGame);

        Assert.False(error.IsDamaged);
        Assert.Contains(path, error.Message);
        Assert.Equal(good, File.ReadAllBytes(path));
        Assert.Single(folder.SaveFolderEntries());
        var reread = Slot(id);
        reread.LoadGame();
        Assert.Equal(77, reread.money);
    }

    /// <summary>
    /// The slot goes between Save and .txt, so in 1/../../../outside the first .. cancels Save1 and
    /// the other two climb out of the save folder and the data folder.
    /// </summary>
    [Theory]
    [InlineData("../../outside")]
    [InlineData("/../../outside")]
    [InlineData("..\\..\\outside")]
    [InlineData("1/../../../outside")]
    [InlineData("sub/folder")]
    [InlineData("C:outside")]
    [InlineData("1\0")]
    public void A_slot_that_would_leave_the_save_folder_is_refused(string id)
    {
        var record = Slot(id);

        var saving = Assert.Throws<SaveFileException>(record.SaveGame);
        var loading = Assert.Throws<SaveFileException>(record.LoadGame);

        Assert.False(saving.IsDamaged);
        Assert.Contains(id, loading.Message);
        var parent = Path.GetDirectoryName(folder.Root)!;
        // Not even the save folder may appear, so the refusal has to come before anything is
        // created.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Root));
        Assert.False(File.Exists(Path.Combine(parent, "outside.txt")));
        Assert.False(File.Exists(Path.Combine(parent, "Saveoutside.txt")));
    }
}

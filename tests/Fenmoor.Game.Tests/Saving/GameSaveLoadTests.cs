/*
 * Checks what loading does with slot files the game did not write itself: partial, out of range,
 * damaged or unreadable ones. The tests put bytes straight into slot 1, load them into a record
 * that already holds other values, and compare its JSON before and after, so an unwanted change to
 * a field shows. A failed load must leave both the record and the file untouched. The record also
 * has to remember the failure, because its next save must move the bad entry aside before writing.
 */
using Fenmoor.Hub;
using Fenmoor.Platform;
using Fenmoor.Tests;

namespace Fenmoor.Game.Tests.Saving;

public sealed class GameSaveLoadTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    string SlotFile => folder.SlotFile("1");

    GameSave Record() => new(folder.Data)
    {
        ID = "1",
        money = 40,
        charaterName = "Corvith",
        bag = ["Item02", "Item04"],
        soulLost = true,
        soulNum = 90,
        soulScene = "TestCollection",
        soulPos = new SavedPosition(4, 5, 0),
        lastSceneName = "TestCollection",
        savePointSerial = 1,
    };

    void WriteSlot(byte[] bytes)
    {
        Directory.CreateDirectory(folder.SaveFolder);
        File.WriteAllBytes(SlotFile, bytes);
    }

    /// <summary>
    /// Wraps the text in a well-formed stream, so a load that fails does so because of the JSON and
    /// not the bytes around it.
    /// </summary>
    void WriteSlotText(string json) => WriteSlot(NrbfStringStream.Encode(json));

    [Fact]
    public void Without_a_file_the_record_keeps_its_values_and_nothing_is_created()
    {
        var record = Record();
        var before = Json.Serialize(record);

        record.LoadGame();

        Assert.Equal(before, Json.Serialize(record));
        Assert.Empty(Directory.GetFileSystemEntries(folder.Root));
    }

    /// <summary>
    /// Each row pairs a file's text with the change it should make to Record(). 3.0 and 2e2 count
    /// as the whole numbers 3 and 200. A null bag becomes an empty one and null entries drop out of
    /// it, while a null text leaves the record's own value. A position with only x loads as (1, 0,
    /// 0), not as (1, 5, 0) with the old y. Keys match by case, so Money is ignored like any
    /// unknown key.
    /// </summary>
    public static TheoryData<string, Action<GameSave>> PartialFiles => new()
    {
        { "{}", _ => { } },
        { "{\"money\":7}", r => r.money = 7 },
        { "{\"money\":3.0,\"soulNum\":2e2}", r => { r.money = 3; r.soulNum = 200; } },
        { "{\"bag\":[\"Item05\"]}", r => r.bag = ["Item05"] },
        { "{\"bag\":[]}", r => r.bag = [] },
        { "{\"bag\":null}", r => r.bag = [] },
        { "{\"bag\":[null,\"Item01\",null]}", r => r.bag = ["Item01"] },
        { "{\"charaterName\":null,\"soulScene\":null,\"lastSceneName\":null}", _ => { } },
        { "{\"soulPos\":{\"x\":1}}", r => r.soulPos = new SavedPosition(1, 0, 0) },
        { "{\"soulPos\":{\"z\":-1.5E1,\"x\":2,\"y\":0.25}}", r => r.soulPos = new SavedPosition(2, 0.25f, -15) },
        { "{\"soulLost\":false,\"lastSceneName\":\"竞技场\"}", r => { r.soulLost = false; r.lastSceneName = "竞技场"; } },
        { "{\"Money\":9,\"extra\":{\"deep\":[1,{\"a\":null}]},\"money\":8,\"soulPos\":{\"x\":1,\"y\":2,\"z\":3,\"w\":4}}",
            r => { r.money = 8; r.soulPos = new SavedPosition(1, 2, 3); } },
    };

    [Theory]
    [MemberData(nameof(PartialFiles))]
    public void Loading_changes_only_the_keys_present_and_replaces_bag_and_position_whole(string json, Action<GameSave> expectedChange)
    {
        WriteSlotText(json);
        var record = Record();
        var expected = Record();
        expectedChange(expected);

        record.LoadGame();

        Assert.Equal(Json.Serialize(expected), Json.Serialize(record));
    }

    /// <summary>
    /// The rows go past both ends of the range from 0 to MaxMoney. The last one sits exactly on
    /// both ends and must pass without a repair.
    /// </summary>
    [Theory]
    [InlineData(-1, 90, 0, 90)]
    [InlineData(int.MinValue, -300, 0, 0)]
    [InlineData(int.MaxValue, 1_000_000_000, GameSave.MaxMoney, GameSave.MaxMoney)]
    [InlineData(GameSave.MaxMoney, 0, GameSave.MaxMoney, 0)]
    public void Money_no_purse_holds_is_repaired_on_load_with_a_log_line_and_saved_repaired(int money, int soulNum, int expectedMoney, int expectedSoul)
    {
        WriteSlotText($$"""{"money":{{money}},"soulNum":{{soulNum}}}""");
        var log = new DebugLog(sink: TextWriter.Null);
        var record = new GameSave(folder.Data, log) { ID = "1" };

        record.LoadGame();

        Assert.Equal((expectedMoney, expectedSoul), (record.money, record.soulNum));
        // One warning is due for each changed field: -1 and 90 give one, int.MinValue and -300
        // give two.
        var repairs = (money != expectedMoney ? 1 : 0) + (soulNum != expectedSoul ? 1 : 0);
        Assert.Equal(repairs, log.Lines.Count(line => line.Level == DebugLogLevel.Warning && line.Message.Contains("no purse holds")));
        record.SaveGame();
        // The closing comma stops a longer number that merely starts with the expected digits from
        // matching.
        Assert.Contains($"\"money\":{expectedMoney},", NrbfStringStream.Read(new MemoryStream(File.ReadAllBytes(SlotFile))));
    }

    [Fact]
    public void A_file_naming_another_slot_does_not_redirect_later_saves()
    {
        // Were the ID taken from the file, the save below would go to Save2.txt and slot 1 would
        // keep its old contents.
        WriteSlotText("{\"ID\":\"2\",\"money\":12}");
        var record = Record();

        record.LoadGame();
        record.SaveGame();

        Assert.Equal("1", record.ID);
        Assert.Equal(12, record.money);
        Assert.Equal(["Save1.txt"], folder.SaveFolderEntries());
    }

    public static TheoryData<string, byte[]> DamagedFiles()
    {
        var good = NrbfStringStream.Encode("{\"money\":1}");
        var prefixTooLarge = (byte[])good.Clone();
        // Index 22 comes after the 17-byte header and 5 bytes of record kind and id, and holds 11,
        // the length of the text. 0x7F claims 127 bytes where only 12 are left.
        prefixTooLarge[22] = 0x7F;
        // The header, id and end record are those of a good stream; only the record in between is
        // of another kind, 0x11 where a text has 0x06.
        byte[] arrayAtRoot =
        [
            0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
            0x11, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00,
            0x0B,
        ];
        // The rows go inwards, from the byte stream to the JSON text to the types of single
        // values. The row with good values before a bad one catches a load that fills the record
        // as it parses, which would leave money at 5. The last two put control characters where an
        // error message might quote them.
        return new()
        {
            { "empty file", [] },
            { "plain JSON, not a stream", "{\"money\":1}"u8.ToArray() },
            { "a string array at the root", arrayAtRoot },
            { "length prefix larger than the file", prefixTooLarge },
            { "no end record", good[..^1] },
            { "junk after the end record", [.. good, 0x0B, 0x41] },
            { "cut inside the header", good[..9] },
            { "text that is not JSON", NrbfStringStream.Encode("{\"money\":") },
            { "JSON that is not an object", NrbfStringStream.Encode("[1,2]") },
            { "a text where a number belongs", NrbfStringStream.Encode("{\"money\":\"lots\"}") },
            { "a fraction where a whole number belongs", NrbfStringStream.Encode("{\"soulNum\":2.5}") },
            { "a number in the bag", NrbfStringStream.Encode("{\"bag\":[1]}") },
            { "no position", NrbfStringStream.Encode("{\"soulPos\":null}") },
            { "a bad value after good ones", NrbfStringStream.Encode("{\"money\":5,\"bag\":[\"x\"],\"soulLost\":\"yes\"}") },
            { "an escape sequence for the terminal", NrbfStringStream.Encode("\u001b[2J\u001b]0;x\u0007") },
            { "an escape sequence in a key", NrbfStringStream.Encode("{\"mo\u001b[2J\":1,") },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_fails_clearly_and_is_left_alone_until_asked(string kind, byte[] bytes)
    {
        WriteSlot(bytes);
        var record = Record();
        var before = Json.Serialize(record);

        var error = Assert.Throws<SaveFileException>(record.LoadGame);

        Assert.True(error.IsDamaged, kind);
        Assert.Equal(SlotFile, error.FilePath);
        Assert.Contains(SlotFile, error.Message);
        Assert.DoesNotContain(error.Message, char.IsControl);
        // Loading is all or nothing: values read before the fault must not reach the record.
        Assert.Equal(before, Json.Serialize(record));
        Assert.Equal(bytes, File.ReadAllBytes(SlotFile));
        // Nothing still holds the file open.
        using (new FileStream(SlotFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None)) { }

        // Only this call moves the file; the failed load above left it in place under its own
        // name.
        var aside = record.SetFailedFileAside();

        Assert.Equal(SlotFile + ".damaged", aside);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(SlotFile));
    }

    [Fact]
    public void Saving_over_a_file_that_failed_to_load_keeps_the_damaged_one_aside()
    {
        WriteSlot([0x00, 0x01, 0x02]);
        var record = Record();
        Assert.Throws<SaveFileException>(record.LoadGame);
        // An earlier damaged copy is not replaced either.
        File.WriteAllBytes(SlotFile + ".damaged", [0x0A]);

        // The first save moves the bad file to .2.damaged, since .damaged is taken. The second
        // must not move anything, or the good save just written would be set aside as well.
        record.SaveGame();
        record.money = 41;
        record.SaveGame();

        Assert.Equal(["Save1.txt", "Save1.txt.2.damaged", "Save1.txt.damaged"], folder.SaveFolderEntries());
        Assert.Equal([0x00, 0x01, 0x02], File.ReadAllBytes(SlotFile + ".2.damaged"));
        Assert.Equal([0x0A], File.ReadAllBytes(SlotFile + ".damaged"));
        var reread = new GameSave(folder.Data) { ID = "1" };
        reread.LoadGame();
        Assert.Equal(41, reread.money);
    }

    public static TheoryData<string> UnreadableEntries() => OperatingSystem.IsWindows() ? ["folder"] : ["folder", "fifo", "no permission"];

    /// <summary>Puts something unreadable under the slot's name; false when this machine cannot make it so (root reads anything).</summary>
    bool MakeUnreadable(string kind)
    {
        Directory.CreateDirectory(folder.SaveFolder);
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(SlotFile);
                // The file inside shows later that the folder was moved with its contents and not
                // emptied or made anew.
                File.WriteAllText(Path.Combine(SlotFile, "inside.txt"), "kept");
                return true;
            case "fifo":
                return UnixFifo.Make(SlotFile);
            default:
                if (OperatingSystem.IsWindows()) return false;
                File.WriteAllBytes(SlotFile, NrbfStringStream.Encode("{\"money\":77}"));
                File.SetUnixFileMode(SlotFile, UnixFileMode.None);
                // Tries the read, because root ignores the mode just set; if it succeeds, the case
                // cannot be staged here.
                try { File.ReadAllBytes(SlotFile); return false; }
                catch (UnauthorizedAccessException) { return true; }
        }
    }

    [Theory]
    [MemberData(nameof(UnreadableEntries))]
    public async Task An_entry_that_cannot_be_read_fails_at_once_and_the_next_save_keeps_it_aside(string kind)
    {
        // The test then passes without checking anything.
        if (!MakeUnreadable(kind)) return;
        var record = Record();
        var before = Json.Serialize(record);

        // A FIFO without a writer would block a plain open for ever.
        var error = await Assert.ThrowsAsync<SaveFileException>(() => Task.Run(record.LoadGame).WaitAsync(TimeSpan.FromSeconds(10)));
        // Unreadable is kept apart from Damaged, and the name the entry is moved to below follows
        // from it.
        Assert.Equal(SaveFileProblem.Unreadable, error.Problem);
        Assert.Contains(SlotFile, error.Message);
        Assert.DoesNotContain(error.Message, char.IsControl);
        Assert.Equal(before, Json.Serialize(record));

        record.SaveGame();

        Assert.Equal(["Save1.txt", "Save1.txt.unreadable"], folder.SaveFolderEntries());
        if (kind == "folder") Assert.Equal("kept", File.ReadAllText(Path.Combine(SlotFile + ".unreadable", "inside.txt")));
        var reread = new GameSave(folder.Data) { ID = "1" };
        reread.LoadGame();
        // 40 is the record's own value; 77 would mean the file without permission had been read
        // after all.
        Assert.Equal(40, reread.money);
    }
}

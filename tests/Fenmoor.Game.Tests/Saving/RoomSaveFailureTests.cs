/*
 * Runs the whole room against save folders and files that fail, and checks the notice on screen,
 * the state in memory and the bytes on disk together. A RoomSession takes a callback that prepares
 * its data folder, so a bad save is already there when the game first loads. Later failures are
 * set up while the room runs, then set off by resting or by a save through the hub. ReadOnlyFolder
 * gives null where a folder cannot be made read-only, and the test then ends early without a
 * failure.
 */
using System.Numerics;
using Fenmoor.Content;
using Fenmoor.Content.Scenes;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Platform;
using Fenmoor.Tests;

namespace Fenmoor.Game.Tests.Saving;

/// <summary>The real room with save files that fail as a player's would: what the screen says and what is kept.</summary>
public sealed class RoomSaveFailureTests
{
    static string SaveFolder(string data) => Path.Combine(data, "GameSave");

    static void WriteSave(string data, byte[] bytes)
    {
        Directory.CreateDirectory(SaveFolder(data));
        File.WriteAllBytes(Path.Combine(SaveFolder(data), "Save1.txt"), bytes);
    }

    /// <summary>
    /// Looked up afresh on each call, because resting replaces the scene and a label kept from
    /// before would belong to the old one.
    /// </summary>
    static Label Warning(RoomSession room) => room.Scene.Find("UI")!.GetComponent<UIEffect>()!.warn_Text!;

    /// <summary>The notice still reads fully once the black cover has long lifted.</summary>
    static void AssertNoticeStaysUp(RoomSession room, params string[] parts)
    {
        // 240 steps are four seconds at 60 a second.
        room.Run(4 * 60);
        var warning = Warning(room);
        foreach (var part in parts) Assert.Contains(part, warning.Text);
        Assert.True(warning.Color.A > 0.99f, $"the notice has faded to {warning.Color.A}");
    }

    static void RestAt(RoomSession room, int serial)
    {
        var before = room.Scene;
        room.Hub.SavePointSave_Serial(serial);
        room.Run(3);
        // Resting reloads the room whether or not the save worked, so this holds in the failure
        // tests too.
        Assert.NotSame(before, room.Scene);
    }

    [Fact]
    public void Resting_when_the_save_folder_refuses_writes_says_so_keeps_the_progress_and_tries_again_next_time()
    {
        using var room = new RoomSession();
        room.Hub.money = 120;
        RestAt(room, 0);
        // A good save has to exist first, so that the refused write has something it could spoil.
        var goodBytes = File.ReadAllBytes(room.SaveFile);

        using (var readOnly = ReadOnlyFolder.TryMake(SaveFolder(room.DataFolder)))
        {
            if (readOnly is null) return;
            room.Hub.money = 300;
            RestAt(room, 1);

            // The record in memory moves on although the file does not, and the reloaded room
            // takes its money and waking place from it.
            var record = GameData.SaveRecord(room.Engine);
            Assert.Equal((300, 1), (record.money, record.savePointSerial));
            Assert.Equal(300, room.Hub.money);
            var restPoint1 = room.Scene.Find("Rest Point 1")!.FindChild("Create Point")!.Position;
            Assert.True(Vector3.Distance(restPoint1, room.Player.Position) < 0.5f, $"woke at {room.Player.Position}, not at rest point 1");
            Assert.Equal(goodBytes, File.ReadAllBytes(room.SaveFile));
            AssertNoticeStaysUp(room, "无法存档", "存档文件夹不可写入", "进度仍在");
        }

        // The folder takes writes again here. A new record is loaded below, since the one in
        // memory already held these values before this rest.
        RestAt(room, 1);
        var onDisk = new GameSave(room.Engine.Data) { ID = "1" };
        onDisk.LoadGame();
        Assert.Equal((300, 1), (onDisk.money, onDisk.savePointSerial));
    }

    [Fact]
    public void Resting_when_the_save_folder_cannot_be_made_for_want_of_permission_says_so_and_keeps_the_progress()
    {
        using var room = new RoomSession();
        // With the save folder gone, the save has to create it, and that is the step the read-only
        // data folder refuses.
        if (Directory.Exists(SaveFolder(room.DataFolder))) Directory.Delete(SaveFolder(room.DataFolder), recursive: true);
        // Declared after the room, so it is disposed first and the data folder is writable again
        // when the room is disposed.
        using var readOnly = ReadOnlyFolder.TryMake(room.DataFolder);
        if (readOnly is null) return;
        room.Hub.money = 300;
        RestAt(room, 1);

        Assert.False(Directory.Exists(SaveFolder(room.DataFolder)));
        Assert.Equal(300, room.Hub.money);
        AssertNoticeStaysUp(room, "无法存档", "存档文件夹不可写入", "进度仍在");
    }

    [FullDiskFact]
    public void Resting_on_a_disk_that_filled_during_play_says_so_closes_the_menu_and_reloads_the_room()
    {
        FullDisk? disk = null;
        using var room = new RoomSession(data => disk = FullDisk.MountAt(data));
        // Nested inside the room's scope so that the disk is released before the room is disposed.
        using (disk)
        {
            var before = room.Scene;
            room.WalkTo(room.Scene.Find("Rest Point 0")!.Position.X + 0.3f);
            room.Hub.money = 120;
            // Filled only now, so that starting the room still had space to write.
            disk!.Fill();
            // The log, as the game keeps it, on the same disk.
            using var logFile = new LogFile(room.Engine.Data);
            room.Engine.Log.File = logFile;

            // Rests through the menu instead of calling the hub, because a failed save must not
            // leave the menu open.
            room.Act(confirmMenu: true);
            room.Run(5);

            Assert.NotSame(before, room.Scene);
            Assert.False(room.Menu.menu!.ActiveSelf, "the rest menu is still open");
            Assert.False(File.Exists(room.SaveFile));
            Assert.Equal(120, room.Hub.money);
            AssertNoticeStaysUp(room, "无法存档", "磁盘已满", "进度仍在");
            // Lets go of the log file before it is disposed at the end of this block, so that
            // later log lines do not go to a closed file.
            room.Engine.Log.File = null;
        }
    }

    [Fact]
    public void A_damaged_save_is_kept_aside_the_game_starts_over_and_its_chests_are_offered_again()
    {
        byte[] damaged = [0x00, 0x01, 0x02, 0x03];
        using var room = new RoomSession(data =>
        {
            WriteSave(data, damaged);
            // These marks live outside the save file. Left in place after the save is lost, they
            // would keep the chests away although the new bag lacks their items.
            File.WriteAllText(Path.Combine(data, PreferenceStore.DefaultFileName), "Item01=1\nItem03=1\n");
        });

        Assert.Equal(damaged, File.ReadAllBytes(room.SaveFile + ".damaged"));
        Assert.NotNull(room.Scene.Find("Road Chest"));
        Assert.NotNull(room.Scene.Find("Camp Chest"));
        Assert.False(room.Engine.Preferences.HasKey("Item01"));
        Assert.Null(room.Scene.Find("Camp Ambusher"));
        AssertNoticeStaysUp(room, "存档损坏", "Save1.txt.damaged", "进度从头开始");
        // Told once: the notice goes after its time, like any other.
        room.Run((int)(SaveNotices.Seconds * 60) + 3 * 60);
        // The run above covers the notice's full time plus three seconds for it to fade.
        Assert.True(Warning(room).Color.A < 0.01f, $"the notice is still up at {Warning(room).Color.A}");
    }

    [Fact]
    public void A_save_in_the_room_that_fails_is_told_in_that_room()
    {
        using var room = new RoomSession();
        room.Run(6 * 60);
        // This save succeeds and makes sure the folder exists before it is made read-only.
        room.Hub.SaveGame();
        using var readOnly = ReadOnlyFolder.TryMake(SaveFolder(room.DataFolder));
        if (readOnly is null) return;
        var before = room.Scene;
        // As a chest or a way out saves.
        room.Hub.SaveGame();
        room.Run(1);
        Assert.Same(before, room.Scene);
        Assert.Contains("无法存档", Warning(room).Text);
        // Only one step has passed, so the notice need not be fully visible yet.
        Assert.True(Warning(room).Color.A > 0, "the failure was not shown");
    }

    static void MakeFolderNamedLikeTheSave(string data)
    {
        // A folder under the save's name cannot be opened as a file, and this fails for root as
        // well, unlike a file without permissions.
        var entry = Path.Combine(SaveFolder(data), "Save1.txt");
        Directory.CreateDirectory(entry);
        File.WriteAllText(Path.Combine(entry, "inside.txt"), "kept");
    }

    [Fact]
    public void A_save_that_cannot_be_read_is_set_aside_or_else_never_written_over()
    {
        using (var room = new RoomSession(MakeFolderNamedLikeTheSave))
        {
            Assert.Equal("kept", File.ReadAllText(Path.Combine(room.SaveFile + ".unreadable", "inside.txt")));
            AssertNoticeStaysUp(room, "存档无法读取", "Save1.txt.unreadable", "进度从头开始");
            RestAt(room, 0);
            Assert.True(File.Exists(room.SaveFile));
        }

        // Now where the folder refuses every change, so the entry cannot be moved either.
        ReadOnlyFolder? readOnly = null;
        // The folder becomes read-only inside the callback, before the game loads, so the attempt
        // to set the entry aside at the start fails too.
        using var stuck = new RoomSession(data =>
        {
            MakeFolderNamedLikeTheSave(data);
            readOnly = ReadOnlyFolder.TryMake(SaveFolder(data));
        });
        using (readOnly)
        {
            if (readOnly is null) return;
            AssertNoticeStaysUp(stuck, "存档无法读取，也无法移开", "不会覆盖旧存档");
            RestAt(stuck, 0);
            // The game must remember that the old entry is still in place and refuse to save, with
            // a different notice from the one at the start.
            AssertNoticeStaysUp(stuck, "无法存档", "旧存档无法读取");
            Assert.Equal("kept", File.ReadAllText(Path.Combine(stuck.SaveFile, "inside.txt")));
        }
    }

    /// <summary>
    /// x comes as ready JSON text, so the caller decides how a value such as NaN is written; y is
    /// formatted in place and has to be an ordinary number. The money key is left out, so the
    /// player starts with none.
    /// </summary>
    static void WriteLostMoney(string data, string x, float y) => WriteSave(data, NrbfStringStream.Encode(
        $$"""{"ID":"1","charaterName":"Corvith","soulLost":true,"soulNum":250,"soulScene":"TestCollection","soulPos":{"x":{{x}},"y":{{y}},"z":0},"lastSceneName":"TestCollection","savePointSerial":0}"""));

    [Fact]
    public void Money_dropped_on_the_bridge_over_the_pit_lies_on_the_bridge()
    {
        // Starts slightly above the deck, so the search for ground has to stop at the bridge and
        // not go on down into the pit. The 0.1 allowed below covers this 0.05.
        var onDeck = TestCollectionScene.ThroneBridgeEast + new Vector2(0, 0.05f);
        using var room = new RoomSession(data => WriteLostMoney(data, Json.Serialize(onDeck.X), onDeck.Y));
        var money = room.Scene.FindComponent<World.LoseSoul>()!;
        Assert.True(Vector2.Distance(onDeck, new Vector2(money.Object.Position.X, money.Object.Position.Y)) < 0.1f, $"money at {money.Object.Position}");
    }

    /// <summary>
    /// Not a number, far off to the side, and far down.
    /// </summary>
    public static TheoryData<float, float> UnreachablePlaces => new() { { float.NaN, 0 }, { 9999, 50 }, { 32, -60 } };

    [Theory]
    [MemberData(nameof(UnreachablePlaces))]
    public void Dropped_money_with_no_ground_under_it_lies_where_the_player_wakes(float x, float y)
    {
        using var room = new RoomSession(data => WriteLostMoney(data, Json.Serialize(x), y));

        var money = room.Scene.FindComponent<World.LoseSoul>()!;
        Assert.Equal(250, money.money);
        Assert.True(Vector3.Distance(room.Player.Position, money.Object.Position) < 0.5f, $"money at {money.Object.Position}, player at {room.Player.Position}");
        // Picks the money up without walking, which shows that it lies within reach; the player
        // had none, so the hub then holds exactly 250.
        room.Act();
        Assert.Equal(250, room.Hub.money);
    }
}

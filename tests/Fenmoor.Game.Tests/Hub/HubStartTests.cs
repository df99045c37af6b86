using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Hub;

public sealed class HubStartTests : IDisposable
{
    readonly HubStage stage = new();

    public void Dispose() => stage.Dispose();

    static SceneObject[] Characters(GameManager hub) => [hub.corvith!, hub.tesmer!, hub.Pyronel!];

    [Theory]
    [InlineData("Corvith", "Corvith")]
    [InlineData("Tesmer", "Tesmer")]
    [InlineData("Pyronel", "Pyronel")]
    [InlineData("", "Pyronel")]
    [InlineData("tesmer", "Pyronel")]
    [InlineData("Nobody", "Pyronel")]
    public void The_saved_name_activates_its_character_alone_and_any_other_name_the_third(string saved, string active)
    {
        stage.Save.charaterName = saved;
        var hub = stage.Start();
        stage.Run();

        Assert.Equal([active], Characters(hub).Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.Equal(active, hub.playerObject?.Name);
        Assert.Equal(active, hub.playerName);
    }

    [Theory]
    // saved scene, saved serial, entry of the rest-point list left empty (-1: none), rest point expected (-1: where the scene put it)
    [InlineData(HubStage.RoomName, 1, -1, 1)]
    [InlineData(HubStage.RoomName, 0, -1, 0)]
    [InlineData(HubStage.RoomName, 1, 1, 0)]
    [InlineData(HubStage.RoomName, -1, -1, 0)]
    [InlineData(HubStage.RoomName, 2, -1, 0)]
    [InlineData(HubStage.RoomName, int.MaxValue, -1, 0)]
    [InlineData(HubStage.RoomLabel, 1, -1, -1)]
    [InlineData("", 0, -1, -1)]
    public void A_save_in_the_running_scene_puts_the_character_at_the_create_point_of_its_rest_point(
        string savedScene, int serial, int emptyEntry, int expectedPoint)
    {
        stage.Save.charaterName = "Tesmer";
        stage.Save.lastSceneName = savedScene;
        stage.Save.savePointSerial = serial;
        if (emptyEntry >= 0) stage.Arrange = hub => hub.SavePointList[emptyEntry] = null;
        var expected = expectedPoint < 0
            ? HubStage.StartPlace
            : HubStage.RestPlaces[expectedPoint] + HubStage.CreatePointOffset;

        var hub = stage.Start();
        Assert.Equal(expected, hub.tesmer!.Position);
        stage.Run();
        Assert.Equal(expected, hub.tesmer.Position);
    }

    static readonly byte[] DamagedSave = "{\"money\":5}"u8.ToArray();

    GameManager StartOverDamagedSave()
    {
        stage.WriteSaveFile(DamagedSave);
        stage.Save.money = 70;
        stage.Save.charaterName = "Tesmer";
        var hub = stage.Start();
        stage.Run(10);
        return hub;
    }

    [Fact]
    public void A_damaged_save_is_kept_aside_and_logged_while_the_game_goes_on_with_the_record_in_memory()
    {
        var hub = StartOverDamagedSave();

        Assert.False(File.Exists(stage.SaveFilePath));
        Assert.Equal(DamagedSave, File.ReadAllBytes(stage.SaveFilePath + ".damaged"));
        Assert.Contains(stage.Engine.Log.Lines, l => l.Level == DebugLogLevel.Error && l.Message.Contains(stage.SaveFilePath));
        Assert.Equal(70, hub.money);
        Assert.True(hub.tesmer!.ActiveSelf);

        // The next save starts a new file and leaves the kept one as it was.
        hub.SaveGame();
        Assert.Equal(70, stage.SavedOnDisk().money);
        Assert.Equal(DamagedSave, File.ReadAllBytes(stage.SaveFilePath + ".damaged"));
    }

    [Fact]
    public void A_damaged_save_is_named_to_the_player_on_the_warning_line()
    {
        var hub = StartOverDamagedSave();

        var warning = hub.uiEffect!.warn_Text!;
        Assert.Contains("Save1.txt.damaged", warning.Text);
        Assert.True(warning.Color.A > 0);
    }
}

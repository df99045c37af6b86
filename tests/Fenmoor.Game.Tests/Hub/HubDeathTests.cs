using System.Numerics;
using Fenmoor.Combat;

namespace Fenmoor.Game.Tests.Hub;

public sealed class HubDeathTests : IDisposable
{
    readonly HubStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Dying_drops_the_money_at_the_last_ground_shows_the_banner_covers_after_4_s_and_reloads_after_6_s()
    {
        stage.Save.money = 300;
        var hub = stage.Start();
        stage.Run(90);
        var player = hub.corvith!;
        var stats = player.GetComponent<BasicData>()!;
        Assert.True(stats.isGround);

        player.Position = new Vector3(5, 4, 1.5f);
        stage.Run();
        Assert.False(stats.isGround);
        stats.TakeDamage(0, 0, 1000);
        stage.Run();

        var save = stage.Save;
        Assert.Equal(300, save.soulNum);
        Assert.Equal(HubStage.RoomLabel, save.soulScene);
        Assert.Equal(HubStage.StartPlace with { Z = 0 }, save.soulPos.ToVector3());
        Assert.True(save.soulLost);
        Assert.Equal((0, 0), (save.money, hub.money));
        Assert.False(File.Exists(stage.SaveFilePath));
        var effects = hub.uiEffect!;
        Assert.True(effects.youDied_UI!.ActiveSelf);
        Assert.True(effects.blackBackground_UI!.ActiveSelf);

        var room = stage.Engine.ActiveScene;
        float cleared = effects.blackBackground_Image!.Color.A;
        stage.Run(239);
        Assert.Equal(cleared, effects.blackBackground_Image.Color.A);
        Assert.True(effects.youDied_Image!.Color.A >= 1);
        stage.Run();
        Assert.Equal(cleared + effects.blackBackground_ChangeSpeed / 60, effects.blackBackground_Image.Color.A, 5);

        stage.Run(119);
        Assert.Same(room, stage.Engine.ActiveScene);
        // Recorded once: a second record would have written the emptied purse.
        Assert.Equal(300, save.soulNum);
        stage.Run();
        Assert.NotSame(room, stage.Engine.ActiveScene);

        var onDisk = stage.SavedOnDisk();
        Assert.Equal((300, 0, true, HubStage.RoomLabel), (onDisk.soulNum, onDisk.money, onDisk.soulLost, onDisk.soulScene));
        Assert.Equal(save.soulPos.ToVector3(), onDisk.soulPos.ToVector3());
        stage.Run();
        var dropped = stage.Engine.ActiveScene!.Find("LoseSoul");
        Assert.NotNull(dropped);
        Assert.Equal(save.soulPos.ToVector3(), dropped.Position);
        Assert.False(stage.Hub.dieMark);
    }

    /// <summary>Money dropped lies in the room it was dropped in, and only while it is still lost.</summary>
    [Theory]
    [InlineData(true, HubStage.RoomLabel, true)]
    [InlineData(true, "Elsewhere", false)]
    [InlineData(false, HubStage.RoomLabel, false)]
    public void Dropped_money_lies_only_in_its_own_room_while_it_is_lost(bool lost, string droppedIn, bool lies)
    {
        stage.Save.soulLost = lost;
        stage.Save.soulScene = droppedIn;
        stage.Save.soulNum = 80;
        stage.Save.soulPos = new Fenmoor.Hub.SavedPosition(12, 0, 0);
        stage.Start();
        stage.Run();
        Assert.Equal(lies, stage.Engine.ActiveScene!.Find("LoseSoul") is not null);
    }
}

using System.Numerics;
using Fenmoor.Content.World;
using Fenmoor.Hub;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Points;

public sealed class DroppedMoneyTests : IDisposable
{
    readonly PointStage stage = new();

    public void Dispose() => stage.Dispose();

    LoseSoul? Money => stage.Scene.FindComponent<LoseSoul>();

    void StartWithMoneyDropped(int dropped, int carried)
    {
        stage.Save.money = carried;
        stage.Save.soulLost = true;
        stage.Save.soulNum = dropped;
        stage.Save.soulScene = PointStage.RoomLabel;
        stage.Save.soulPos = SavedPosition.From(new Vector3(4, 0, 0));
        stage.LoseSoulTemplate = PointBuilders.DroppedMoney(stage.Engine);
        stage.Start(playerAt: new Vector2(-6, 0));
        stage.Run(2);
    }

    [Fact]
    public void Picking_up_250_while_carrying_40_leaves_290_with_the_sound_and_nothing_left_to_act_on()
    {
        StartWithMoneyDropped(dropped: 250, carried: 40);
        var money = Money!;
        Assert.Equal(250, money.money);
        Assert.Equal(new Vector3(4, 0, 0), money.Object.Position);

        stage.MovePlayer(4);
        stage.Run(2);
        Assert.Equal("拾取", stage.Hub.exchangeStyle);
        Assert.True(stage.Prompt(money.Object)!.ActiveSelf);

        stage.PressAndAct();
        Assert.Equal(290, stage.Hub.money);
        Assert.Equal(1, stage.PlaysOf(PointStage.PickUpClip));
        Assert.False(stage.Save.soulLost);
        Assert.True(money.Object.IsRemoved);
        Assert.Null(Money);
        Assert.False(stage.Hub.exchangeComponent.Exists());

        stage.PressAndAct();
        Assert.False(stage.Hub.exchangeValue);
        Assert.Equal(290, stage.Hub.money);
        Assert.Equal(1, stage.PlaysOf(PointStage.PickUpClip));
    }

    [Fact]
    public void A_second_press_in_the_frame_of_the_pick_up_is_not_left_waiting_for_the_next_point()
    {
        StartWithMoneyDropped(dropped: 250, carried: 40);
        stage.MovePlayer(4);
        stage.Run(2);

        stage.Press();
        stage.Press();
        Assert.Equal(290, stage.Hub.money);
        Assert.False(stage.Hub.exchangeValue);
    }
}

namespace Fenmoor.Game.Tests.Hub;

public sealed class HubRestPointTests : IDisposable
{
    readonly HubStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    // how the save is asked for, the serial saved (the record held 1)
    [InlineData("by serial 0", 0)]
    [InlineData("at rest point 0", 0)]
    [InlineData("at no point", 1)]
    [InlineData("at a point that is no rest point", 1)]
    public void Saving_writes_the_scene_serial_and_money_then_the_reload_starts_at_that_rest_point(string how, int serial)
    {
        stage.Save.lastSceneName = "Elsewhere";
        stage.Save.savePointSerial = 1;
        stage.Save.money = 20;
        var hub = stage.Start();
        stage.Run();
        hub.MoneyAdd(22);
        var room = stage.Engine.ActiveScene;

        switch (how)
        {
            case "by serial 0":
                hub.SavePointSave_Serial(0);
                break;
            case "at rest point 0":
                hub.exchangeComponent = hub.SavePointList[0];
                hub.SavePointSave();
                break;
            case "at no point":
                hub.SavePointSave();
                break;
            default:
                hub.exchangeComponent = room!.CreateObject("Lever");
                hub.SavePointSave();
                break;
        }

        var onDisk = stage.SavedOnDisk();
        Assert.Equal((HubStage.RoomName, serial, 42), (onDisk.lastSceneName, onDisk.savePointSerial, onDisk.money));
        stage.Run();
        Assert.NotSame(room, stage.Engine.ActiveScene);
        Assert.Equal(HubStage.RestPlaces[serial] + HubStage.CreatePointOffset, stage.Hub.corvith!.Position);
        stage.Run();
        Assert.Equal(42, stage.Hub.money);
    }

    [Theory]
    // what the exchange field holds, a request already pending, the request afterwards
    [InlineData("a point", false, true)]
    [InlineData("nothing", false, false)]
    [InlineData("a removed point", false, false)]
    [InlineData("nothing", true, true)]
    public void Active_requests_only_a_registered_point_and_never_drops_a_pending_request(string held, bool pending, bool requested)
    {
        var hub = stage.Start();
        stage.Run();
        var point = stage.Engine.ActiveScene!.CreateObject("Lever");
        if (held == "a removed point")
        {
            point.Scene!.Remove(point);
            stage.Run();
        }
        hub.exchangeComponent = held == "nothing" ? null : point;
        hub.exchangeValue = pending;

        hub.ExchangeValue_Active();

        Assert.Equal(requested, hub.exchangeValue);
    }
}

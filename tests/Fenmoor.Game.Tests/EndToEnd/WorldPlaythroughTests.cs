using Fenmoor.Combat;
using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.EndToEnd;

/// <summary>The rooms beyond the gate, played with keys on the real scene.</summary>
public class WorldPlaythroughTests
{
    [Fact]
    public void Jump_the_pit_teleport_to_the_road_defeat_a_soldier_and_take_the_chest()
    {
        using var room = new RoomSession();
        room.WalkTo(30.5f, 20);
        room.Keys.Hold(Key.D);
        room.Tap(Key.W);
        room.RunUntil(() => room.Player.Position.X > 33.3f && room.Stats.isGround, 3, "jumping the pit");
        room.Keys.Release(Key.D);
        Assert.True(room.Stats.isAlive);

        room.WalkTo(58.8f, 20);
        room.Act();
        Assert.Equal(MenuController.EntrancePage, room.Menu.menuState);
        room.Tap(Key.Enter);
        room.RunUntil(() => room.Player.Position.X > 100, 3, "teleporting to the road");

        var soldier = room.Scene.Find("Road Soldier 1")!.GetComponent<BasicData>()!;
        room.StrikeUntilDead(soldier, 30);
        room.RunUntil(() => room.Hub.money == 40, 2, "the soldier's money");
        Assert.True(room.Stats.isAlive);

        int maxHp = room.Stats.max_HP;
        room.WalkTo(159.4f, 20);
        room.Act();
        room.Run(20);
        room.Act();
        Assert.Contains("Item01", room.Hub.gameSave!.bag);
        Assert.Equal(maxHp + 40, room.Stats.max_HP);
        Assert.Equal(1, room.Engine.Preferences.GetInt("Item01", 0));
        var saved = new GameSave(room.Engine.Data) { ID = "1" };
        saved.LoadGame();
        Assert.Equal(["Item01"], saved.bag);
    }

    [Fact]
    public void Resting_saves_and_reloads_at_the_rest_point()
    {
        using var room = new RoomSession();
        var point = room.Scene.Find("Rest Point 0")!;
        room.WalkTo(point.Position.X + 0.3f);
        room.Act(confirmMenu: true);
        room.Run(5);
        Assert.True(File.Exists(room.SaveFile));
        var saved = new GameSave(room.Engine.Data) { ID = "1" };
        saved.LoadGame();
        Assert.Equal(("TestCollection", 0), (saved.lastSceneName, saved.savePointSerial));
        var createPoint = room.Scene.Find("Rest Point 0")!.FindChild("Create Point")!;
        Assert.Equal(createPoint.Position.X, room.Player.Position.X, 1);
    }

    [Fact]
    public void Money_dropped_in_the_pit_is_there_after_the_reload_and_comes_back_when_picked_up()
    {
        using var room = new RoomSession();
        room.Hub.MoneyAdd(300);
        room.WalkTo(29.8f, 20);
        room.Keys.Hold(Key.D);
        room.RunUntil(() => !room.Stats.isAlive, 10, "falling to death in the pit");
        room.Keys.Release(Key.D);
        room.Run(6 * 60 + 10);

        var wisp = room.Scene.FindComponent<World.LoseSoul>();
        Assert.NotNull(wisp);
        Assert.Equal(0, room.Hub.money);
        room.WalkTo(wisp.Object.Position.X - 0.3f, 20);
        room.Act();
        room.RunUntil(() => room.Hub.money == 300, 1, "picking the money up");
        room.Run(2);
        Assert.False(wisp.Exists());
        Assert.False(room.Hub.gameSave!.soulLost);
    }

    [Fact]
    public void Medicine_is_bought_at_the_camp_shop()
    {
        using var room = new RoomSession();
        room.Hub.MoneyAdd(200);
        room.Place(room.Scene.Find("Camp Shop")!.Position.X - 0.3f);
        int doses = room.Hub.medicineNum;
        room.Act();
        Assert.Equal(MenuController.ShopPage, room.Menu.menuState);
        room.Tap(Key.Enter, 3);
        Assert.Equal((doses + 1, 50), (room.Hub.medicineNum, room.Hub.money));
    }
}

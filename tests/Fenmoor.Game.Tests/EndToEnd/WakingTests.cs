using Fenmoor.Combat;
using Fenmoor.Content.Scenes;

namespace Fenmoor.Game.Tests.EndToEnd;

public sealed class WakingTests
{
    public static TheoryData<string, string> Wakings()
    {
        var cases = new TheoryData<string, string>();
        foreach (var fighter in new[] { "Corvith", "Tesmer", "Pyronel" })
            foreach (var way in new[] { "reload", "continue" })
                cases.Add(fighter, way);
        return cases;
    }

    // A rest and a death both wake through the hub's reload; the title's continue loads the room anew.
    [Theory]
    [MemberData(nameof(Wakings))]
    public void Waking_fills_HP_and_MP_to_the_maximum_the_bag_gives(string fighter, string way)
    {
        using var game = RoomSession.As(fighter);
        int baseMax = game.Stats.max_HP;
        var save = game.Hub.gameSave!;
        save.ItemToBag(game.Hub.itemManager!.FindItem("Item01"));
        var room = game.Scene;
        if (way == "reload")
            game.Hub.Reload();
        else
        {
            save.SaveGame();
            game.Engine.LoadScene(TitleScene.Name);
            game.Run(2);
            game.Scene.FindComponent<Menus.MenuControll>()!.StartGame();
        }
        game.RunUntil(() => game.Scene != room && game.Engine.ActiveSceneName == TestCollectionScene.Name, 2, "the room waking");
        game.Run(3);

        var stats = game.Stats;
        Assert.Equal(fighter, stats.characterName);
        Assert.Equal(baseMax + 40, stats.max_HP);
        Assert.Equal((stats.max_HP, stats.max_MP), (stats.HP, stats.MP));
        Assert.Equal(stats.max_HP, game.Hub.HP);
    }

    // The count a rest gives back is the room's own; the shop says so before a player pays for more.
    [Fact]
    public void The_shop_tells_the_count_a_rest_gives_back_and_a_rest_gives_it()
    {
        using var game = new RoomSession();
        int roomCount = game.Hub.medicineNum;
        var shop = game.Scene.FindComponent<Menus.MenuController>()!.sellMenu!;
        Assert.Contains(shop.GetComponentsInChildren<Platform.Label>(includeInactive: true), label => label.Text.Contains($"休息后回到 {roomCount} 瓶"));

        game.Hub.money = 1000;
        game.Hub.BuyMedicine();
        Assert.Equal(roomCount + 1, game.Hub.medicineNum);
        var room = game.Scene;
        game.Hub.SavePointSave();
        game.RunUntil(() => game.Scene != room, 2, "the rest's reload");
        game.Run(2);
        Assert.Equal(roomCount, game.Hub.medicineNum);
    }
}

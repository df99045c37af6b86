using Fenmoor.Combat;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Scenes;
using Fenmoor.Enemies;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Throne;

/// <summary>The throne room on the real room scene: the way in and out, the king, his exit, the kept defeat and the ending.</summary>
public class ThroneRoomTests
{
    // Hidden objects are not found by name, so both are reached through the keeper of the king's defeat.
    static InventoryManager Keeper(RoomSession room) => room.Scene.FindComponents<InventoryManager>().Single();
    static SceneObject King(RoomSession room) => Keeper(room).boss!;
    static SceneObject Exit(RoomSession room) => Keeper(room).bossExit!;

    static void Fell(RoomSession room)
    {
        King(room).GetComponent<BasicData>()!.TakeDamage(0, 0, 100000);
        room.Run(3);
    }

    static string Figure(RoomSession room, string name) =>
        room.Scene.Find("UI")!.FindChild($"Ending Panel/{name}/Value")!.GetComponent<Label>()!.Text;

    [Fact]
    public void The_king_his_rest_point_and_the_keeper_of_his_defeat_hold_their_own_references()
    {
        using var room = new RoomSession();
        var ai = King(room).GetComponent<GoldenKing_AI>()!;
        Assert.Same(room.Scene.Find(GaugeBuilder.BossGaugeName)!.GetComponent<global::Fenmoor.Hud.BloodLine_BOSS>(), ai.bloodLine_BOSS);
        Assert.Same(Exit(room), ai.exitObj);
        Assert.Equal(EndingScene.Name, Exit(room).GetComponent<WorldExit>()!.endingScene);
        SceneObject?[] parts = [ai.exitObj, ai.lion_CreatePos, ai.attack_A_Collider, ai.attack_B_Collider, ai.attack_C_Collider,
            ai.skill_B_Collider, ai.attackWave_CreatePos, ai.skill_Ready, ai.skill_Hole];
        Assert.All(parts, part => Assert.Same(room.Scene, part!.Scene));
        Assert.Equal(parts.Length, parts.Distinct().Count());

        var rest = room.Hub.SavePointList[2]!;
        Assert.Equal(("Rest Point 2", 2), (rest.Name, rest.GetComponent<SavePoint>()!.serialNum));
        Assert.True(TestCollectionScene.ThroneRoom.DistanceTo(rest.Position.X) == 0);
        Assert.NotNull(room.Menu.savePointMenu!.FindChild("Rest Button 2"));
    }

    [Fact]
    public void The_heights_and_the_throne_room_teleport_to_each_other()
    {
        using var room = new RoomSession();
        room.Place(room.Scene.Find("Heights To Throne")!.Position.X);
        room.Act(confirmMenu: true);
        room.RunUntil(() => TestCollectionScene.ThroneRoom.DistanceTo(room.Player.Position.X) == 0, 3, "arriving in the throne room");

        room.Place(room.Scene.Find("Throne Way Back")!.Position.X);
        room.Act();
        Assert.Equal(MenuController.ExitPage, room.Menu.menuState);
        room.Tap(Key.Enter);
        room.RunUntil(() => TestCollectionScene.HeightsRoom.DistanceTo(room.Player.Position.X) == 0, 3, "arriving back in the heights");
    }

    [Fact]
    public void The_exit_opens_when_the_king_falls_and_his_defeat_outlives_a_reload_until_the_title_resets()
    {
        using var room = new RoomSession();
        room.Run(30);
        Assert.False(Exit(room).ActiveSelf);
        int money = room.Hub.money;

        Fell(room);
        Assert.True(Exit(room).ActiveSelf);
        Assert.Equal(1, room.Engine.Preferences.GetInt(InventoryManager.BossKey));
        room.RunUntil(() => room.Hub.money == money + 1000, 2, "the king's reward");
        room.RunUntil(() => !King(room).Exists(), 5, "the king's removal");

        room.Hub.Reload();
        room.Run(30);
        Assert.False(King(room).ActiveSelf);
        Assert.True(Exit(room).ActiveSelf);

        room.Engine.LoadScene(TitleScene.Name);
        room.Run(2);
        room.Scene.FindComponents<MenuControll>().Single().ResetGame();
        Assert.Equal(0, room.Engine.Preferences.GetInt(InventoryManager.BossKey));
    }

    [Fact]
    public void A_death_is_counted_once_and_the_time_played_every_half_minute_at_a_death_and_at_the_rooms_end()
    {
        using var room = new RoomSession();
        int Seconds() => room.Engine.Preferences.GetInt(PlayRecord.SecondsKey);
        room.Run(60 * 31);
        // Written every half minute, not every second.
        Assert.Equal(30, Seconds());
        room.Run(60 * 3);
        Assert.Equal(30, Seconds());
        room.Stats.TakeDamage(0, 0, 100000);
        room.Run(60);
        Assert.Equal(1, room.Engine.Preferences.GetInt(PlayRecord.DeathsKey));
        Assert.InRange(Seconds(), 33, 35);
        room.RunUntil(() => room.Hub.dieMark == false, 8, "the reload after the death");
        room.Run(30);
        Assert.Equal(1, room.Engine.Preferences.GetInt(PlayRecord.DeathsKey));
        // The room's end wrote the time of its last moments.
        Assert.InRange(Seconds(), 39, 41);
    }

    [Fact]
    public void Walking_into_the_open_exit_shows_the_ending_with_the_figures_and_its_button_goes_to_the_title()
    {
        using var room = new RoomSession();
        room.Engine.Preferences.SetInt(PlayRecord.SecondsKey, 3725);
        room.Engine.Preferences.SetInt(PlayRecord.DeathsKey, 4);
        Fell(room);
        room.RunUntil(() => room.Hub.money == 1000, 2, "the king's reward");
        room.Place(Exit(room).Position.X);
        room.RunUntil(() => room.Scene.Name == EndingScene.Name, 1, "the ending");
        room.Run(2);

        Assert.Equal("1:02:05", Figure(room, "Time Played"));
        Assert.Equal("4", Figure(room, "Deaths"));
        Assert.Equal("1000", Figure(room, "Money"));
        // The figure is the purse carried out of the world, and is named so.
        Assert.Equal("携带金钱", room.Scene.Find("UI")!.FindChild("Ending Panel/Money/Label")!.GetComponent<Label>()!.Text);
        room.Tap(Key.Enter, 2);
        Assert.Equal(TitleScene.Name, room.Scene.Name);
    }
}

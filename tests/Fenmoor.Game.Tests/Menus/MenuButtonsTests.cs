using System.Numerics;
using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.RoomMenu;

public class MenuButtonsTests
{
    [Theory]
    [InlineData(150, 0, 3, 1)]
    [InlineData(149, 149, 2, 0)]
    [InlineData(400, 250, 3, 1)]
    public void The_shop_button_buys_one_dose_for_150(int money, int moneyAfter, int dosesAfter, int sounds)
    {
        using var stage = new MenuStage();
        stage.Hub.money = money;
        stage.Menu.ShopMenu();
        stage.Run();
        int before = stage.ButtonSounds;

        stage.Click(MenuStage.ButtonOn(stage.Menu.sellMenu, "Buy Button"));

        Assert.Equal((moneyAfter, dosesAfter, before + sounds), (stage.Hub.money, stage.Hub.medicineNum, stage.ButtonSounds));
        Assert.True(stage.MenuOpen);
    }

    [Fact]
    public void A_rest_button_saves_with_its_serial_and_reloads_the_room()
    {
        using var stage = new MenuStage();
        stage.Hub.money = 75;
        stage.Menu.SavePointMenu();
        stage.Run();

        stage.Click(MenuStage.ButtonOn(stage.Menu.savePointMenu, "Rest Button 1"));

        var saved = new GameSave(stage.Engine.Data) { ID = "1" };
        saved.LoadGame();
        Assert.Equal((1, MenuStage.RoomName, 75), (saved.savePointSerial, saved.lastSceneName, saved.money));
        Assert.NotSame(stage.Scene, stage.Engine.ActiveScene);
    }

    [Fact]
    public void The_teleport_button_moves_the_player_under_the_cover_and_closes_the_window()
    {
        using var stage = new MenuStage();
        var target = stage.Scene.CreateObject("Far Side");
        target.LocalPosition = new Vector3(40, 2, 0);
        var gate = stage.Scene.CreateObject("Teleporter");
        gate.AddComponent(new Transmit { transmitType = MenuController.ExitPage, transmitPoint = target });
        stage.Hub.exchangeComponent = gate;
        stage.Menu.transmitMenu_ExitMenu();
        stage.Run();

        stage.Click(MenuStage.ButtonOn(stage.Menu.transmitMenu_Exit, "Teleport Button"));
        Assert.False(stage.MenuOpen);
        stage.Run(80);

        Assert.Equal(target.Position, stage.Player.Position);
    }

    [Theory]
    [InlineData("Reload Button", MenuStage.RoomName, false)]
    [InlineData("Title Button", "Menu", false)]
    [InlineData("Quit Button", MenuStage.RoomName, true)]
    public void The_main_menu_reloads_goes_to_the_title_or_quits_without_saving(string button, string sceneAfter, bool quits)
    {
        using var stage = new MenuStage();
        stage.Tap(Key.Escape);

        stage.Click(MenuStage.ButtonOn(stage.Menu.mainMenu, button));

        Assert.Equal((sceneAfter, quits), (stage.Engine.ActiveSceneName, stage.Engine.QuitRequested));
        Assert.Equal(!quits, stage.Engine.ActiveScene != stage.Scene);
        Assert.False(File.Exists(stage.SaveFilePath));
        // The menu was opened paused; a scene without a pause handler must not inherit the stopped clock.
        Assert.Equal(quits ? 0f : 1f, stage.Engine.Time.TimeScale);
    }

    [Fact]
    public void Without_a_title_scene_the_title_button_logs_and_the_menu_stays_usable()
    {
        using var stage = new MenuStage(withTitleScene: false);
        stage.Tap(Key.Escape);

        stage.Click(MenuStage.ButtonOn(stage.Menu.mainMenu, "Title Button"));

        Assert.Equal((stage.Scene, 0f), (stage.Engine.ActiveScene, stage.Engine.Time.TimeScale));
        Assert.Contains(stage.Engine.Log.Lines, line => line.Level == DebugLogLevel.Error && line.Message.Contains("build number 0"));
        stage.Tap(Key.Escape);
        Assert.False(stage.MenuOpen);
    }

    [Fact]
    public void Every_page_lies_inside_the_panel_centred_on_the_screen()
    {
        using var stage = new MenuStage(bag: ["Item01", "Item02", "Item03", "Item04", "Item05", "Item06", "Item07"]);
        var menu = stage.Menu;
        var panel = menu.menu!.FindChild("Panel")!.GetComponent<RectElement>()!;
        var openers = new Action[] { menu.Menu, menu.SavePointMenu, menu.ShopMenu, menu.MapsMenu, menu.BagMenu, menu.TransmitMenu_EntranceMenu, menu.transmitMenu_ExitMenu };
        foreach (var open in openers)
        {
            open();
            stage.Scene.Interface.UpdateLayout();

            Assert.Equal(new Vector2(320, 180), panel.ScreenRect.Center);
            var elements = panel.Object.SelfAndDescendants().Where(o => o.ActiveInHierarchy).Select(o => o.GetComponent<RectElement>()).OfType<RectElement>();
            foreach (var element in elements)
            {
                var r = element.ScreenRect;
                Assert.True(r.X >= panel.ScreenRect.X && r.Right <= panel.ScreenRect.Right && r.Y >= panel.ScreenRect.Y && r.Bottom <= panel.ScreenRect.Bottom,
                    $"{menu.menuState}: '{element.Object.Name}' at {r} leaves the panel {panel.ScreenRect}.");
            }
        }
    }
}

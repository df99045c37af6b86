using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.RoomMenu;

public class MenuNavigationTests
{
    [Fact]
    public void The_keyboard_moves_confirms_and_goes_back_with_the_focus_kept_inside_the_window()
    {
        using var stage = new MenuStage(bag: ["Item01", "Item02"]);
        Assert.Null(stage.FocusedName);

        stage.Tap(Key.Escape);
        Assert.Equal("Resume Button", stage.FocusedName);
        stage.Tap(Key.Down);
        Assert.Equal("Bag Button", stage.FocusedName);
        // Sideways there is nothing in the window; the action buttons behind it must not take the focus.
        stage.Tap(Key.Right);
        stage.Tap(Key.Left);
        Assert.Equal("Bag Button", stage.FocusedName);

        stage.Tap(Key.Enter);
        Assert.Equal((MenuController.BagPage, "Item Slot"), (stage.Menu.menuState, stage.FocusedName));
        stage.Tap(Key.Right);
        stage.Tap(Key.Enter);
        Assert.Equal("about Item02", stage.Menu.itemInfromation!.Text);

        stage.Tap(Key.Backspace);
        Assert.Equal((MenuController.MainPage, "Resume Button", true), (stage.Menu.menuState, stage.FocusedName, stage.MenuOpen));
        stage.Tap(Key.Backspace);
        Assert.Equal((false, null, 1f), (stage.MenuOpen, stage.FocusedName, stage.Engine.Time.TimeScale));
    }

    [Fact]
    public void The_gamepad_opens_with_Start_steers_with_the_pad_and_goes_back_with_the_right_face_button()
    {
        using var stage = new MenuStage();
        stage.Tap(GamepadButton.Start);
        Assert.Equal((true, true, 0f, "Resume Button"), (stage.MenuOpen, stage.Menu.pausel, stage.Engine.Time.TimeScale, stage.FocusedName));

        stage.Tap(GamepadButton.DpadDown);
        stage.Tap(GamepadButton.DpadDown);
        stage.Tap(GamepadButton.FaceDown);
        Assert.Equal((MenuController.MapsPage, "Back Button"), (stage.Menu.menuState, stage.FocusedName));

        stage.Tap(GamepadButton.FaceRight);
        Assert.Equal(MenuController.MainPage, stage.Menu.menuState);
        stage.Tap(GamepadButton.Start);
        Assert.Equal((false, false, 1f), (stage.MenuOpen, stage.Menu.pausel, stage.Engine.Time.TimeScale));
    }

    [Fact]
    public void A_page_opened_by_a_point_takes_the_focus_and_closes_on_back_without_the_toggle()
    {
        using var stage = new MenuStage();
        stage.Menu.TransmitMenu_EntranceMenu();
        stage.Run();
        Assert.Equal("Teleport Button", stage.FocusedName);
        Assert.Same(stage.Menu.transmitMenu_Entrance, stage.Scene.Interface.Focused!.Object.Parent);

        stage.Tap(Key.Backspace);
        Assert.Equal((false, false, 1f), (stage.MenuOpen, stage.Menu.pausel, stage.Engine.Time.TimeScale));
    }

    [Fact]
    public void The_window_takes_clicks_meant_for_the_controls_behind_it_and_the_menu_button_opens_it()
    {
        using var stage = new MenuStage();
        // The phone controls start hidden on a desktop; their switch shows them.
        stage.Click(stage.Hud.Canvas.FindChild("Phone Switch")!);
        var attack = stage.Hud.Canvas.FindChild("Phone Controls/Attack Button")!;
        stage.Click(attack);
        Assert.Equal("Attack", stage.Hub.GetComponent<Player.InputManager>()!.inputMark);
        stage.Hub.GetComponent<Player.InputManager>()!.inputMark = "";

        stage.Click(stage.Hud.Canvas.FindChild("Menu Button")!);
        Assert.Equal((true, MenuController.MainPage, true, 0f), (stage.MenuOpen, stage.Menu.menuState, stage.Menu.pausel, stage.Engine.Time.TimeScale));

        stage.Click(attack);
        Assert.Equal("", stage.Hub.GetComponent<Player.InputManager>()!.inputMark);
        Assert.True(stage.MenuOpen);
    }
}

using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.RoomMenu;

public sealed class MenuPagesTests : IDisposable
{
    readonly MenuStage stage = new();

    public void Dispose() => stage.Dispose();

    MenuController Menu => stage.Menu;

    public static TheoryData<string, string, string[]> Openers => new()
    {
        { nameof(MenuController.Menu), MenuController.MainPage, ["main"] },
        { nameof(MenuController.SavePointMenu), MenuController.SavePointPage, ["savePoint"] },
        { nameof(MenuController.ShopMenu), MenuController.ShopPage, ["sell"] },
        { nameof(MenuController.MapsMenu), MenuController.MapsPage, ["maps"] },
        { nameof(MenuController.BagMenu), MenuController.BagPage, ["bag"] },
        { nameof(MenuController.TransmitMenu_EntranceMenu), MenuController.EntrancePage, ["transmit", "entrance"] },
        { nameof(MenuController.transmitMenu_ExitMenu), MenuController.ExitPage, ["transmit", "exit"] },
    };

    [Theory]
    [MemberData(nameof(Openers))]
    public void Each_opener_shows_its_page_alone_in_the_open_window_with_one_button_sound(string opener, string page, string[] shown)
    {
        // Start from another page so that every opener has something to hide.
        Menu.MapsMenu();
        if (opener == nameof(MenuController.MapsMenu)) Menu.BagMenu();
        stage.Run();
        int sounds = stage.ButtonSounds;

        Open(opener);
        stage.Run();

        Assert.Equal(page, Menu.menuState);
        Assert.True(stage.MenuOpen);
        Assert.Equal(shown.Order(), Pages().Where(p => p.Value.ActiveSelf).Select(p => p.Key).Order());
        Assert.Equal(sounds + 1, stage.ButtonSounds);
    }

    [Fact]
    public void A_page_name_outside_the_table_hides_every_page()
    {
        Menu.TransmitMenu_EntranceMenu();
        Menu.menuState = "设置菜单";
        Menu.MenuComponentActive();

        Assert.All(Pages().Values, page => Assert.False(page.ActiveSelf));
    }

    [Theory]
    [InlineData("Corvith", "Corvith")]
    [InlineData("Tesmer", "Tesmer")]
    [InlineData("Pyronel", "Pyronel")]
    [InlineData("", "Pyronel")]
    [InlineData("corvith", "Pyronel")]
    public void The_bag_shows_the_portrait_of_the_current_character(string playerName, string portrait)
    {
        stage.Hub.playerName = playerName;
        Menu.BagMenu();

        var shown = new[] { Menu.corvith_PNG!, Menu.tesmer_PNG!, Menu.Pyronel_PNG! }.Where(p => p.ActiveSelf).Select(p => p.Name);
        Assert.Equal([portrait], shown);
    }

    [Fact]
    public void Escape_twice_opens_and_closes_the_main_menu_with_the_clock_and_one_sound_a_press()
    {
        stage.Tap(Key.Escape);
        Assert.Equal((true, MenuController.MainPage, true, 0f, 1), (stage.MenuOpen, Menu.menuState, Menu.pausel, stage.Engine.Time.TimeScale, stage.ButtonSounds));

        stage.Tap(Key.Escape);
        Assert.Equal((false, false, 1f, 2), (stage.MenuOpen, Menu.pausel, stage.Engine.Time.TimeScale, stage.ButtonSounds));
    }

    [Fact]
    public void A_page_opened_by_a_point_leaves_the_toggle_off_so_the_next_Escape_shows_the_main_menu()
    {
        Menu.SavePointMenu();
        stage.Run();
        Assert.False(Menu.pausel);

        stage.Tap(Key.Escape);
        Assert.Equal((true, MenuController.MainPage, true), (stage.MenuOpen, Menu.menuState, Menu.pausel));
        Assert.True(Menu.mainMenu!.ActiveSelf);
        Assert.False(Menu.savePointMenu!.ActiveSelf);
    }

    [Fact]
    public void Return_game_leaves_the_toggle_on_so_the_next_Escape_only_turns_it_off_with_a_sound()
    {
        stage.Tap(Key.Escape);
        Menu.ReturnGame();
        stage.Run();
        Assert.Equal((false, true), (stage.MenuOpen, Menu.pausel));
        int sounds = stage.ButtonSounds;

        stage.Tap(Key.Escape);
        Assert.Equal((false, false, sounds + 1), (stage.MenuOpen, Menu.pausel, stage.ButtonSounds));
    }

    [Fact]
    public void Closing_with_the_resume_button_keeps_the_toggle_and_the_clock_in_step_across_pages()
    {
        stage.Tap(Key.Escape);
        stage.Click(MenuStage.ButtonOn(Menu.mainMenu, "Bag Button"));
        stage.Click(MenuStage.ButtonOn(Menu.bagMenu, "Back Button"));
        Assert.Equal((MenuController.MainPage, true, 0f), (Menu.menuState, Menu.pausel, stage.Engine.Time.TimeScale));

        stage.Click(MenuStage.ButtonOn(Menu.mainMenu, "Resume Button"));
        Assert.Equal((false, false, 1f, false), (stage.MenuOpen, Menu.pausel, stage.Engine.Time.TimeScale, stage.Clock.GameIsPaused));

        // A page the point opened closes without touching either.
        Menu.ShopMenu();
        stage.Run();
        stage.Click(MenuStage.ButtonOn(Menu.sellMenu, "Leave Button"));
        Assert.Equal((false, false, 1f), (stage.MenuOpen, Menu.pausel, stage.Engine.Time.TimeScale));

        stage.Tap(Key.Escape);
        Assert.Equal((true, true, 0f), (stage.MenuOpen, Menu.pausel, stage.Engine.Time.TimeScale));
    }

    [Fact]
    public void The_fighters_are_held_while_the_window_is_open_and_one_frame_after()
    {
        Assert.False(stage.Hub.gameIsPaused);
        Menu.SavePointMenu();
        stage.Run();
        Assert.True(stage.Hub.gameIsPaused);

        // The closing press turns into an action word late in its frame; the next frame must not act on it.
        stage.Tap(Key.Backspace);
        Assert.Equal((false, true), (stage.MenuOpen, stage.Hub.gameIsPaused));
        stage.Run();
        Assert.False(stage.Hub.gameIsPaused);
    }

    void Open(string opener)
    {
        switch (opener)
        {
            case nameof(MenuController.Menu): Menu.Menu(); break;
            case nameof(MenuController.SavePointMenu): Menu.SavePointMenu(); break;
            case nameof(MenuController.ShopMenu): Menu.ShopMenu(); break;
            case nameof(MenuController.MapsMenu): Menu.MapsMenu(); break;
            case nameof(MenuController.BagMenu): Menu.BagMenu(); break;
            case nameof(MenuController.TransmitMenu_EntranceMenu): Menu.TransmitMenu_EntranceMenu(); break;
            case nameof(MenuController.transmitMenu_ExitMenu): Menu.transmitMenu_ExitMenu(); break;
            default: throw new ArgumentException(opener);
        }
    }

    Dictionary<string, SceneObject> Pages() => new()
    {
        ["main"] = Menu.mainMenu!, ["savePoint"] = Menu.savePointMenu!, ["sell"] = Menu.sellMenu!, ["maps"] = Menu.mapsMenu!,
        ["bag"] = Menu.bagMenu!, ["transmit"] = Menu.transmitMenu!, ["entrance"] = Menu.transmitMenu_Entrance!, ["exit"] = Menu.transmitMenu_Exit!,
    };
}

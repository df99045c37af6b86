using System.Numerics;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Game.Tests.Title;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.RoomMenu;

/// <summary>On every page an arrow goes to the next element in that direction: the neighbour in the same row or column.</summary>
public sealed class GridNavigationTests
{
    static Vector2 CentreOf(Selectable element)
    {
        var rect = element.Object.GetComponent<RectElement>()!;
        return Vector2.Transform(rect.ArrangedSize / 2, rect.ToScreen);
    }

    // The neighbours along one axis: elements whose centres share a row (or column), with none between them.
    static IEnumerable<(Selectable From, Selectable To)> Neighbours(List<Selectable> elements, bool alongRows)
    {
        float Line(Selectable s) => alongRows ? CentreOf(s).Y : CentreOf(s).X;
        float Along(Selectable s) => alongRows ? CentreOf(s).X : CentreOf(s).Y;
        foreach (var line in elements.GroupBy(s => MathF.Round(Line(s) / 2)))
        {
            var ordered = line.OrderBy(Along).ToList();
            for (int i = 0; i + 1 < ordered.Count; i++) yield return (ordered[i], ordered[i + 1]);
        }
    }

    static void AssertArrowsFollowTheGrid(Scene scene, SceneObject page, Action<Key> tap)
    {
        var elements = page.GetComponentsInChildren<Selectable>().Where(s => s.Interactable).ToList();
        Assert.True(elements.Count > 1, $"{page.Name} shows fewer than two elements");
        var wrong = new List<string>();
        void Check(Selectable from, Key arrow, Selectable expected)
        {
            scene.Interface.Focused = from;
            tap(arrow);
            var reached = scene.Interface.Focused;
            if (reached != expected) wrong.Add($"{arrow} from {from.Object.Name} reached {reached?.Object.Name} instead of {expected.Object.Name}");
        }
        foreach (var (left, right) in Neighbours(elements, alongRows: true))
        {
            // A slider keeps left and right for its value.
            if (left is not Slider) Check(left, Key.Right, right);
            if (right is not Slider) Check(right, Key.Left, left);
        }
        foreach (var (top, bottom) in Neighbours(elements, alongRows: false))
        {
            Check(top, Key.Down, bottom);
            Check(bottom, Key.Up, top);
        }
        Assert.True(wrong.Count == 0, $"{page.Name}:\n" + string.Join("\n", wrong));
    }

    static SceneObject PageOf(Selectable focused)
    {
        var page = focused.Object;
        while (page.Name != "Settings Page") page = page.Parent!;
        return page;
    }

    [Fact]
    public void The_titles_panels_and_settings_page_follow_their_grids()
    {
        using var title = new TitleSession();
        var menu = title.Menu;
        foreach (var panel in (SceneObject[])[menu.MainMenu!, menu.ResetMenu!, menu.SelectMenu!])
        {
            menu.ChoseUI(panel);
            title.Run();
            AssertArrowsFollowTheGrid(title.Scene, panel, title.Tap);
        }
        menu.ChoseUI(menu.MainMenu);
        title.Run();
        title.Click("Main Menu/Buttons/Settings Button");
        AssertArrowsFollowTheGrid(title.Scene, PageOf(title.Scene.Interface.Focused!), title.Tap);
    }

    [Fact]
    public void Right_on_the_titles_reset_goes_to_the_settings_beside_it()
    {
        using var title = new TitleSession();
        title.Scene.Interface.Focused = title.Scene.Find("UI")!.FindChild("Main Menu/Buttons/Reset Button")!.GetComponent<Button>();
        title.Tap(Key.Right);
        Assert.Equal("Settings Button", title.FocusedName);
    }

    [Fact]
    public void The_room_menus_pages_follow_their_grids()
    {
        using var room = new RoomSession();
        room.Tap(Key.Escape, 2);
        var menu = room.Menu;
        AssertArrowsFollowTheGrid(room.Scene, menu.mainMenu!, key => room.Tap(key));
        menu.SavePointMenu();
        room.Run(2);
        AssertArrowsFollowTheGrid(room.Scene, menu.savePointMenu!, key => room.Tap(key));
        menu.SettingsMenu();
        room.Run(2);
        AssertArrowsFollowTheGrid(room.Scene, menu.settingsMenu!, key => room.Tap(key));
    }
}

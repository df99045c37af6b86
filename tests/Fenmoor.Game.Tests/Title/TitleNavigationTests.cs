using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Title;

/// <summary>Keys and the gamepad steer the title as the mouse does.</summary>
public sealed class TitleNavigationTests
{
    static readonly Key[] Arrows = [Key.Up, Key.Down, Key.Left, Key.Right];

    /// <summary>Every button the arrows lead to from the panel's first focus, trying each arrow from each button reached.</summary>
    static HashSet<Selectable> Reachable(TitleSession title)
    {
        var start = title.Scene.Interface.Focused!;
        var seen = new HashSet<Selectable> { start };
        var queue = new Queue<Selectable>(seen);
        while (queue.TryDequeue(out var from))
            foreach (var arrow in Arrows)
            {
                title.Scene.Interface.Focused = from;
                title.Tap(arrow);
                if (title.Scene.Interface.Focused is { } to && seen.Add(to)) queue.Enqueue(to);
            }
        title.Scene.Interface.Focused = start;
        return seen;
    }

    [Fact]
    public void The_arrows_reach_every_button_of_each_panel()
    {
        using var title = new TitleSession();
        var menu = title.Menu;
        foreach (var panel in (SceneObject[])[menu.MainMenu!, menu.ResetMenu!, menu.SelectMenu!])
        {
            menu.ChoseUI(panel);
            title.Run();
            var buttons = panel.GetComponentsInChildren<Button>().ToHashSet<Selectable>();
            Assert.Equal(buttons, Reachable(title));
        }
    }

    [Fact]
    public void Enter_opens_a_panel_and_Escape_or_Backspace_go_back_to_the_main_one()
    {
        using var title = new TitleSession();
        Assert.Equal("Continue Button", title.FocusedName);
        title.Tap(Key.Down);
        title.Tap(Key.Enter);
        Assert.Equal(("Select Menu", "Choose Button"), (title.ShownPanel, title.FocusedName));
        title.Tap(Key.Escape);
        Assert.Equal(("Main Menu", "Continue Button"), (title.ShownPanel, title.FocusedName));

        title.Tap(Key.Down);
        title.Tap(Key.Down);
        title.Tap(Key.Enter);
        // The safe answer comes first.
        Assert.Equal(("Reset Menu", "Cancel Button"), (title.ShownPanel, title.FocusedName));
        title.Tap(Key.Backspace);
        Assert.Equal("Main Menu", title.ShownPanel);
        title.Tap(Key.Escape);
        Assert.Equal("Main Menu", title.ShownPanel);
    }

    [Fact]
    public void The_gamepad_chooses_a_fighter_and_goes_back_with_the_right_face_button()
    {
        using var title = new TitleSession();
        title.Tap(GamepadButton.DpadDown);
        title.Tap(GamepadButton.FaceDown);
        Assert.Equal("Select Menu", title.ShownPanel);
        title.Tap(GamepadButton.FaceRight);
        Assert.Equal("Main Menu", title.ShownPanel);

        title.Tap(GamepadButton.DpadDown);
        title.Tap(GamepadButton.FaceDown);
        title.Tap(GamepadButton.DpadRight);
        title.Tap(GamepadButton.FaceDown);
        title.Run();
        Assert.Equal("Tesmer", title.RoomPlayer);
    }
}

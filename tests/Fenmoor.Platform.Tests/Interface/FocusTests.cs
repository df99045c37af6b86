using System.Numerics;

namespace Fenmoor.Platform.Tests.Interface;

public class FocusTests
{
    // A menu column with a locked entry, a row of options beside "bag", small buttons about it and a
    // far title and back button; (x, y, width, height) in reference pixels from the canvas centre, y down.
    // Made in this order, which is also the order the focus meets them in.
    static readonly (string Name, float X, float Y, float Width, float Height)[] Menu =
    [
        ("locked", 0, 120, 120, 30),
        ("title", 0, -300, 120, 30),
        ("gear", -75, -110, 20, 20),
        ("resume", 0, -60, 120, 30),
        ("close", 100, -90, 20, 20),
        ("bag", 0, 0, 120, 30),
        ("sound", 160, 0, 60, 30),
        ("music", 240, 0, 60, 30),
        ("quit", 0, 60, 120, 30),
        ("credits", 0, 180, 120, 30),
        ("hint", 75, 230, 20, 20),
        ("back", 0, 400, 120, 30),
        ("tip", 300, -150, 20, 20),
        ("map", 100, 160, 20, 20),
    ];

    static (InterfaceStage Stage, Dictionary<string, Button> Buttons, List<string> Clicks) MenuStage()
    {
        var stage = new InterfaceStage();
        var buttons = new Dictionary<string, Button>();
        var clicks = new List<string>();
        foreach (var (name, x, y, width, height) in Menu)
        {
            var button = stage.Add<Button>(stage.Element(name, position: new(x, y), size: new(width, height)));
            button.OnClick.Add(() => clicks.Add(name));
            buttons[name] = button;
        }
        buttons["locked"].Interactable = false;
        stage.Frame();
        return (stage, buttons, clicks);
    }

    [Theory]
    // the nearest in line wins, past an entry that cannot be chosen
    [InlineData("resume", "Down", "bag")]
    [InlineData("quit", "Down", "credits")]
    [InlineData("bag", "Right", "sound")]
    [InlineData("sound", "Left", "bag")]
    [InlineData("bag", "DpadUp", "resume")]
    [InlineData("bag", "DpadDown", "quit")]
    [InlineData("sound", "DpadRight", "music")]
    [InlineData("music", "DpadLeft", "sound")]
    // nothing in line: the best within 60 degrees, where straying aside costs more than going ahead
    [InlineData("resume", "Right", "close")]
    [InlineData("sound", "Up", "close")]
    // sound: 160 ahead, 60 aside; map: 100 ahead, 100 aside
    [InlineData("quit", "Right", "sound")]
    // something in line beats a nearer one off the line, whichever the focus meets first
    [InlineData("credits", "Down", "back")]
    [InlineData("resume", "Up", "title")]
    // nothing that way, or only further aside than 60 degrees (tip): the focus stays
    [InlineData("music", "Right", "music")]
    [InlineData("title", "Up", "title")]
    public void Arrows_and_the_d_pad_move_the_focus_to_the_element_that_lies_that_way(string from, string input, string expected)
    {
        var (stage, buttons, _) = MenuStage();
        stage.Scene.Interface.Focused = buttons[from];

        if (Enum.TryParse<Key>(input, out var key)) stage.Input.Tap(key);
        else stage.Input.Tap(Enum.Parse<GamepadButton>(input));
        stage.Frame();

        Assert.Same(buttons[expected], stage.Scene.Interface.Focused);
    }

    [Fact]
    public void Of_two_elements_in_line_the_nearer_wins_even_far_off_centre()
    {
        var stage = new InterfaceStage();
        var top = stage.Add<Button>(stage.Element("top", position: new(0, -50), size: new(200, 20)));
        var nearAside = stage.Add<Button>(stage.Element("near aside", position: new(-60, 0), size: new(80, 20)));
        stage.Add<Button>(stage.Element("far centre", position: new(0, 80), size: new(80, 20)));
        stage.Frame();
        stage.Scene.Interface.Focused = top;

        Assert.True(stage.Scene.Interface.MoveFocus(Vector2.UnitY));

        Assert.Same(nearAside, stage.Scene.Interface.Focused);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Of_two_elements_in_line_at_the_same_distance_the_one_less_aside_wins(bool straightFirst)
    {
        var stage = new InterfaceStage();
        var top = stage.Add<Button>(stage.Element("top", position: new(0, -50), size: new(200, 20)));
        Button Below(string name, float x) => stage.Add<Button>(stage.Element(name, position: new(x, 0), size: new(60, 20)));
        var straight = straightFirst ? Below("straight", 10) : null;
        Below("aside", -70);
        straight ??= Below("straight", 10);
        stage.Frame();
        stage.Scene.Interface.Focused = top;

        Assert.True(stage.Scene.Interface.MoveFocus(Vector2.UnitY));

        Assert.Same(straight, stage.Scene.Interface.Focused);
    }

    [Fact]
    public void The_lower_face_button_presses_what_has_the_focus_and_nothing_moves_without_focus()
    {
        var (stage, buttons, clicks) = MenuStage();
        stage.Input.Tap(Key.Down);
        stage.Input.Tap(GamepadButton.FaceDown);
        stage.Frame();
        Assert.False(stage.Scene.Interface.MoveFocus(Vector2.UnitY));
        Assert.Null(stage.Scene.Interface.Focused);
        Assert.Empty(clicks);

        stage.Scene.Interface.Focused = buttons["quit"];
        stage.Input.Tap(GamepadButton.FaceDown);
        stage.Frame();
        Assert.Equal(["quit"], clicks);
        Assert.False(stage.Scene.Interface.MoveFocus(Vector2.Zero));
        Assert.True(stage.Scene.Interface.MoveFocus(-Vector2.UnitY));
        Assert.Same(buttons["bag"], stage.Scene.Interface.Focused);
    }
}

using System.Numerics;
using Fenmoor.Platform.Tests.Scenes;

namespace Fenmoor.Platform.Tests.Interface;

public class ControlTests
{
    // Elements are 100 x 40 reference pixels at the canvas centre unless placed otherwise; the window is
    // twice the reference size, so the centre is (640, 360) and the element spans 540..740 x 320..400.
    static readonly Vector2 Centre = new(640, 360);

    static (InterfaceStage Stage, Button Button, List<string> Log) ButtonStage()
    {
        var stage = new InterfaceStage();
        var log = new List<string>();
        stage.Scene.CreateObject("player").AddComponent(new CallLog { Log = log, Label = "player" });
        var button = stage.Add<Button>(stage.Element("button", size: new(100, 40)));
        button.OnClick.Add(() => log.Add($"click {stage.Engine.Time.FrameCount}"));
        stage.Frame();
        log.Clear();
        return (stage, button, log);
    }

    [Fact]
    public void A_click_runs_the_bound_handlers_before_the_per_frame_calls_of_its_frame()
    {
        var (stage, _, log) = ButtonStage();
        stage.Input.PressPointer(Centre);
        stage.Frame();
        Assert.Equal(["player.frame", "player.late"], log);

        log.Clear();
        stage.Input.ReleasePointer();
        stage.Frame();
        Assert.Equal(["click 3", "player.frame", "player.late"], log);

        // Pressed and let go between two frames, it still clicks once.
        log.Clear();
        stage.Input.TapPointer(Centre + new Vector2(90, 30));
        stage.Frame();
        stage.Frame();
        Assert.Equal(["click 4", "player.frame", "player.late", "player.frame", "player.late"], log);
    }

    [Theory]
    [InlineData("released outside")]
    [InlineData("pressed outside")]
    [InlineData("not interactable")]
    [InlineData("switched off before release")]
    // a pop-up that grows from nothing takes no click anywhere before it shows
    [InlineData("scaled to nothing")]
    public void No_click_without_a_press_and_release_on_a_live_interactable_button(string situation)
    {
        var (stage, button, log) = ButtonStage();
        if (situation == "not interactable") button.Interactable = false;
        if (situation == "scaled to nothing") button.Object.LocalScale = Vector3.Zero;
        stage.Input.PressPointer(situation == "pressed outside" ? new Vector2(100, 100) : Centre);
        stage.Frame();
        if (situation == "released outside") stage.Input.MovePointer(new Vector2(100, 100));
        if (situation == "pressed outside") stage.Input.MovePointer(Centre);
        if (situation == "switched off before release") button.Object.SetActive(false);
        stage.Input.ReleasePointer();
        stage.Frame();
        if (situation == "switched off before release") button.Object.SetActive(true);
        stage.Frame();
        Assert.DoesNotContain(log, entry => entry.StartsWith("click"));
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void The_element_on_top_takes_the_click_and_failing_handlers_do_not_stop_the_rest()
    {
        var (stage, below, log) = ButtonStage();
        var errors = new List<Exception>();
        stage.Engine.ErrorHandler = errors.Add;
        var above = stage.Add<Button>(stage.Element("above", size: new(20, 20)));
        above.OnClick.Add(() => throw new InvalidOperationException("broken handler"));
        above.OnClick.Add(() => log.Add("above"));
        stage.Frame();

        stage.Input.TapPointer(Centre);
        stage.Frame();
        Assert.Contains("above", log);
        Assert.DoesNotContain(log, entry => entry.StartsWith("click"));
        Assert.Single(errors);

        below.Click();
        Assert.Contains(log, entry => entry.StartsWith("click"));
    }

    [Fact]
    public void A_check_box_flips_on_each_click_and_reports_the_change()
    {
        var stage = new InterfaceStage();
        var box = stage.Add<CheckBox>(stage.Element("box", size: new(20, 20)));
        var mark = stage.Add<Picture>(stage.Element("mark", box.Object, size: new(10, 10)));
        box.CheckMark = mark;
        var changes = new List<bool>();
        box.OnChanged.Add(changes.Add);
        Assert.False(mark.Visible);

        stage.Input.TapPointer(Centre);
        stage.Frame();
        Assert.True(box.IsOn);
        Assert.True(mark.Visible);
        stage.Input.TapPointer(Centre);
        stage.Frame();
        Assert.False(box.IsOn);

        box.IsOn = false;
        box.IsOn = true;
        Assert.Equal([true, false, true], changes);
        Assert.True(mark.Visible);
    }

    [Fact]
    public void A_joystick_reports_its_deflection_within_its_radius_and_recentres_on_release()
    {
        var stage = new InterfaceStage();
        var stick = stage.Add<Joystick>(stage.Element("stick", size: new(200, 200)));
        stick.Radius = 50;
        stick.Handle = stage.Element("knob", stick.Object, size: new(30, 30));

        // 50 window pixels right is 25 reference pixels: half the radius.
        stage.Input.PressPointer(Centre + new Vector2(50, 0));
        stage.Frame();
        Assert.Equal((0.5f, 0f), (stick.Horizontal, stick.Vertical));

        stage.Input.MovePointer(Centre + new Vector2(180, -180));
        stage.Frame();
        Assert.Equal(MathF.Sqrt(0.5f), stick.Horizontal, 5);
        Assert.Equal(MathF.Sqrt(0.5f), stick.Vertical, 5);
        Assert.Equal(new Vector2(50 * MathF.Sqrt(0.5f), -50 * MathF.Sqrt(0.5f)), stick.Handle.AnchoredPosition);

        stage.Input.ReleasePointer();
        stage.Frame();
        Assert.Equal((0f, 0f), (stick.Horizontal, stick.Vertical));
        Assert.Equal(Vector2.Zero, stick.Handle.AnchoredPosition);

        stage.Input.PressPointer(Centre + new Vector2(-400, 0));
        stage.Frame();
        Assert.Equal(0f, stick.Horizontal);
        stage.Input.ReleasePointer();
        stage.Input.PressPointer(Centre + new Vector2(-20, 20));
        stage.Frame();
        Assert.Equal((-0.2f, -0.2f), (stick.Horizontal, stick.Vertical));
        stick.Object.SetActive(false);
        Assert.Equal((0f, 0f), (stick.Horizontal, stick.Vertical));

        // Held while the controls stop taking input, it lets go.
        stick.Object.SetActive(true);
        stage.Input.PressPointer(Centre + new Vector2(50, 0));
        stage.Frame();
        Assert.Equal(0.5f, stick.Horizontal);
        stick.Interactable = false;
        stage.Frame();
        Assert.Equal((0f, 0f), (stick.Horizontal, stick.Vertical));
        Assert.False(stick.IsPressed);
    }

    [Theory]
    // a handler that binds another: the new one waits for the next change
    [InlineData("button", "binds", "first|second")]
    [InlineData("check box", "binds", "first|second")]
    [InlineData("slider", "binds", "first|second")]
    // a handler that unbinds a later one: that one is not called
    [InlineData("button", "unbinds", "first")]
    [InlineData("check box", "unbinds", "first")]
    [InlineData("slider", "unbinds", "first")]
    public void Handlers_bound_or_unbound_by_a_handler_take_effect_from_the_next_change(string control, string change, string expected)
    {
        var stage = new InterfaceStage();
        var log = new List<string>();
        void Bind<T>(List<T> handlers, Func<Action, T> wrap)
        {
            handlers.Add(wrap(() =>
            {
                log.Add("first");
                if (change == "binds") handlers.Add(wrap(() => log.Add("late")));
                else handlers.RemoveAt(handlers.Count - 1);
            }));
            handlers.Add(wrap(() => log.Add("second")));
        }
        var element = stage.Element(control);
        Action makeChange;
        switch (control)
        {
            case "button":
                var button = stage.Add<Button>(element);
                Bind(button.OnClick, a => a);
                makeChange = button.Click;
                break;
            case "check box":
                var box = stage.Add<CheckBox>(element);
                Bind(box.OnChanged, a => (bool _) => a());
                makeChange = box.Toggle;
                break;
            default:
                var slider = stage.Add<Slider>(element);
                Bind(slider.OnChanged, a => (float _) => a());
                makeChange = () => slider.Value = 0.5f;
                break;
        }
        stage.Frame();

        makeChange();

        Assert.Equal(expected, string.Join("|", log));
    }

    [Fact]
    public void Focus_moves_to_the_nearest_element_in_a_direction_and_enter_confirms_it()
    {
        var stage = new InterfaceStage();
        var clicked = new List<string>();
        Button MenuButton(string name, float y)
        {
            var button = stage.Add<Button>(stage.Element(name, position: new(0, y), size: new(120, 30)));
            button.OnClick.Add(() => clicked.Add(name));
            return button;
        }
        var resume = MenuButton("resume", -50);
        var bag = MenuButton("bag", 0);
        var quit = MenuButton("quit", 50);
        var aside = MenuButton("aside", 0);
        aside.Object.GetComponent<RectElement>()!.AnchoredPosition = new Vector2(200, 40);
        stage.Frame();

        stage.Scene.Interface.Focused = resume;
        stage.Input.Tap(Key.Down);
        stage.Frame();
        Assert.Same(bag, stage.Scene.Interface.Focused);
        Assert.True(bag.IsFocused);

        stage.Input.Tap(Key.Down);
        stage.Frame();
        Assert.Same(quit, stage.Scene.Interface.Focused);
        Assert.False(stage.Scene.Interface.MoveFocus(Vector2.UnitY));

        // Alt+Enter belongs to the window (full screen); Enter alone presses.
        stage.Input.Hold(Key.LeftAlt);
        stage.Input.Tap(Key.Enter);
        stage.Frame();
        Assert.Empty(clicked);
        stage.Input.Release(Key.LeftAlt);
        stage.Input.Tap(Key.Enter);
        stage.Frame();
        Assert.Equal(["quit"], clicked);

        quit.Object.SetActive(false);
        Assert.Null(stage.Scene.Interface.Focused);
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_a_handler_bound_inside_its_template()
    {
        var stage = new InterfaceStage();
        var template = new SceneObject("slot");
        var rect = template.AddComponent<RectElement>();
        rect.Size = new Vector2(40, 40);
        var counter = template.AddComponent<ClickCounter>();
        template.AddComponent<Button>().OnClick.Add(counter.Count);

        var copy = stage.Scene.Copy(template, Vector3.Zero, parent: stage.Root);
        stage.Frame();
        stage.Input.TapPointer(Centre);
        stage.Frame();
        Assert.Equal(1, copy.GetComponent<ClickCounter>()!.Clicks);
        Assert.Equal(0, counter.Clicks);
    }

    sealed class ClickCounter : Component
    {
        public int Clicks;

        public void Count() => Clicks++;
    }
}

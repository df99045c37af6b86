using System.Numerics;

namespace Fenmoor.Platform.Tests.Interface;

public class SliderTests
{
    // A 100-pixel bar at the canvas centre of a window twice the reference size: it spans 540..740 across.
    static (InterfaceStage Stage, Slider Slider, Button Beside, List<float> Changes) SliderStage()
    {
        var stage = new InterfaceStage();
        var slider = stage.Add<Slider>(stage.Element("slider", size: new(100, 10)));
        var fill = stage.Add<Picture>(stage.Element("fill", slider.Object));
        slider.Fill = fill;
        var beside = stage.Add<Button>(stage.Element("beside", position: new(80, 0), size: new(40, 10)));
        var changes = new List<float>();
        slider.OnChanged.Add(changes.Add);
        stage.Frame();
        return (stage, slider, beside, changes);
    }

    [Fact]
    public void The_pointer_sets_the_value_where_it_presses_and_drags_in_steps_and_the_fill_shows_it()
    {
        var (stage, slider, _, changes) = SliderStage();
        stage.Input.PressPointer(new Vector2(540 + 200 * 0.31f, 360));
        stage.Frame();
        Assert.Equal(0.3f, slider.Value, 4);
        // Dragged past the end, it stops at the end.
        stage.Input.MovePointer(new Vector2(900, 360));
        stage.Frame();
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, slider.Fill!.FillAmount);
        stage.Input.ReleasePointer();
        stage.Frame();
        Assert.Equal(2, changes.Count);

        // A tap sets the value too; a slider that takes no input stays where it is.
        stage.Input.TapPointer(new Vector2(540 + 200 * 0.7f, 360));
        stage.Frame();
        Assert.Equal(0.7f, slider.Value, 4);
        slider.Interactable = false;
        stage.Input.TapPointer(new Vector2(540 + 200 * 0.2f, 360));
        stage.Frame();
        Assert.Equal(0.7f, slider.Value, 4);
    }

    [Fact]
    public void A_value_that_is_no_number_reads_as_zero_and_a_fill_bound_later_shows_the_value()
    {
        var (_, slider, _, _) = SliderStage();
        slider.Value = 0.4f;
        slider.Value = float.NaN;
        Assert.Equal(0, slider.Value);

        slider.Value = 0.4f;
        var fill = new Picture();
        slider.Fill = fill;
        Assert.Equal(0.4f, fill.FillAmount);

        // A slider set up before it is placed in a scene reports its changes too.
        var loose = new Slider();
        var looseChanges = new List<float>();
        loose.OnChanged.Add(looseChanges.Add);
        loose.Value = 0.5f;
        Assert.Equal([0.5f], looseChanges);
    }

    [Fact]
    public void Left_and_right_step_the_focused_slider_and_do_not_move_the_focus()
    {
        var (stage, slider, _, changes) = SliderStage();
        slider.Value = 0.5f;
        stage.Scene.Interface.Focused = slider;
        stage.Input.Tap(Key.Right);
        stage.Frame();
        stage.Input.Tap(Key.Right);
        stage.Frame();
        Assert.Equal(0.6f, slider.Value, 4);
        stage.Input.Tap(Key.Left);
        stage.Frame();
        Assert.Equal(0.55f, slider.Value, 4);
        Assert.Same(slider, stage.Scene.Interface.Focused);
        Assert.Equal(0.55f, slider.Fill!.FillAmount, 4);

        slider.Interactable = false;
        stage.Input.Tap(Key.Right);
        stage.Frame();
        Assert.Equal(0.55f, slider.Value, 4);
        Assert.Equal(4, changes.Count);
    }
}

using System.Numerics;

namespace Fenmoor.Platform.Tests.Interface;

public class DrawingTests
{
    [Theory]
    [InlineData(1f, 200f)]
    [InlineData(0.25f, 50f)]
    [InlineData(2f, 200f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, 0f)]
    public void A_plain_picture_draws_the_left_part_of_its_rectangle_by_its_fill(float fill, float drawnWidth)
    {
        var stage = new InterfaceStage();
        var bar = stage.Element("bar", anchor: Vector2.Zero, position: new(10, 10), size: new(100, 20));
        var picture = stage.Add<Picture>(bar);
        picture.Color = new Color(1, 0, 0);
        picture.FillAmount = fill;
        stage.Frame();

        var commands = stage.Draw();
        if (drawnWidth == 0)
        {
            Assert.Empty(commands);
            return;
        }
        var command = Assert.Single(commands);
        Assert.Equal(new Color(1, 0, 0), command.Tint);
        Assert.Equal(ShapeKind.Box, command.Shape!.Kind);
        var bounds = InterfaceStage.Bounds(command);
        Assert.Equal(new InterfaceRect(20, 20, drawnWidth, 40), bounds);
    }

    [Fact]
    public void A_partly_filled_sprite_keeps_only_what_lies_left_of_the_cut()
    {
        var stage = new InterfaceStage(640, 360);
        var icon = stage.Element("icon", anchor: Vector2.Zero, size: new(100, 100));
        icon.Pivot = Vector2.Zero;
        var picture = stage.Add<Picture>(icon);
        picture.Sprite = new Sprite("gauge",
            Shape.Box(new(0.2f, 0.5f), new(0.2f, 1), Color.White),
            Shape.Circle(new(0.5f, 0.5f), 0.5f, Color.White),
            Shape.Capsule(new(0.9f, 0.5f), new(0.1f, 0.4f), Color.White));
        picture.FillAmount = 0.6f;
        stage.Frame();

        var commands = stage.Draw();
        Assert.Equal(2, commands.Count);
        Assert.Same(picture.Sprite.Shapes[0], commands[0].Shape);
        Assert.Equal(ShapeKind.Polygon, commands[1].Shape!.Kind);
        var cut = InterfaceStage.Bounds(commands[1]);
        Assert.Equal(0, cut.X, 3);
        Assert.Equal(60, cut.Right, 3);
        Assert.Equal(100, cut.Height, 1);
    }

    [Fact]
    public void Only_active_visible_opaque_elements_draw_parents_first_and_siblings_in_order()
    {
        var stage = new InterfaceStage();
        var panel = stage.Element("panel", size: new(300, 200));
        stage.Add<Picture>(panel).Color = new Color(0, 0, 1);
        var title = stage.Element("title", panel.Object, size: new(200, 40));
        var label = stage.Add<Label>(title);
        label.Text = "第 3 关\nLevel 3";
        label.FontSize = 16;
        label.Align = TextAlign.Center;
        label.VerticalAlign = VerticalTextAlign.Middle;
        stage.Add<Picture>(stage.Element("icon", panel.Object)).Color = new Color(0, 1, 0);
        stage.Add<Picture>(stage.Element("hidden", panel.Object)).Visible = false;
        stage.Add<Picture>(stage.Element("clear", panel.Object)).Color = Color.Clear;
        stage.Add<Picture>(stage.Element("switched off", panel.Object)).Enabled = false;
        var inactive = stage.Element("inactive", panel.Object);
        stage.Add<Picture>(stage.Element("inside inactive", inactive.Object));
        inactive.Object.SetActive(false);
        stage.Frame();

        var commands = stage.Draw();
        Assert.Equal(3, commands.Count);
        Assert.Equal(new Color(0, 0, 1), commands[0].Tint);
        Assert.Equal("第 3 关\nLevel 3", commands[1].Text);
        Assert.Equal(32, commands[1].TextSize);
        Assert.Equal(TextAlign.Center, commands[1].Align);
        // Two 32 px lines centred in a 80 px high rectangle around the window centre.
        Assert.Equal(new Vector2(640, 328), commands[1].Transform.Translation);
        Assert.Equal(new Color(0, 1, 0), commands[2].Tint);
    }

    [Theory]
    // a two-line text of 16 px in a 200 x 80 rectangle at the top left of a window at 1x
    [InlineData(TextAlign.Left, VerticalTextAlign.Top, 0, 0)]
    [InlineData(TextAlign.Right, VerticalTextAlign.Bottom, 200, 48)]
    [InlineData(TextAlign.Center, VerticalTextAlign.Middle, 100, 24)]
    public void A_text_sits_at_the_side_and_height_its_alignment_names(TextAlign align, VerticalTextAlign vertical, float x, float y)
    {
        var stage = new InterfaceStage(640, 360);
        var box = stage.Element("box", anchor: Vector2.Zero, size: new(200, 80));
        box.Pivot = Vector2.Zero;
        var label = stage.Add<Label>(box);
        label.Text = "生命\nHP";
        label.Align = align;
        label.VerticalAlign = vertical;
        stage.Frame();

        var text = Assert.Single(stage.Draw());
        Assert.Equal(new Vector2(x, y), text.Transform.Translation);
        Assert.Equal(align, text.Align);
    }

    [Fact]
    public void Button_state_tints_its_picture_and_colours_over_one_show_as_full()
    {
        var stage = new InterfaceStage();
        var element = stage.Element("button", size: new(100, 40));
        var picture = stage.Add<Picture>(element);
        picture.Color = new Color(255, 255, 255, 0.5f);
        var button = stage.Add<Button>(element);
        button.PressedTint = new Color(0.5f, 0.5f, 0.5f);
        stage.Frame();
        Assert.Equal(new Color(1, 1, 1, 0.5f), stage.Draw()[0].Tint);

        stage.Input.PressPointer(new Vector2(640, 360));
        stage.Frame();
        Assert.True(button.IsPressed);
        Assert.Equal(new Color(1, 1, 1, 0.5f), stage.Draw()[0].Tint);

        picture.Color = new Color(0.5f, 1, 1);
        Assert.Equal(new Color(0.25f, 0.5f, 0.5f), stage.Draw()[0].Tint);

        button.Interactable = false;
        Assert.Equal(picture.Color * button.DisabledTint, stage.Draw()[0].Tint);

        button.Interactable = true;
        stage.Input.ReleasePointer();
        stage.Frame();
        Assert.Equal(picture.Color, stage.Draw()[0].Tint);
        stage.Scene.Interface.Focused = button;
        Assert.Equal(picture.Color * button.FocusedTint, stage.Draw()[0].Tint);
    }

    [Fact]
    public void A_gauge_draws_its_part_again_when_the_fill_or_the_sprite_changes()
    {
        var stage = new InterfaceStage();
        var bar = stage.Element("bar", anchor: Vector2.Zero, position: new(10, 10), size: new(100, 20));
        var picture = stage.Add<Picture>(bar);
        picture.FillAmount = 0.5f;
        stage.Frame();
        Assert.Equal(100, InterfaceStage.Bounds(Assert.Single(stage.Draw())).Width, 3);

        picture.FillAmount = 0.25f;
        Assert.Equal(50, InterfaceStage.Bounds(Assert.Single(stage.Draw())).Width, 3);

        // A sprite without shapes still shows the picture's colour over its part.
        picture.Sprite = new Sprite("blank");
        Assert.Equal(50, InterfaceStage.Bounds(Assert.Single(stage.Draw())).Width, 3);

        picture.Sprite = new Sprite("pill", Shape.Capsule(new(0.5f, 0.5f), new(1, 1), Color.White));
        var cut = Assert.Single(stage.Draw());
        Assert.Equal(ShapeKind.Polygon, cut.Shape!.Kind);
        Assert.Equal(50, InterfaceStage.Bounds(cut).Width, 3);
    }

    [Fact]
    public void Canvases_draw_and_take_the_pointer_by_sort_order_and_a_switched_off_one_does_neither()
    {
        var stage = new InterfaceStage();
        stage.Root.SetActive(false);
        var clicks = new List<string>();
        Canvas Layer(string name, int order)
        {
            var canvas = stage.Scene.CreateObject(name).AddComponent<Canvas>();
            canvas.SortOrder = order;
            var cover = stage.Scene.CreateObject(name + " cover", canvas.Object).AddComponent<RectElement>().Stretch();
            cover.Object.AddComponent<Picture>().Color = new Color(order / 10f, 0, 0);
            cover.Object.AddComponent<Button>().OnClick.Add(() => clicks.Add(name));
            return canvas;
        }
        var menu = Layer("menu", 5);
        Layer("hud", 0);
        Layer("toast", 0);
        stage.Frame();

        Assert.Equal([0f, 0f, 0.5f], stage.Draw().Select(c => c.Tint.R));
        stage.Input.TapPointer(new Vector2(640, 360));
        stage.Frame();
        Assert.Equal(["menu"], clicks);

        menu.Object.SetActive(false);
        Assert.Equal(2, stage.Draw().Count);
        stage.Input.TapPointer(new Vector2(640, 360));
        stage.Frame();
        Assert.Equal(["menu", "toast"], clicks);
    }

    [Fact]
    public void A_world_canvas_draws_in_metres_around_its_object_and_mirrors_with_it()
    {
        var stage = new InterfaceStage();
        var fighter = stage.Scene.CreateObject("fighter");
        fighter.LocalPosition = new Vector3(5, 2, 0);
        var gaugeRoot = stage.Scene.CreateObject("gauge", fighter);
        gaugeRoot.LocalPosition = new Vector3(0, 1, 0);
        var canvas = gaugeRoot.AddComponent<Canvas>();
        canvas.WorldSpace = true;
        canvas.ReferenceSize = new Vector2(100, 20);
        canvas.PixelsPerUnit = 100;
        var bar = stage.Scene.CreateObject("bar", gaugeRoot).AddComponent<RectElement>().Stretch();
        bar.Object.AddComponent<Picture>().FillAmount = 0.5f;
        stage.Frame();

        Assert.Empty(stage.Draw());
        var world = new DrawList();
        stage.Scene.Drawables.Collect(world);
        var command = Assert.Single(world.Commands);
        Assert.Equal(new InterfaceRect(4.5f, 2.9f, 0.5f, 0.2f), Round(InterfaceStage.Bounds(command)));

        // Turned round, the fighter carries the gauge mirrored: it now fills from the other side.
        fighter.LocalRotation = new Vector3(0, 180, 0);
        world.Clear();
        stage.Scene.Drawables.Collect(world);
        Assert.Equal(new InterfaceRect(5, 2.9f, 0.5f, 0.2f), Round(InterfaceStage.Bounds(world.Commands[0])));

        // The top of the canvas is up in the world.
        var mark = stage.Scene.CreateObject("mark", gaugeRoot).AddComponent<RectElement>().Place(new(0.5f, 0), Vector2.Zero, new(10, 5));
        mark.Object.AddComponent<Picture>();
        world.Clear();
        stage.Scene.Drawables.Collect(world);
        Assert.Equal(new InterfaceRect(4.95f, 3.05f, 0.1f, 0.05f), Round(InterfaceStage.Bounds(world.Commands[1])));

        gaugeRoot.SetActive(false);
        stage.Scene.Drawables.Collect(world);
        Assert.Empty(world.Commands);
    }

    static InterfaceRect Round(InterfaceRect r) =>
        new(MathF.Round(r.X, 4), MathF.Round(r.Y, 4), MathF.Round(r.Width, 4), MathF.Round(r.Height, 4));
}

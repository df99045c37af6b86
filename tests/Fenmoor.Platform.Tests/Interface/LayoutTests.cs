using System.Numerics;

namespace Fenmoor.Platform.Tests.Interface;

public class LayoutTests
{
    public static TheoryData<string, int, int, Vector2, Vector2, Vector2, Vector2, Vector2, InterfaceRect> Cases => new()
    {
        // case, screen, anchor min, anchor max, pivot, anchored position, size -> window rectangle
        { "centred at 2x", 1280, 720, new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), new(540, 310, 200, 100) },
        { "top left at 2x", 1280, 720, Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(30, 40), new(20, 40, 60, 80) },
        { "bottom right at 3x", 1920, 1080, Vector2.One, Vector2.One, Vector2.One, new(-10, -10), new(50, 20), new(1740, 990, 150, 60) },
        { "stretched, letterboxed at 1x", 1000, 720, Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -20), new(190, 190, 620, 340) },
        { "top bar, shrunk", 320, 180, Vector2.Zero, new(1, 0), new(0.5f, 0), new(0, 5), new(0, 30), new(0, 2.5f, 320, 15) },
        { "pivot off the anchor", 1280, 720, new(0.5f), new(0.5f), new(0, 1), new(0, -10), new(40, 20), new(640, 300, 80, 40) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Anchored_rectangles_land_where_anchors_pivot_and_screen_put_them(
        string _, int width, int height, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, InterfaceRect expected)
    {
        var stage = new InterfaceStage(width, height);
        var rect = stage.Element("e");
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.Size = size;
        stage.Frame();
        Assert.Equal(expected, rect.ScreenRect);
    }

    [Fact]
    public void Children_follow_their_parent_and_its_scale_about_its_pivot()
    {
        var stage = new InterfaceStage();
        var panel = stage.Element("panel", anchor: Vector2.Zero, position: new(20, 20), size: new(200, 100));
        var child = stage.Element("child", panel.Object, anchor: new(1, 0.5f), size: new(20, 10));
        child.Pivot = new Vector2(0, 0.5f);
        child.AnchoredPosition = new Vector2(5, 0);
        stage.Frame();
        Assert.Equal(new InterfaceRect(450, 130, 40, 20), child.ScreenRect);

        // Scaled about its top left pivot, the panel keeps its corner and doubles the child's offsets.
        panel.Object.LocalScale = new Vector3(2, 2, 1);
        stage.Scene.Interface.UpdateLayout();
        Assert.Equal(new InterfaceRect(40, 40, 800, 400), panel.ScreenRect);
        Assert.Equal(new InterfaceRect(860, 220, 80, 40), child.ScreenRect);
    }

    [Fact]
    public void A_re_parented_element_is_laid_out_in_its_new_parent()
    {
        var stage = new InterfaceStage();
        var placeA = stage.Element("itemPosA", anchor: Vector2.Zero, position: new(50, 50), size: new(10, 10));
        var placeB = stage.Element("itemPosB", anchor: Vector2.One, position: new(-50, -50), size: new(10, 10));
        var box = stage.Element("itemBox", placeA.Object, position: new(3, 3), size: new(20, 20));
        stage.Frame();
        Assert.Equal(new InterfaceRect(96, 96, 40, 40), box.ScreenRect);

        box.Object.SetParent(placeB.Object);
        box.AnchoredPosition = Vector2.Zero;
        stage.Frame();
        Assert.Equal(placeB.ScreenRect.Center, box.ScreenRect.Center);
        Assert.Equal(new InterfaceRect(1150, 590, 40, 40), box.ScreenRect);
    }

    [Fact]
    public void A_grid_places_active_children_in_cells_in_order()
    {
        var stage = new InterfaceStage(640, 360);
        var bag = stage.Element("bag", anchor: Vector2.Zero, size: new(130, 200));
        var grid = bag.Object.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(40, 30);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new Vector2(2, 2);
        var slots = Enumerable.Range(0, 4).Select(i => stage.Element($"slot{i}", bag.Object, anchor: new(0.9f), position: new(99, 99))).ToList();
        slots[1].Object.SetActive(false);
        stage.Frame();

        // 130 wide holds 2 cells of 40 with 10 between (after the padding), so the third active slot starts row two.
        Assert.Equal(new InterfaceRect(2, 2, 40, 30), slots[0].ScreenRect);
        Assert.Equal(new InterfaceRect(52, 2, 40, 30), slots[2].ScreenRect);
        Assert.Equal(new InterfaceRect(2, 37, 40, 30), slots[3].ScreenRect);

        // A cell holding a plain group: what is inside fills the cell.
        var group = stage.Scene.CreateObject("group", bag.Object);
        var icon = stage.Scene.CreateObject("icon", group).AddComponent<RectElement>().Stretch();
        stage.Scene.Interface.UpdateLayout();
        Assert.Equal(new InterfaceRect(52, 37, 40, 30), icon.ScreenRect);
    }

    [Theory]
    // the canvas's wish and the player's setting both have to want whole numbers
    [InlineData(true, ScaleMode.Integer, 200)]
    [InlineData(false, ScaleMode.Integer, 213.333f)]
    [InlineData(true, ScaleMode.Fill, 213.333f)]
    public void A_screen_canvas_scales_by_whole_numbers_only_where_it_and_the_settings_want_them(bool wholeNumbers, ScaleMode mode, float width)
    {
        var stage = new InterfaceStage(1366, 768);
        stage.Canvas.WholeNumberScale = wholeNumbers;
        stage.Engine.Settings.ScaleMode = mode;
        var rect = stage.Element("e", size: new(100, 50));
        stage.Frame();
        Assert.Equal(width, rect.ScreenRect.Width, 2);
    }

    [Fact]
    public void Turned_and_inset_elements_and_plain_groups_land_where_they_show()
    {
        var stage = new InterfaceStage(640, 360);
        // A quarter turn counter-clockwise about the centre: the bar's right end points up.
        var bar = stage.Element("bar", size: new(100, 20));
        bar.Object.LocalRotation = new Vector3(0, 0, 90);
        // Turned by 30 degrees, its bounds reach 50 cos 30 + 10 sin 30 across and 50 sin 30 + 10 cos 30 up and down.
        var tilted = stage.Element("tilted", size: new(100, 20));
        tilted.Object.LocalRotation = new Vector3(0, 0, 30);
        var tiltedBack = stage.Element("tilted back", size: new(100, 20));
        tiltedBack.Object.LocalRotation = new Vector3(0, 0, -30);
        // A group without a rectangle fills its parent; a stretched element inside it keeps its margin.
        var group = stage.Scene.CreateObject("group", stage.Root);
        var inset = stage.Scene.CreateObject("inset", group).AddComponent<RectElement>().Stretch(10);
        stage.Frame();

        Assert.Equal(new InterfaceRect(310, 130, 20, 100), Round(bar.ScreenRect));
        Assert.Equal(new InterfaceRect(271.699f, 146.340f, 96.603f, 67.321f), Round(tilted.ScreenRect));
        Assert.Equal(new InterfaceRect(271.699f, 146.340f, 96.603f, 67.321f), Round(tiltedBack.ScreenRect));
        var rightEnd = Vector2.Transform(new Vector2(100, 10), bar.ToScreen);
        Assert.Equal(320, rightEnd.X, 3);
        Assert.Equal(130, rightEnd.Y, 3);
        // and its bottom edge faces right
        var bottomLeft = Vector2.Transform(new Vector2(0, 20), bar.ToScreen);
        Assert.Equal(330, bottomLeft.X, 3);
        Assert.Equal(230, bottomLeft.Y, 3);
        Assert.Equal(new InterfaceRect(10, 10, 620, 340), inset.ScreenRect);
        Assert.Equal(350, inset.ScreenRect.Bottom);
    }

    static InterfaceRect Round(InterfaceRect r) =>
        new(MathF.Round(r.X, 3), MathF.Round(r.Y, 3), MathF.Round(r.Width, 3), MathF.Round(r.Height, 3));

    [Theory]
    // columns, width, left padding -> left edges of five cells in a row-by-row fill
    [InlineData(0, 130, 2, new float[] { 2, 52, 2, 52, 2 })]
    // three cells and the spaces between them fill 170 with 30 padding exactly
    [InlineData(0, 170, 30, new float[] { 30, 80, 130, 30, 80 })]
    [InlineData(1, 170, 30, new float[] { 30, 30, 30, 30, 30 })]
    public void A_grid_fits_as_many_columns_as_its_width_holds_unless_told_how_many(int columns, float width, float padding, float[] lefts)
    {
        var stage = new InterfaceStage(640, 360);
        var bag = stage.Element("bag", anchor: Vector2.Zero, size: new(width, 300));
        bag.Pivot = Vector2.Zero;
        var grid = bag.Object.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(40, 30);
        grid.Spacing = new Vector2(10, 5);
        grid.Padding = new Vector2(padding, 2);
        grid.Columns = columns;
        var slots = Enumerable.Range(0, 5).Select(i => stage.Element($"slot{i}", bag.Object)).ToList();
        stage.Frame();
        Assert.Equal(lefts, slots.Select(s => s.ScreenRect.X));
    }

    [Theory]
    [InlineData(1280, 720, true, 2, 0, 0)]
    [InlineData(1366, 768, true, 2, 43, 24)]
    [InlineData(1366, 768, false, 2.1333333, 0, 0)]
    [InlineData(320, 360, true, 0.5, 0, 90)]
    public void Screen_fit_scales_by_whole_numbers_when_it_can_and_centres(int width, int height, bool whole, float scale, float x, float y)
    {
        var fit = ScreenFit.Compute(new Vector2(640, 360), new Vector2(width, height), whole);
        Assert.Equal(scale, fit.Scale, 5);
        Assert.Equal(new Vector2(x, y), fit.Offset);
    }

    [Theory]
    [InlineData(0, 360)]
    [InlineData(640, 0)]
    public void A_canvas_without_a_size_is_drawn_at_scale_one_from_the_corner(float width, float height)
    {
        Assert.Equal(new ScreenFit(1, Vector2.Zero), ScreenFit.Compute(new Vector2(width, height), new Vector2(1280, 720), true));
    }
}

using System.Numerics;
using Fenmoor.Content.Rigs;
using Fenmoor.Platform;

namespace Fenmoor.Content.Menus;

/// <summary>
/// The menu's pictures. Frames and the map are laid out in the pixels of the element they fill, so
/// borders stay even however wide the element is; portraits and icons fill square elements.
/// </summary>
public static class MenuArt
{
    public static readonly Color PanelFill = Color.FromHex("#231b15");
    public static readonly Color Inset = Color.FromHex("#120d0a");
    public static readonly Color Amber = Color.FromHex("#c9a45c");
    public static readonly Color DimAmber = Color.FromHex("#6e5632");
    public static readonly Color Gold = Color.FromHex("#f0c76a");
    public static readonly Color Cream = Color.FromHex("#eadfc4");
    public static readonly Color DimCream = Color.FromHex("#a89c86");
    public static readonly Color ButtonFill = Color.FromHex("#3a2c20");

    static readonly Color Ink = Color.FromHex("#1a140f");

    /// <summary>The rooms of the world, west to east, as the map shows them: name, hint, centre and width in map pixels.</summary>
    public static readonly (string Name, string Hint, Vector2 Centre, float Width)[] Rooms =
    [
        ("大门", "Gate", new(27, 70), RoomWidth),
        ("大道", "Road", new(82, 70), RoomWidth),
        ("大厅", "Hall", new(137, 62), RoomWidth),
        ("营地", "Camp", new(192, 70), RoomWidth),
        ("高地", "Heights", new(247, 44), RoomWidth),
        // A third longer than the others: the climb, the bridge over the pit and the arena.
        ("王座", "Throne", new(306, 52), 60),
    ];

    public static readonly Vector2 MapSize = new(340, 120);
    const float RoomWidth = 44, RoomHeight = 30;

    /// <summary>A dark panel with a double amber border.</summary>
    public static Sprite Frame(Vector2 size, float alpha = 0.96f)
    {
        var shapes = new List<Shape> { Box(Vector2.Zero, size, PanelFill.WithAlpha(alpha), size) };
        Border(shapes, Vector2.Zero, size, 1.5f, Amber, size);
        Border(shapes, new Vector2(4), size - new Vector2(8), 1, DimAmber, size);
        return new Sprite("menu_frame", [.. shapes]);
    }

    /// <summary>A sunken box with a thin border: the bag's container, the description box, the portrait.</summary>
    public static Sprite InsetBox(Vector2 size)
    {
        var shapes = new List<Shape> { Box(Vector2.Zero, size, Inset, size) };
        Border(shapes, Vector2.Zero, size, 1, DimAmber, size);
        return new Sprite("menu_inset", [.. shapes]);
    }

    public static Sprite ButtonPlate(Vector2 size)
    {
        var shapes = new List<Shape> { Box(Vector2.Zero, size, ButtonFill, size) };
        Border(shapes, Vector2.Zero, size, 1, Amber, size);
        shapes.Add(Box(new Vector2(2, 2), new Vector2(size.X - 4, 1), Cream.WithAlpha(0.18f), size));
        return new Sprite("menu_button", [.. shapes]);
    }

    /// <summary>One bag slot: a sunken square that the focus tint lights.</summary>
    public static Sprite Slot(float size)
    {
        var square = new Vector2(size);
        var shapes = new List<Shape> { Box(Vector2.Zero, square, ButtonFill, square) };
        Border(shapes, Vector2.Zero, square, 1, Amber, square);
        return new Sprite("menu_slot", [.. shapes]);
    }

    public static Sprite Divider { get; } = new("menu_divider",
        Shape.Box(new Vector2(0.5f), Vector2.One, DimAmber),
        Shape.Box(new Vector2(0.5f), new Vector2(0.2f, 1), Amber));

    /// <summary>Three bars: the on-screen menu button.</summary>
    public static Sprite MenuIcon { get; } = new("menu_icon",
        Shape.Box(new Vector2(0.5f, 0.28f), new Vector2(0.62f, 0.11f), Cream, 0.04f),
        Shape.Box(new Vector2(0.5f, 0.5f), new Vector2(0.62f, 0.11f), Cream, 0.04f),
        Shape.Box(new Vector2(0.5f, 0.72f), new Vector2(0.62f, 0.11f), Cream, 0.04f));

    public static Sprite CorvithPortrait { get; } = Portrait("portrait_corvith", FighterPalette.Warm,
        // The red cape behind the shoulders and the sword hilt over one of them.
        [Shape.Polygon(Color.FromHex("#8e2a22"), new(0.12f, 1), new(0.24f, 0.64f), new(0.76f, 0.64f), new(0.88f, 1))],
        [
            Shape.Box(new Vector2(0.8f, 0.52f), new Vector2(0.06f, 0.3f), FighterPalette.Warm.Weapon, 0.02f) with { Rotation = -20 },
            Shape.Box(new Vector2(0.76f, 0.66f), new Vector2(0.16f, 0.05f), FighterPalette.Warm.Trim, 0.02f) with { Rotation = -20 },
        ]);

    public static Sprite TesmerPortrait { get; } = Portrait("portrait_tesmer",
        FighterPalette.Warm with { Cloth = Color.FromHex("#6f8f3a") },
        [],
        // A crest of feathers: the leaper.
        [
            Shape.Polygon(Color.FromHex("#e8e0c8"), new(0.5f, 0.2f), new(0.58f, 0.02f), new(0.62f, 0.2f)).WithOutline(Ink, 0.01f),
            Shape.Polygon(Color.FromHex("#b23a2c"), new(0.44f, 0.22f), new(0.46f, 0.05f), new(0.54f, 0.21f)).WithOutline(Ink, 0.01f),
        ]);

    public static Sprite PyronelPortrait { get; } = Portrait("portrait_pyronel",
        FighterPalette.Warm with { Cloth = Color.FromHex("#a8402a"), Trim = Color.FromHex("#e0a040") },
        // A hood behind the head.
        [Shape.Circle(new Vector2(0.5f, 0.4f), 0.25f, Color.FromHex("#7a2c1e")).WithOutline(Ink, 0.015f)],
        // A flame held up in front: the fire caster.
        [
            Shape.Polygon(Color.FromHex("#e0a040"), new(0.8f, 0.56f), new(0.9f, 0.74f), new(0.86f, 0.88f), new(0.74f, 0.88f), new(0.7f, 0.74f)).WithOutline(Ink, 0.012f),
            Shape.Polygon(Color.FromHex("#f6e08a"), new(0.8f, 0.7f), new(0.84f, 0.8f), new(0.8f, 0.86f), new(0.76f, 0.8f)),
        ]);

    /// <summary>The world seen from the side: the rooms as boxes joined by the road, rest points in gold.</summary>
    public static Sprite Map()
    {
        var shapes = new List<Shape> { Box(Vector2.Zero, MapSize, Inset, MapSize) };
        Border(shapes, Vector2.Zero, MapSize, 1, DimAmber, MapSize);
        for (int i = 0; i + 1 < Rooms.Length; i++)
        {
            var from = Rooms[i].Centre + new Vector2(Rooms[i].Width / 2, 0);
            var to = Rooms[i + 1].Centre - new Vector2(Rooms[i + 1].Width / 2, 0);
            shapes.Add(Box(new Vector2(from.X, MathF.Min(from.Y, to.Y)), new Vector2(to.X - from.X, MathF.Abs(to.Y - from.Y) + 2), DimAmber, MapSize));
        }
        for (int i = 0; i < Rooms.Length; i++)
        {
            var size = new Vector2(Rooms[i].Width, RoomHeight);
            var corner = Rooms[i].Centre - size / 2;
            shapes.Add(Box(corner, size, Color.FromHex("#2c3a4a"), MapSize));
            Border(shapes, corner, size, 1, Amber, MapSize);
        }
        // Rest points in the gate, the hall and the throne room.
        foreach (int room in (ReadOnlySpan<int>)[0, 2, 5])
        {
            var c = Rooms[room].Centre;
            shapes.Add(Shape.Polygon(Gold, new Vector2(c.X, c.Y - 5) / MapSize, new Vector2(c.X + 4, c.Y) / MapSize,
                new Vector2(c.X, c.Y + 5) / MapSize, new Vector2(c.X - 4, c.Y) / MapSize));
        }
        return new Sprite("menu_map", [.. shapes]);
    }

    static Sprite Portrait(string name, FighterPalette p, Shape[] behind, Shape[] front)
    {
        var shapes = new List<Shape> { Shape.Box(new Vector2(0.5f), Vector2.One, Inset) };
        shapes.AddRange(behind);
        shapes.Add(Shape.Box(new Vector2(0.5f, 0.86f), new Vector2(0.64f, 0.28f), p.Cloth, 0.1f).WithOutline(p.Line, 0.02f));
        shapes.Add(Shape.Box(new Vector2(0.5f, 0.74f), new Vector2(0.34f, 0.08f), p.Trim, 0.03f));
        shapes.Add(Shape.Circle(new Vector2(0.5f, 0.46f), 0.19f, p.Skin).WithOutline(p.Line, 0.02f));
        shapes.Add(Shape.Box(new Vector2(0.5f, 0.33f), new Vector2(0.4f, 0.09f), p.Trim, 0.03f));
        shapes.Add(Shape.Circle(new Vector2(0.43f, 0.48f), 0.02f, p.Line));
        shapes.Add(Shape.Circle(new Vector2(0.57f, 0.48f), 0.02f, p.Line));
        shapes.AddRange(front);
        return new Sprite(name, [.. shapes]);
    }

    static void Border(List<Shape> shapes, Vector2 corner, Vector2 size, float width, Color colour, Vector2 spriteSize)
    {
        shapes.Add(Box(corner, new Vector2(size.X, width), colour, spriteSize));
        shapes.Add(Box(corner + new Vector2(0, size.Y - width), new Vector2(size.X, width), colour, spriteSize));
        shapes.Add(Box(corner, new Vector2(width, size.Y), colour, spriteSize));
        shapes.Add(Box(corner + new Vector2(size.X - width, 0), new Vector2(width, size.Y), colour, spriteSize));
    }

    // A box given in the element's pixels (top left corner and size), mapped into the sprite's unit box.
    static Shape Box(Vector2 corner, Vector2 size, Color fill, Vector2 spriteSize) =>
        Shape.Box((corner + size / 2) / spriteSize, size / spriteSize, fill);
}

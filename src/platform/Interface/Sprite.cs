namespace Fenmoor.Platform;

/// <summary>
/// A small vector drawing for pictures: shapes in a unit box (0, 0 top left, 1, 1 bottom right, y
/// down) that is stretched over the picture's rectangle. Without shapes, a picture fills its rectangle
/// with its colour.
/// </summary>
public sealed class Sprite(string name, params Shape[] shapes)
{
    public string Name { get; } = name;

    public IReadOnlyList<Shape> Shapes { get; } = shapes;

    public override string ToString() => Name;
}

namespace Fenmoor.Platform;

/// <summary>
/// Shapes drawn at the object's world placement, without bones: ground, walls, props, signs.
/// Shape i draws at order <see cref="SortingOrder"/> * 1000 + i (see <see cref="WorldDrawing"/>).
/// </summary>
public sealed class ShapeRenderer : Component, IDrawable
{
    /// <summary>In the object's space, back to front.</summary>
    public List<Shape> Shapes = new();

    /// <summary>Multiplies the colour of every shape.</summary>
    public Color Tint = Color.White;

    public int SortingOrder;

    public void CollectDrawing(DrawList list)
    {
        var world = WorldDrawing.Flatten(Object.WorldMatrix);
        for (int i = 0; i < Shapes.Count; i++) list.Add(Shapes[i], world, Tint, WorldDrawing.Order(SortingOrder, i));
    }

    protected internal override void OnEnable() => Scene.Drawables.Add(this);

    protected internal override void OnDisable() => Scene.Drawables.Remove(this);
}

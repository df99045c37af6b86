namespace Fenmoor.Platform;

/// <summary>Anything in a scene that puts shapes into the world's draw list.</summary>
public interface IDrawable
{
    void CollectDrawing(DrawList list);
}

/// <summary>The drawables of a scene that are switched on; they add and remove themselves.</summary>
public sealed class DrawableRegistry
{
    readonly List<IDrawable> drawables = new();

    public IReadOnlyList<IDrawable> All => drawables;

    public void Add(IDrawable drawable)
    {
        if (!drawables.Contains(drawable)) drawables.Add(drawable);
    }

    public void Remove(IDrawable drawable) => drawables.Remove(drawable);

    /// <summary>Fills the list with the world's shapes for this frame.</summary>
    public void Collect(DrawList list)
    {
        list.Clear();
        foreach (var d in drawables) d.CollectDrawing(list);
    }
}

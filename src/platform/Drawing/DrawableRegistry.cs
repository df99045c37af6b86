namespace Fenmoor.Platform;

/// <summary>Anything in a scene that puts shapes into the world's draw list.</summary>
public interface IDrawable
{
    void CollectDrawing(DrawList list);
}

/// <summary>Anything in a scene that shows what it senses or decides, drawn only in the debug view.</summary>
public interface IDebugDrawable
{
    void CollectDebugDrawing(DrawList list);
}

/// <summary>The drawables of a scene that are switched on; they add and remove themselves.</summary>
public sealed class DrawableRegistry
{
    readonly List<IDrawable> drawables = new();
    readonly List<IDebugDrawable> debugDrawables = new();

    public IReadOnlyList<IDrawable> All => drawables;

    public void Add(IDrawable drawable)
    {
        if (!drawables.Contains(drawable)) drawables.Add(drawable);
    }

    public void Remove(IDrawable drawable) => drawables.Remove(drawable);

    public void AddDebug(IDebugDrawable drawable)
    {
        if (!debugDrawables.Contains(drawable)) debugDrawables.Add(drawable);
    }

    public void RemoveDebug(IDebugDrawable drawable) => debugDrawables.Remove(drawable);

    /// <summary>Fills the list with the world's shapes for this frame.</summary>
    public void Collect(DrawList list)
    {
        list.Clear();
        foreach (var d in drawables) d.CollectDrawing(list);
    }

    /// <summary>Adds the debug view's shapes to what the list already holds.</summary>
    public void CollectDebug(DrawList list)
    {
        foreach (var d in debugDrawables) d.CollectDebugDrawing(list);
    }
}

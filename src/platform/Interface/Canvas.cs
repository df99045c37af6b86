using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// The root of an interface tree. On the screen, its reference resolution is fitted into the window
/// (see <see cref="ScreenFit"/>) and the elements below it are laid out in reference pixels. In the
/// world (gauges and labels over a fighter) it is centred on its object, <see cref="PixelsPerUnit"/>
/// reference pixels to the metre, follows the object and mirrors with it; world canvases take no
/// pointer input.
/// </summary>
public sealed class Canvas : Component, IDrawable
{
    public Vector2 ReferenceSize = new(640, 360);

    public bool WholeNumberScale = true;

    /// <summary>Canvases draw in this order, lower first; on the screen the upper one also takes the pointer first.</summary>
    public int SortOrder;

    public bool WorldSpace;

    public float PixelsPerUnit = 100;

    protected internal override void OnEnable()
    {
        Scene.Interface.Register(this);
        Scene.Drawables.Add(this);
    }

    protected internal override void OnDisable()
    {
        Scene.Interface.Unregister(this);
        Scene.Drawables.Remove(this);
    }

    /// <summary>Draws a world canvas into the world's list; screen canvases are drawn by <see cref="InterfaceSystem.CollectDrawing"/>.</summary>
    public void CollectDrawing(DrawList list)
    {
        if (WorldSpace) Scene.Interface.DrawWorldCanvas(this, list);
    }
}

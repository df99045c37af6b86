using Fenmoor.Platform;

namespace Fenmoor.Content.World.Sets;

/// <summary>
/// Shows one room's set, with its ground and walls, only while the view is in that room, and gives
/// the view the room's own background colour: the other rooms then cost nothing to draw.
/// </summary>
public sealed class RoomSetView : Component
{
    /// <summary>How far past a room's walls the view's centre may be and still see into it.</summary>
    public const float Reach = 12;

    public float West, East;
    public Color Background;
    public List<Component> Parts = new();
    [NotCopied] ViewCamera? view;
    [NotCopied] bool? shown;

    protected override void OnFirstFrame()
    {
        view = Scene.FindComponent<ViewCamera>();
        // The room's own ground and walls are drawn with its set; their colliders stay whatever shows.
        foreach (var solid in Scene.FindComponents<ShapeRenderer>())
            if (solid.Object.Layer == LayerTable.Ground && solid.Object.Position.X >= West - 2 && solid.Object.Position.X <= East + 2 && !Parts.Contains(solid))
                Parts.Add(solid);
    }

    protected override void OnLateFrame()
    {
        if (!view.Exists()) return;
        float x = view.Object.Position.X;
        bool inView = x > West - Reach && x < East + Reach;
        if (inView) view.Background = Background;
        if (inView == shown) return;
        shown = inView;
        foreach (var part in Parts)
            if (part.Exists()) part.Enabled = inView;
    }
}

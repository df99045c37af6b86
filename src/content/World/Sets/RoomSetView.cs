using Fenmoor.Platform;

namespace Fenmoor.Content.World.Sets;

/// <summary>
/// Shows one room's set only while the view is in that room, and gives the view the room's own
/// background colour: the sets of the other rooms then cost nothing to draw.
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

    protected override void OnFirstFrame() => view = Scene.FindComponent<ViewCamera>();

    protected override void OnLateFrame()
    {
        if (!view.Exists()) return;
        float x = view.Object.Position.X;
        bool inView = x > West - Reach && x < East + Reach;
        if (inView) view.Background = Background;
        if (inView == shown) return;
        shown = inView;
        foreach (var part in Parts) part.Enabled = inView;
    }
}

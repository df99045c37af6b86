using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Fenmoor.Platform;

/// <summary>
/// Finds the fixture pairs whose boxes overlap and of which one is a trigger, for the trigger reports:
/// every fixture's tight box is refreshed each step, the boxes are kept sorted by their left edge
/// (nearly sorted from the step before, so an insertion sort is cheap), and one sweep along x pairs
/// the boxes that also meet in y. One pass over all fixtures costs less than one tree query per trigger.
/// </summary>
internal sealed class OverlapSweep
{
    struct Entry
    {
        public float MinX, MaxX, MinY, MaxY;
        public ColliderPart Part;
        public Body Body;
        public Transform Transform;
        public int Layer;
        public bool Trigger;
    }

    readonly List<ColliderPart> added = new();
    Entry[] entries = new Entry[256];
    int count;

    /// <summary>A new or returning fixture joins the sweep at the next step; a removed one leaves it by its flag.</summary>
    internal void Track(ColliderPart part)
    {
        if (part.InSweep) return;
        part.InSweep = true;
        added.Add(part);
    }

    internal void Clear()
    {
        for (int i = 0; i < count; i++) entries[i].Part.InSweep = false;
        foreach (var part in added) part.InSweep = false;
        Array.Clear(entries, 0, count);
        count = 0;
        added.Clear();
    }

    internal void Run(LayerTable layers, TriggerReports sink)
    {
        Refresh();
        SortByLeftEdge();
        for (int i = 0; i < count; i++)
        {
            ref var a = ref entries[i];
            for (int j = i + 1; j < count; j++)
            {
                ref var b = ref entries[j];
                if (b.MinX > a.MaxX) break;
                if (!(a.Trigger || b.Trigger) || b.MinY > a.MaxY || b.MaxY < a.MinY || a.Body == b.Body) continue;
                if (!layers.Collides(a.Layer, b.Layer)) continue;
                sink.Test(a.Part, a.Transform, b.Part, b.Transform);
            }
        }
    }

    void Refresh()
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            var part = entries[i].Part;
            if (!part.Removed) Fill(ref entries[kept++], part);
            else part.InSweep = false;
        }
        Array.Clear(entries, kept, count - kept);
        count = kept;
        foreach (var part in added)
        {
            if (part.Removed)
            {
                part.InSweep = false;
                continue;
            }
            if (count == entries.Length) Array.Resize(ref entries, count * 2);
            Fill(ref entries[count++], part);
        }
        added.Clear();
    }

    static void Fill(ref Entry e, ColliderPart part)
    {
        var fixture = part.Fixture;
        e.Part = part;
        e.Body = fixture.Body;
        e.Body.GetTransform(out e.Transform);
        fixture.Shape.ComputeAABB(out var box, ref e.Transform, 0);
        e.MinX = box.LowerBound.X;
        e.MinY = box.LowerBound.Y;
        e.MaxX = box.UpperBound.X;
        e.MaxY = box.UpperBound.Y;
        e.Layer = part.Owner.Object.Layer;
        e.Trigger = part.Owner.IsTrigger;
    }

    void SortByLeftEdge()
    {
        for (int i = 1; i < count; i++)
        {
            if (entries[i].MinX >= entries[i - 1].MinX) continue;
            var moving = entries[i];
            int j = i - 1;
            while (j >= 0 && entries[j].MinX > moving.MinX)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = moving;
        }
    }
}

using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Fenmoor.Platform;

/// <summary>
/// Finds the fixture pairs whose boxes overlap and of which one is a trigger, for the trigger reports:
/// every fixture's tight box is refreshed each step, the boxes are kept sorted by their left edge
/// (nearly sorted from the step before, so an insertion sort is cheap), and one sweep along x pairs
/// the boxes that also meet in y. One pass over all fixtures costs less than one tree query per trigger.
/// A solid box looks ahead only along the triggers: in a crowd, looking at every box ahead of each
/// body grew with the square of how tightly the bodies stood.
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
    // Where the triggers stand in the sorted entries, in order.
    int[] triggerSlots = new int[64];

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
        int triggers = FindTriggers();
        // Pairs come out in the same order as from a sweep of every box: by the first box, then the second.
        int nextTrigger = 0;
        for (int i = 0; i < count; i++)
        {
            ref var a = ref entries[i];
            if (a.Trigger)
            {
                for (int j = i + 1; j < count && entries[j].MinX <= a.MaxX; j++) Pair(layers, sink, ref a, ref entries[j]);
                continue;
            }
            while (nextTrigger < triggers && triggerSlots[nextTrigger] < i) nextTrigger++;
            for (int t = nextTrigger; t < triggers && entries[triggerSlots[t]].MinX <= a.MaxX; t++)
                Pair(layers, sink, ref a, ref entries[triggerSlots[t]]);
        }
    }

    static void Pair(LayerTable layers, TriggerReports sink, ref Entry a, ref Entry b)
    {
        if (b.MinY > a.MaxY || b.MaxY < a.MinY || a.Body == b.Body || !layers.Collides(a.Layer, b.Layer)) return;
        sink.Test(a.Part, a.Transform, b.Part, b.Transform);
    }

    int FindTriggers()
    {
        int found = 0;
        for (int i = 0; i < count; i++)
        {
            if (!entries[i].Trigger) continue;
            if (found == triggerSlots.Length) Array.Resize(ref triggerSlots, found * 2);
            triggerSlots[found++] = i;
        }
        return found;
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

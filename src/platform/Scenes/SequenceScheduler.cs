namespace Fenmoor.Platform;

/// <summary>
/// Runs a scene's timed sequences and delayed calls on scaled game time. Work started during a frame
/// begins counting in the next one. A sequence stops when its object is removed or switched off;
/// a delayed call is dropped only when its object is removed.
/// </summary>
public sealed class SequenceScheduler
{
    // A wait counts as over when this little remains, so that sums of frame times do not miss it by a hair.
    const float Epsilon = 1e-5f;

    struct DelayedCall
    {
        public Component Owner;
        public Action Operation;
        public float Remaining;
        public long StartFrame;
        public bool Cancelled;
    }

    readonly Scene scene;
    readonly List<Sequence> sequences = new();
    readonly List<DelayedCall> calls = new();

    internal SequenceScheduler(Scene scene) => this.scene = scene;

    long Frame => scene.Engine.Time.FrameCount;

    public int RunningSequences => sequences.Count;

    public int PendingCalls => calls.Count;

    /// <summary>Starts a sequence; it runs to its first wait at once.</summary>
    public Sequence Start(Component owner, IEnumerator<Wait> steps)
    {
        var sequence = new Sequence(owner, steps, Frame);
        if (Step(sequence)) sequences.Add(sequence);
        return sequence;
    }

    public void StopAll(Component owner)
    {
        foreach (var s in sequences)
            if (s.Owner == owner) s.Stop();
    }

    public void CallLater(Component owner, Action operation, float seconds) =>
        calls.Add(new DelayedCall { Owner = owner, Operation = operation, Remaining = seconds, StartFrame = Frame });

    /// <summary>Drops the owner's pending delayed calls of one operation, or all of them when none is named.</summary>
    public void CancelCalls(Component owner, Action? operation = null)
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(calls);
        for (int i = 0; i < span.Length; i++)
            if (span[i].Owner == owner && (operation is null || span[i].Operation.Equals(operation)))
                span[i].Cancelled = true;
    }

    public bool IsCalling(Component owner, Action? operation = null)
    {
        foreach (var c in calls)
            if (!c.Cancelled && c.Owner == owner && (operation is null || c.Operation.Equals(operation))) return true;
        return false;
    }

    internal void Advance(float deltaTime)
    {
        long frame = Frame;
        int count = sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var s = sequences[i];
            if (s.IsFinished) continue;
            if (s.Owner.IsRemoved || !s.Owner.Object.ActiveInHierarchy) { s.IsFinished = true; continue; }
            if (s.StartFrame >= frame) continue;
            s.Remaining -= deltaTime;
            if (s.Remaining <= Epsilon) Step(s);
        }
        sequences.RemoveAll(static s => s.IsFinished);

        count = calls.Count;
        for (int i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || call.StartFrame >= frame) continue;
            if (call.Owner.IsRemoved) { MarkCancelled(i); continue; }
            call.Remaining -= deltaTime;
            if (call.Remaining <= Epsilon)
            {
                MarkCancelled(i);
                scene.Engine.Guard(call.Operation);
            }
            else calls[i] = call;
        }
        calls.RemoveAll(static c => c.Cancelled);
    }

    void MarkCancelled(int index)
    {
        var c = calls[index];
        c.Cancelled = true;
        calls[index] = c;
    }

    /// <summary>Runs the sequence to its next wait; false once it has ended.</summary>
    bool Step(Sequence s)
    {
        bool more;
        try { more = s.Steps.MoveNext(); }
        catch (Exception e)
        {
            s.IsFinished = true;
            scene.Engine.Report(e);
            return false;
        }
        if (!more || s.IsFinished) { s.IsFinished = true; return false; }
        s.Remaining = s.Steps.Current.Seconds;
        s.StartFrame = Frame;
        return true;
    }

    internal void Clear()
    {
        sequences.Clear();
        calls.Clear();
    }
}

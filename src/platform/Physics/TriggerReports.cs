using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Common;

namespace Fenmoor.Platform;

/// <summary>
/// Enter / stay / leave reports for pairs of colliders of which at least one is a trigger and whose
/// layers collide. Overlaps are found by the engine itself after each step (candidates from the
/// <see cref="OverlapSweep"/>, then an exact distance test per fixture pair, a capsule's three fixtures
/// counting as one collider), not by the library's contacts, which come a step late, never for
/// sleeping or static pairs, and allocate in their overlap test.
/// Reports are queued and delivered after the step, outside the world lock:
/// - Enter once when a pair starts overlapping, Stay in every later step while it does, Leave once
///   when it stops, or when either collider is switched off or removed.
/// - A Leave for a collider switched off between steps is delivered with the next step's reports;
///   one switched off while reports are being delivered gets its Leave later in the same delivery,
///   and the pair's still queued Enter or Stay is dropped.
/// - Each side is told about the other: the components of each collider's object, and of its rigid
///   body's object when that is another one, get the other collider. Removed objects get nothing.
///   The trigger's side is told first (of two triggers, the one made first).
/// Colliders of the same body never pair.
/// </summary>
internal sealed class TriggerReports
{
    enum ReportKind { Enter, Stay, Leave }

    struct Pair
    {
        public Collider A, B;
        public SceneObject? BodyObjectA, BodyObjectB;
        public int Serial;
        public int SeenStep;
    }

    struct Report
    {
        public ReportKind Kind;
        public long Key;
        public int Serial;
        public Collider A, B;
        public SceneObject? BodyObjectA, BodyObjectB;
    }

    readonly Engine engine;
    readonly Dictionary<long, Pair> pairs = new();
    readonly List<Report> reports = new();
    readonly List<long> ended = new();
    int step;
    int lastSerial;

    internal TriggerReports(Engine engine) => this.engine = engine;

    /// <summary>Finds this step's overlaps and queues their reports.</summary>
    internal void Detect(OverlapSweep sweep)
    {
        step++;
        sweep.Run(engine.Layers, this);
        foreach (var (key, pair) in pairs)
            if (pair.SeenStep != step) ended.Add(key);
        foreach (var key in ended) End(key);
        ended.Clear();
    }

    /// <summary>A fixture pair whose boxes meet, one of them a trigger's, of layers that collide and different bodies.</summary>
    internal void Test(ColliderPart a, in Transform ta, ColliderPart b, in Transform tb)
    {
        var first = a.Owner;
        var second = b.Owner;
        if (first == second) return;
        // The trigger is told first; of two triggers, the older one.
        if (first.IsTrigger != second.IsTrigger ? second.IsTrigger : second.Id < first.Id) (first, second) = (second, first);
        long key = KeyOf(first, second);
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        bool known = !Unsafe.IsNullRef(ref pair);
        // A capsule's other fixtures need no test once one of them overlaps.
        if (known && pair.SeenStep == step) return;
        if (PhysicsWorld.Gap(a, ta, b, tb) > PhysicsWorld.OverlapSlop) return;
        if (known)
        {
            pair.SeenStep = step;
            Queue(ReportKind.Stay, key, pair);
            return;
        }
        var started = new Pair
        {
            A = first, B = second,
            BodyObjectA = OtherBodyObject(first), BodyObjectB = OtherBodyObject(second),
            Serial = ++lastSerial, SeenStep = step,
        };
        pairs.Add(key, started);
        first.OpenPairs++;
        second.OpenPairs++;
        Queue(ReportKind.Enter, key, started);
    }

    /// <summary>Ends every pair of a collider that leaves the world.</summary>
    internal void EndPairsOf(Collider collider)
    {
        if (collider.OpenPairs == 0) return;
        int start = ended.Count;
        foreach (var (key, pair) in pairs)
            if (pair.A == collider || pair.B == collider) ended.Add(key);
        for (int i = start; i < ended.Count; i++) End(ended[i]);
        ended.RemoveRange(start, ended.Count - start);
    }

    void End(long key)
    {
        pairs.Remove(key, out var pair);
        pair.A.OpenPairs--;
        pair.B.OpenPairs--;
        Queue(ReportKind.Leave, key, pair);
    }

    void Queue(ReportKind kind, long key, in Pair pair) => reports.Add(new Report
    {
        Kind = kind, Key = key, Serial = pair.Serial,
        A = pair.A, B = pair.B, BodyObjectA = pair.BodyObjectA, BodyObjectB = pair.BodyObjectB,
    });

    /// <summary>Calls the components; reports queued by their handlers are delivered in the same pass.</summary>
    internal void Deliver()
    {
        try
        {
            for (int i = 0; i < reports.Count; i++)
            {
                var r = reports[i];
                if (r.Kind != ReportKind.Leave && !(pairs.TryGetValue(r.Key, out var pair) && pair.Serial == r.Serial)) continue;
                Notify(r.Kind, r.A.Object, r.B);
                if (r.BodyObjectA is not null) Notify(r.Kind, r.BodyObjectA, r.B);
                Notify(r.Kind, r.B.Object, r.A);
                if (r.BodyObjectB is not null) Notify(r.Kind, r.BodyObjectB, r.A);
            }
        }
        finally
        {
            // An error handler that throws on must not leave reports to be delivered twice.
            reports.Clear();
        }
    }

    void Notify(ReportKind kind, SceneObject obj, Collider other)
    {
        if (obj.IsRemoved) return;
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case ReportKind.Enter: c.OnTriggerEnter(other); break;
                    case ReportKind.Stay: c.OnTriggerStay(other); break;
                    default: c.OnTriggerLeave(other); break;
                }
            }
            catch (Exception e) { engine.Report(e); }
        }
    }

    internal void Clear()
    {
        pairs.Clear();
        reports.Clear();
    }

    static SceneObject? OtherBodyObject(Collider c)
    {
        var bodyObject = c.Host?.Rigid?.Object;
        return bodyObject == c.Object ? null : bodyObject;
    }

    static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}

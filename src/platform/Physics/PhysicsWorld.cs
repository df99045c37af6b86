using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using NVector2 = System.Numerics.Vector2;

namespace Fenmoor.Platform;

/// <summary>
/// The scene's 2D physics, in metres, on one Aether world. Each step:
/// 1. colliders switched on (or whose rigid body changed) get their body and fixtures;
///    a changed layer matrix or object layer refreshes the collision filters;
/// 2. bodies whose objects game code moved are put where their objects are; colliders whose place in
///    their body's frame changed (child moved, turned, scaled, mirrored) are rebuilt;
/// 3. the library steps, with continuous collision only for the bodies that move fast enough to need it;
/// 4. moving bodies write their placement back to their objects;
/// 5. trigger overlaps are found (<see cref="OverlapSweep"/>) and reported (<see cref="TriggerReports"/>).
/// Queries read the world as it stands, never allocate, and see colliders switched on since the step.
/// Ray casts skip triggers; <see cref="OverlapCircle"/> includes them.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    /// <summary>How far apart two shapes may be and still touch for <see cref="Collider.IsTouchingLayers"/>.</summary>
    public const float TouchTolerance = 0.02f;

    /// <summary>Longest ray cast; longer or endless distances are cut to this.</summary>
    public const float MaxRayDistance = 10000;

    /// <summary>Draw order of the debug outlines: above the world's own shapes.</summary>
    public const int DebugDrawOrder = 1_000_000;

    public static readonly Color SolidOutline = new(0.2f, 1, 0.3f);
    public static readonly Color TriggerOutline = new(1, 0.8f, 0.1f);

    internal const float OverlapSlop = 1e-5f;

    readonly World world;
    readonly LayerTable layers;
    readonly List<PhysicsBody> bodies = new();
    readonly List<Collider> colliders = new();
    readonly List<Collider> awaitingBody = new();
    readonly ColliderGeometry geometry = new();
    readonly OverlapSweep sweep = new();
    readonly StaticPartIndex statics = new();
    readonly TriggerReports reports;
    int filterVersion = -1;

    // Query state, kept in fields so that the cached callbacks need no closures.
    readonly QueryReportFixtureDelegate onTouchCandidate, onCircleCandidate;
    readonly BroadPhaseQueryCallback onStaticTouchCandidate, onStaticCircleCandidate;
    readonly BroadPhaseRayCastCallback onRayCandidate, onStaticRayCandidate;
    readonly DistanceProxy pointProxy = new(new CircleShape(0, 0), 0);
    ColliderPart? touchProbe;
    Transform touchTransform;
    uint queryMask;
    Collider? touched;
    Transform circleTransform;
    float circleRadius;
    List<Collider>? circleResults;
    int queryMark;
    ColliderPart? rayPart;
    float rayFraction;
    AVector2 rayPoint, rayNormal;

    internal PhysicsWorld(Scene scene)
    {
        Scene = scene;
        layers = scene.Engine.Layers;
        world = new World(new AVector2(0, -9.81f));
        reports = new TriggerReports(scene.Engine);
        onTouchCandidate = OnTouchCandidate;
        onCircleCandidate = OnCircleCandidate;
        onRayCandidate = OnRayCandidate;
        onStaticTouchCandidate = id => OnTouchCandidate(statics.PartOf(id).Fixture);
        onStaticCircleCandidate = id => OnCircleCandidate(statics.PartOf(id).Fixture);
        onStaticRayCandidate = OnStaticRayCandidate;
    }

    public Scene Scene { get; }

    /// <summary>Metres per second squared; (0, -9.81) by default.</summary>
    public NVector2 Gravity
    {
        get => new(world.Gravity.X, world.Gravity.Y);
        set => world.Gravity = new AVector2(value.X, value.Y);
    }

    /// <summary>The colliders that are switched on, in the order they were.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    // ---- the step ----

    internal void Step(float dt)
    {
        SettleBodies();
        if (layers.Version != filterVersion)
        {
            filterVersion = layers.Version;
            foreach (var c in colliders) ApplyFilter(c);
        }
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            Follow(b);
            if (b.Rigid is { GravityScale: not (0 or 1) } rigid && b.Body.BodyType == BodyType.Dynamic)
                b.Body.ApplyForce(world.Gravity * (b.Body.Mass * (rigid.GravityScale - 1)));
            b.ChooseContinuousCollision(dt);
        }
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.Object.TransformStamp != c.PlacedStamp) RefreshPlacement(c, false);
            if (c.Object.Layer != c.FilterLayer) ApplyFilter(c);
        }

        world.Step(dt);

        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.Rigid is not null && b.Body.BodyType != BodyType.Static && b.Body.Awake) b.WriteBack();
        }
        reports.Detect(sweep);
        reports.Deliver();
    }

    // ---- registration (called by the components) ----

    internal void Add(RigidBody rigid)
    {
        var host = new PhysicsBody(world, rigid.Object, rigid);
        rigid.Host = host;
        AddBody(host);
        host.ApplyMass();
        // Colliders on the object and below now belong to this body (or to a nearer one below it).
        ReassignColliders(rigid.Object);
    }

    internal void Remove(RigidBody rigid)
    {
        var host = rigid.Host;
        if (host is null) return;
        rigid.Release();
        for (int i = host.Colliders.Count - 1; i >= 0; i--)
        {
            var c = host.Colliders[i];
            Detach(c);
            AwaitBody(c);
        }
        rigid.Host = null;
        RemoveBody(host);
    }

    internal void Add(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        colliders.Add(c);
        AwaitBody(c);
    }

    internal void Remove(Collider c)
    {
        if (!c.Registered) return;
        reports.EndPairsOf(c);
        Detach(c);
        c.Registered = false;
        if (c.AwaitingBody)
        {
            c.AwaitingBody = false;
            awaitingBody.Remove(c);
        }
        colliders.Remove(c);
    }

    internal void OnTriggerFlagChanged(Collider c)
    {
        foreach (var part in c.Parts) part.Fixture.IsSensor = c.IsTrigger;
        if (c.Host is not null) c.Host.OutlineChanged = true;
        ApplyFilter(c);
    }

    internal void OnContactLayersChanged(Collider c) => ApplyFilter(c);

    /// <summary>Gives every collider switched on since the last look its body and fixtures.</summary>
    internal void SettleBodies()
    {
        for (int i = 0; i < awaitingBody.Count; i++)
        {
            var c = awaitingBody[i];
            c.AwaitingBody = false;
            Attach(c, FindRigidHost(c.Object) ?? OwnStaticBody(c));
        }
        awaitingBody.Clear();
    }

    internal void Rebake(Collider c) => RefreshPlacement(c, true);

    /// <summary>Puts the body where game code moved its object; a body without a rigid body takes its index entries along.</summary>
    void Follow(PhysicsBody body)
    {
        if (body.FollowObject() && body.Rigid is null) statics.Moved(body);
    }

    void AwaitBody(Collider c)
    {
        if (c.AwaitingBody) return;
        c.AwaitingBody = true;
        awaitingBody.Add(c);
    }

    // Index loops: a foreach over the read-only views would allocate an enumerator per object.
    void ReassignColliders(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider { Registered: true } c)
            {
                Detach(c);
                AwaitBody(c);
            }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) ReassignColliders(children[i]);
    }

    static PhysicsBody? FindRigidHost(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is RigidBody { Host: not null } rigid) return rigid.Host;
        }
        return null;
    }

    PhysicsBody OwnStaticBody(Collider c)
    {
        var host = new PhysicsBody(world, c.Object, null);
        AddBody(host);
        return host;
    }

    void AddBody(PhysicsBody host)
    {
        host.Index = bodies.Count;
        bodies.Add(host);
    }

    void RemoveBody(PhysicsBody host)
    {
        int last = bodies.Count - 1;
        bodies[host.Index] = bodies[last];
        bodies[host.Index].Index = host.Index;
        bodies.RemoveAt(last);
        host.Index = -1;
        world.Remove(host.Body);
    }

    void Attach(Collider c, PhysicsBody host)
    {
        c.Host = host;
        host.Colliders.Add(c);
        RefreshPlacement(c, true);
    }

    void Detach(Collider c)
    {
        var host = c.Host;
        if (host is null) return;
        RemoveFixtures(c);
        host.Colliders.Remove(c);
        host.OutlineChanged = true;
        c.Host = null;
        if (host.Rigid is null) RemoveBody(host);
        else host.ApplyMass();
    }

    /// <summary>Takes the collider's fixtures off its body, keeping them as its spare parts.</summary>
    void RemoveFixtures(Collider c)
    {
        var host = c.Host!;
        foreach (var part in c.Parts)
        {
            statics.Remove(part);
            host.Body.Remove(part.Fixture);
            part.Removed = true;
        }
        c.SpareParts.Clear();
        c.SpareParts.AddRange(c.Parts);
        c.SpareHost = host;
        c.Parts.Clear();
    }

    /// <summary>Puts the spare parts back when they are the shape just baked for the same body; false when not.</summary>
    bool RestoreSpareParts(Collider c, PhysicsBody host)
    {
        if (c.Parts.Count > 0 || c.SpareHost != host || c.SpareParts.Count == 0 || !geometry.Matches(c.SpareParts)) return false;
        foreach (var part in c.SpareParts)
        {
            host.Body.Add(part.Fixture);
            part.Removed = false;
            c.Parts.Add(part);
        }
        c.SpareParts.Clear();
        c.SpareHost = null;
        return true;
    }

    /// <summary>Re-bakes the shape when its place in the body's frame changed (or always when forced).</summary>
    void RefreshPlacement(Collider c, bool force)
    {
        var host = c.Host!;
        c.PlacedStamp = c.Object.TransformStamp;
        var placement = PlanarPlacement.RelativeTo(c.Object.WorldMatrix, host.Object.WorldMatrix);
        if (!force && PlanarPlacement.NearlyEqual(placement, c.Placement)) return;
        c.Placement = placement;
        geometry.Begin(placement);
        c.Describe(geometry);
        if (!force && geometry.Matches(c.Parts)) return;
        if (!RestoreSpareParts(c, host))
        {
            if (c.Parts.Count > 0) RemoveFixtures(c);
            geometry.Build(c, host.Body, c.Parts);
        }
        foreach (var part in c.Parts)
        {
            part.Fixture.Friction = c.Friction;
            part.Fixture.IsSensor = c.IsTrigger;
            sweep.Track(part);
            statics.Add(part, host, c.Object.Layer);
        }
        ApplyFilter(c);
        host.ApplyMass();
        host.OutlineChanged = true;
    }

    /// <summary>
    /// Solid fixtures collide by the layer matrix, narrowed by the collider's own contact layers (the
    /// library makes a pair only when each side accepts the other's layer). Trigger fixtures make no contacts at all: the
    /// engine finds their overlaps itself, so the library need not track them.
    /// </summary>
    void ApplyFilter(Collider c)
    {
        int layer = c.Object.Layer;
        c.FilterLayer = layer;
        var category = (Category)(1 << layer);
        var collidesWith = c.IsTrigger ? Category.None : (Category)(layers.CollisionMask(layer) & c.ContactLayers);
        foreach (var part in c.Parts)
        {
            statics.Relayer(part, layer);
            if (part.Fixture.CollisionCategories != category) part.Fixture.CollisionCategories = category;
            if (part.Fixture.CollidesWith != collidesWith) part.Fixture.CollidesWith = collidesWith;
        }
    }

    // ---- queries ----

    /// <summary>The nearest non-trigger collider of the layers along the ray, within the distance.</summary>
    public bool Raycast(NVector2 origin, NVector2 direction, float distance, uint layerMask, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (length < 1e-9f || !(distance > 0)) return false;
        SettleBodies();
        distance = MathF.Min(distance, MaxRayDistance);
        var end = origin + direction * (distance / length);
        queryMask = layerMask;
        rayPart = null;
        var input = new RayCastInput { Point1 = new AVector2(origin.X, origin.Y), Point2 = new AVector2(end.X, end.Y), MaxFraction = 1 };
        if (statics.Covers(layerMask)) statics.RayCast(onStaticRayCandidate, ref input);
        else world.ContactManager.BroadPhase.RayCast(onRayCandidate, ref input);
        if (rayPart is null) return false;
        hit = new RaycastHit(rayPart.Owner, new NVector2(rayPoint.X, rayPoint.Y), new NVector2(rayNormal.X, rayNormal.Y),
            rayFraction * distance, rayFraction);
        rayPart = null;
        return true;
    }

    /// <summary>
    /// Straight from the broad phase, so that a fixture of another layer is passed over before its
    /// shape is tested: a ray at a fighter's feet crosses every body of a crowd on its way to the ground.
    /// </summary>
    float OnRayCandidate(ref RayCastInput input, int proxyId)
    {
        var proxy = world.ContactManager.BroadPhase.GetProxy(proxyId);
        return proxy.Fixture.Tag is ColliderPart part ? TestRay(ref input, part, proxy.ChildIndex) : input.MaxFraction;
    }

    float OnStaticRayCandidate(ref RayCastInput input, int proxyId) => TestRay(ref input, statics.PartOf(proxyId), 0);

    float TestRay(ref RayCastInput input, ColliderPart part, int childIndex)
    {
        if (part.Owner.IsTrigger || !InMask(part.Owner)) return input.MaxFraction;
        if (!part.Fixture.RayCast(out var output, ref input, childIndex)) return input.MaxFraction;
        // Hits come in no particular order; returning the fraction shortens the ray to the nearest so far.
        rayPart = part;
        rayFraction = output.Fraction;
        rayPoint = input.Point1 + (input.Point2 - input.Point1) * output.Fraction;
        rayNormal = output.Normal;
        return output.Fraction;
    }

    /// <summary>
    /// Fills the list (cleared first) with every collider of the layers that overlaps the circle,
    /// triggers included, each once; returns how many.
    /// </summary>
    public int OverlapCircle(NVector2 center, float radius, uint layerMask, List<Collider> results)
    {
        results.Clear();
        SettleBodies();
        queryMask = layerMask;
        queryMark++;
        circleResults = results;
        circleRadius = radius;
        circleTransform = new Transform(new AVector2(center.X, center.Y), 0);
        var box = new AABB(new AVector2(center.X - radius, center.Y - radius), new AVector2(center.X + radius, center.Y + radius));
        if (statics.Covers(layerMask)) statics.Query(onStaticCircleCandidate, ref box);
        else world.QueryAABB(onCircleCandidate, ref box);
        circleResults = null;
        return results.Count;
    }

    bool OnCircleCandidate(Fixture fixture)
    {
        if (fixture.Tag is not ColliderPart part) return true;
        var c = part.Owner;
        if (c.QueryMark == queryMark || !InMask(c) || !InCircle(part)) return true;
        c.QueryMark = queryMark;
        circleResults!.Add(c);
        return true;
    }

    /// <summary>
    /// Whether a collider on the object itself (not on its children), triggers included, overlaps the
    /// circle: what <see cref="OverlapCircle"/> would find of that object, without looking at everything else there.
    /// </summary>
    public bool OverlapsCircle(SceneObject obj, NVector2 center, float radius)
    {
        SettleBodies();
        circleRadius = radius;
        circleTransform = new Transform(new AVector2(center.X, center.Y), 0);
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { Registered: true, Host: not null } c) continue;
            foreach (var part in c.Parts)
                if (InCircle(part)) return true;
        }
        return false;
    }

    bool InCircle(ColliderPart part)
    {
        part.Fixture.Body.GetTransform(out var t);
        var input = new DistanceInput { ProxyA = pointProxy, ProxyB = part.Proxy, TransformA = circleTransform, TransformB = t };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance - part.Radius <= circleRadius + OverlapSlop;
    }

    internal Collider? Touching(Collider c, uint layerMask)
    {
        SettleBodies();
        var host = c.Host;
        if (host is null) return null;
        // Answer for where the objects are now, not where the last step left them.
        Follow(host);
        if (c.Object.TransformStamp != c.PlacedStamp) RefreshPlacement(c, false);
        host.Body.GetTransform(out touchTransform);
        queryMask = layerMask;
        touched = null;
        foreach (var part in c.Parts)
        {
            touchProbe = part;
            part.Fixture.Shape.ComputeAABB(out var box, ref touchTransform, 0);
            box.LowerBound -= new AVector2(TouchTolerance);
            box.UpperBound += new AVector2(TouchTolerance);
            if (statics.Covers(layerMask)) statics.Query(onStaticTouchCandidate, ref box);
            else world.QueryAABB(onTouchCandidate, ref box);
            if (touched is not null) break;
        }
        touchProbe = null;
        var found = touched;
        touched = null;
        return found;
    }

    bool OnTouchCandidate(Fixture fixture)
    {
        if (fixture.Tag is not ColliderPart part) return true;
        var probe = touchProbe!;
        var other = part.Owner;
        if (other.IsTrigger || fixture.Body == probe.Fixture.Body || !InMask(other)) return true;
        fixture.Body.GetTransform(out var t);
        if (Gap(probe, touchTransform, part, t) > TouchTolerance) return true;
        touched = other;
        return false;
    }

    bool InMask(Collider c) => (queryMask & (1u << c.Object.Layer)) != 0;

    /// <summary>Distance between two parts' outlines as drawn; 0 or less when they overlap.</summary>
    internal static float Gap(ColliderPart a, in Transform ta, ColliderPart b, in Transform tb)
    {
        var input = new DistanceInput { ProxyA = a.Proxy, ProxyB = b.Proxy, TransformA = ta, TransformB = tb };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance - a.Radius - b.Radius;
    }

    internal Bounds BoundsOf(Collider c)
    {
        SettleBodies();
        if (c.Host is null || c.Parts.Count == 0) return default;
        c.Host.Body.GetTransform(out var t);
        var min = new NVector2(float.MaxValue);
        var max = new NVector2(float.MinValue);
        foreach (var part in c.Parts)
        {
            part.Fixture.Shape.ComputeAABB(out var box, ref t, 0);
            // The library pads polygons by their contact skin; the bounds follow the outline.
            float skin = part.IsCircle ? 0 : part.Fixture.Shape.Radius;
            min = NVector2.Min(min, new NVector2(box.LowerBound.X + skin, box.LowerBound.Y + skin));
            max = NVector2.Max(max, new NVector2(box.UpperBound.X - skin, box.UpperBound.Y - skin));
        }
        return new Bounds(min, max);
    }

    /// <summary>
    /// The pairs of solid fixtures the library keeps a contact for (their padded boxes overlap) and how
    /// many of them touch, counted now: in a pile the first grows faster than the bodies do.
    /// </summary>
    public (int Tracked, int Touching) CountContacts()
    {
        int tracked = 0, touching = 0;
        foreach (var contact in world.ContactList)
        {
            tracked++;
            if (contact.IsTouching) touching++;
        }
        return (tracked, touching);
    }

    // ---- debug view ----

    /// <summary>Adds every switched-on collider's outline, solid ones and triggers in their colours.</summary>
    public void CollectDebugDrawing(DrawList list)
    {
        SettleBodies();
        foreach (var c in colliders)
        {
            if (c.Host is null) continue;
            var body = c.Host.Body;
            var placement = Matrix3x2.CreateRotation(body.Rotation) * Matrix3x2.CreateTranslation(body.Position.X, body.Position.Y);
            var colour = c.IsTrigger ? TriggerOutline : SolidOutline;
            foreach (var part in c.Parts) list.Add(part.Outline, placement, colour, DebugDrawOrder);
        }
    }

    public void Dispose()
    {
        reports.Clear();
        sweep.Clear();
        awaitingBody.Clear();
        colliders.Clear();
        bodies.Clear();
        world.Clear();
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Fenmoor.Platform;

namespace Fenmoor.Bench;

/// <summary>
/// The stress layout made and stepped straight on the physics library, with no engine layer: the
/// baseline for what the engine adds. Sensor overlaps are found the way the engine finds them (a sweep
/// over the fixtures' boxes sorted by left edge, then exact distance), continuous collision is switched
/// by the same rule (on only in steps where a fighter moves a quarter of its width), walking moves
/// bodies directly, and the counters stand in for components.
/// </summary>
public sealed class PhysicsRawScenario : IScenario
{
    /// <summary>What a fixture is, for the queries: its layer, its proxy and its drawn radius.</summary>
    sealed class Part(int id, int layer, Fixture fixture, float radius)
    {
        public readonly int Id = id, Layer = layer;
        public readonly Fixture Fixture = fixture;
        public readonly DistanceProxy Proxy = new(fixture.Shape, 0);
        public readonly float Radius = radius;
        public bool IsSensor => Fixture.IsSensor;
    }

    struct Pair
    {
        public int SeenStep;
    }

    struct Entry
    {
        public float MinX, MaxX, MinY, MaxY;
        public Part Part;
        public Transform Transform;
    }

    const float TouchTolerance = 0.02f;

    readonly uint[] collides = new uint[LayerTable.Capacity];
    readonly Dictionary<long, Pair> pairs = new();
    readonly List<long> ended = new();
    readonly List<Part> parts = new();
    readonly List<Body> statics = new();
    bool continuous = true;
    Entry[] entries = [];
    nkast.Aether.Physics2D.Dynamics.World world = null!;
    Body[] fighters = [];
    Part[] feet = [];
    WalkPlan[] plans = [];
    QueryReportFixtureDelegate onGroundCandidate = null!;
    RayCastReportFixtureDelegate onRayHit = null!;
    int lastId, step;
    long frame;
    Part? probe;
    Transform probeTransform;
    bool grounded;
    uint rayMask;
    float rayFraction;
    Part? rayPart;

    public int Enters, Stays, Leaves, RayHits;

    public string Name => "physics-raw";

    public void Setup()
    {
        Array.Fill(collides, uint.MaxValue);
        collides[LayerTable.Enemy] &= ~(1u << LayerTable.Enemy);
        world = new nkast.Aether.Physics2D.Dynamics.World(new Vector2(0, -9.81f));
        onGroundCandidate = OnGroundCandidate;
        onRayHit = OnRayHit;

        var ground = world.CreateBody(new Vector2(0, -0.5f), 0, BodyType.Static);
        statics.Add(ground);
        AddPart(ground.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(StressLayout.GroundWidth / 2, 0.5f), 1)), LayerTable.Ground, 0);

        fighters = new Body[StressLayout.Fighters];
        feet = new Part[StressLayout.Fighters];
        plans = new WalkPlan[StressLayout.Fighters];
        float radius = StressLayout.FighterWidth / 2, halfCore = StressLayout.FighterHeight / 2 - radius;
        for (int i = 0; i < StressLayout.Fighters; i++)
        {
            var body = world.CreateBody(new Vector2(StressLayout.FighterX(i), StressLayout.StandingY), 0, BodyType.Dynamic);
            body.FixedRotation = true;
            body.SleepingAllowed = false;
            AddPart(body.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(radius, halfCore), 1)), LayerTable.Enemy, 0);
            AddPart(body.CreateFixture(new CircleShape(radius, 1) { Position = new Vector2(0, -halfCore) }), LayerTable.Enemy, radius);
            AddPart(body.CreateFixture(new CircleShape(radius, 1) { Position = new Vector2(0, halfCore) }), LayerTable.Enemy, radius);
            var feetShape = PolygonTools.CreateRectangle(StressLayout.FeetWidth / 2, StressLayout.FeetHeight / 2, new Vector2(0, -StressLayout.FighterHeight / 2), 0);
            feet[i] = AddPart(body.CreateFixture(new PolygonShape(feetShape, 1)), LayerTable.Enemy, 0, sensor: true);
            body.Mass = 1;
            fighters[i] = body;
            plans[i] = WalkPlan.For(i);
        }
        for (int j = 0; j < StressLayout.Areas; j++)
        {
            var area = world.CreateBody(new Vector2(StressLayout.AreaX(j), StressLayout.AreaY), 0, BodyType.Static);
            statics.Add(area);
            var half = StressLayout.AreaSize / 2;
            AddPart(area.CreateFixture(new PolygonShape(PolygonTools.CreateRectangle(half, half), 1)), LayerTable.Default, 0, sensor: true);
        }
        entries = new Entry[parts.Count];
        for (int i = 0; i < parts.Count; i++) entries[i].Part = parts[i];
    }

    Part AddPart(Fixture fixture, int layer, float radius, bool sensor = false)
    {
        var part = new Part(++lastId, layer, fixture, radius);
        fixture.Tag = part;
        fixture.Friction = 0;
        fixture.IsSensor = sensor;
        fixture.CollisionCategories = (Category)(1 << layer);
        fixture.CollidesWith = sensor ? Category.None : (Category)collides[layer];
        parts.Add(part);
        return part;
    }

    public void RunFrame()
    {
        frame++;
        bool fast = false;
        foreach (var body in fighters) fast |= body.LinearVelocity.Length() * StressLayout.FrameTime > 0.25f * StressLayout.FighterWidth;
        if (fast != continuous)
        {
            continuous = fast;
            foreach (var body in statics) body.IgnoreCCD = !fast;
        }
        world.Step(StressLayout.FrameTime);
        DetectSensors();
        for (int i = 0; i < fighters.Length; i++)
        {
            var body = fighters[i];
            float dx = plans[i].Advance(StressLayout.FrameTime, out bool wantsJump);
            var p = body.Position + new Vector2(dx, 0);
            body.SetTransformIgnoreContacts(ref p, 0);
            if (wantsJump && IsGrounded(feet[i]))
            {
                body.LinearVelocity = new Vector2(0, StressLayout.JumpSpeed);
                plans[i].Jumped();
            }
        }
        CastRays();
    }

    void DetectSensors()
    {
        step++;
        for (int i = 0; i < entries.Length; i++)
        {
            ref var e = ref entries[i];
            e.Part.Fixture.Body.GetTransform(out e.Transform);
            e.Part.Fixture.Shape.ComputeAABB(out var box, ref e.Transform, 0);
            (e.MinX, e.MinY, e.MaxX, e.MaxY) = (box.LowerBound.X, box.LowerBound.Y, box.UpperBound.X, box.UpperBound.Y);
        }
        for (int i = 1; i < entries.Length; i++)
        {
            var moving = entries[i];
            int j = i - 1;
            while (j >= 0 && entries[j].MinX > moving.MinX)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = moving;
        }
        for (int i = 0; i < entries.Length; i++)
        {
            ref var a = ref entries[i];
            for (int j = i + 1; j < entries.Length; j++)
            {
                ref var b = ref entries[j];
                if (b.MinX > a.MaxX) break;
                if (!(a.Part.IsSensor || b.Part.IsSensor) || b.MinY > a.MaxY || b.MaxY < a.MinY) continue;
                if (a.Part.Fixture.Body == b.Part.Fixture.Body || (collides[a.Part.Layer] & (1u << b.Part.Layer)) == 0) continue;
                Test(a.Part, a.Transform, b.Part, b.Transform);
            }
        }
        foreach (var (key, pair) in pairs)
            if (pair.SeenStep != step) ended.Add(key);
        foreach (var key in ended)
        {
            pairs.Remove(key);
            Leaves++;
        }
        ended.Clear();
    }

    void Test(Part self, in Transform selfTransform, Part other, in Transform otherTransform)
    {
        long key = self.Id < other.Id ? ((long)self.Id << 32) | (uint)other.Id : ((long)other.Id << 32) | (uint)self.Id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, key);
        bool known = !Unsafe.IsNullRef(ref pair);
        if (known && pair.SeenStep == step) return;
        if (Gap(self, selfTransform, other, otherTransform) > 1e-5f) return;
        if (known)
        {
            pair.SeenStep = step;
            Stays++;
        }
        else
        {
            pairs.Add(key, new Pair { SeenStep = step });
            Enters++;
        }
    }

    bool IsGrounded(Part foot)
    {
        probe = foot;
        foot.Fixture.Body.GetTransform(out probeTransform);
        foot.Fixture.Shape.ComputeAABB(out var box, ref probeTransform, 0);
        box.LowerBound -= new Vector2(TouchTolerance);
        box.UpperBound += new Vector2(TouchTolerance);
        grounded = false;
        world.QueryAABB(onGroundCandidate, ref box);
        return grounded;
    }

    bool OnGroundCandidate(Fixture fixture)
    {
        var other = (Part)fixture.Tag;
        if (other.IsSensor || other.Layer != LayerTable.Ground) return true;
        fixture.Body.GetTransform(out var t);
        if (Gap(probe!, probeTransform, other, t) > TouchTolerance) return true;
        grounded = true;
        return false;
    }

    static float Gap(Part a, in Transform ta, Part b, in Transform tb)
    {
        var input = new DistanceInput { ProxyA = a.Proxy, ProxyB = b.Proxy, TransformA = ta, TransformB = tb };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance - a.Radius - b.Radius;
    }

    void CastRays()
    {
        for (int k = 0; k < StressLayout.RaysPerFrame; k++)
        {
            var (index, down) = StressLayout.Ray(frame, k);
            var x = fighters[index].Position.X;
            rayPart = null;
            rayFraction = 1;
            if (down)
            {
                rayMask = (1u << LayerTable.Enemy) | (1u << LayerTable.Ground);
                world.RayCast(onRayHit, new Vector2(x, StressLayout.DownRayHeight), new Vector2(x, StressLayout.DownRayHeight - StressLayout.DownRayLength));
            }
            else
            {
                rayMask = 1u << LayerTable.Enemy;
                float from = x - StressLayout.SideRayBack;
                world.RayCast(onRayHit, new Vector2(from, StressLayout.SideRayHeight), new Vector2(from + StressLayout.SideRayLength, StressLayout.SideRayHeight));
            }
            if (rayPart is not null) RayHits++;
        }
    }

    float OnRayHit(Fixture fixture, Vector2 point, Vector2 normal, float fraction)
    {
        var part = (Part)fixture.Tag;
        if (part.IsSensor || (rayMask & (1u << part.Layer)) == 0) return -1;
        if (fraction < rayFraction || rayPart is null)
        {
            rayPart = part;
            rayFraction = fraction;
        }
        return fraction;
    }
}

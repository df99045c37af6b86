using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// A shape that takes part in physics. It belongs to the nearest enabled <see cref="RigidBody"/> on its
/// object or an ancestor; without one it gets a static body of its own that follows its object. The
/// shape is described in its object's space (with <see cref="Offset"/>) and baked into the body's frame,
/// so colliders on child objects follow them and mirrored objects mirror their shapes. Its layer is
/// its object's layer. Switching it off removes it from the world; switching it on puts it back.
/// A trigger makes no contacts; it reports what overlaps it through OnTriggerEnter/Stay/Leave.
/// </summary>
public abstract class Collider : Component
{
    static int lastId;

    bool isTrigger;
    Vector2 offset;
    float friction = DefaultFriction;
    uint contactLayers = uint.MaxValue;

    public const float DefaultFriction = 0.2f;

    /// <summary>Numbers the collider for the pair table of trigger reports.</summary>
    internal readonly int Id = Interlocked.Increment(ref lastId);

    internal readonly List<ColliderPart> Parts = new();

    /// <summary>
    /// The parts last taken off <see cref="SpareHost"/>: switched on again on the same body with the same
    /// shape, the collider gets them back instead of new fixtures (a hit box opens at every blow).
    /// </summary>
    internal readonly List<ColliderPart> SpareParts = new();
    [NotCopied] internal PhysicsBody? SpareHost;

    /// <summary>The body this collider's fixtures are on, while it is in the world.</summary>
    [NotCopied] internal PhysicsBody? Host;

    /// <summary>Where the shape was last baked from: object stamp and placement in the body's frame.</summary>
    [NotCopied] internal uint PlacedStamp;
    [NotCopied] internal Matrix3x2 Placement;

    /// <summary>The layer the fixtures' filters were last set for.</summary>
    [NotCopied] internal int FilterLayer = -1;

    [NotCopied] internal bool Registered;
    [NotCopied] internal bool AwaitingBody;
    [NotCopied] internal int OpenPairs;
    [NotCopied] internal int QueryMark;

    public abstract ShapeKind ShapeKind { get; }

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (Registered) Scene.Physics.OnTriggerFlagChanged(this);
        }
    }

    /// <summary>Shift of the shape in the object's space (before scale and mirroring).</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset == value) return;
            offset = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// The layers this collider pushes against, within what the layer matrix allows; all of them unless
    /// set. Queries, touch tests and trigger reports still see it with every layer: a fighter's feet
    /// need only meet the ground, while the footing check still finds the fighter they stand on.
    /// </summary>
    public uint ContactLayers
    {
        get => contactLayers;
        set
        {
            if (contactLayers == value) return;
            contactLayers = value;
            if (Registered) Scene.Physics.OnContactLayersChanged(this);
        }
    }

    /// <summary>Set 0 on fighters that walk by position, so that they do not stick to walls and floors.</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            foreach (var part in Parts) part.Fixture.Friction = value;
        }
    }

    /// <summary>The rigid body this collider moves with, or null when it stands on its own.</summary>
    public RigidBody? AttachedRigidBody
    {
        get
        {
            if (Registered) Scene.Physics.SettleBodies();
            return Host?.Rigid;
        }
    }

    /// <summary>The world box around the collider as it stands in the physics world; empty while switched off.</summary>
    public Bounds Bounds => Registered ? Scene.Physics.BoundsOf(this) : default;

    /// <summary>
    /// True when the collider overlaps, or lies within <see cref="PhysicsWorld.TouchTolerance"/> of, an
    /// enabled non-trigger collider of one of the layers (a foot resting on the ground counts). Colliders
    /// of the same body do not count. Computed now, from the current placements.
    /// </summary>
    public bool IsTouchingLayers(uint layerMask) => TouchingCollider(layerMask) is not null;

    /// <summary>
    /// The first collider that <see cref="IsTouchingLayers"/> would find, or null: the look ends there,
    /// so its cost does not grow with how many more touch.
    /// </summary>
    public Collider? TouchingCollider(uint layerMask) => Registered ? Scene.Physics.Touching(this, layerMask) : null;

    /// <summary>Describes the shape in the object's space; the geometry places it into the body's frame.</summary>
    internal abstract void Describe(ColliderGeometry geometry);

    private protected void ShapeChanged()
    {
        if (Registered && Host is not null) Scene.Physics.Rebake(this);
    }

    protected internal override void OnEnable() => Scene.Physics.Add(this);

    protected internal override void OnDisable() => Scene.Physics.Remove(this);
}

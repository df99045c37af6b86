using System.Numerics;
using Fenmoor.Platform.Tests.Scenes;

namespace Fenmoor.Platform.Tests.Physics;

/// <summary>Writes the trigger reports an object gets, as "label.enter(other:Kind)".</summary>
public sealed class TriggerLog : Component
{
    public List<string> Log = new();
    public string Label = "t";
    public Action<TriggerLog, Collider>? OnEnterAction, OnStayAction;

    void Write(string call, Collider other) => Log.Add($"{Label}.{call}({other.Object.Name}:{other.ShapeKind})");

    protected internal override void OnTriggerEnter(Collider other)
    {
        Write("enter", other);
        OnEnterAction?.Invoke(this, other);
    }

    protected internal override void OnTriggerStay(Collider other)
    {
        Write("stay", other);
        OnStayAction?.Invoke(this, other);
    }

    protected internal override void OnTriggerLeave(Collider other) => Write("leave", other);
}

/// <summary>A live test scene with builders for the shapes the physics tests need.</summary>
sealed class PhysicsStage
{
    public readonly Engine Engine;
    public readonly Scene Scene;
    public readonly List<string> Log = new();

    public PhysicsStage()
    {
        (Engine, Scene) = TestEngine.Start();
    }

    public PhysicsWorld Physics => Scene.Physics;

    public uint Mask(params int[] layers)
    {
        uint mask = 0;
        foreach (var l in layers) mask |= 1u << l;
        return mask;
    }

    public void Run(int frames) => Engine.Run(frames);

    /// <summary>A static ground box whose top is at y = 0.</summary>
    public BoxCollider Ground(float width = 40, float top = 0)
    {
        var obj = Scene.CreateObject("ground");
        obj.Layer = LayerTable.Ground;
        obj.LocalPosition = new Vector3(0, top - 0.5f, 0);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector2(width, 1);
        return box;
    }

    public T Collider<T>(string name, Vector2 position, int layer = LayerTable.Default, SceneObject? parent = null)
        where T : Collider, new()
    {
        var obj = Scene.CreateObject(name, parent);
        obj.Layer = layer;
        obj.LocalPosition = new Vector3(position, 0);
        return obj.AddComponent<T>();
    }

    public BoxCollider Box(string name, Vector2 position, Vector2 size, int layer = LayerTable.Default, bool trigger = false)
    {
        var box = Collider<BoxCollider>(name, position, layer);
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    /// <summary>A fighter-like body: dynamic, fixed rotation, a 0.6 x 1.8 capsule with no friction.</summary>
    public RigidBody Body(string name, Vector2 position, int layer = LayerTable.Player, float gravityScale = 1)
    {
        var obj = Scene.CreateObject(name);
        obj.Layer = layer;
        obj.LocalPosition = new Vector3(position, 0);
        var body = obj.AddComponent<RigidBody>();
        body.FixedRotation = true;
        body.GravityScale = gravityScale;
        var capsule = obj.AddComponent<CapsuleCollider>();
        capsule.Size = new Vector2(0.6f, 1.8f);
        capsule.Friction = 0;
        return body;
    }

    public TriggerLog Listen(SceneObject obj, string label) => obj.AddComponent(new TriggerLog { Log = Log, Label = label });

    /// <summary>The reports logged since the last call.</summary>
    public List<string> Take()
    {
        var taken = new List<string>(Log);
        Log.Clear();
        return taken;
    }
}

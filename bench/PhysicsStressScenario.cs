using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Bench;

/// <summary>The stress layout built from the engine's components and run through its frame loop.</summary>
public sealed class PhysicsStressScenario : IScenario
{
    Engine? engine;

    public string Name => "physics-stress";

    public void Setup()
    {
        engine = new Engine();
        var layers = engine.Layers;
        layers.SetCollision(LayerTable.Enemy, LayerTable.Enemy, false);
        uint groundMask = layers.Mask("Ground");
        var scene = new Scene(engine, Name);

        var ground = scene.CreateObject("ground");
        ground.Layer = LayerTable.Ground;
        ground.LocalPosition = new Vector3(0, -0.5f, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector2(StressLayout.GroundWidth, 1) });

        var probe = scene.CreateObject("probe").AddComponent(new RayProbe
        {
            DownMask = layers.Mask("Enemy", "Ground"),
            SideMask = layers.Mask("Enemy"),
        });
        for (int i = 0; i < StressLayout.Fighters; i++)
        {
            var fighter = scene.CreateObject($"fighter{i}");
            fighter.Layer = LayerTable.Enemy;
            fighter.LocalPosition = new Vector3(StressLayout.FighterX(i), StressLayout.StandingY, 0);
            var body = fighter.AddComponent(new RigidBody { FixedRotation = true });
            fighter.AddComponent(new CapsuleCollider { Size = new Vector2(StressLayout.FighterWidth, StressLayout.FighterHeight), Friction = 0 });
            var feet = scene.CreateObject("feet", fighter);
            feet.Layer = LayerTable.Enemy;
            feet.LocalPosition = new Vector3(0, -StressLayout.FighterHeight / 2, 0);
            var feetBox = feet.AddComponent(new BoxCollider
            {
                Size = new Vector2(StressLayout.FeetWidth, StressLayout.FeetHeight), IsTrigger = true, Friction = 0,
            });
            fighter.AddComponent(new Walker { Plan = WalkPlan.For(i), Body = body, Feet = feetBox, GroundMask = groundMask });
            probe.Fighters.Add(fighter);
        }
        for (int j = 0; j < StressLayout.Areas; j++)
        {
            var area = scene.CreateObject($"area{j}");
            area.LocalPosition = new Vector3(StressLayout.AreaX(j), StressLayout.AreaY, 0);
            area.AddComponent(new BoxCollider { Size = new Vector2(StressLayout.AreaSize), IsTrigger = true });
            area.AddComponent<AreaCounter>();
        }
        engine.Start(scene);
    }

    public void RunFrame() => engine!.RunFrame(StressLayout.FrameTime);
}

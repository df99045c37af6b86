using System.Numerics;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Follower;

/// <summary>The stand-alone ground sensor: a box that falls onto a floor of some layer, or onto nothing.</summary>
public sealed class TriggleTestTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("fenmoor-sensor-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    public static TheoryData<string?, bool, bool> Floors => new()
    {
        { "Ground", false, true },
        { "MovingPlatform", true, true },
        { "Default", false, false },
        { null, false, false },
    };

    [Theory]
    [MemberData(nameof(Floors))]
    public void The_sensor_is_on_the_ground_only_on_the_ground_or_a_moving_platform(string? floorLayer, bool floorMoves, bool grounded)
    {
        var engine = new Engine(data: new DataDirectory(folder));
        var scene = engine.Start(new Scene(engine, "Test"));
        if (floorLayer is not null)
        {
            var floor = scene.CreateObject("Floor");
            floor.Layer = engine.Layers.IndexOf(floorLayer);
            floor.LocalPosition = new Vector3(0, -0.5f, 0);
            floor.AddComponent(new BoxCollider { Size = new Vector2(40, 1) });
            // A platform on its way somewhere, carrying the box along by friction.
            if (floorMoves) floor.AddComponent(new RigidBody { Kind = RigidBodyKind.Kinematic, Velocity = new Vector2(1.5f, 0) });
        }
        var box = scene.CreateObject("Box");
        box.LocalPosition = new Vector3(0, 0.3f, 0);
        box.AddComponent(new RigidBody { FixedRotation = true });
        box.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.1f), Offset = new Vector2(0, 0.05f) });
        var sensor = box.AddComponent<TriggleTest>();

        engine.RunFrame(1f / 60);
        Assert.False(sensor.isGround);
        for (int i = 0; i < 60; i++) engine.RunFrame(1f / 60);
        Assert.Equal(grounded, sensor.isGround);
    }
}

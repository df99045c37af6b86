using System.Numerics;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Platforms;

public sealed class ColliderRefreshTests : IDisposable
{
    readonly PlatformStage stage = new();

    public void Dispose() => stage.Dispose();

    // A trigger area watching the player's layer, and a counter on the player of the entries it is told of.
    (ColliderRefresh Refresher, EnterCounter Counter) Watch<T>(Func<SceneObject, Collider> shape) where T : ColliderRefresh, new()
    {
        T refresher = null!;
        stage.Points.Add(scene =>
        {
            var area = scene.CreateObject("Area");
            area.Layer = LayerTable.Enemy;
            var collider = shape(area);
            collider.IsTrigger = true;
            refresher = area.AddComponent(new T { loopTime = 0.5f, touchTag = "Player" });
        });
        stage.Points.Start(playerAt: new Vector2(0, 0.5f));
        return (refresher, stage.Points.Player.AddComponent<EnterCounter>());
    }

    public static TheoryData<string> Shapes => ["box", "capsule"];

    static Func<SceneObject, Collider> ShapeOf(string kind) => kind == "box"
        ? o => o.AddComponent(new BoxCollider { Size = new Vector2(2, 2) })
        : o => o.AddComponent(new CapsuleCollider { Size = new Vector2(1, 2) });

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Touching_on_the_counter_runs_a_quarter_second_a_frame_and_refreshes_in_the_frame_that_finds_three_quarters(string kind)
    {
        var (refresher, counter) = kind == "box" ? Watch<BoxColliderRefresh>(ShapeOf(kind)) : Watch<CapsuleColliderRefresh>(ShapeOf(kind));
        var seen = new List<(float Time, int Enters)>();
        for (int i = 0; i < 6; i++)
        {
            seen.Add((refresher.time, counter.enters));
            stage.RunFrames(1, 0.25f);
        }
        // Frame one only learns of the touch; then 0, 0.25, 0.5, and the fifth finds 0.75 and refreshes,
        // so the contacts come back as entries in the next step.
        Assert.Equal([0, 0, 0.25f, 0.5f, 0.75f, 0], seen.Select(s => s.Time));
        Assert.Single(seen.Skip(1).Take(5).Select(s => s.Enters).Distinct());
        Assert.True(counter.enters > seen[5].Enters);
    }

    [Fact]
    public void A_refresher_that_stops_touching_keeps_its_count_and_goes_on_from_there()
    {
        var (refresher, _) = Watch<BoxColliderRefresh>(ShapeOf("box"));
        stage.RunFrames(2, 0.25f);
        Assert.Equal(0.25f, refresher.time);
        stage.Points.MovePlayer(20);
        stage.RunFrames(4, 0.25f);
        Assert.Equal(0.5f, refresher.time);
        Assert.False(refresher.isRefresh);
        stage.Points.MovePlayer(0, 0.5f);
        stage.RunFrames(2, 0.25f);
        Assert.Equal(0.75f, refresher.time);
    }

    [Fact]
    public void A_collider_switched_off_in_the_frame_its_refresh_is_due_stays_off()
    {
        var (refresher, _) = Watch<BoxColliderRefresh>(ShapeOf("box"));
        stage.RunFrames(4, 0.25f);
        Assert.Equal(0.75f, refresher.time);
        var collider = refresher.Object.GetComponent<BoxCollider>()!;
        collider.Enabled = false;
        stage.RunFrames(1, 0.25f);
        Assert.False(collider.Enabled);
    }

    [Theory]
    [InlineData("Player", LayerTable.Player, 0)]
    [InlineData("Enemy", LayerTable.Enemy, 1)]
    public void A_wall_renews_its_contacts_when_an_enemy_reaches_it_and_not_for_a_player(string tag, int layer, int renewals)
    {
        EnterCounter counter = null!;
        stage.Points.Add(scene =>
        {
            var wall = scene.CreateObject("Wall");
            wall.Layer = LayerTable.Ground;
            wall.Position = new Vector3(10, 2, 0);
            // The area that notices enemies comes first: the refresh is the solid wall's all the same.
            wall.AddComponent(new BoxCollider { Size = new Vector2(1.2f, 4), IsTrigger = true });
            wall.AddComponent(new BoxCollider { Size = new Vector2(1, 4) });
            wall.AddComponent<WallFresh>();
            // A trigger resting against the wall sees each renewal as a new entry.
            var sensor = scene.CreateObject("Sensor");
            sensor.Position = new Vector3(10.5f, 1, 0);
            sensor.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.4f), IsTrigger = true });
            counter = sensor.AddComponent<EnterCounter>();
        });
        stage.Points.Start(playerAt: new Vector2(-20, 0));
        stage.Run(3);
        int before = counter.enters;

        stage.Points.Fighter(tag, layer, new Vector2(9.3f, 0.5f));
        stage.Run(5);
        Assert.Equal(before + renewals, counter.enters);
    }
}

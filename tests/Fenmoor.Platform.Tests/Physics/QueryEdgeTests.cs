using System.Numerics;

namespace Fenmoor.Platform.Tests.Physics;

public class QueryEdgeTests
{
    [Theory]
    [InlineData(0f, 0f, 10f, false)] // no direction
    [InlineData(0f, -1f, 0f, false)]
    [InlineData(0f, -1f, -5f, false)] // not a ray the other way, towards the ceiling
    [InlineData(0f, -1f, float.NaN, false)]
    [InlineData(0f, -1e-10f, 60f, false)] // too short to tell a direction
    [InlineData(0f, -1f, float.PositiveInfinity, true)] // cut to the longest ray, which still reaches the floor far below
    [InlineData(0f, -1f, 60f, true)]
    [InlineData(0f, -1f, 40f, false)]
    public void A_ray_without_a_direction_or_a_length_finds_nothing_and_an_endless_one_is_cut_to_the_longest(float dx, float dy, float distance, bool found)
    {
        var stage = new PhysicsStage();
        stage.Box("floor", new Vector2(0, -50), new Vector2(4, 1), LayerTable.Ground);
        stage.Box("ceiling", new Vector2(0, 8), new Vector2(4, 1), LayerTable.Ground);

        bool hit = stage.Physics.Raycast(new Vector2(0, 5), new Vector2(dx, dy), distance, ~0u, out var h);

        Assert.Equal(found, hit);
        if (!found) return;
        Assert.Equal(54.5f, h.Distance, 0.01f);
        Assert.Equal(54.5f / MathF.Min(distance, PhysicsWorld.MaxRayDistance), h.Fraction, 0.0001f);
    }

    [Fact]
    public void A_fighters_foot_does_not_touch_his_own_body()
    {
        var stage = new PhysicsStage();
        var fighter = stage.Body("fighter", new Vector2(0, 5), gravityScale: 0);
        var foot = stage.Scene.CreateObject("foot", fighter.Object);
        foot.Layer = LayerTable.Player;
        foot.LocalPosition = new Vector3(0, -0.9f, 0);
        var feet = foot.AddComponent(new BoxCollider { Size = new Vector2(0.5f, 0.1f), IsTrigger = true });
        stage.Run(1);

        Assert.False(feet.IsTouchingLayers(stage.Mask(LayerTable.Player)));
        // Another fighter's shoulder just under the foot, clear of the body's own capsule.
        stage.Box("other", new Vector2(0.3f, 3.56f), Vector2.One, LayerTable.Player);
        Assert.True(feet.IsTouchingLayers(stage.Mask(LayerTable.Player)));
    }
}

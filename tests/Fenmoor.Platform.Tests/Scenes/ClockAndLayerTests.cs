/*
 * Pins down the engine's clocks, its physics step count and the layer table. The clock tests start
 * an engine through TestEngine, feed it frames of chosen length and read Time and
 * PhysicsStepsLastFrame afterwards. The layer tests need no engine: they build a LayerTable,
 * change it by name or number, and check the bit masks and the Version counter that the changes
 * leave behind.
 */
using Fenmoor.Platform;

namespace Fenmoor.Platform.Tests.Scenes;

public class ClockAndLayerTests
{
    // A broken clock reading or a bad time scale must never run game time backwards or poison it with NaN.
    [Theory]
    [InlineData(0.1f, 1f, 0.1f, 0.1f)]
    [InlineData(0.1f, 0.5f, 0.1f, 0.05f)]
    [InlineData(-0.1f, 1f, 0f, 0f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    [InlineData(0.1f, -2f, 0.1f, 0f)]
    [InlineData(0.1f, float.NaN, 0.1f, 0f)]
    public void Frame_time_is_never_negative_nor_NaN_and_the_clocks_add_it_up(float real, float scale, float unscaled, float scaled)
    {
        var (engine, _) = TestEngine.Start();
        engine.Time.TimeScale = scale;
        // Two equal frames let one run check both the last delta and the running totals. With a
        // time scale of -2 the unscaled clock still gains 0.1 a frame while game time stays at 0,
        // so a bad scale must not spoil real time.
        engine.RunFrame(real);
        engine.RunFrame(real);
        Assert.Equal(unscaled, engine.Time.UnscaledDeltaTime, 5);
        Assert.Equal(scaled, engine.Time.DeltaTime, 5);
        Assert.Equal(2 * unscaled, engine.Time.UnscaledTime, 5);
        Assert.Equal(2 * scaled, engine.Time.Time, 5);
    }

    [Fact]
    public void Physics_steps_follow_game_time_and_short_frames_add_up_to_a_step()
    {
        var (engine, _) = TestEngine.Start();
        float step = engine.Time.FixedStep;
        var steps = new List<int>();
        // Time left over from a short frame is carried on: the first half step gives 0 and the
        // second completes 1. The frame of three steps must run all 3 at once, and the thirds give
        // nothing until the last one.
        foreach (var frame in new[] { step, step / 2, step / 2, step * 3, step / 3, step / 3, step / 3 })
        {
            engine.RunFrame(frame);
            steps.Add(engine.PhysicsStepsLastFrame);
        }
        Assert.Equal([1, 0, 1, 3, 0, 0, 1], steps);
    }

    [Fact]
    public void Layers_are_found_by_name_added_once_and_refused_past_capacity()
    {
        var layers = new LayerTable();
        foreach (var (name, index) in new[] { ("Default", LayerTable.Default), ("Ground", LayerTable.Ground),
                     ("MovingPlatform", LayerTable.MovingPlatform), ("Player", LayerTable.Player),
                     ("Enemy", LayerTable.Enemy), ("EnemyCollider", LayerTable.EnemyCollider) })
            Assert.Equal(1u << index, layers.Mask(name)); // content names layers, code numbers them

        // Adding a name that is already there returns its existing number and leaves Version at 0.
        Assert.Equal(LayerTable.Ground, layers.Add("Ground"));
        Assert.Equal(LayerTable.Default, layers.Add("Default"));
        Assert.Equal(0, layers.Version);
        Assert.Equal("Default", layers.NameOf(LayerTable.Default));
        Assert.Equal(1u << LayerTable.Ground, layers.Mask("Ground", "Ground"));
        layers.SetCollision("Default", "Ground", true);
        int water = layers.Add("Water");
        // Six layers are built in, numbered 0 to 5, so the first new one gets 6. Version is 2
        // because the SetCollision call counts as a change as well as the Add, although that pair
        // collided already.
        Assert.Equal((6, 2, "Water"), (water, layers.Version, layers.NameOf(water)));
        Assert.Equal(water, layers.Add("Water"));
        // A name the table doesn't know adds no bit to a mask, whereas SetCollision throws on one,
        // as checked at the end.
        Assert.Equal((1u << LayerTable.Ground) | (1u << water), layers.Mask("Ground", "nothing", "Water"));
        Assert.Null(layers.NameOf(-1));
        Assert.Null(layers.NameOf(LayerTable.Capacity));
        Assert.Null(layers.NameOf(7));

        for (int i = 7; i < LayerTable.Capacity; i++) layers.Add($"extra{i}");
        // The loop makes Capacity - 7 additions on top of the 2 changes before it, hence Capacity
        // - 5.
        Assert.Equal(LayerTable.Capacity - 5, layers.Version);
        Assert.Throws<InvalidOperationException>(() => layers.Add("one too many"));
        Assert.Throws<ArgumentException>(() => layers.SetCollision("Ground", "nothing", false));
    }

    [Fact]
    public void Collisions_switch_off_and_on_both_ways_and_leave_other_pairs_alone()
    {
        var layers = new LayerTable();
        layers.SetCollision("Player", "Enemy", false);
        layers.SetCollision(LayerTable.Ground, LayerTable.Ground, false);
        Assert.False(layers.Collides(LayerTable.Player, LayerTable.Enemy));
        Assert.False(layers.Collides(LayerTable.Enemy, LayerTable.Player));
        Assert.False(layers.Collides(LayerTable.Ground, LayerTable.Ground));
        // Layers collide with everything from the start, unnamed ones included, so only the Enemy
        // bit is missing here.
        Assert.Equal(uint.MaxValue & ~(1u << LayerTable.Enemy), layers.CollisionMask(LayerTable.Player));

        layers.SetCollision("Enemy", "Player", true);
        layers.SetCollision("Enemy", "Player", true);
        Assert.True(layers.Collides(LayerTable.Player, LayerTable.Enemy));
        Assert.True(layers.Collides(LayerTable.Enemy, LayerTable.Player));
        Assert.Equal(uint.MaxValue, layers.CollisionMask(LayerTable.Player));
        Assert.Equal(uint.MaxValue, layers.CollisionMask(LayerTable.Enemy));
        // Four SetCollision calls give 4: the repeated one counts too, though it altered nothing.
        Assert.Equal(4, layers.Version);
    }
}

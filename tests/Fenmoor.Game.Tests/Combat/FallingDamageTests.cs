using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Combat;

public sealed class FallingDamageTests : IDisposable
{
    readonly CombatScene world = new();

    public FallingDamageTests()
    {
        // Ground whose top is at y = 0.
        var ground = world.Scene.CreateObject("Ground");
        ground.Layer = LayerTable.Ground;
        ground.LocalPosition = new Vector3(0, -1, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector2(40, 2) });
    }

    public void Dispose() => world.Dispose();

    BasicData Faller(bool tracking = true, float hurtPerUnit = 1)
    {
        var fighter = world.Fighter("Hero", "Player", Vector2.Zero);
        fighter.FallingDamageFunction = tracking;
        fighter.fallHurtDamage = hurtPerUnit;
        fighter.limitHeightA = 1;
        fighter.limitHeightB = 3;
        fighter.limitHeightC = 6;
        world.Run();
        return fighter;
    }

    static void MoveTo(BasicData fighter, float y) => fighter.Object.LocalPosition = new Vector3(0, y, 0);

    /// <summary>Lifts the fighter to the top, brings it to half a metre (the last airborne frame) and lands it.</summary>
    bool FallFrom(BasicData fighter, float top)
    {
        MoveTo(fighter, top);
        world.Run();
        MoveTo(fighter, 0.5f);
        world.Run();
        bool fallingInAir = fighter.isFalling;
        MoveTo(fighter, 0);
        world.Run();
        return fallingInAir;
    }

    [Theory]
    // top of the lift -> drop recorded in the last airborne frame is top - 0.5
    [InlineData(1.5f, 1f, false, 0)]     // drop equal to limit A: not yet falling
    [InlineData(2.5f, 1f, true, 0)]      // between A and B: falling, lands unhurt
    [InlineData(3.5f, 1f, true, 0)]      // equal to limit B: still unhurt
    [InlineData(5.25f, 1f, true, 4)]     // 4.75 per unit 1, truncated
    [InlineData(6.5f, 1f, true, 6)]      // equal to limit C: hurt, not killed
    [InlineData(5.5f, 0.1f, true, 1)]    // 0.5 truncates to 0, which still grazes
    public void Landing_costs_the_truncated_drop_only_beyond_the_hurt_limit(float top, float hurtPerUnit, bool falling, int loss)
    {
        var fighter = Faller(hurtPerUnit: hurtPerUnit);

        Assert.Equal(falling, FallFrom(fighter, top));

        Assert.Equal(100 - loss, fighter.HP);
        Assert.Equal(loss > 0, fighter.isHurt);
        Assert.True(fighter.isGround);
        Assert.False(fighter.isFalling);
    }

    [Fact]
    public void A_drop_beyond_the_deadly_limit_kills_in_the_air_without_a_hurt()
    {
        var fighter = Faller();
        MoveTo(fighter, 6.75f);
        world.Run();
        MoveTo(fighter, 0.5f);
        world.Run();

        Assert.Equal(0, fighter.HP);
        Assert.True(fighter.isAlive);
        Assert.False(fighter.isHurt);

        MoveTo(fighter, 0);
        world.Run();
        Assert.False(fighter.isAlive);
        Assert.False(fighter.isHurt);
    }

    [Fact]
    public void A_fighter_that_rises_again_after_crossing_a_limit_keeps_its_flags_until_landing()
    {
        var fighter = Faller();
        MoveTo(fighter, 5);
        world.Run();
        MoveTo(fighter, 0.5f);
        world.Run();
        MoveTo(fighter, 4.9f);
        world.Run();
        Assert.True(fighter.isFalling);

        MoveTo(fighter, 0);
        world.Run();
        // The landing uses the last airborne drop, 0.1, which still grazes.
        Assert.Equal(99, fighter.HP);
    }

    [Fact]
    public void Without_tracking_the_ground_flags_stay_false_and_falls_are_free()
    {
        var fighter = Faller(tracking: false);

        FallFrom(fighter, 10);

        Assert.False(fighter.isGround);
        Assert.False(fighter.isFalling);
        Assert.Equal(100, fighter.HP);
    }

    [Theory]
    [InlineData(2f, 0, 0)]
    [InlineData(8f, 7, 8)]
    public void A_body_dropped_onto_real_ground_is_hurt_by_its_height(float height, int minLoss, int maxLoss)
    {
        var fighter = world.Fighter("Hero", "Player", new Vector2(0, height));
        fighter.Object.AddComponent(new RigidBody { FixedRotation = true, SleepingAllowed = false });
        fighter.FallingDamageFunction = true;
        fighter.limitHeightA = 1;
        fighter.limitHeightB = 3;
        fighter.limitHeightC = 20;

        bool fell = false;
        for (int i = 0; i < 180 && !(fighter.isGround && fell); i++)
        {
            world.Run();
            fell |= fighter.isFalling;
        }

        Assert.True(fighter.isGround);
        Assert.True(fell);
        Assert.InRange(100 - fighter.HP, minLoss, maxLoss);
    }

    [Fact]
    public void After_a_hurting_fall_a_small_drop_lands_unhurt()
    {
        var fighter = Faller();
        FallFrom(fighter, 5.25f);
        int hp = fighter.HP;
        Assert.True(hp < 100);

        FallFrom(fighter, 2.5f);

        Assert.Equal(hp, fighter.HP);
    }
}

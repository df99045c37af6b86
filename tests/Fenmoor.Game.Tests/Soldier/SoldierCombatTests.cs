using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Soldier;

/// <summary>The chop and the rest after it, hits taken, the flash and the blood, and death.</summary>
public sealed class SoldierCombatTests : IDisposable
{
    readonly SoldierStage stage = new();

    public void Dispose() => stage.Dispose();

    PolygonCollider HitBox => stage.Body.FindChild(SoldierBuilder.HitBoxName)!.GetComponent<PolygonCollider>()!;

    [Theory]
    [InlineData(1)]
    [InlineData(-1)]
    public void The_chop_lands_on_the_side_the_soldier_turned_to(int side)
    {
        var front = stage.Target(new Vector2(side * 1f, 0));
        var behind = stage.Target(new Vector2(-side * 1.2f, 0));

        Assert.True(stage.RunUntil(() => stage.Strikes == 1));
        stage.Run(2);

        Assert.Equal(100 - 10, front.HP);
        Assert.Equal(100, behind.HP);
    }

    [Fact]
    public void After_a_strike_the_soldier_rests_from_the_strike_itself_before_it_strikes_again()
    {
        stage.Target(new Vector2(1, 0));
        Assert.True(stage.RunUntil(() => stage.Strikes == 1));
        int frames = 0;
        while (stage.Strikes == 1 && frames < 300)
        {
            stage.Run();
            frames++;
            // The swing ends well within the rest: the soldier then waits in its idle pose.
            if (frames == 40) Assert.Equal("idle", stage.State);
        }

        // The rest of 1.2 s is counted from the strike, then a new swing reaches its strike 0.34 s in at 1.2x.
        float expected = (1.2f + SoldierAnimations.AttackEventTime / 1.2f) / SoldierStage.Frame;
        Assert.InRange(frames, expected - 2, expected + 2);
    }

    [Theory]
    [InlineData(true, "attack")]
    [InlineData(false, "idle")]
    public void A_target_that_steps_back_into_chase_range_and_returns_is_attacked_without_the_rest(bool stepsBack, string state)
    {
        var target = stage.Target(new Vector2(1, 0));
        Assert.True(stage.RunUntil(() => stage.Strikes == 1));
        Assert.True(stage.RunUntil("idle"));
        Assert.True(stage.AI.attackRest);

        if (stepsBack)
        {
            stage.Place(target, new Vector2(3, 0));
            stage.Run();
        }
        stage.Place(target, new Vector2(1, 0));
        stage.Run();

        Assert.Equal(state, stage.State);
    }

    [Fact]
    public void A_hit_before_the_strike_replaces_the_swing_and_no_hit_box_opens()
    {
        var target = stage.Target(new Vector2(1, 0));
        Assert.True(stage.RunUntil("attack"));
        stage.Run(5);

        stage.Stats.TakeDamage(5, 0, 0);
        stage.Run();
        Assert.Equal("hurt", stage.State);
        bool opened = false;
        while (stage.State == "hurt")
        {
            stage.Run();
            opened |= HitBox.Enabled;
        }

        Assert.False(opened);
        Assert.Equal(0, stage.Strikes);
        Assert.Equal(100, target.HP);
        Assert.False(stage.AI.attackRest);
    }

    [Fact]
    public void A_hit_shows_the_hurt_pose_the_red_flash_blood_and_its_sound()
    {
        var skeleton = stage.AI.skeletonAnimation!;
        stage.Stats.TakeDamage(5, 0, 0);
        stage.Run();

        Assert.Equal("hurt", stage.State);
        Assert.False(stage.Stats.isHurt);
        Assert.Equal(1, stage.Played("Hit_Voice"));
        Assert.Equal(stage.AI.Red_color, skeleton.Tint);
        var blood = stage.Scene.Find("Soldier Blood");
        Assert.NotNull(blood);
        Assert.Equal(stage.Body.Position.X, blood.Position.X);

        stage.RunSeconds(stage.AI.FlashTime);
        Assert.Equal(stage.AI.Idle_color, skeleton.Tint);
        Assert.True(stage.RunUntil("idle", 1));

        // The blood goes as a whole, the spray with it.
        stage.RunSeconds(1);
        Assert.Null(stage.Scene.Find("Soldier Blood"));
        Assert.Null(stage.Scene.Find("Spray"));
    }

    [Fact]
    public void Blood_done_is_shown_again_at_the_next_hit_a_hit_during_it_gets_a_second_and_both_outlive_the_soldier_to_switch_off_once_done()
    {
        stage.Stats.TakeDamage(5, 0, 0);
        stage.Run();
        var first = stage.Scene.Find("Soldier Blood")!;
        stage.RunSeconds(1);
        Assert.False(first.ActiveSelf);

        stage.Stand(2);
        stage.Stats.TakeDamage(5, 0, 0);
        stage.Run();
        Assert.Same(first, stage.Scene.Find("Soldier Blood"));
        Assert.Equal(2, first.Position.X, 3);
        Assert.NotNull(stage.Scene.Find("Spray"));

        // Still spraying: the next hit needs a copy of its own.
        stage.Run(3);
        stage.Stats.TakeDamage(5, 0, 0);
        stage.Run();
        var sprays = stage.Scene.FindComponents<Fenmoor.Content.Props.StrawBurst>();
        Assert.Equal(2, sprays.Select(s => s.Object.Parent).Distinct().Count());
        var second = sprays.Select(s => s.Object.Parent!).First(o => o != first);

        // Kept by the scene for the next enemy that bleeds, not cut off mid-spray.
        stage.Scene.Remove(stage.AI.Object);
        stage.Run();
        Assert.True(first.Exists() && second.Exists());
        Assert.True(second.ActiveSelf);
        stage.RunSeconds(1);
        Assert.False(first.ActiveSelf || second.ActiveSelf);
    }

    [Fact]
    public void Two_quick_hits_each_restart_the_hurt_and_the_first_reset_ends_the_second_flash_early()
    {
        var skeleton = stage.AI.skeletonAnimation!;
        stage.Stats.TakeDamage(5, 0, 0);
        stage.Run();
        var firstHurt = skeleton.Current!.Generation;
        stage.Run(3);
        stage.Stats.TakeDamage(5, 0, 0);
        stage.Run();

        Assert.NotEqual(firstHurt, skeleton.Current!.Generation);
        Assert.Equal(2, stage.Played("Hit_Voice"));
        Assert.Equal(stage.AI.Red_color, skeleton.Tint);

        stage.RunSeconds(stage.AI.FlashTime - 4 * SoldierStage.Frame);
        Assert.Equal(stage.AI.Idle_color, skeleton.Tint);
    }

    [Fact]
    public void A_soldier_killed_in_the_air_lands_and_lies_on_the_floor()
    {
        float restingHeight = stage.Body.Position.Y;
        stage.Body.Position += new Vector3(0, 3, 0);
        stage.Run(2);
        stage.Stats.TakeDamage(1000, 0, 0);
        stage.Run();
        Assert.True(stage.Body.Position.Y > restingHeight + 2);

        stage.RunSeconds(3);

        Assert.Equal("die", stage.State);
        Assert.Equal(restingHeight, stage.Body.Position.Y, 2);
        Assert.False(stage.Body.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(stage.Body.GetComponent<BoxCollider>()!.Enabled);
    }

    [Fact]
    public void The_killing_blow_shows_the_hurt_effects_then_the_soldier_dies_in_the_same_frame_and_stays_dead()
    {
        float restingHeight = stage.Body.Position.Y;
        stage.Stats.TakeDamage(1000, 0, 0);
        stage.Run();

        Assert.Equal(1, stage.Played("Hit_Voice"));
        Assert.NotNull(stage.Scene.Find("Soldier Blood"));
        Assert.Equal("die", stage.State);
        Assert.Equal("die", stage.AI.currentAnimation);
        Assert.False(stage.AI.alive);
        Assert.Equal(1, stage.Played("Soldier_Die_Voice"));
        Assert.False(stage.Body.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(stage.Body.GetComponent<BoxCollider>()!.Enabled);

        // A target behind it in chase range: a living soldier would turn and walk.
        stage.Target(new Vector2(-3, 0));
        float x = stage.X;
        stage.AI.SetCharacterState("idle");
        stage.Stats.TakeDamage(10, 0, 0);
        stage.RunSeconds(2);

        Assert.Equal("die", stage.State);
        Assert.False(stage.FacesLeft);
        Assert.Equal(x, stage.X);
        Assert.Equal(1, stage.Played("Hit_Voice"));
        // The body lies where it fell instead of dropping through the floor.
        Assert.Equal(restingHeight, stage.Body.Position.Y, 3);
    }

    [Fact]
    public void With_its_decisions_off_the_soldier_stands_but_still_takes_hits_and_dies()
    {
        stage.AI.AI = false;
        var target = stage.Target(new Vector2(-1, 0));
        stage.RunSeconds(1);
        Assert.Equal("idle", stage.State);
        Assert.False(stage.FacesLeft);
        Assert.Null(stage.AI.targetObject);
        Assert.Equal(100, target.HP);

        stage.Stats.TakeDamage(1000, 0, 0);
        stage.Run();

        Assert.Equal(1, stage.Played("Hit_Voice"));
        Assert.Equal("die", stage.State);
    }
}

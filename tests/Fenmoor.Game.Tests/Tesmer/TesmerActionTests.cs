using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Tesmer;

/// <summary>The words that start his states, the guard that holds, and the jump that waits for its take-off.</summary>
public sealed class TesmerActionTests : IDisposable
{
    readonly TesmerStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(Key.Space, 3, "roll")]
    [InlineData(Key.W, 2, "jump_start")]
    [InlineData(Key.J, 1, "attack")]
    [InlineData(Key.K, 3, "attack_heavy")]
    [InlineData(Key.L, 5, "skill")]
    public void An_action_needs_its_price_in_MP_and_otherwise_only_warns(Key key, int price, string state)
    {
        stage.SetMP(price - 1);
        stage.Press(key);
        Assert.Equal("idle", stage.State);
        Assert.True(stage.Warned);

        stage.SetMP(price);
        stage.Press(key);
        Assert.Equal(state, stage.State);
    }

    [Fact]
    public void The_guard_holds_pass_after_pass_without_input()
    {
        stage.Press(Key.Q);
        Assert.Equal("posture", stage.State);
        var guard = stage.Controller.skeletonAnimation!.Current!.Generation;

        stage.RunSeconds(7); // three and a half passes of the loop
        stage.Press(Key.Q);

        Assert.Equal("posture", stage.State);
        Assert.Equal(guard, stage.Controller.skeletonAnimation!.Current!.Generation);
    }

    [Theory]
    [InlineData(Key.D, "move")]
    [InlineData(Key.A, "move")]
    [InlineData(Key.J, "attack")]
    [InlineData(Key.K, "attack_heavy")]
    [InlineData(Key.L, "skill")]
    [InlineData(Key.W, "jump_start")]
    [InlineData(Key.S, "sit")]
    [InlineData(Key.R, "drink")]
    [InlineData(Key.Space, "roll")]
    public void A_direction_or_another_action_ends_the_guard(Key key, string state)
    {
        stage.Press(Key.Q);
        stage.RunSeconds(2.5f);

        if (key is Key.A or Key.D) stage.Keys.Hold(key);
        else stage.Keys.Tap(key);
        stage.Run(2);

        Assert.Equal(state, stage.State);
    }

    [Fact]
    public void The_jump_leaves_the_ground_at_Jump_Start_and_not_before()
    {
        int mp = stage.Stats.MP;
        stage.Press(Key.W);
        Assert.Equal("jump_start", stage.State);

        int crouching = 0;
        while (stage.Played("Jump_Voice") == 0 && crouching < 30)
        {
            Assert.Equal(0f, stage.Rigid.Velocity.Y, 2);
            Assert.Equal(mp, stage.Stats.MP);
            stage.Run();
            crouching++;
        }

        Assert.InRange(crouching, 5, 9); // the bottom of the crouch, 0.15 s into a clip at 1.2x
        Assert.Equal(stage.Stats.jump_Height, stage.Rigid.Velocity.Y, 3);
        Assert.Equal(mp - stage.Stats.MPCost_Jump, stage.Stats.MP);
        Assert.True(stage.RunUntil("jump_loop", 1));
        Assert.True(stage.RunUntil("jump_end", 2));
    }

    [Fact]
    public void Sitting_down_makes_its_sound_once_and_lasts_one_pass()
    {
        stage.Press(Key.S);
        Assert.Equal("sit", stage.State);
        stage.RunSeconds(1);
        Assert.Equal(1, stage.Played("Sit_Voice"));

        Assert.True(stage.RunUntil("idle", 3));
        Assert.Equal(1, stage.Played("Sit_Voice"));
    }

    [Theory]
    [InlineData(50, 80)]
    [InlineData(150, 160)]
    public void Drinking_heals_through_the_statistics_up_to_the_maximum_with_one_medicine_and_the_glow(int hp, int healed)
    {
        stage.Stats.HP = hp;
        stage.Press(Key.R);
        Assert.Equal("drink", stage.State);

        Assert.True(stage.RunUntil(() => stage.Played("Medicine_Voice") == 1, 2));
        Assert.Equal(healed, stage.Stats.HP);
        Assert.Equal(1, stage.Hub.medicineNum);
        Assert.NotNull(stage.Scene.FindComponent<Content.Characters.HealingGlow>());
    }
}

using Fenmoor.Combat;
using Fenmoor.Content.Characters;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Pyronel;

/// <summary>The skill: a held channel of volleys, paid one by one, ended by the player, by MP or by anything that changes the state.</summary>
public sealed class PyronelChannelTests : IDisposable
{
    readonly PyronelStage stage = new();
    readonly HashSet<FireBall> seen = new();

    public void Dispose() => stage.Dispose();

    /// <summary>The little fireballs made so far, in the order they appeared.</summary>
    List<FireBall> Volleys()
    {
        foreach (var ball in stage.Balls())
            if (ball.Object.Name == PyronelEffects.LittleFireBallName) seen.Add(ball);
        return seen.ToList();
    }

    void RunCounting(float seconds)
    {
        for (int i = 0; i < seconds / PyronelStage.Frame; i++)
        {
            stage.Run();
            Volleys();
        }
    }

    /// <summary>Starts the skill and runs until it holds the channel, fire in hand.</summary>
    void Channel()
    {
        stage.Press(Key.L);
        Assert.True(stage.RunUntil("skill_loop", 1.5f), "the channel never settled");
        Assert.True(stage.Controller.skilling);
    }

    bool Shown(SceneObject? obj) => obj!.ActiveSelf;

    [Fact]
    public void The_channel_fires_three_balls_at_the_aim_points_each_interval_and_pays_per_volley()
    {
        stage.Press(Key.L);
        Assert.True(stage.RunUntil(() => stage.Controller.skilling, 1));
        stage.Run(); // the orb and the roar follow the channel in the next step
        Assert.Equal(stage.Stats.max_MP, stage.Stats.MP); // nothing is paid at the start
        Assert.True(Shown(stage.Controller.skillball));
        Assert.True(Shown(stage.Controller.fireVoice));
        Assert.Equal(1, stage.Played("Pyronel_Fire_Voice"));

        float interval = stage.Controller.skill_TimeLoop;
        RunCounting(interval - 2 * PyronelStage.Frame);
        Assert.Empty(Volleys());
        RunCounting(4 * PyronelStage.Frame);
        var first = Volleys();
        Assert.Equal(3, first.Count);
        var c = stage.Controller;
        Assert.Equal([c.posLeft, c.posMid, c.posRight], first.Select(b => b.target));
        Assert.Equal(stage.Stats.max_MP - stage.Stats.MPCost_Skill, stage.Stats.MP);

        RunCounting(interval - 4 * PyronelStage.Frame);
        Assert.Equal(3, Volleys().Count);
        RunCounting(4 * PyronelStage.Frame);
        Assert.Equal(6, Volleys().Count);
        Assert.Equal(stage.Stats.max_MP - 2 * stage.Stats.MPCost_Skill, stage.Stats.MP);
        Assert.Equal("skill_loop", stage.State);
    }

    [Fact]
    public void The_volley_spreads_ahead_climbing_level_and_dipping_and_follows_his_facing()
    {
        stage.FaceLeft();
        Channel();
        RunCounting(stage.Controller.skill_TimeLoop + 0.1f);

        var heights = Volleys().Select(b => b.direction.Y).ToList();
        Assert.True(heights[0] > 0.3f && MathF.Abs(heights[1]) < 0.1f && heights[2] < -0.3f, string.Join(", ", heights));
        Assert.All(Volleys(), b => Assert.True(b.direction.X < 0, "a volley thrown facing left flies left"));

        // With nobody about, the dipping ball bursts on the ground a few metres ahead.
        var dipping = Volleys()[2];
        Assert.True(stage.RunUntil(() => dipping.hitTarget, 1), "the dipping ball never met the ground");
        Assert.InRange(dipping.Object.Position.Y, -0.1f, 0.4f);
        Assert.InRange(dipping.Object.Position.X, -9f, -3f);
    }

    [Fact]
    public void With_MP_for_one_volley_the_next_due_volley_warns_and_ends_the_skill()
    {
        stage.SetMP(7);
        Channel();
        RunCounting(stage.Controller.skill_TimeLoop * 2 + 0.1f);

        Assert.Equal(3, Volleys().Count);
        Assert.Equal(2, stage.Stats.MP);
        Assert.True(stage.Warned);
        Assert.NotEqual("skill_loop", stage.State);
        Assert.True(stage.RunUntil("idle", 1));
        Assert.False(stage.Controller.skilling);
        Assert.False(Shown(stage.Controller.skillball));
        Assert.False(Shown(stage.Controller.fireVoice));
    }

    [Theory]
    [InlineData(Key.L)]
    [InlineData(Key.J)]
    [InlineData(Key.K)]
    [InlineData(Key.S)]
    [InlineData(Key.Q)]
    public void Any_of_the_letting_go_words_in_the_loop_only_ends_the_skill(Key key)
    {
        Channel();
        stage.Press(key);
        Assert.Equal("skill_end", stage.State);
        Assert.True(stage.RunUntil("idle", 1));
        Assert.False(stage.Controller.skilling);
        Assert.DoesNotContain(stage.Balls(), b => b.Object.Name != PyronelEffects.LittleFireBallName);
    }

    [Fact]
    public void A_hit_breaks_the_channel_at_once()
    {
        Channel();
        stage.Stats.TakeDamage(10, 0, 0);
        stage.Run();

        Assert.Equal("hurt", stage.State);
        Assert.False(stage.Controller.skilling);
        Assert.False(Shown(stage.Controller.skillball));
        Assert.False(Shown(stage.Controller.fireVoice));
        RunCounting(1);
        Assert.Empty(Volleys());
    }

    [Fact]
    public void A_roll_once_the_fire_has_caught_abandons_the_skill_by_the_end_of_that_frame()
    {
        stage.Press(Key.L);
        Assert.True(stage.RunUntil(() => stage.Controller.skilling, 1));
        Assert.Equal("skill_start", stage.State);

        stage.Press(Key.Space);

        Assert.Equal("roll", stage.State);
        Assert.False(stage.Controller.skilling);
        Assert.False(Shown(stage.Controller.skillball));
        RunCounting(1);
        Assert.Empty(Volleys());
    }

    [Fact]
    public void The_skill_needs_the_price_of_a_volley_to_start_but_not_to_end()
    {
        stage.SetMP(stage.Stats.MPCost_Skill - 1);
        stage.Press(Key.L);
        Assert.Equal("idle", stage.State);
        Assert.True(stage.Warned);

        stage.SetMP(stage.Stats.MPCost_Skill);
        Channel();
        stage.SetMP(0);
        stage.Press(Key.L);
        Assert.Equal("skill_end", stage.State);
        Assert.False(stage.Warned);
    }
}

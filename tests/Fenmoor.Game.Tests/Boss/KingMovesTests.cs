using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Boss;

/// <summary>
/// How the king moves, turns and shows his moves, on the stage with the game's own clips: the
/// paces and wind-ups a player reads and answers, the marks on the ground and the lion he calls once.
/// </summary>
public class KingMovesTests
{
    [Fact]
    public void He_backs_away_at_nine_tenths_of_his_walking_pace()
    {
        using var stage = new BossStage(rig: GoldenKingRig.Build());
        stage.Choose("Attack_A");
        var target = stage.Target(0.5f);
        stage.Run();
        Assert.Equal("move_Back", stage.State);
        float x = stage.X;
        for (int i = 0; i < 30; i++)
        {
            stage.Place(target, 0.5f); // the target keeps too close, so he keeps backing
            stage.Run();
        }
        Assert.Equal("move_Back", stage.State);
        float expected = stage.Stats.move_Speed * 0.9f * 30 * BossStage.Frame;
        Assert.InRange(x - stage.X, expected * 0.95f, expected * 1.05f);
    }

    [Fact]
    public void The_wave_leaves_at_three_quarters_of_the_clips_pace()
    {
        using var stage = new BossStage(rig: GoldenKingRig.Build());
        float at = stage.AI.skill_A!.Events.Single(e => e.Name == "Skill_A").Time / 0.75f;
        stage.ChooseSkill("Skill_A");
        stage.Target(3);
        Assert.True(stage.RunUntil("skill_A"));
        int frames = 0;
        while (stage.Scene.FindComponent<AttackWave>() is null && frames < 600)
        {
            stage.Run();
            frames++;
        }
        Assert.InRange(frames * BossStage.Frame, at - 2 * BossStage.Frame, at + 2 * BossStage.Frame);
    }

    [Theory]
    [InlineData(false, -0.15f, false)] // a target just behind his back, inside the dead zone: no turn
    [InlineData(false, -0.3f, true)]
    [InlineData(true, 0.15f, true)]
    [InlineData(true, 0.3f, false)]
    public void He_turns_only_to_a_target_more_than_a_fifth_of_a_metre_to_the_side(bool facingLeft, float dx, bool facesLeftAfter)
    {
        using var stage = new BossStage(rig: GoldenKingRig.Build());
        stage.Choose("Attack_A");
        var target = stage.Target(facingLeft ? -0.5f : 0.5f);
        stage.Run(3);
        Assert.Equal(facingLeft, stage.FacesLeft);
        for (int i = 0; i < 10; i++)
        {
            stage.Place(target, dx);
            stage.Run();
        }
        Assert.Equal("move_Back", stage.State);
        Assert.Equal(facesLeftAfter, stage.FacesLeft);
    }

    [Theory]
    [InlineData("Skill_A", "skill_A", "Ready")]
    [InlineData("Skill_B", "skill_B_Loop", "Ready")]
    [InlineData("Skill_C", "skill_C", "Hole")]
    public void A_skills_warning_shows_for_its_time_and_then_hides(string skill, string state, string effect)
    {
        using var stage = new BossStage(rig: GoldenKingRig.Build());
        var mark = stage.Body.Children.Single(c => c.Name == effect);
        mark.SetActive(false); // the stage makes its marks shown; the game's start hidden
        stage.ChooseSkill(skill);
        stage.Target(3);
        Assert.True(stage.RunUntil(state));
        Assert.True(stage.RunUntil(() => mark.ActiveSelf, 2), $"{effect} never showed");
        stage.RunSeconds(stage.AI.effectShowTime - 2 * BossStage.Frame);
        Assert.True(mark.ActiveSelf);
        stage.RunSeconds(4 * BossStage.Frame);
        Assert.False(mark.ActiveSelf);
    }

    /// <summary>The king below half HP with a target in sight, so the transformation begins.</summary>
    static (BossStage Stage, BasicData Target) Transforming()
    {
        var stage = new BossStage(rig: GoldenKingRig.Build());
        var target = stage.Target(9);
        stage.Run();
        stage.Stats.HP = 400;
        Assert.True(stage.RunUntil("skill_D_Begin"));
        return (stage, target);
    }

    [Fact]
    public void Each_roar_of_the_transformation_cracks_the_ground_shakes_the_camera_and_heals_with_a_glow()
    {
        var (stage, _) = Transforming();
        using var _stage = stage;
        var glow = new SceneObject("Glow");
        stage.AI.recoveryEffect = glow;
        var hole = stage.Body.Children.Single(c => c.Name == "Hole");
        hole.SetActive(false); // the stage makes its marks shown; the game's start hidden
        Assert.True(stage.RunUntil("skill_D_Loop"));
        int hp = stage.Stats.HP;
        Assert.Null(stage.Camera.CurrentClip); // the shake of the roar that began it is over

        Assert.True(stage.RunUntil(() => hole.ActiveSelf, 2), "the ground never cracked");
        Assert.Equal("skill_D_Loop", stage.State);
        Assert.Equal(BossStage.StrongShake, stage.Camera.CurrentClip);
        Assert.True(stage.Stats.HP > hp, "no heal with the roar");
        Assert.Single(stage.Scene.Roots, o => o.Name == "Glow" && !o.IsRemoved);
    }

    [Fact]
    public void A_transformation_broken_off_and_begun_again_roars_again_but_calls_no_second_lion()
    {
        var (stage, target) = Transforming();
        using var _stage = stage;
        Assert.True(stage.RunUntil(() => stage.Lions == 1, 4), "no lion came");

        stage.Place(target, 30);
        Assert.True(stage.RunUntil("idle", 3));
        stage.Place(target, 9);
        Assert.True(stage.RunUntil("skill_D_Begin", 3));
        Assert.True(stage.RunUntil(() => stage.AI.EXChangeMark, 8));

        Assert.Equal(1, stage.Lions);
    }
}

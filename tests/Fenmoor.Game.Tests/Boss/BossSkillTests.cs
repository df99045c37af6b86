using Fenmoor.Combat;
using Xunit;

namespace Fenmoor.Game.Tests.Boss;

/// <summary>The three skills: the walk up to each one's distance, the cast and what it sends, and the choice that follows at once.</summary>
public class BossSkillTests
{
    [Theory]
    [InlineData("Skill_A", "skill_A", 6)]
    [InlineData("Skill_B", "skill_B_Loop", 4)]
    [InlineData("Skill_C", "skill_C", 8)]
    public void A_skill_walks_up_to_its_distance_casts_and_lets_the_next_choice_come_next_frame(string skill, string state, float reach)
    {
        using var stage = new BossStage();
        stage.ChooseSkill(skill);
        var target = stage.Target(9.5f);
        stage.Run();
        Assert.Equal("move", stage.State);

        Assert.True(stage.RunUntil(state));
        Assert.True(target.Object.Position.X - stage.X <= reach);
        Assert.True(stage.RunUntil(() => stage.AI.skillFinish, seconds: 2));
        // Skills have no rest: the frame after the cast a new action is under way.
        stage.Run();
        Assert.False(stage.AI.attackFinish && stage.AI.skillFinish);
    }

    [Theory]
    [InlineData("Skill_A", "skill_A")]
    [InlineData("Skill_B", "skill_B_Loop")]
    [InlineData("Skill_C", "skill_C")]
    public void A_skill_ends_facing_a_target_that_crossed_behind_during_the_cast(string skill, string state)
    {
        using var stage = new BossStage();
        stage.ChooseSkill(skill);
        var target = stage.Target(3);
        Assert.True(stage.RunUntil(state));
        stage.Run(3);
        target.Object.Position = stage.Body.Position + new System.Numerics.Vector3(-3, 0, 0);
        Assert.False(stage.FacesLeft);
        Assert.True(stage.RunUntil(() => stage.AI.skillFinish, seconds: 2));
        Assert.True(stage.FacesLeft);
    }

    [Fact]
    public void The_wave_is_copied_at_its_marker_turned_as_the_boss_with_its_statistics()
    {
        using var stage = new BossStage();
        stage.ChooseSkill("Skill_A");
        stage.Target(-3);
        Assert.True(stage.RunUntil(() => stage.Scene.FindComponent<AttackWave>() is not null));

        var wave = stage.Scene.FindComponent<AttackWave>()!;
        Assert.Same(stage.Stats, wave.basicData);
        Assert.Equal(180, wave.Object.LocalRotation.Y);
        Assert.Equal(stage.AI.attackWave_CreatePos!.Position.X, wave.Object.Position.X, 3);
        Assert.Equal(BossStage.StrongShake, stage.Camera.CurrentClip);
    }

    [Fact]
    public void The_lightning_falls_on_the_target_and_shakes_the_camera_lightly()
    {
        using var stage = new BossStage();
        stage.ChooseSkill("Skill_C");
        var target = stage.Target(5);
        Assert.True(stage.RunUntil(() => stage.Scene.FindComponent<Thunder>() is not null));

        var strike = stage.Scene.FindComponent<Thunder>()!;
        Assert.Same(stage.Stats, strike.basicData);
        Assert.Equal(target.Object.Position, strike.Object.Position);
        Assert.Equal(BossStage.LightShake, stage.Camera.CurrentClip);
        Assert.Equal(1, stage.Played("Thunder"));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(-3, -1)]
    public void The_dash_drives_the_boss_the_way_it_faces(float dx, int sign)
    {
        using var stage = new BossStage();
        stage.ChooseSkill("Skill_B");
        stage.Target(dx);
        Assert.True(stage.RunUntil(() => stage.Played("Dash") == 1));

        Assert.Equal(sign * stage.AI.skill_B_Length, stage.Body.GetComponent<Fenmoor.Platform.RigidBody>()!.Velocity.X, 3);
        Assert.Equal(BossStage.StrongShake, stage.Camera.CurrentClip);
    }
}

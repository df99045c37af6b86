using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Boss;

/// <summary>
/// What the king's clips make heard and seen, with the game's own clips: each skill's cry once and
/// no other, no footfall while he stands in a move, and which poses go on and which hold.
/// </summary>
public class KingVoiceAndPoseTests
{
    static readonly string[] Voices = ["A", "B", "C", "D"];

    static BossStage Voiced()
    {
        var stage = new BossStage(rig: GoldenKingRig.Build());
        AudioClip Cry(string name) => new("Cry " + name, new float[16], 8000);
        stage.AI.skill_A_Voice = Cry("A");
        stage.AI.skill_B_Voice = Cry("B");
        stage.AI.skill_C_Voice = Cry("C");
        stage.AI.skill_D_Voice = Cry("D");
        stage.AI.footStepVoice = new AudioClip("Step", new float[16], 8000);
        return stage;
    }

    [Theory]
    [InlineData("Skill_A", "skill_A", "A")]
    [InlineData("Skill_B", "skill_B_Loop", "B")]
    [InlineData("Skill_C", "skill_C", "C")]
    public void A_skill_cries_its_own_cry_once_and_takes_no_step(string skill, string state, string cry)
    {
        using var stage = Voiced();
        stage.ChooseSkill(skill);
        stage.Target(3);
        Assert.True(stage.RunUntil(state), $"{state} never began");
        Assert.True(stage.RunUntil(() => !stage.State.StartsWith(state[..7])), $"{state} never ended");

        foreach (var voice in Voices)
            Assert.True(stage.Played("Cry " + voice) == (voice == cry ? 1 : 0), $"cry {voice} played {stage.Played("Cry " + voice)} times");
        Assert.Equal(0, stage.Played("Step"));
    }

    /// <summary>The king below half HP with a target in sight, so the transformation begins.</summary>
    static BossStage Transforming()
    {
        var stage = Voiced();
        stage.Target(9);
        stage.Run();
        stage.Stats.HP = 400;
        Assert.True(stage.RunUntil("skill_D_Begin"));
        return stage;
    }

    [Fact]
    public void The_transformation_roars_once_shows_its_mark_roars_on_and_ends_when_its_time_is_up()
    {
        using var stage = Transforming();
        // Long enough for the roaring to pass its clip's end more than once.
        stage.AI.EXChangeTime = 4;
        var ready = stage.Body.Children.Single(c => c.Name == "Ready");
        ready.SetActive(false); // the stage makes its marks shown; the game's start hidden
        Assert.True(stage.RunUntil(() => stage.Played("Cry D") == 1, 3), "never roared");
        Assert.True(ready.ActiveSelf);
        Assert.Equal(BossStage.StrongShake, stage.Camera.CurrentClip);

        Assert.True(stage.RunUntil("skill_D_Loop"));
        // Past the end of one pass the roaring pose still moves.
        var loop = stage.Skeleton.Current!;
        stage.RunSeconds(loop.Clip.Duration + 0.1f);
        float before = loop.AnimationTime;
        stage.Run(3);
        Assert.Equal("skill_D_Loop", stage.State);
        Assert.NotEqual(before, loop.AnimationTime);

        Assert.True(stage.RunUntil("skill_D_End", stage.AI.EXChangeTime + 3), "the transformation never ended");
        Assert.True(stage.RunUntil(() => stage.AI.EXChangeMark, 3));
        Assert.Equal(1, stage.Played("Cry D"));
        Assert.Equal(0, stage.Played("Cry A") + stage.Played("Cry B"));
        // Each pass cracks the ground with the lightning's crash.
        Assert.True(stage.Played("Cry C") >= 2, $"{stage.Played("Cry C")} crashes");
    }

    [Fact]
    public void Standing_he_keeps_breathing_and_once_dead_he_lies_still()
    {
        using var stage = new BossStage(rig: GoldenKingRig.Build());
        stage.ChooseSkill("Skill_A");
        var target = stage.Target(3);
        Assert.True(stage.RunUntil("skill_A"));
        stage.Place(target, 40);
        Assert.True(stage.RunUntil("idle", 3));
        var idle = stage.Skeleton.Current!;
        Assert.Equal("idle", idle.Animation);

        stage.RunSeconds(idle.Clip.Duration * 1.5f);
        float before = idle.AnimationTime;
        stage.Run(3);
        Assert.Equal("idle", stage.Skeleton.Current?.Animation);
        Assert.NotEqual(before, idle.AnimationTime);

        stage.Stats.TakeDamage(100000, 0, 0);
        Assert.True(stage.RunUntil("die", 1));
        var die = stage.Skeleton.Current!;
        Assert.Equal("die", die.Animation);
        stage.RunSeconds(die.Clip.Duration * 1.5f);
        Assert.Equal(die.Clip.Duration, die.AnimationTime);
    }
}

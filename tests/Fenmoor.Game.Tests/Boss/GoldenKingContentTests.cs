using Fenmoor.Content.Enemies;
using Fenmoor.Enemies;
using Fenmoor.Platform;
using Xunit;

namespace Fenmoor.Game.Tests.Boss;

/// <summary>The king's two figures and their moves, and the transformation they carry on the stage.</summary>
public class GoldenKingContentTests
{
    static readonly string[] States =
    [
        "idle", "move", "move_Back", "die", "attack_A", "attack_B", "attack_C", "attack_Combinate", "skill_A",
        "skill_B_Begin", "skill_B_Loop", "skill_B_End", "skill_C", "skill_D_Begin", "skill_D_Loop", "skill_D_End",
    ];

    [Fact]
    public void Both_figures_carry_a_move_for_every_state_and_every_event_the_king_listens_for()
    {
        var king = new GoldenKing_AI();
        string[] events =
        [
            king.event_step, king.event_autoFlip, king.event_attack_A, king.event_attack_B, king.event_attack_C, king.event_skill_A,
            king.event_skill_B_Start, king.event_skill_B_End, king.event_skill_C, king.event_skill_A_Voice, king.event_skill_B_Voice,
            king.event_skill_C_Voice, king.event_skill_D_Voice, king.event_skill_D, king.event_Recovery,
        ];
        foreach (var rig in new[] { GoldenKingRig.Build(), GoldenKingRig.BuildTransformed() })
        {
            Assert.Equal(States.Order(), rig.Animations.Keys.Order());
            var fired = rig.Animations.Values.SelectMany(c => c.Events).Select(e => e.Name).ToHashSet();
            Assert.Empty(events.Except(fired));
        }
        Assert.Equal(GoldenKingRig.Build().Bones.Select(b => b.Name), GoldenKingRig.BuildTransformed().Bones.Select(b => b.Name));
    }

    [Fact]
    public void The_king_stands_taller_than_every_other_fighter()
    {
        using var stage = new BossStage(rig: GoldenKingRig.Build());
        Assert.True(stage.Skeleton.TryGetBoneWorldPosition("head", out var head));
        Assert.True(head.Y > 2.2f, $"the king's head is at {head.Y} m");
    }

    [Fact]
    public void Through_the_real_moves_the_transformation_calls_one_lion_heals_and_changes_the_figure()
    {
        using var stage = new BossStage(rig: GoldenKingRig.Build());
        var transformed = GoldenKingRig.BuildTransformed();
        stage.Body.AddComponent(new GoldenKingLook { king = stage.AI, skeleton = stage.Skeleton, transformed = transformed });
        stage.Target(9);
        stage.Run();
        stage.Stats.HP = 400;

        Assert.True(stage.RunUntil(() => stage.AI.EXChangeMark, seconds: 8));
        Assert.Equal(1, stage.Lions);
        Assert.True(stage.Stats.HP > 400);
        Assert.Same(transformed, stage.Skeleton.Rig);
        stage.RunSeconds(3);
        Assert.Equal(1, stage.Lions);
    }
}

using System.Numerics;

namespace Fenmoor.Game.Tests.Soldier;

/// <summary>
/// Where the patrol counts as arrived, how many frames its pause and the grudge last. Frames of
/// 1/64 s add up without rounding, so a timer of half a second runs out on exactly its 32nd frame
/// and a timer that runs one frame long or short shows.
/// </summary>
public sealed class PatrolAndGrudgeEdgeTests
{
    const float ExactFrame = 1f / 64;

    static void RunExact(SoldierStage stage) => stage.Engine.RunFrame(ExactFrame);

    [Theory]
    [InlineData(1f, "move")] // a metre from the point is not there yet
    [InlineData(0.99f, "idle")]
    [InlineData(-1f, "move")]
    [InlineData(-0.99f, "idle")]
    public void The_patrol_point_is_reached_within_a_metre(float pointDx, string state)
    {
        using var stage = new SoldierStage(left: -4, right: 4, patrol: true);
        stage.Stand(0);
        stage.AI.SetCharacterState("standby");
        stage.AI.movePso!.Position = new Vector3(pointDx, 0, 0);
        stage.AI.patrolWaitTime_Load = 0.5f;
        stage.Run();
        Assert.Equal(state, stage.State);
    }

    [Fact]
    public void At_the_point_the_pause_lasts_its_time_and_the_next_point_comes_in_the_frame_after()
    {
        using var stage = new SoldierStage(left: -4, right: 4, patrol: true);
        stage.Stand(0);
        var point = stage.AI.movePso!;
        point.Position = new Vector3(0.5f, 0, 0);
        stage.AI.patrolWaitTime = stage.AI.patrolWaitTime_Load = 0.5f;

        int frames = 0;
        while (point.Position.X == 0.5f && frames < 100)
        {
            RunExact(stage);
            frames++;
        }
        Assert.Equal(33, frames);
        Assert.Equal(0.5f, stage.AI.patrolWaitTime_Load);
    }

    [Fact]
    public void The_grudge_answers_an_attacker_beyond_sight_for_its_time_and_not_a_frame_longer()
    {
        using var stage = new SoldierStage(left: -4, right: 4);
        stage.AI.grudgeTime = 0.5f;
        var attacker = stage.Target(new Vector2(12, 0));
        Fenmoor.Combat.HitRules.Hurt(stage.Body, 5, 0, 0, attacker);

        int answered = 0;
        for (int i = 0; i < 60; i++)
        {
            RunExact(stage);
            if (stage.AI.targetObject == attacker.Object) answered++;
        }
        Assert.Equal(32, answered);
        Assert.Null(stage.AI.targetObject);
    }
}

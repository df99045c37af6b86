using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Soldier;

/// <summary>Patrolling its range, falling and landing, and a jump started from outside.</summary>
public sealed class SoldierMovementTests
{
    [Fact]
    public void With_nobody_in_reach_the_soldier_walks_to_its_patrol_point_waits_there_and_picks_another_in_the_range()
    {
        using var stage = new SoldierStage(left: -4, right: 4, patrol: true);
        var point = stage.AI.movePso!;
        stage.Stand(0);
        point.Position = new Vector3(3, 0, 0);
        stage.AI.patrolWaitTime_Load = stage.AI.patrolWaitTime;

        Assert.True(stage.RunUntil(() => MathF.Abs(stage.X - 3) < 1));
        Assert.InRange(stage.X, 2, 2.1f);
        Assert.False(stage.FacesLeft);

        // It waits the whole pause in its idle pose, the point where it was.
        stage.RunSeconds(stage.AI.patrolWaitTime - 0.1f);
        Assert.Equal("idle", stage.State);
        Assert.Equal(3, point.Position.X);
        Assert.InRange(stage.X, 2, 2.1f);

        stage.RunSeconds(0.2f);
        Assert.NotEqual(3, point.Position.X);
        Assert.InRange(point.Position.X, -4, 4);
        Assert.Equal(0, point.Position.Z);
    }

    [Fact]
    public void A_soldier_dropped_from_a_height_falls_lands_with_a_footstep_and_stands_again()
    {
        using var stage = new SoldierStage();
        stage.Body.Position = new Vector3(0, 3, 0);
        stage.Rigid.Velocity = Vector2.Zero;

        var states = new List<string>();
        for (int i = 0; i < 120; i++)
        {
            stage.Run();
            if (states.Count == 0 || states[^1] != stage.State) states.Add(stage.State);
        }

        Assert.Equal(["falling", "jump_end", "idle"], states.SkipWhile(s => s != "falling"));
        Assert.Equal(1, stage.Played("Soldier_FootStep_Voice"));
    }

    [Fact]
    public void A_jump_takes_off_at_the_crouch_carries_the_soldier_the_way_it_faces_and_lands()
    {
        using var stage = new SoldierStage();
        stage.Stand(0, facingLeft: true);
        stage.AI.SetCharacterState("jump_start");

        Assert.True(stage.RunUntil("jump_loop", 1));
        Assert.Equal(1, stage.Played("Jump_Voice"));
        stage.Run();
        Assert.Equal(-1.6f, stage.Rigid.Velocity.X, 3);

        float peak = 0;
        Assert.True(stage.RunUntil(() =>
        {
            peak = MathF.Max(peak, stage.Body.Position.Y);
            return stage.State == "jump_end";
        }));
        Assert.InRange(peak, 1, 1.5f);
        Assert.InRange(stage.X, -1.2f, -0.5f);
        // Down on its feet, the landing pose is not pushed on: the push is for the air only.
        var speeds = new List<float>();
        Assert.True(stage.RunUntil(() =>
        {
            speeds.Add(stage.Rigid.Velocity.X);
            return stage.State == "idle";
        }, 1));
        Assert.All(speeds.Skip(1), speed => Assert.Equal(0, speed, 3));

        // The landing skids to a stop.
        stage.RunSeconds(0.5f);
        float x = stage.X;
        stage.RunSeconds(0.5f);
        Assert.Equal(x, stage.X, 3);
    }

    /// <summary>A ledge a little lower than the jump's top, just ahead, which the soldier comes down on before it begins to fall.</summary>
    [Fact]
    public void A_jump_onto_a_ledge_lands_on_it_before_falling_and_still_takes_the_landing_pose()
    {
        using var stage = new SoldierStage();
        var ledge = stage.Scene.CreateObject("Ledge");
        ledge.Layer = LayerTable.Ground;
        ledge.LocalPosition = new Vector3(-2.7f, 0.4f, 0);
        ledge.AddComponent(new BoxCollider { Size = new Vector2(4, 0.8f) });
        stage.Stand(0, facingLeft: true);
        stage.AI.SetCharacterState("jump_start");

        var states = new List<string>();
        for (int i = 0; i < 120; i++)
        {
            stage.Run();
            if (states.Count == 0 || states[^1] != stage.State) states.Add(stage.State);
        }
        // Still rising onto the top, so never falling: the landing is made from the jump itself.
        Assert.Equal(["jump_start", "jump_loop", "jump_end", "idle"], states);
        Assert.Equal(0.8f, stage.Body.Position.Y, 1);
    }

    /// <summary>A crate the soldier lands on, taken away under it while it takes the landing pose.</summary>
    [Fact]
    public void A_landing_the_ground_leaves_under_is_pushed_on_the_way_the_soldier_faces_until_it_is_down()
    {
        using var stage = new SoldierStage();
        var crate = stage.Scene.CreateObject("Crate");
        crate.Layer = LayerTable.Ground;
        crate.LocalPosition = new Vector3(0, 0.4f, 0);
        crate.AddComponent(new BoxCollider { Size = new Vector2(1, 0.8f) });
        stage.Body.Position = new Vector3(0, 3, 0);
        stage.Rigid.Velocity = Vector2.Zero;
        Assert.True(stage.RunUntil("jump_end"));
        Assert.Equal(0, stage.X, 3);

        stage.Scene.Remove(crate);
        var pushes = new List<float>();
        Assert.True(stage.RunUntil(() =>
        {
            if (!stage.AI.isGround) pushes.Add(stage.Rigid.Velocity.X);
            return stage.State == "idle";
        }, 2));
        Assert.NotEmpty(pushes);
        Assert.All(pushes.Skip(1), speed => Assert.Equal(1.6f, speed, 3));
        Assert.Equal(0, stage.Body.Position.Y, 1);
        Assert.True(stage.X > 0.2f, $"carried only to {stage.X}");
    }
}

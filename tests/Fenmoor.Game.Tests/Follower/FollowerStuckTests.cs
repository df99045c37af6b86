using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Follower;

/// <summary>
/// Following without getting anywhere: held up for its stuck time, and not a frame less, it joins a
/// player who stands on the ground; never while it is on its way, and never a player in the air.
/// </summary>
public sealed class FollowerStuckTests
{
    public enum Hold { Below, Wall, PlayerInTheAir, OnItsWay, Interrupted, Waiting }

    [Theory]
    [InlineData(Hold.Below, true)]
    [InlineData(Hold.Interrupted, true)]
    [InlineData(Hold.Wall, true)]
    [InlineData(Hold.PlayerInTheAir, false)]
    [InlineData(Hold.OnItsWay, false)]
    [InlineData(Hold.Waiting, false)]
    public void Held_up_for_its_stuck_time_it_joins_a_player_who_stands(Hold hold, bool joins)
    {
        using var stage = new FollowerStage();
        if (hold == Hold.Wall)
        {
            var wall = stage.Scene.CreateObject("Wall");
            wall.Layer = LayerTable.Ground;
            wall.Position = new Vector3(2, 1.5f, 0);
            wall.AddComponent(new BoxCollider { Size = new Vector2(1, 3) });
        }
        // Straight above it (its walk has no direction), beyond the wall, walking off ahead of it, or beside it.
        float dx = hold switch { Hold.Wall => 8, Hold.OnItsWay => 10, Hold.Waiting => 1.5f, _ => 0.5f };
        stage.PlacePlayer(dx, hold is Hold.Wall or Hold.OnItsWay or Hold.Waiting ? 0 : 4);
        stage.PlayerStats!.isGround = hold != Hold.PlayerInTheAir;

        // Frames in a row it has been slower than a walk (1 m/s).
        int heldFrames = 0, heldWhenJoined = -1;
        float lastX = stage.Body.Position.X;
        for (int frame = 0; frame < 7 * 60 && heldWhenJoined < 0; frame++)
        {
            if (hold == Hold.OnItsWay) stage.Player!.Position = new Vector3(stage.Body.Position.X + 10, stage.Player.Position.Y, 0);
            // Held up for most of its time, then called on a few steps, then held up again: the time starts over.
            if (hold == Hold.Interrupted && frame == 120) stage.PlacePlayer(6);
            if (hold == Hold.Interrupted && frame == 140) stage.PlacePlayer(0.5f, 4);
            stage.Run();
            if (Vector3.Distance(stage.Body.Position, stage.Player!.Position) < 0.01f) heldWhenJoined = heldFrames;
            heldFrames = stage.AI.isGround && MathF.Abs(stage.Body.Position.X - lastX) <= FollowerStage.Frame ? heldFrames + 1 : 0;
            lastX = stage.Body.Position.X;
        }
        Assert.Equal(joins, heldWhenJoined >= 0);
        if (joins) Assert.Equal(stage.AI.stuck_Time, heldWhenJoined * FollowerStage.Frame, 0.05f);
    }
}

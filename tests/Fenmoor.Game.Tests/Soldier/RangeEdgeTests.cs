using System.Numerics;

namespace Fenmoor.Game.Tests.Soldier;

/// <summary>
/// The foot soldier's range [-4, 4] at its edges exactly: a target standing on a marker is inside
/// it, so chased, not awaited at the edge (search 7, chase 5, attack 1.4).
/// </summary>
public sealed class RangeEdgeTests
{
    [Theory]
    [InlineData(0, 4, "move", 1)] // on the right marker: inside, so chased
    [InlineData(0, -4, "move", -1)] // on the left one
    public void At_the_edge_of_its_range(float soldierX, float dx, string state, int steps)
    {
        using var stage = new SoldierStage(left: -4, right: 4);
        stage.AI.searchDistance = 7;
        stage.AI.chaseDistance = 5;
        stage.AI.attackDistance = 1.4f;
        stage.Stand(soldierX);
        stage.AI.SetCharacterState("standby");
        stage.Target(new Vector2(dx, 0));

        stage.Run();

        Assert.Equal(state, stage.State);
        Assert.Equal(soldierX + steps * stage.Stats.move_Speed / 60, stage.X, 4);
    }
}

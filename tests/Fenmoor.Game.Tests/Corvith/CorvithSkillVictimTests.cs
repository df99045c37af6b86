using Fenmoor.Combat;
using Fenmoor.Platform;
using System.Numerics;

namespace Fenmoor.Game.Tests.Corvith;

/// <summary>Each strike of his skill looks again at who is in reach: nobody struck before counts.</summary>
public sealed class CorvithSkillVictimTests : IDisposable
{
    readonly CorvithStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void Once_a_crowd_steps_out_of_reach_the_newcomer_takes_every_strike_after()
    {
        // Many in reach for the first strike, so a stale choice would be likely on every later one.
        var crowd = new[] { 1.5f, 2, -1.5f, -2, 2.5f }.Select(x => stage.Enemy(x, hp: 500)).ToList();
        stage.Run();
        stage.Press(Key.L);

        BasicData? newcomer = null;
        for (int frame = 0; frame < 240 && stage.State != "idle"; frame++)
        {
            stage.Run();
            if (newcomer is null && crowd.Any(f => f.HP < 500))
            {
                for (int i = 0; i < crowd.Count; i++) crowd[i].Object.Position = new Vector3(15 + 2 * i, 0, 0);
                newcomer = stage.Enemy(-2, hp: 500);
            }
        }

        Assert.NotNull(newcomer);
        Assert.Equal(crowd.Count * 500 - 9, crowd.Sum(f => f.HP)); // the first strike only
        Assert.Equal(500 - 4 * 9, newcomer.HP);
    }
}

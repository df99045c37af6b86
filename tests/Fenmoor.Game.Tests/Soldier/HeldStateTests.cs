using System.Numerics;

namespace Fenmoor.Game.Tests.Soldier;

/// <summary>
/// A flinch, a jump's take-off or landing, a swing or a fall is never cut short by a decision that
/// would stand the soldier idle, start a swing or walk it on: the state it was in is still there a frame later.
/// </summary>
public sealed class HeldStateTests
{
    public enum Decision { PatrolPause, Watch, Rest, Attack, Chase }

    [Theory]
    [InlineData(Decision.PatrolPause, "hurt")]
    [InlineData(Decision.PatrolPause, "jump_start")]
    [InlineData(Decision.PatrolPause, "jump_end")]
    [InlineData(Decision.Watch, "hurt")]
    [InlineData(Decision.Watch, "jump_start")]
    [InlineData(Decision.Watch, "jump_end")]
    [InlineData(Decision.Rest, "hurt")]
    [InlineData(Decision.Rest, "jump_start")]
    [InlineData(Decision.Rest, "jump_end")]
    [InlineData(Decision.Rest, "attack")]
    [InlineData(Decision.Attack, "hurt")]
    [InlineData(Decision.Attack, "jump_start")]
    [InlineData(Decision.Attack, "jump_end")]
    [InlineData(Decision.Attack, "falling")]
    [InlineData(Decision.Chase, "hurt")]
    [InlineData(Decision.Chase, "jump_start")]
    [InlineData(Decision.Chase, "jump_end")]
    [InlineData(Decision.Chase, "attack")] // a swing is not walked out of
    public void A_decision_leaves_a_held_state_alone(Decision decision, string held)
    {
        using var stage = new SoldierStage(patrol: decision == Decision.PatrolPause);
        stage.AI.searchDistance = 7;
        stage.AI.chaseDistance = 5;
        stage.AI.attackDistance = 1.4f;
        stage.Stand(0);
        switch (decision)
        {
            case Decision.PatrolPause:
                stage.AI.movePso!.Position = new Vector3(0.3f, 0, 0);
                stage.AI.patrolWaitTime_Load = stage.AI.patrolWaitTime;
                break;
            case Decision.Watch:
                stage.Target(new Vector2(6, 0));
                break;
            case Decision.Rest:
                stage.AI.attackRest = true;
                stage.Target(new Vector2(1, 0));
                break;
            case Decision.Attack:
                stage.Target(new Vector2(1, 0));
                break;
            case Decision.Chase:
                stage.Target(new Vector2(3, 0));
                break;
        }
        stage.AI.SetCharacterState(held);
        Assert.Equal(held, stage.State);
        float x = stage.X;

        stage.Run();
        if (decision == Decision.Chase) Assert.Equal(x, stage.X, 4);

        // A landing from a fall is its own way out of it; only a swing may not cut in.
        if (held == "falling") Assert.NotEqual("attack", stage.State);
        else Assert.Equal(held, stage.State);
    }
}

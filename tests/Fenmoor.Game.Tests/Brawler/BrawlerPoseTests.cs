using Fenmoor.Platform;
using Xunit;

namespace Fenmoor.Game.Tests.Brawler;

/// <summary>
/// The move each state shows: its own, walking and guarding on a loop, every blow, jump and the fall
/// played once (a looping punch would strike on and on; a walk that stops would freeze him mid-step),
/// the jab a half faster than it was drawn.
/// </summary>
public class BrawlerPoseTests
{
    [Theory]
    [InlineData("idle", true)]
    [InlineData("move", true)]
    [InlineData("move_back", true)]
    [InlineData("run", true)]
    [InlineData("jump_loop", true)]
    [InlineData("attack_wait", true)]
    [InlineData("walkattack_wait", true)]
    [InlineData("walkattack_wait_back", true)]
    [InlineData("run_punches", false)]
    [InlineData("jump_start", false)]
    [InlineData("jump_end", false)]
    [InlineData("die", false)]
    [InlineData("attack_fast", false)]
    [InlineData("attack_start", false)]
    [InlineData("attack_punches", false)]
    [InlineData("walkattack_start", false)]
    [InlineData("walkattack_punches", false)]
    public void Each_state_shows_its_own_move_looping_only_while_it_walks_or_waits(string state, bool loops)
    {
        using var stage = new BrawlerStage(hostile: true);
        // From a state other than the one tested, as a state is never restarted.
        stage.AI.SetCharacterState(state == "move" ? "run" : "move");
        stage.AI.SetCharacterState(state);
        var playing = stage.Body.GetComponent<SkeletonPlayer>()!.Current!;
        Assert.Equal((state, loops, state == "attack_fast" ? 1.5f : 1f), (playing.Animation, playing.Loop, playing.TimeScale));
        Assert.Equal(state, stage.Stats.currentState);
    }
}

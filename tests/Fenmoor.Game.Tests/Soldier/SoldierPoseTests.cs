using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Soldier;

/// <summary>
/// The move each state of the foot soldier shows: standing, walking, the jump's flight and a fall on a
/// loop, every blow, landing, flinch and the death played once; the pace follows its statistics (the
/// walk 1.3 times its animation speed, the swing 1.2 times its attack speed on top).
/// </summary>
public sealed class SoldierPoseTests
{
    [Theory]
    [InlineData("idle", true, 1f)]
    [InlineData("move", true, 1.3f)]
    [InlineData("attack", false, 1.2f * 2)]
    [InlineData("jump_start", false, 1f)]
    [InlineData("jump_loop", true, 1f)]
    [InlineData("jump_end", false, 1f)]
    [InlineData("falling", true, 1f)]
    [InlineData("hurt", false, 1f)]
    [InlineData("die", false, 1f)]
    public void Each_state_plays_its_own_move_at_its_pace(string state, bool loops, float paceOfAnimationSpeed)
    {
        using var stage = new SoldierStage();
        var soldier = (Soldier_AI)stage.AI;
        stage.Stats.animation_Speed = 1.5f;
        stage.Stats.attack_Speed = 2;
        stage.AI.AI = false;
        stage.Run();
        // From a state other than the one tested, as a state is never restarted.
        stage.AI.SetCharacterState(state == "move" ? "idle" : "move");
        stage.AI.SetCharacterState(state);

        var clip = state switch
        {
            "idle" => soldier.idle, "move" => soldier.move, "attack" => soldier.attack, "jump_start" => soldier.jump_start,
            "jump_loop" => soldier.jump_loop, "jump_end" => soldier.jump_end, "falling" => soldier.falling, "hurt" => soldier.hurt,
            _ => soldier.die,
        };
        var playing = stage.Body.GetComponent<SkeletonPlayer>()!.Current!;
        Assert.Equal((clip!.Name, loops), (playing.Animation, playing.Loop));
        Assert.Equal(paceOfAnimationSpeed * 1.5f, playing.TimeScale, 4);
    }
}

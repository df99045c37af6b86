namespace Fenmoor.Game.Tests.Fighters;

/// <summary>
/// Each state of the three fighters, as built, plays its own animation, looping or once, at its pace:
/// the animation speed paces everything, the attack speed only the blows, and a state a fighter does
/// not know plays his idle. The two speeds are set apart so that a pace taken from the wrong one shows.
/// </summary>
public sealed class StateTableTests
{
    const float AnimationSpeed = 1.5f, AttackSpeed = 2f;

    /// <summary>State, whether it loops, its pace as a multiple of the animation speed, and whether the attack speed counts too.</summary>
    static readonly Dictionary<string, (string State, bool Loops, float Pace, bool Blow)[]> Tables = new()
    {
        ["Corvith"] =
        [
            ("idle", true, 1, false), ("move", true, 1.3f, false), ("attack", false, 1.2f, true), ("attack_heavy", false, 1.2f, true),
            ("attack_jump", false, 1, true), ("roll", false, 1.2f, false), ("sit", true, 1, false), ("drink", false, 1, false),
            ("skill_start", false, 1, false), ("skill_end", false, 1.3f, false), ("jump_start", false, 1.2f, false),
            ("jump_loop", true, 1, false), ("falling", false, 1, false), ("jump_end", false, 1, false),
            ("posture_start", false, 0.8f, false), ("posture_loop", true, 0.6f, false), ("posture_end", false, 1, false),
            ("hurt", false, 1, false), ("hurt_fall", false, 1.5f, false), ("die", false, 1, false),
        ],
        ["Tesmer"] =
        [
            ("idle", true, 1, false), ("move", true, 1.2f, false), ("attack", false, 1.35f, true), ("attack_heavy", false, 1, true),
            ("attack_jump", false, 1.2f, true), ("roll", false, 1.2f, false), ("sit", true, 1, false), ("drink", false, 1, false),
            ("jump_start", false, 1.2f, false), ("jump_loop", true, 1, false), ("jump_end", false, 1, false),
            ("posture", true, 1, false), ("hurt", false, 1, false), ("skill", false, 1, false), ("die", false, 1, false),
        ],
        ["Pyronel"] =
        [
            ("idle", true, 1, false), ("move", true, 1.3f, false), ("attack", false, 1.2f, true), ("attack_heavy", false, 0.8f, true),
            ("roll", false, 1.2f, false), ("sit", true, 1, false), ("drink", false, 1, false), ("skill_start", false, 1, false),
            ("skill_loop", true, 1.3f, false), ("skill_end", false, 1.3f, false), ("jump_start", false, 1.2f, false),
            ("jump_loop", true, 1, false), ("falling", false, 1, false), ("jump_end", false, 1, false),
            ("posture", false, 1, false), ("hurt", false, 1, false), ("die", false, 1, false),
        ],
    };

    [Theory]
    [InlineData("Corvith")]
    [InlineData("Tesmer")]
    [InlineData("Pyronel")]
    public void Each_state_plays_its_own_animation_looping_or_once_at_its_pace(string fighter)
    {
        using var stage = FighterOnStage.Of(fighter);
        var controller = stage.Controller;
        stage.Stats.animation_Speed = AnimationSpeed;
        stage.Stats.attack_Speed = AttackSpeed;
        stage.Run();

        var wrong = new List<string>();
        // A state he does not know first, so that "idle" is a change; each table ends with "die".
        foreach (var (state, loops, pace, blow) in Tables[fighter].Prepend(("crouch", true, 1, false)))
        {
            controller.SetCharacterState(state);
            var entry = controller.skeletonAnimation!.Current!;
            string expected = state == "crouch" ? "idle" : state;
            float timeScale = AnimationSpeed * pace * (blow ? AttackSpeed : 1);
            if (entry.Animation != expected || entry.Loop != loops || MathF.Abs(entry.TimeScale - timeScale) > 1e-4f
                || controller.currentAnimation != expected)
                wrong.Add($"{state}: {entry.Animation}, loops {entry.Loop}, at {entry.TimeScale} (wanted {expected}, {loops}, {timeScale})");
        }
        Assert.Empty(wrong);
    }
}

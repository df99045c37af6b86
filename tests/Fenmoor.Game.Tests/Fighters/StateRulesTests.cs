using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Fighters;

/// <summary>
/// The rules of the three fighters' states, side by side: where a direction walks, drifts or turns
/// him, which attack words a state refuses, what a fall leaves alone, which states shut every word
/// out, and that starting an action stops a slide.
/// </summary>
public sealed class StateRulesTests
{
    [Theory]
    [InlineData("Corvith", "drink", true)]
    [InlineData("Corvith", "sit", true)]
    [InlineData("Corvith", "posture_start", true)]
    [InlineData("Corvith", "attack", false)]
    [InlineData("Tesmer", "drink", true)]
    [InlineData("Tesmer", "sit", true)]
    [InlineData("Tesmer", "posture", true)]
    [InlineData("Tesmer", "attack", false)]
    [InlineData("Pyronel", "drink", true)]
    [InlineData("Pyronel", "sit", true)]
    [InlineData("Pyronel", "posture", false)]
    [InlineData("Pyronel", "attack", false)]
    public void A_direction_walks_him_out_of_some_grounded_states_and_not_others(string fighter, string state, bool walks)
    {
        using var stage = FighterOnStage.Of(fighter);
        stage.Enter(state);
        float x = stage.Body.Position.X;
        stage.Keys.Hold(Key.D);
        stage.Run(3);
        Assert.Equal(walks ? "move" : state, stage.State);
        Assert.Equal(walks, stage.Body.Position.X - x > 0.02f);
    }

    [Theory]
    [InlineData("Corvith", "jump_loop", true)]
    [InlineData("Corvith", "attack_jump", true)]
    [InlineData("Corvith", "roll", false)]
    [InlineData("Tesmer", "jump_loop", true)]
    [InlineData("Tesmer", "attack_jump", true)]
    [InlineData("Tesmer", "roll", false)]
    [InlineData("Pyronel", "jump_loop", true)]
    [InlineData("Pyronel", "roll", false)]
    public void In_the_air_the_stick_turns_and_drifts_him_only_in_his_airborne_moves(string fighter, string state, bool steers)
    {
        using var stage = FighterOnStage.Of(fighter);
        stage.Enter(state, height: 4);
        float x = stage.Body.Position.X;
        stage.Keys.Hold(Key.A);
        stage.Run(3);
        Assert.Equal(state, stage.State);
        Assert.Equal(steers, !stage.FacesRight);
        // The collector hands the direction over late in the first frame.
        float expected = stage.Stats.move_Speed * 2 / 60f;
        Assert.InRange(x - stage.Body.Position.X, steers ? expected * 0.9f : -0.01f, steers ? expected * 1.1f : 0.01f);
    }

    [Theory]
    [InlineData("Corvith", "attack_jump", true)]
    [InlineData("Corvith", "roll", true)]
    [InlineData("Corvith", "attack", false)]
    [InlineData("Tesmer", "attack_jump", true)]
    [InlineData("Tesmer", "roll", true)]
    [InlineData("Tesmer", "attack", false)]
    [InlineData("Pyronel", "roll", true)]
    [InlineData("Pyronel", "attack", false)]
    public void A_fall_turns_a_state_into_the_jump_loop_unless_the_move_goes_on_in_the_air(string fighter, string state, bool kept)
    {
        using var stage = FighterOnStage.Of(fighter);
        stage.Enter(state, height: 4);
        for (int i = 0; i < 30 && !stage.Stats.isFalling; i++) stage.Run();
        Assert.True(stage.Stats.isFalling, "never fell");
        stage.Run(); // the fall is seen the frame after it is measured
        Assert.Equal(kept ? state : "jump_loop", stage.State);
    }

    [Theory]
    [InlineData("Corvith", "attack_heavy", 0, Key.J, "attack_heavy")]
    [InlineData("Corvith", "attack", 0, Key.K, "attack")]
    [InlineData("Corvith", "jump_start", 0, Key.J, "jump_start")]
    [InlineData("Corvith", "jump_start", 0, Key.K, "jump_start")]
    [InlineData("Corvith", "jump_loop", 4, Key.J, "attack_jump")]
    [InlineData("Corvith", "jump_loop", 4, Key.K, "attack_jump")]
    [InlineData("Corvith", "attack_jump", 4, Key.J, "attack_jump")]
    [InlineData("Corvith", "attack_jump", 4, Key.K, "attack_jump")]
    [InlineData("Tesmer", "attack_heavy", 0, Key.J, "attack_heavy")]
    [InlineData("Tesmer", "attack", 0, Key.K, "attack")]
    [InlineData("Tesmer", "jump_start", 0, Key.J, "jump_start")]
    [InlineData("Tesmer", "jump_start", 0, Key.K, "jump_start")]
    [InlineData("Tesmer", "jump_loop", 4, Key.J, "attack_jump")]
    [InlineData("Tesmer", "jump_loop", 4, Key.K, "attack_jump")]
    [InlineData("Tesmer", "attack_jump", 4, Key.J, "attack_jump")]
    [InlineData("Tesmer", "attack_jump", 4, Key.K, "attack_jump")]
    [InlineData("Pyronel", "attack_heavy", 0, Key.J, "attack_heavy")]
    [InlineData("Pyronel", "attack", 0, Key.K, "attack")]
    [InlineData("Pyronel", "jump_start", 0, Key.J, "jump_start")]
    [InlineData("Pyronel", "jump_start", 0, Key.K, "jump_start")]
    [InlineData("Pyronel", "jump_loop", 4, Key.J, "jump_loop")]
    [InlineData("Pyronel", "jump_loop", 4, Key.K, "jump_loop")]
    public void An_attack_word_in_another_blow_or_a_jump_starts_nothing_but_the_jumping_attack(string fighter, string state, float height, Key key, string after)
    {
        using var stage = FighterOnStage.Of(fighter);
        stage.Enter(state, height);
        var play = stage.Controller.skeletonAnimation!.Current!.Generation;
        stage.Press(key);
        Assert.Equal(after, stage.State);
        if (after == state) Assert.Equal(play, stage.Controller.skeletonAnimation!.Current!.Generation);
    }

    public static TheoryData<string, string, Key> LockedWords()
    {
        var rows = new TheoryData<string, string, Key>();
        foreach (var fighter in (string[])["Tesmer", "Pyronel"])
        {
            foreach (var key in (Key[])[Key.Space, Key.W, Key.R, Key.L, Key.J, Key.K, Key.S, Key.Q]) rows.Add(fighter, "roll", key);
            foreach (var key in (Key[])[Key.W, Key.R, Key.L, Key.J, Key.K, Key.S, Key.Q]) rows.Add(fighter, "hurt", key);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(LockedWords))]
    public void Rolling_no_word_and_hurt_no_word_but_the_roll_breaks_in(string fighter, string state, Key key)
    {
        using var stage = FighterOnStage.Of(fighter);
        stage.Stats.MPRecoverFunction = false;
        stage.Stats.HP -= 40; // a drink would be taken
        if (state == "roll")
        {
            stage.Press(Key.Space);
            stage.Run(2); // past Roll_Start, which pays
        }
        else
        {
            stage.Stats.TakeDamage(5, 0, 0);
            stage.Run();
        }
        Assert.Equal(state, stage.State);
        int mp = stage.Stats.MP;
        var play = stage.Controller.skeletonAnimation!.Current!.Generation;

        stage.Press(key);

        Assert.Equal(state, stage.State);
        Assert.Equal(play, stage.Controller.skeletonAnimation!.Current!.Generation);
        Assert.Equal(mp, stage.Stats.MP);
    }

    [Theory]
    [InlineData("Corvith", Key.J)]
    [InlineData("Corvith", Key.K)]
    [InlineData("Corvith", Key.L)]
    [InlineData("Corvith", Key.W)]
    [InlineData("Corvith", Key.R)]
    [InlineData("Tesmer", Key.J)]
    [InlineData("Tesmer", Key.K)]
    [InlineData("Tesmer", Key.L)]
    [InlineData("Pyronel", Key.J)]
    [InlineData("Pyronel", Key.K)]
    [InlineData("Pyronel", Key.L)]
    [InlineData("Pyronel", Key.R)]
    [InlineData("Pyronel", null)] // a hit
    [InlineData("Corvith", Key.D)] // letting go of the direction
    public void Starting_an_action_stops_a_slide_at_once(string fighter, Key? key)
    {
        using var stage = FighterOnStage.Of(fighter);
        stage.Stats.HP -= 40;
        stage.Foe(2.5f);
        stage.Run();
        if (key == Key.D)
        {
            stage.Keys.Hold(Key.D);
            stage.Run(3);
            stage.Keys.Release(Key.D);
        }
        else if (key is { } pressed) stage.Keys.Tap(pressed);
        stage.Run();
        // Pushed along, as a body shoved by another would be, just as the controller acts.
        stage.Rigid.Velocity = new System.Numerics.Vector2(3, stage.Rigid.Velocity.Y);
        if (key is null) stage.Stats.TakeDamage(5, 0, 0);
        stage.Run();
        Assert.NotEqual("idle", key == Key.D ? "move" : stage.State);
        Assert.InRange(stage.Rigid.Velocity.X, -0.3f, 0.3f);
    }

    [Theory]
    [InlineData("Corvith")]
    [InlineData("Tesmer")]
    [InlineData("Pyronel")]
    public void A_roll_turns_him_the_way_held_and_he_can_be_hit_again_from_Roll_End_before_he_is_up(string fighter)
    {
        using var stage = FighterOnStage.Of(fighter);
        stage.Keys.Hold(Key.A);
        stage.Keys.Tap(Key.Space);
        stage.Run(2);
        stage.Keys.Release(Key.A);
        Assert.Equal("roll", stage.State);
        Assert.False(stage.FacesRight);
        Assert.True(stage.Rigid.Velocity.X < 0);

        bool ended = false;
        stage.Controller.skeletonAnimation!.EventFired += (_, name) => ended |= name == "Roll_End";
        for (int i = 0; i < 60 && !ended; i++)
        {
            stage.Run();
            if (!ended) Assert.False(stage.Capsule.Enabled, "hittable in the middle of the roll");
        }
        Assert.True(ended, "no Roll_End");
        Assert.Equal("roll", stage.State);
        Assert.True(stage.Capsule.Enabled);
    }
}

using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Pyronel;

/// <summary>The light and heavy casts: what the light fireball aims at, and where the balls burst and whom the blast hurts.</summary>
public sealed class PyronelCastTests : IDisposable
{
    readonly PyronelStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>Casts the light fireball and returns it as it leaves his hand.</summary>
    FireBall LightCast()
    {
        stage.Press(Key.J);
        Assert.True(stage.RunUntil(() => stage.Balls().Count > 0, 1), "no fireball left his hand");
        return Assert.Single(stage.Balls());
    }

    public static TheoryData<string, (string Tag, float X, int Hp)[], int?> Targets => new()
    {
        // The nearest living hostile in front, within the reach of 9 m.
        { "nearest in front", [("Enemy", 7, 100), ("Enemy", 4, 100)], 1 },
        { "first found of two at the same distance", [("Enemy", 5, 100), ("Enemy", 5, 100)], 0 },
        { "the dead are passed over", [("Enemy", 3, 0), ("Enemy", 6, 100)], 1 },
        { "friends are passed over", [("Ally", 3, 100), ("NPC", 4, 100), ("Enemy", 6, 100)], 2 },
        { "out of reach", [("Enemy", 9.5f, 100)], null },
        { "only behind him", [("Enemy", -3, 100)], null },
    };

    [Theory]
    [MemberData(nameof(Targets))]
    public void The_light_fireball_aims_at_the_nearest_living_foe_in_front_or_at_nothing(string why, (string Tag, float X, int Hp)[] fighters, int? expected)
    {
        var stood = fighters.Select(f => stage.Stand(f.Tag, f.X, hp: f.Hp)).ToList();
        foreach (var (fighter, layout) in stood.Zip(fighters))
            if (layout.Hp == 0) fighter.TakeDamage(0, 0, 1); // a fighter at 0 HP is marked dead by its next hit
        stage.Run();

        var ball = LightCast();

        Assert.True(expected is null ? ball.target is null : ball.targetV3 == BodyMiddle(stood[expected.Value]), why);
    }

    [Fact]
    public void Facing_left_he_ignores_a_foe_on_his_right_and_the_ball_flies_straight_left()
    {
        stage.Stand("Enemy", 3);
        stage.FaceLeft();

        var ball = LightCast();
        float startX = ball.Object.Position.X, startY = ball.Object.Position.Y;
        stage.RunSeconds(0.5f);

        Assert.Null(ball.target);
        Assert.True(startX < 0, "made in front of him, on his left");
        Assert.Equal(startX - 0.5f * ball.speed, ball.Object.Position.X, 1);
        Assert.Equal(startY, ball.Object.Position.Y, 3);
    }

    [Fact]
    public void An_aimed_ball_flies_at_where_its_target_stood_at_the_cast()
    {
        var foe = stage.Stand("Enemy", 6);
        var ball = LightCast();
        var from = ball.Object.Position;
        foe.Object.Position = new Vector3(6, 5, 0); // lifted away after the cast; the ball does not follow
        stage.RunSeconds(0.2f);

        // At the middle of the body it stood in, not at its feet.
        var flown = Vector3.Normalize(ball.Object.Position - from);
        Assert.Equal(Vector3.Normalize(new Vector3(6, 0.9f, 0) - from).Y, flown.Y, 2);
    }

    static Vector3 BodyMiddle(BasicData fighter) => new(fighter.GetComponent<CapsuleCollider>()!.Bounds.Center, 0);

    [Fact]
    public void A_ball_passes_a_friend_bursts_once_on_a_foe_and_its_blast_hurts_each_foe_in_it_once_and_no_friend()
    {
        var friend = stage.Stand("Ally", 2);
        var foe = stage.Stand("Enemy", 5);
        var besideFoe = stage.Stand("Enemy", 5.4f);
        var friendBesideFoe = stage.Stand("Ally", 5.2f);
        stage.Stats.ally = false;

        var ball = LightCast();
        Assert.True(stage.RunUntil(() => ball.hitTarget, 1.5f), "the ball never burst");
        stage.RunSeconds(0.4f);

        // A light cast: 1.2 x 14 magic attack, less a magic defence of 0.
        Assert.Equal(100 - 16, foe.HP);
        Assert.Equal(100 - 16, besideFoe.HP);
        Assert.Equal(100, friend.HP);
        Assert.Equal(100, friendBesideFoe.HP);
        Assert.Equal(1, stage.Played("Explode_Voice"));
        Assert.True(ball.Object.Position.X < 5, "it burst on reaching the foe's body, not past it");
    }

    [Fact]
    public void The_heavy_ball_flies_straight_ahead_past_nothing_and_bursts_on_the_ground_or_a_foe()
    {
        stage.Stand("Enemy", -4); // behind him: no part in the heavy cast
        var foe = stage.Stand("Enemy", 8);
        stage.Press(Key.K);
        Assert.True(stage.RunUntil(() => stage.Balls().Count > 0, 2));
        var ball = Assert.Single(stage.Balls());
        Assert.Null(ball.target);
        Assert.Equal(stage.Stats.max_MP - stage.Stats.MPCost_Attack_Heavy, stage.Stats.MP);

        Assert.True(stage.RunUntil(() => ball.hitTarget, 2));
        stage.RunSeconds(0.3f);
        Assert.Equal(100 - 30, foe.HP); // 2.2 x 14
        Assert.Equal(1, stage.Played("Pyronel_AttackHeavy_Voice"));
        Assert.Equal(1, stage.Played("Explode_Voice"));
        Assert.True(stage.Controller.fire_2!.ActiveSelf);
    }

    [Fact]
    public void A_light_cast_pays_its_price_sounds_and_flares_the_casting_hand()
    {
        stage.SetMP(1);
        var flare = stage.Controller.fire_1!;
        Assert.False(flare.ActiveSelf);

        LightCast();

        Assert.Equal(0, stage.Stats.MP);
        Assert.True(flare.ActiveSelf);
        Assert.Equal(1, stage.Played("Pyronel_Attack_Voice"));
    }

    [Fact]
    public void A_hit_breaks_the_light_cast_but_not_the_heavy_one()
    {
        stage.Press(Key.J);
        stage.Stats.TakeDamage(10, 0, 0);
        stage.Run();
        Assert.Equal("hurt", stage.State);

        Assert.True(stage.RunUntil("idle", 1));
        stage.Press(Key.K);
        stage.Stats.TakeDamage(10, 0, 0);
        stage.Run();
        Assert.Equal("attack_heavy", stage.State);
        Assert.Equal(2, stage.Flashes.Count);
        Assert.Equal(2, stage.Played("Hit_Voice"));
    }
}

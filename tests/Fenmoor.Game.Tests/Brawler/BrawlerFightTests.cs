using System.Numerics;
using Fenmoor.Content.Enemies;
using Fenmoor.Platform;
using Xunit;

namespace Fenmoor.Game.Tests.Brawler;

/// <summary>The merchant's patience, and the fight around the brawler: seller part, music, gauge and death.</summary>
public class BrawlerFightTests
{
    [Fact]
    public void The_third_hit_turns_him_and_the_first_two_only_bleed_and_flash()
    {
        using var stage = new BrawlerStage();
        var target = stage.Target(1);
        stage.Run(10);
        for (int hit = 1; hit <= 2; hit++)
        {
            stage.Stats.TakeDamage(20, 0, 0);
            stage.Run();
            Assert.Equal(BrawlerBuilder.Patience - hit, stage.AI.friendlyValue);
            Assert.Equal(stage.AI.Red_color, stage.Body.GetComponent<SkeletonPlayer>()!.Tint);
            Assert.Equal(hit, stage.Played("Hit_Voice"));
            Assert.Equal(hit, stage.Blood);
            stage.Run(20);
            Assert.Equal("idle", stage.State);
            Assert.True(stage.Seller.ActiveSelf && stage.Name.ActiveSelf);
            Assert.Same(BrawlerStage.RoomMusic, stage.Music.Clip);
            Assert.Null(stage.Gauge.target);
        }

        stage.Stats.TakeDamage(20, 0, 0);
        stage.Run(2);
        Assert.Equal(0, stage.AI.friendlyValue);
        Assert.False(stage.Seller.ActiveSelf);
        Assert.False(stage.Name.ActiveSelf);
        Assert.Same(stage.AI.BGM, stage.Music.Clip);
        Assert.Same(stage.Body, stage.Gauge.target);
        Assert.NotEqual("idle", stage.State);
        // Nothing makes him friendly again.
        stage.Stats.HP = stage.Stats.max_HP;
        stage.RunSeconds(2);
        Assert.False(stage.Seller.ActiveSelf);
    }

    [Fact]
    public void The_music_and_the_gauge_are_his_while_a_target_is_in_range_and_given_back_when_it_leaves()
    {
        using var stage = new BrawlerStage(hostile: true);
        Assert.Null(stage.Gauge.target);
        var target = stage.Target(9.5f);
        stage.Run(2);
        Assert.Same(stage.AI.BGM, stage.Music.Clip);
        Assert.Same(stage.Body, stage.Gauge.target);
        Assert.True(stage.Gauge.bloodLine!.ActiveSelf);

        target.Object.Position = new Vector3(stage.Position.X + stage.AI.searchDistance + 1, 0.05f, 0);
        stage.Run(2);
        Assert.Equal("idle", stage.State);
        Assert.Same(BrawlerStage.RoomMusic, stage.Music.Clip);
        Assert.Null(stage.Gauge.target);
        Assert.False(stage.Gauge.bloodLine.ActiveSelf);
    }

    [Fact]
    public void Without_a_target_he_leaves_another_fights_music_and_gauge_alone()
    {
        using var stage = new BrawlerStage(hostile: true);
        var kingsPiece = new AudioClip("King's Music", new float[64], 8000);
        var king = stage.Scene.CreateObject("King");
        stage.Music.Clip = kingsPiece;
        stage.Music.Play();
        stage.Gauge.target = king;
        stage.RunSeconds(1);
        Assert.Same(kingsPiece, stage.Music.Clip);
        Assert.Equal(1, stage.Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip == kingsPiece));
        Assert.Same(king, stage.Gauge.target);
    }

    [Fact]
    public void At_his_death_the_fight_ends_his_colliders_go_and_he_lies_where_he_fell()
    {
        using var stage = new BrawlerStage(hostile: true);
        var target = stage.Target(5);
        stage.Run(5);
        Assert.Same(stage.Body, stage.Gauge.target);

        stage.Stats.TakeDamage(0, 0, 10000);
        stage.Run();
        Assert.Equal("die", stage.State);
        Assert.False(stage.AI.isAlive);
        Assert.Equal(1, stage.Played("Brawler_Die_Voice"));
        Assert.Same(BrawlerStage.RoomMusic, stage.Music.Clip);
        Assert.Null(stage.Gauge.target);
        Assert.False(stage.Body.GetComponent<CapsuleCollider>()!.Enabled);

        var at = stage.Position;
        target.Object.Position = at + new Vector3(1, 0, 0);
        stage.RunSeconds(3);
        Assert.Equal("die", stage.State);
        Assert.Equal(at.X, stage.Position.X, 3);
        // Held where he lies, not dropped through the floor with his feet switched off.
        Assert.Equal(at.Y, stage.Position.Y, 1);
        Assert.False(stage.Body.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(stage.Seller.ActiveSelf);
    }

    [Fact]
    public void A_target_that_falls_is_let_go_and_he_stands()
    {
        using var stage = new BrawlerStage(hostile: true);
        var target = stage.Target(1.5f);
        stage.RunSeconds(1);
        Assert.Same(target.Object, stage.AI.targetObject);

        target.TakeDamage(0, 0, 100000);
        stage.RunSeconds(1);
        Assert.Null(stage.AI.targetObject);
        Assert.Equal("idle", stage.State);
    }

    [Fact]
    public void His_blows_hurt_a_target_that_stands_and_takes_them()
    {
        using var stage = new BrawlerStage(hostile: true);
        var target = stage.Target(1, solid: true);
        stage.RunSeconds(10);
        Assert.True(target.HP < target.max_HP, "ten seconds of fighting never hurt the target");
        Assert.True(stage.Played("Brawler_Punch1_Voice") + stage.Played("Brawler_Punch2_Voice") > 0);
    }
}

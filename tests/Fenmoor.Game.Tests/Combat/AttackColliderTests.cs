using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Combat;

public sealed class AttackColliderTests : IDisposable
{
    readonly CombatScene world = new();
    readonly BasicData hero;
    readonly AttackCollider sword;

    public AttackColliderTests()
    {
        hero = world.Fighter("Hero", "Player", Vector2.Zero);
        hero.physics_ATK = 15;
        hero.magic_ATK = 8;
        hero.enemy = true;
        sword = world.Sword(hero);
    }

    public void Dispose() => world.Dispose();

    /// <summary>Frames from the call until the box is off again.</summary>
    int FramesOpen()
    {
        int frames = 0;
        while (sword.attackcoll2D!.Enabled && frames < 600)
        {
            world.Run();
            frames++;
        }
        return frames;
    }

    [Fact]
    public void A_target_standing_inside_when_the_box_opens_is_hurt_once_though_feet_and_body_both_enter()
    {
        var foe = world.Fighter("Foe", "Enemy", new Vector2(1, 0));
        world.Run();
        Assert.False(sword.attackcoll2D!.Enabled);

        sword.Attack();
        world.Run(30);

        Assert.Equal(85, foe.HP);
        Assert.True(foe.isHurt);
    }

    [Fact]
    public void The_box_hurts_again_each_time_a_body_enters_while_it_is_open_and_never_while_closed()
    {
        var foe = world.Fighter("Foe", "Enemy", new Vector2(5, 0));
        world.Run();
        sword.endTime = 1;
        sword.Attack();
        world.Run(2);

        foe.Object.LocalPosition = new Vector3(1, 0, 0);
        world.Run(2);
        foe.Object.LocalPosition = new Vector3(5, 0, 0);
        world.Run(2);
        foe.Object.LocalPosition = new Vector3(1, 0, 0);
        world.Run(2);
        Assert.Equal(70, foe.HP);

        world.Run(60);
        foe.Object.LocalPosition = new Vector3(5, 0, 0);
        world.Run(2);
        foe.Object.LocalPosition = new Vector3(1, 0, 0);
        world.Run(2);
        Assert.Equal(70, foe.HP);
    }

    [Theory]
    [InlineData("Enemy", ShapeKind.Capsule, true)]
    [InlineData("Enemy", ShapeKind.Box, false)]      // feet alone do not take hits
    [InlineData("Gear", ShapeKind.Box, true)]        // gear counts with any collider
    [InlineData("Gear", ShapeKind.Polygon, true)]
    public void Only_a_body_counts_except_on_gear(string tag, ShapeKind shape, bool hurt)
    {
        hero.gear = true;
        var target = world.Scene.CreateObject("Target");
        target.Tag = tag;
        target.LocalPosition = new Vector3(1, 0.5f, 0);
        target.AddComponent<Collider>(shape switch
        {
            ShapeKind.Capsule => new CapsuleCollider(),
            ShapeKind.Box => new BoxCollider(),
            _ => new PolygonCollider(),
        });
        var data = target.AddComponent(new BasicData { max_HP = 100 });
        world.Run();

        sword.Attack();
        world.Run(20);

        Assert.Equal(hurt ? 85 : 100, data.HP);
    }

    [Fact]
    public void An_enemy_box_spares_enemies_and_npcs_and_hurts_players_and_allies()
    {
        var brute = world.Fighter("Brute", "Enemy", new Vector2(20, 0));
        brute.physics_ATK = 10;
        brute.player = true;
        brute.ally = true;
        var club = world.Sword(brute);
        var others = new[] { "Enemy", "NPC", "Player", "Ally" }
            .Select((tag, i) => world.Fighter(tag, tag, new Vector2(20.2f + i * 0.5f, 0)))
            .ToArray();
        world.Run();

        club.Attack();
        world.Run(20);

        Assert.Equal([100, 100, 90, 90], others.Select(o => o.HP));
    }

    [Theory]
    [InlineData("physics", 17)]   // (int)(1.5 x 15) = 22, less 5 defence
    [InlineData("True", 22)]      // the physical attack, passed as true damage
    [InlineData("Magic", 9)]      // (int)(1.5 x 8) = 12, less 3 defence
    [InlineData("magic", 17)]     // kinds are case-sensitive: physical
    [InlineData("", 17)]
    public void The_damage_kind_chooses_the_attack_and_how_it_lands(string damageType, int loss)
    {
        var foe = world.Fighter("Foe", "Enemy", new Vector2(1, 0));
        foe.physics_DEF = 5;
        foe.magic_DEF = 3;
        sword.mult = 1.5f;
        sword.damageType = damageType;
        world.Run();

        sword.Attack();
        world.Run(20);

        Assert.Equal(100 - loss, foe.HP);
    }

    [Fact]
    public void The_owners_attack_is_read_at_contact()
    {
        var foe = world.Fighter("Foe", "Enemy", new Vector2(5, 0));
        world.Run();
        sword.Attack();
        hero.physics_ATK = 40;

        foe.Object.LocalPosition = new Vector3(1, 0, 0);
        world.Run(5);

        Assert.Equal(60, foe.HP);
    }

    [Theory]
    [InlineData(true, false, 85)]    // switched off after the copy: the box still hurts
    [InlineData(false, true, 100)]   // switched on after the copy: the box still spares
    public void The_box_keeps_the_side_flags_its_owner_had_before_the_first_frame(bool before, bool after, int hpAfter)
    {
        var foe = world.Fighter("Foe", "Enemy", new Vector2(1, 0));
        hero.enemy = before;
        world.Run();
        hero.enemy = after;

        sword.Attack();
        world.Run(20);

        Assert.Equal(hpAfter, foe.HP);
    }

    [Theory]
    [InlineData(0.05f, 3)]
    [InlineData(0.06f, 4)]
    [InlineData(0.2f, 12)]
    public void The_window_lasts_whole_frames_and_never_less_than_its_time(float endTime, int frames)
    {
        world.Run();
        sword.endTime = endTime;

        sword.Attack();

        Assert.True(sword.attackcoll2D!.Enabled);
        Assert.Equal(frames, FramesOpen());
    }

    [Fact]
    public void A_second_attack_while_open_closes_with_the_first()
    {
        var foe = world.Fighter("Foe", "Enemy", new Vector2(1, 0));
        world.Run();

        sword.Attack();
        world.Run(6);
        sword.Attack();

        Assert.Equal(6, FramesOpen());
        Assert.Equal(85, foe.HP);
    }

    [Fact]
    public void The_effect_shows_only_while_the_window_is_open()
    {
        var effect = world.Scene.CreateObject("Slash", sword.Object);
        sword.effect = effect;
        world.Run();
        Assert.False(effect.ActiveSelf);

        sword.Attack();
        Assert.True(effect.ActiveSelf);

        FramesOpen();
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void Contacts_without_an_owner_or_without_target_statistics_are_ignored()
    {
        hero.gear = true;
        var foe = world.Fighter("Foe", "Enemy", new Vector2(1, 0));
        var statue = world.Scene.CreateObject("Statue");
        statue.Tag = "Gear";
        statue.LocalPosition = new Vector3(1.5f, 0.5f, 0);
        statue.AddComponent<CapsuleCollider>();
        world.Run();

        sword.Attack();
        world.Run(20);
        Assert.Equal(85, foe.HP);

        // Flags were copied, but the owner is gone by the next window.
        sword.basicData = null;
        foe.Object.LocalPosition = new Vector3(5, 0, 0);
        world.Run();
        foe.Object.LocalPosition = new Vector3(1, 0, 0);
        sword.Attack();
        world.Run(20);
        Assert.Equal(85, foe.HP);
    }
}

using System.Numerics;
using System.Reflection;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Enemies;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Knight;

/// <summary>The arena's knight as the arena uses it: copies of the template, dropped in anywhere.</summary>
public sealed class KnightTests
{
    const string Strike = "Soldier_Attack_Voice";

    [Fact]
    public void Template_is_detached_and_every_reference_of_a_copy_is_set_distinct_and_its_own()
    {
        using var arena = new KnightArena();
        Assert.NotSame(arena.Scene, arena.Template.Scene);
        var first = arena.Knight(new Vector2(-5, 0));
        var second = arena.Knight(new Vector2(5, 0));
        arena.Run();

        var templateParts = Tree(arena.Template).ToHashSet();
        foreach (var copy in new[] { first, second })
        {
            var body = KnightArena.BodyOf(copy);
            var ai = KnightArena.AIOf(copy);
            var stats = KnightArena.StatsOf(copy);
            Assert.Equal(("Enemy", LayerTable.Enemy), (body.Tag, body.Layer));
            Assert.Equal((true, false, true, false, false), (stats.player, stats.enemy, stats.ally, stats.npc, stats.gear));
            Assert.Same(body.GetComponent<SkeletonPlayer>(), ai.skeletonAnimation);
            Assert.Same(body.GetComponent<NPCAudio>(), ai.npcAudio);

            var moves = typeof(Soldier_AI).GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => f.FieldType == typeof(AnimationClip))
                .Select(f => (f.Name, Clip: (AnimationClip?)f.GetValue(ai)))
                .ToList();
            Assert.Equal(9, moves.Count);
            Assert.All(moves, m => Assert.Equal(m.Name, m.Clip?.Name));
            Assert.All(moves, m => Assert.True(ai.skeletonAnimation!.HasAnimation(m.Name)));
            var cut = Assert.Single(ai.attack!.Events, e => e.Name == ai.event_Attack);
            // A readable wind-up: at least half a second at the soldier's 1.2x before the blow lands.
            Assert.InRange(cut.Time / 1.2f, 0.5f, ai.attack.Duration / 1.2f - 0.3f);
            Assert.Equal(2, ai.move!.Events.Count(e => e.Name == ai.event_Step));
            Assert.Contains(ai.jump_end!.Events, e => e.Name == ai.event_Step);

            AudioClip?[] sounds = [ai.footStepVoice, ai.attackVoice, ai.jumpVoice, ai.hitVoice, ai.dieVoice];
            Assert.Equal(["Soldier_FootStep_Voice", Strike, "Jump_Voice", "Hit_Voice", "Soldier_Die_Voice"], sounds.Select(s => s?.Name));
            Assert.All(sounds, s => Assert.True(s!.Samples.Any(v => v != 0), s.Name + " is silent"));

            Assert.Equal(KnightBuilder.BloodName, ai.BloodEffect?.Name);
            Assert.Null(ai.BloodEffect!.Scene);

            var weapon = ai.AttackCollider!;
            Assert.Same(body, weapon.Parent);
            Assert.Same(stats, weapon.GetComponent<AttackCollider>()?.basicData);
            Assert.True(weapon.GetComponent<PolygonCollider>()?.IsTrigger);

            SceneObject[] markers = [ai.movePso!, ai.leftPos!, ai.rightPos!];
            Assert.Equal(3, markers.Distinct().Count());
            Assert.All(markers, m => Assert.Same(copy, m.Parent!.Parent));
            Assert.Equal(copy.Position.X - KnightBuilder.RangeHalfWidth, ai.leftPos!.Position.X, 3);
            Assert.Equal(copy.Position.X + KnightBuilder.RangeHalfWidth, ai.rightPos!.Position.X, 3);
            Assert.Same(body, copy.GetComponent<DieAndDelete>()?.basicDataPlace);

            var bar = body.FindChild("HP Gauge")!.GetComponent<NPC_BloodLine>()!;
            Assert.Same(body, bar.basicDataPlace);
            Assert.NotNull(bar.nPC_BloodLine);
            Assert.NotNull(bar.HP_Img);
            Assert.NotSame(bar.HP_Img, bar.HP_Img_Back);

            Assert.True(ai.AI && ai.aI_Chase && ai.aI_Attack && !ai.aI_Patrol);
            Assert.True(ai.searchDistance >= ai.chaseDistance && ai.chaseDistance > 2 * KnightArena.HalfWidth);
            Assert.True(ai.attackDistance > 0 && ai.attackRestTime > 0 && ai.FlashTime > 0);

            // Nothing of a copy still points into the template.
            object?[] references = [ai.skeletonAnimation, ai.npcAudio, weapon, ai.movePso, ai.leftPos, ai.rightPos, bar.basicDataPlace,
                copy.GetComponent<DieAndDelete>()!.basicDataPlace, weapon.GetComponent<AttackCollider>()!.basicData];
            Assert.All(references, r => Assert.DoesNotContain(r is Component c ? c.Object : (SceneObject)r!, templateParts));
        }

        var (a, b) = (KnightArena.AIOf(first), KnightArena.AIOf(second));
        Assert.Equal(6, new[] { a.movePso, a.leftPos, a.rightPos, b.movePso, b.leftPos, b.rightPos }.Distinct().Count());
        Assert.NotSame(a.AttackCollider, b.AttackCollider);
        Assert.NotSame(a.skeletonAnimation, b.skeletonAnimation);
    }

    static IEnumerable<SceneObject> Tree(SceneObject o) => o.Children.SelectMany(Tree).Prepend(o);

    [Fact]
    public void A_copy_on_the_floor_walks_20_m_to_the_fighter_and_hurts_it_on_its_cut()
    {
        using var arena = new KnightArena();
        var fighter = arena.Fighter(10);
        // On the floor, so its range lies level with the fighter and has to reach it.
        var copy = arena.Knight(new Vector2(-10, 0));
        var ai = KnightArena.AIOf(copy);
        var stats = KnightArena.StatsOf(copy);
        var body = KnightArena.BodyOf(copy);

        Assert.True(arena.RunUntil(() => ai.currentState is "move", 1));
        Assert.Same(fighter.Object, ai.targetObject);
        Assert.True(body.LocalRotation.Y == 0, "it turns toward the fighter");

        Assert.True(arena.RunUntil(() => ai.currentState == "attack", 20), $"still {ai.currentState} at x {body.Position.X}");
        Assert.InRange(fighter.Object.Position.X - body.Position.X, 0.5f, ai.attackDistance);
        Assert.Equal(0, arena.Played(Strike));
        Assert.Equal(fighter.max_HP, fighter.HP);

        // The fighter is untouched through the wind-up and hurt once the cut's event opens the hit box.
        Assert.True(arena.RunUntil(() => fighter.HP < fighter.max_HP, 2));
        Assert.Equal(1, arena.Played(Strike));
        Assert.Equal(fighter.max_HP - (stats.physics_ATK - fighter.physics_DEF), fighter.HP);
    }

    [Fact]
    public void A_knight_hit_is_cut_off_bleeds_and_once_felled_is_removed_whole()
    {
        using var arena = new KnightArena();
        var copy = arena.Knight(new Vector2(0, 0));
        var ai = KnightArena.AIOf(copy);
        var stats = KnightArena.StatsOf(copy);
        arena.Run(20);

        stats.TakeDamage(12, 0, 0);
        arena.Run();
        Assert.Equal("hurt", ai.currentState);
        Assert.Contains(arena.Scene.Roots, o => o.Name == KnightBuilder.BloodName);

        stats.TakeDamage(1000, 0, 0);
        arena.Run();
        Assert.Equal("die", ai.currentState);
        Assert.False(KnightArena.BodyOf(copy).GetComponent<CapsuleCollider>()!.Enabled);
        arena.RunSeconds(2.5f);
        Assert.False(copy.IsRemoved);
        arena.RunSeconds(1);
        Assert.True(copy.IsRemoved);
        Assert.True(KnightArena.BodyOf(copy).IsRemoved);
    }

    [Fact]
    public void Ten_copies_dropped_from_up_to_8_m_land_unhurt_close_in_on_one_fighter_and_keep_cutting_without_fault()
    {
        using var arena = new KnightArena();
        var fighter = arena.Fighter(0, hp: 100_000);
        var copies = Enumerable.Range(0, 10)
            .Select(i => arena.Knight(new Vector2(-14 + i * 28f / 9, 4 + i % 3 * 2)))
            .ToList();

        arena.RunSeconds(20);

        Assert.All(copies, c => Assert.Same(fighter.Object, KnightArena.AIOf(c).targetObject));
        Assert.All(copies, c => Assert.InRange(MathF.Abs(KnightArena.BodyOf(c).Position.X), 0, 3));
        Assert.True(arena.Played(Strike) >= 20, $"{arena.Played(Strike)} cuts");
        Assert.True(fighter.HP < fighter.max_HP);
        Assert.All(copies, c => Assert.Equal(KnightArena.StatsOf(c).max_HP, KnightArena.StatsOf(c).HP));
    }
}

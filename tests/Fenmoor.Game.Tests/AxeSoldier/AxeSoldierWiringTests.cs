using System.Reflection;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Content;
using Fenmoor.Content.Enemies;
using Fenmoor.Content.Scenes;
using Fenmoor.Enemies;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.AxeSoldier;

/// <summary>The axe soldiers of the real room, as the scene builds them in its own order: every reference they need, set and distinct.</summary>
public sealed class AxeSoldierWiringTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("fenmoor-axe-wiring-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_axe_soldier_of_the_room_has_its_moves_sounds_blood_weapon_range_bar_and_reward()
    {
        var engine = new Engine(data: new DataDirectory(folder));
        GameContent.Register(engine);
        var scene = engine.Start(TestCollectionScene.Name);
        engine.RunFrame(1f / 60);

        var axeSoldiers = scene.FindComponents<AxeSoldier_AI>();
        Assert.Equal(["Hall Axe Soldier", "Heights Axe Soldier"], axeSoldiers.Select(a => a.Object.Name).Order());
        Assert.Equal([TestCollectionScene.HallRoom.West, TestCollectionScene.HeightsRoom.West],
            axeSoldiers.Select(a => TestCollectionScene.Rooms.Single(r => r.West <= a.Object.Position.X && a.Object.Position.X <= r.East).West).Order());

        foreach (var ai in axeSoldiers)
        {
            var body = ai.Object;
            var stats = body.GetComponent<BasicData>()!;
            Assert.Equal(("Enemy", LayerTable.Enemy), (body.Tag, body.Layer));
            Assert.Equal((true, false, true, false, false), (stats.player, stats.enemy, stats.ally, stats.npc, stats.gear));
            Assert.Same(body.GetComponent<SkeletonPlayer>(), ai.skeletonAnimation);
            Assert.Same(body.GetComponent<NPCAudio>(), ai.npcAudio);

            var moves = typeof(AxeSoldier_AI).GetFields(BindingFlags.Public | BindingFlags.Instance)
                .Where(f => f.FieldType == typeof(AnimationClip))
                .Select(f => (f.Name, Clip: (AnimationClip?)f.GetValue(ai)))
                .ToList();
            Assert.Equal(["attack", "die", "idle", "move"], moves.Select(m => m.Name).Order());
            Assert.All(moves, m => Assert.Equal(m.Name, m.Clip?.Name));
            Assert.All(moves, m => Assert.True(ai.skeletonAnimation!.HasAnimation(m.Name)));
            var chop = Assert.Single(ai.attack!.Events, e => e.Name == ai.event_Attack);
            Assert.InRange(chop.Time, 0.3f, ai.attack.Duration - 0.3f);
            Assert.Equal(2, ai.move!.Events.Count(e => e.Name == ai.event_Step));

            AudioClip?[] sounds = [ai.footStepVoice, ai.attackVoice, ai.jumpVoice, ai.hitVoice, ai.dieVoice];
            Assert.Equal(["Axe_FootStep_Voice", "Axe_Attack_Voice", "Jump_Voice", "Hit_Voice", "Axe_Die_Voice"], sounds.Select(s => s?.Name));
            Assert.All(sounds, s => Assert.True(s!.Samples.Any(v => v != 0), s.Name + " is silent"));

            Assert.Equal(AxeSoldierBuilder.BloodName, ai.BloodEffect?.Name);
            Assert.Null(ai.BloodEffect!.Scene);

            var weapon = ai.AttackCollider!;
            Assert.Same(body, weapon.Parent);
            Assert.Same(stats, weapon.GetComponent<AttackCollider>()?.basicData);
            Assert.True(weapon.GetComponent<PolygonCollider>()?.IsTrigger);

            var patrol = scene.Find(body.Name + " Patrol")!;
            SceneObject[] markers = [ai.movePso!, ai.leftPos!, ai.rightPos!];
            Assert.Equal(3, markers.Distinct().Count());
            Assert.All(markers, m => Assert.Same(patrol, m.Parent));
            Assert.InRange(body.Position.X, ai.leftPos!.Position.X, ai.rightPos!.Position.X);
            Assert.Same(body, patrol.GetComponent<DieAndDelete>()?.basicDataPlace);
            var reward = body.GetComponent<DefeatAndAward>()!;
            Assert.Same(stats, reward.basicData);
            Assert.True(reward.hasMoneyAward && reward.moneyAward > 0);

            var bar = body.FindChild("HP Gauge")!.GetComponent<NPC_BloodLine>()!;
            Assert.Same(body, bar.basicDataPlace);
            Assert.NotNull(bar.nPC_BloodLine);
            Assert.NotSame(bar.HP_Img, bar.HP_Img_Back);
            Assert.NotNull(bar.HP_Img);
            Assert.NotNull(bar.HP_Img_Back);
            Assert.True(ai.AI && ai.aI_Patrol && ai.aI_Watch && ai.aI_Chase && ai.aI_Attack);
            Assert.True(ai.searchDistance > ai.chaseDistance && ai.chaseDistance > ai.attackDistance && ai.attackRestTime > 0 && ai.FlashTime > 0);
        }

        // Each has its own weapon, range, blood and bar.
        Assert.Equal(2, axeSoldiers.Select(a => a.AttackCollider).Distinct().Count());
        Assert.Equal(6, axeSoldiers.SelectMany(a => new[] { a.movePso, a.leftPos, a.rightPos }).Distinct().Count());
        Assert.Equal(2, axeSoldiers.Select(a => a.BloodEffect).Distinct().Count());
        Assert.Equal(2, axeSoldiers.Select(a => a.Object.FindChild("HP Gauge")).Distinct().Count());
    }
}

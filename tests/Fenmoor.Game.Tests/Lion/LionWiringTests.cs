using System.Numerics;
using System.Reflection;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Content;
using Fenmoor.Content.Enemies;
using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Lion;

/// <summary>The lion as the game's content builds it: every move, event, sound, template and part it is handed.</summary>
public sealed class LionWiringTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("fenmoor-lion-wiring-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Every_reference_the_lion_needs_is_set_and_distinct()
    {
        var engine = new Engine(data: new DataDirectory(folder));
        GameContent.Register(engine);
        var scene = engine.Start(new Scene(engine, "Test"));
        var lion = LionBuilder.Build(scene, Vector3.Zero);
        var ai = lion.GetComponent<Lion_AI>()!;
        var stats = lion.GetComponent<BasicData>()!;

        Assert.Equal("Enemy", lion.Tag);
        Assert.Equal(LayerTable.Enemy, lion.Layer);
        Assert.Equal((true, false, true, false, false), (stats.player, stats.enemy, stats.ally, stats.npc, stats.gear));

        var moves = typeof(Lion_AI).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AnimationClip))
            .Select(f => (f.Name, Clip: (AnimationClip?)f.GetValue(ai)))
            .ToList();
        Assert.Equal(["idle", "move", "die", "attack"], moves.Select(m => m.Name));
        Assert.All(moves, m => Assert.Equal(m.Name, m.Clip?.Name));
        Assert.Equal(moves.Count, moves.Select(m => m.Clip).Distinct().Count());
        var bite = Assert.Single(ai.attack!.Events, e => e.Name == ai.event_attack);
        Assert.InRange(bite.Time, 0.2f, ai.attack.Duration - 0.2f);

        Assert.Equal(("Lion_Hit_Voice", "Lion_Die_Voice"), (ai.hitVoice?.Name, ai.dieVoice?.Name));
        Assert.NotNull(ai.BloodEffect);
        Assert.Same(lion.GetComponent<NPCAudio>(), ai.npcAudio);
        Assert.NotNull(lion.GetComponent<SoundSource>());

        Assert.Same(lion, ai.attack_Collider?.Parent);
        Assert.Same(stats, ai.attack_Collider!.GetComponent<AttackCollider>()?.basicData);
        Assert.True(ai.attack_Collider.GetComponent<PolygonCollider>()?.IsTrigger);
        Assert.Equal(CapsuleDirection.Horizontal, lion.GetComponent<CapsuleCollider>()?.Direction);
        Assert.True(ai.searchDistance > ai.attack_Distance && ai.attackRestTime > 0 && ai.FlashTime > 0);
    }
}

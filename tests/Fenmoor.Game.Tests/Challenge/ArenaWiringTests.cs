using Fenmoor.Content.Enemies;
using System.Reflection;
using Fenmoor.Audio;
using Fenmoor.Camera;
using Fenmoor.Challenge;
using Fenmoor.Combat;
using Fenmoor.Content.Challenge;
using Fenmoor.Content.Scenes;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Challenge;

/// <summary>The real arena as its builder lays it out, in its own order: every reference its parts need, set and distinct.</summary>
public class ArenaWiringTests
{
    // Fields written by the parts themselves as they run, not set by the scene.
    static readonly HashSet<string> Running = ["CurrentCharacter", "EnemySearch", "PlayerSearch", "BOSSSearch", "createPointPlace", "jadeUIPlace"];

    static void AllSetAndDistinct(object part)
    {
        var references = part.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => !f.FieldType.IsValueType && f.FieldType != typeof(string) && !Running.Contains(f.Name))
            .Select(f => (f.Name, Value: f.GetValue(part)))
            .ToList();
        foreach (var (name, value) in references)
        {
            Assert.True(value is not null, $"{part.GetType().Name}.{name} is not set");
            if (value is SceneObject obj) Assert.False(obj.IsRemoved, $"{part.GetType().Name}.{name} is removed");
        }
        var distinct = references.Select(r => r.Value).Distinct(ReferenceEqualityComparer.Instance).Count();
        Assert.True(distinct == references.Count, $"{part.GetType().Name} shares a reference between two of its fields");
    }

    static T Single<T>(Scene scene) where T : class => Assert.Single(scene.FindComponents<T>());

    [Fact]
    public void Every_part_of_the_arena_has_all_it_needs()
    {
        using var game = new ArenaSession();
        var scene = game.Scene;
        object[] parts =
        [
            Single<PlayerInformation>(scene), Single<EnemyInformation>(scene), Single<EnemyCreate>(scene), Single<ButtonControll>(scene),
            Single<BGM_Manager>(scene), Single<ArenaDefeat>(scene), Single<YouDied>(scene), Single<ScreenFlash>(scene),
            Single<ChallengeNavigator>(scene), Single<FollowCurrentFighter>(scene), Single<JadeCalculate>(scene),
            Single<ChallengeLevel>(scene), Single<Score>(scene), Single<MedicineNumber>(scene), Single<SoundManager>(scene),
        ];
        Assert.All(parts, AllSetAndDistinct);

        // The named objects the parts find each other by.
        foreach (var name in new[] { "EnemyInformation", "EnemyCreate", "BGM", "Jade", "UI", "SoundManager" })
            Assert.Single(scene.Roots.SelectMany(r => r.SelfAndDescendants()), o => o.Name == name);
        var roster = Single<PlayerInformation>(scene);
        Assert.Equal(("Corvith", "Tesmer"), (roster.Corvith!.Name, roster.Tesmer!.Name));
        Assert.Equal((ChallengeScene.StartingMedicine, ChallengeScene.MedicineDose), (roster.MedicineNumber_Player, roster.MedicineRecovery_Player));
        Assert.Same(Single<EnemyInformation>(scene).EnemyEgg_GameObject, Single<EnemyCreate>(scene).Enemy_Egg);
        var music = Single<BGM_Manager>(scene);
        Assert.Equal(["BGM_Home", "BGM_Fight", "BGM_BOSS", "BGM_LOSE", "BGM_Fenmoor"],
            new[] { music.BGM_Home, music.BGM_Fight, music.BGM_BOSS, music.BGM_LOSE, music.BGM_Fenmoor }.Select(p => p!.GetComponent<SoundSource>()!.Clip?.Name));
        // The two sounds the arena plays through its static player.
        Assert.Equal(("Button_Voice", "YouDie_Voice"), (SoundManager.ButtonVoice?.Name, SoundManager.YouDieVoice?.Name));
    }

    [Fact]
    public void The_templates_bring_what_the_arena_adds_to_them()
    {
        using var game = new ArenaSession();
        var director = game.Director;
        var template = director.Nbkght_GameObject!;
        var knight = template.FindChild(KnightBuilder.BodyName)!;
        Assert.Equal("Enemy", knight.Tag);
        Assert.NotNull(knight.GetComponent<ArenaHunter>());
        Assert.Same(knight, knight.GetComponent<KillMessageSend>()!.basicDataPlace);
        Assert.Same(knight, knight.GetComponent<JadeAward>()!.basicDataPlace);
        // The whole copy goes after its fall, patrol markers and all.
        Assert.Same(knight, template.GetComponent<DieAndDelete>()!.basicDataPlace);
        Assert.Same(knight, knight.FindChild("HP Gauge")!.GetComponent<UIFlip>()!.fatherGameObject);

        var egg = director.EnemyEgg_GameObject!;
        var hatching = egg.GetComponent<EnemyEgg>()!;
        AllSetAndDistinct(hatching);
        Assert.Equal(3, hatching.cracks.Distinct().Count());
        Assert.Same(template, hatching.hatchEffect!.GetComponent<CreateEnemy>()!.enemy);
        Assert.Null(hatching.breakEffect!.GetComponent<CreateEnemy>());
        Assert.Equal("Enemy", egg.Tag);
        Assert.NotNull(director.WarningEffect!.GetComponent<WarningMark>());
    }
}

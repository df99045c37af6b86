using System.Numerics;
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
        AllSetAndDistinct(Single<EnemyInformation>(scene).EnemyEgg_GameObject!.GetComponent<EnemyEgg>()!);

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
    public void A_knight_come_down_at_one_end_hunts_the_fighter_at_the_other_and_leaves_nothing_behind_when_it_falls()
    {
        using var game = new ArenaSession();
        game.StartAndClearTheFirstWave();
        var fighter = game.Fighter;
        fighter.Position = new Vector3(ChallengeScene.Floor.East - 2, 0, 0);
        game.Run(2);
        // Its blood, once done, stays switched off for the next knight to shed.
        List<string> Standing() => game.Scene.Roots.Where(r => r.ActiveSelf || r.Name != KnightBuilder.BloodName).Select(r => r.Name).Order().ToList();
        var before = Standing();

        game.Director.CreateEnemy(EnemyInformation.Knight, new Vector3(ChallengeScene.Floor.West + 2, 0, 0));
        game.RunSeconds(25);
        var knight = Assert.Single(game.Enemies);
        Assert.True(fighter.Position.X - knight.Position.X < 3, $"the knight at {knight.Position} never came for the fighter at {fighter.Position}");

        knight.GetComponent<BasicData>()!.TakeDamage(99999, 0, 99999);
        game.RunSeconds(5);
        Assert.Equal(before, Standing());
    }
}

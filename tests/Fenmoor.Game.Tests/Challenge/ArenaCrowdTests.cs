using System.Numerics;
using Fenmoor.Challenge;
using Fenmoor.Combat;
using Fenmoor.Content.Challenge;
using Fenmoor.Content.Enemies;
using Fenmoor.Content.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Challenge;

/// <summary>How many enemies the real arena holds, and where they come down: on the floor, clear of everyone.</summary>
public class ArenaCrowdTests
{
    static List<SceneObject> Knights(ArenaSession game) => game.Enemies.Where(e => e.Name == KnightBuilder.BodyName).ToList();

    static List<SceneObject> Eggs(ArenaSession game) => game.Enemies.Where(e => e.Name == ChallengeTemplates.EggName).ToList();

    [Fact]
    public void Knights_come_down_on_the_floor_and_never_onto_a_fighter_or_another_knight()
    {
        using var game = new ArenaSession();
        game.Click($"{ChallengeHudBuilder.RosterPanelName}/Both Button");
        game.Start();
        // The tenth wave, ten knights over 4.5 s, and three more aimed straight at the fighters and at the first knight.
        game.Director.ChallengeLevel = 9;
        game.Director.automatic_challenge();
        game.RunSeconds(1.5f);
        var first = Knights(game)[0];
        foreach (var target in new[] { game.Roster.Corvith!, game.Roster.Tesmer!, first })
            game.Director.CreateEnemy(EnemyInformation.Knight, target.Position with { Y = 0 });

        var fighters = new[] { game.Roster.Corvith!, game.Roster.Tesmer! };
        var seen = new HashSet<SceneObject>();
        for (int frame = 0; frame < 6 * 60; frame++)
        {
            game.Run();
            foreach (var knight in Knights(game).Where(seen.Add))
            {
                Assert.InRange(knight.Position.Y, -0.1f, 0.4f);
                foreach (var other in fighters.Concat(Knights(game)).Where(o => o != knight))
                    Assert.True(MathF.Abs(other.Position.X - knight.Position.X) >= 1.1f || MathF.Abs(other.Position.Y - knight.Position.Y) > 2.5f,
                        $"a knight came down at {knight.Position} onto {other.Name} at {other.Position}");
            }
        }
        Assert.Equal(1 + 10 + 3, seen.Count);
        Assert.All(Knights(game), k => Assert.True(k.Position.Y < 0.2f, $"a knight stands at {k.Position}, off the floor"));
    }

    [Fact]
    public void A_wave_takes_its_room_from_its_call_to_its_landing_and_each_knight_lands_with_the_button_sound()
    {
        using var game = new ArenaSession();
        game.StartAndClearTheFirstWave();
        Assert.Equal(game.Eggs.PopulationBound, game.Eggs.Room);

        // The third wave, three knights: announced or standing, they take three places all along.
        game.Director.ChallengeLevel = 2;
        int clicks = game.Plays("Button_Voice");
        game.Director.automatic_challenge();
        var rooms = new HashSet<int>();
        for (int frame = 0; frame < 4 * 60; frame++)
        {
            game.Run();
            rooms.Add(game.Eggs.Room);
        }
        Assert.Equal(3 + 6, game.Eggs.PopulationBound);
        Assert.Equal([6], rooms);
        Assert.Equal(3, Knights(game).Count);
        Assert.Equal(3, game.Plays("Button_Voice") - clicks);
    }

    [Fact]
    public void Breaking_every_egg_at_once_keeps_the_level_within_its_wave_and_six_more_and_it_can_still_be_finished()
    {
        using var game = new ArenaSession();
        game.Start();
        // Straight to the fifth wave: two knights and an egg.
        game.Director.ChallengeLevel = 4;
        game.Director.automatic_challenge();
        foreach (var early in game.Enemies) game.Scene.Remove(early);
        game.Run();
        Assert.Equal(2 + 1 + 6, game.Eggs.PopulationBound);

        var fighter = game.Fighter.GetComponent<BasicData>()!;
        int most = 0, broken = 0;
        var signsShown = new HashSet<int>();
        for (int frame = 0; frame < 90 * 60; frame++)
        {
            // What anyone does: strike each egg that shows, and keep the fighter standing to watch.
            foreach (var egg in Eggs(game))
            {
                signsShown.Add(egg.Children.Count(c => c.Name.StartsWith("Brood") && c.ActiveSelf));
                if (egg.GetComponent<BasicData>() is { isAlive: true } shell && shell.HP == shell.max_HP && frame % 20 == 0)
                {
                    shell.TakeDamage(999, 0, 0);
                    broken++;
                }
            }
            fighter.HP = fighter.max_HP;
            game.Run();
            most = Math.Max(most, game.Enemies.Count(e => e.GetComponent<BasicData>()?.isAlive == true));
        }
        Assert.True(broken > 6, $"only {broken} eggs broke: the eggs did not multiply");
        Assert.InRange(most, 4, 9);
        // Two small eggs over each while there is room for both, one when the arena is nearly full.
        Assert.Equal([1, 2], signsShown.Order());

        // The rest hatch or break without more; the knights struck down, the level is complete.
        game.RunSeconds(10);
        foreach (var enemy in game.Enemies) enemy.GetComponent<BasicData>()?.TakeDamage(9999, 0, 9999);
        game.RunSeconds(6);
        Assert.Equal("第5关完成", game.LevelText);
    }
}

using Fenmoor.Content.Enemies;
using System.Numerics;
using Fenmoor.Challenge;
using Fenmoor.Combat;
using Fenmoor.Content.Challenge;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Scenes;

namespace Fenmoor.Game.Tests.Challenge;

/// <summary>The eggs of the real arena: laid, hatching their knight, struck down and replaced twice.</summary>
public class EggTests
{
    static List<Fenmoor.Platform.SceneObject> EggsIn(ArenaSession game) => game.Enemies.Where(e => e.Name == ChallengeTemplates.EggName).ToList();

    static List<Fenmoor.Platform.SceneObject> KnightsIn(ArenaSession game) => game.Enemies.Where(e => e.Name == KnightBuilder.BodyName).ToList();

    static Fenmoor.Platform.SceneObject LayAnEgg(ArenaSession game)
    {
        game.Controls.CreateEmemyEgg_Button();
        game.Run(2);
        return Assert.Single(EggsIn(game));
    }

    [Fact]
    public void A_reported_death_lays_an_egg_two_seconds_later_and_another_one_second_after_each_with_the_button_sound()
    {
        using var game = new ArenaSession();
        var at = new Vector3(6, 0.05f, 0);
        int clicks = game.Plays("Button_Voice");
        game.Eggs.EggDead(at);
        game.Eggs.EggDead(at + new Vector3(0.5f, 0, 0));
        var laid = new List<(int Frame, Vector3 At)>();
        for (int frame = 1; frame <= 4 * 60; frame++)
        {
            int before = EggsIn(game).Count;
            game.Run();
            foreach (var egg in EggsIn(game).Skip(before)) laid.Add((frame, egg.Position));
        }
        Assert.Equal([120, 120, 180, 180], laid.Select(l => l.Frame));
        Assert.Equal(4, game.Plays("Button_Voice") - clicks);
        Assert.Equal([at.X, at.X + 0.5f, at.X, at.X + 0.5f], laid.Select(l => l.At.X));
        // Only the eggs' own reports count deaths.
        Assert.Equal(0, game.Eggs.DeadEnemyNumber);
    }

    [Fact]
    public void An_egg_struck_down_breaks_counts_and_brings_two_eggs_one_after_the_other_at_its_place()
    {
        using var game = new ArenaSession();
        game.Click($"{ChallengeHudBuilder.ControlBarName}/Egg Button");
        var egg = Assert.Single(EggsIn(game));
        Assert.Equal(ChallengeScene.EggDrop.X, egg.Position.X);
        Assert.InRange(egg.Position.Y, ChallengeScene.EggDrop.Y - 0.2f, ChallengeScene.EggDrop.Y);
        game.RunSeconds(1);
        var resting = egg.Position;
        Assert.InRange(resting.Y, -0.05f, 0.1f);

        var shell = egg.GetComponent<BasicData>()!;
        shell.TakeDamage(25, 0, 0);
        game.Run(2);
        Assert.True(egg.FindChild("Shell/Crack 1")!.ActiveSelf, "half broken, the egg shows its cracks");
        Assert.True(egg.FindChild("HP Gauge/Bar")!.ActiveSelf, "a hurt egg shows its bar");
        shell.TakeDamage(99, 0, 0);
        game.Run(2);
        Assert.Empty(EggsIn(game));
        Assert.Equal(1, game.Eggs.DeadEnemyNumber);
        Assert.Contains(game.Scene.Roots, r => r.Name == "Egg Break");

        game.RunSeconds(2);
        Assert.Single(EggsIn(game));
        game.RunSeconds(1);
        var eggs = EggsIn(game);
        Assert.Equal(2, eggs.Count);
        Assert.All(eggs, e => Assert.Equal(resting.X, e.Position.X, 0.2f));
        Assert.Empty(KnightsIn(game));
    }

    [Fact]
    public void An_egg_left_alone_rocks_then_hatches_its_knight_where_it_lay_and_is_gone_without_counting_as_dead()
    {
        using var game = new ArenaSession();
        game.Controls.CreateEmemyEgg_Button();
        game.RunSeconds(5);
        var egg = Assert.Single(EggsIn(game));
        Assert.NotEqual(0, egg.FindChild("Shell")!.LocalRotation.Z);
        var at = egg.Position;
        game.RunSeconds(1.1f);
        Assert.Empty(EggsIn(game));
        var knight = Assert.Single(KnightsIn(game));
        Assert.Equal(at.X, knight.Position.X, 0.5f);
        Assert.Equal(0, game.Eggs.DeadEnemyNumber);
        game.RunSeconds(3);
        Assert.Empty(EggsIn(game));
    }

    // Of 40 health: a crack at each quarter lost, from the very point it is lost.
    [Theory]
    [InlineData(40, 0)]
    [InlineData(31, 0)]
    [InlineData(30, 1)]
    [InlineData(21, 1)]
    [InlineData(20, 2)]
    [InlineData(11, 2)]
    [InlineData(10, 3)]
    [InlineData(1, 3)]
    public void An_egg_shows_one_more_crack_at_each_quarter_of_its_health_lost(int health, int cracks)
    {
        using var game = new ArenaSession();
        var egg = LayAnEgg(game);
        var shell = egg.GetComponent<BasicData>()!;
        Assert.Equal(40, shell.max_HP);
        shell.HP = health;
        game.Run();
        Assert.Equal(cracks, egg.GetComponent<EnemyEgg>()!.cracks.Count(c => c.ActiveSelf));
    }

    [Fact]
    public void An_egg_struck_down_in_the_frame_it_would_hatch_breaks_and_brings_no_knight()
    {
        using var game = new ArenaSession();
        var egg = LayAnEgg(game);
        var hatching = egg.GetComponent<EnemyEgg>()!;
        hatching.hatchTime_Load = hatching.hatchTime;
        egg.GetComponent<BasicData>()!.TakeDamage(999, 0, 0);
        game.Run(2);
        Assert.Equal(1, game.Eggs.DeadEnemyNumber);
        Assert.DoesNotContain(game.Scene.Roots, r => r.Name == hatching.hatchEffect!.Name);
        game.RunSeconds(2);
        Assert.Empty(KnightsIn(game));
    }
}

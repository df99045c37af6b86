using Fenmoor.Content.Challenge;
using Fenmoor.Content.Hud;

namespace Fenmoor.Game.Tests.Challenge;

/// <summary>The level label of the real arena calls a level complete only when nothing more is on its way.</summary>
public class LevelLabelTests
{
    [Fact]
    public void An_egg_broken_after_the_level_is_clear_keeps_the_label_open_until_its_eggs_are_laid()
    {
        using var game = new ArenaSession();
        game.Scene.Interface.SetScreen(640, 360);
        game.Run(2);
        game.Start();
        game.FightUntilClear(40);
        Assert.Equal("第1关完成", game.LevelText);

        game.Click($"{ChallengeHudBuilder.ControlBarName}/Egg Button");
        var egg = Assert.Single(game.Enemies, e => e.Name == ChallengeTemplates.EggName);
        game.RunSeconds(1);
        egg.GetComponent<Fenmoor.Combat.BasicData>()!.TakeDamage(999, 0, 0);
        game.Run(2);
        Assert.DoesNotContain(game.Enemies, e => e.Name == ChallengeTemplates.EggName);

        // Nobody stands for the two seconds until the first new egg, but two are due.
        for (int frame = 0; frame < 100; frame++)
        {
            game.Run();
            Assert.Equal("第1关", game.LevelText);
        }
        Assert.True(game.Eggs.Pending > 0);
    }
}

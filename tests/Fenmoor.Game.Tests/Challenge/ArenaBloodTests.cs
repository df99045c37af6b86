using System.Numerics;
using Fenmoor.Challenge;
using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Challenge;

public class ArenaBloodTests
{
    static SceneObject KnightTemplate(ArenaSession game) =>
        game.Eggs.Enemy_Egg!.GetComponent<EnemyEgg>()!.hatchEffect!.GetComponent<CreateEnemy>()!.enemy!;

    static List<SceneObject> BloodIn(ArenaSession game) => game.Scene.Roots.Where(o => o.Name == KnightBuilder.BloodName).ToList();

    [Fact]
    public void The_blood_of_a_knight_struck_after_another_is_the_first_ones_spray_once_done_even_when_that_knight_is_gone()
    {
        using var game = new ArenaSession();
        game.StartAndClearTheFirstWave();
        var template = KnightTemplate(game);
        var first = game.Scene.Copy(template, new Vector3(-4, 1, 0));
        var second = game.Scene.Copy(template, new Vector3(5, 1, 0));
        game.RunSeconds(2);
        BasicData Stats(SceneObject knight) => knight.FindChild(KnightBuilder.BodyName)!.GetComponent<BasicData>()!;

        // Both struck at once: each bleeds from a spray of its own.
        Stats(first).TakeDamage(1, 0, 0);
        Stats(second).TakeDamage(1, 0, 0);
        game.Run(2);
        var sprays = BloodIn(game);
        Assert.Equal(2, sprays.Count);
        Assert.All(sprays, s => Assert.True(s.ActiveSelf));
        game.RunSeconds(1);
        Assert.All(sprays, s => Assert.False(s.ActiveSelf));

        // The first knight goes; the second is struck again and bleeds from a spray already made, where it stands.
        game.Scene.Remove(first);
        game.Run(2);
        Stats(second).TakeDamage(1, 0, 0);
        game.Run(2);
        Assert.Equal(sprays, BloodIn(game));
        var shown = Assert.Single(sprays, s => s.ActiveSelf);
        Assert.Equal(second.FindChild(KnightBuilder.BodyName)!.Position.X, shown.Position.X, 0.01f);
    }
}

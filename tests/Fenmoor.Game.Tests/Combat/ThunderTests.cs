using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Combat;

public sealed class ThunderTests : IDisposable
{
    readonly CombatScene world = new();
    readonly BasicData hero;
    readonly SceneObject template;
    readonly Thunder strike;

    public ThunderTests()
    {
        hero = world.Fighter("Hero", "Player", new Vector2(3, 0));
        hero.magic_DEF = 0;
        // Kept out of the scene, as the boss keeps it, so that it never strikes itself.
        template = new SceneObject("Thunder");
        template.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector2(1, 4), Offset = new Vector2(0, 2) });
        strike = template.AddComponent(new Thunder { player = true, deleteTime = 0.5f });
    }

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(30, 1f, 30)]
    [InlineData(30, 1.5f, 45)]
    [InlineData(-1, 1f, 10)]   // no caster: the template's own amount
    public void A_strike_hurts_with_the_casters_magic_or_its_template_amount(int casterMagic, float mult, int loss)
    {
        if (casterMagic >= 0)
        {
            var boss = world.Fighter("Boss", "BOSS", new Vector2(-10, 0));
            boss.magic_ATK = casterMagic;
            strike.basicData = boss;
        }
        strike.mult = mult;
        world.Run();

        world.Scene.Copy(template, hero.Object.Position);
        world.Run(20);

        Assert.Equal(100 - loss, hero.HP);
    }

    [Fact]
    public void A_strike_spares_sides_it_is_not_set_against_and_removes_itself()
    {
        var foe = world.Fighter("Foe", "Enemy", new Vector2(3.2f, 0));
        world.Run();

        var copy = world.Scene.Copy(template, hero.Object.Position);
        // Opened in its first frame; 0.2 s of frames after that it closes.
        world.Run(13);
        Assert.False(copy.GetComponent<Thunder>()!.attackcoll2D!.Enabled);
        Assert.True(copy.Exists());

        world.Run(20);
        Assert.False(copy.Exists());
        Assert.Equal(90, hero.HP);
        Assert.Equal(100, foe.HP);
    }
}

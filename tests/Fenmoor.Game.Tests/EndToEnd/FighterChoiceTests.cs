using Fenmoor.Combat;
using Fenmoor.Content.Scenes;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.EndToEnd;

/// <summary>From the title, each fighter in turn: the room starts with the one chosen, and its attacks hurt the straw target and a soldier.</summary>
public sealed class FighterChoiceTests
{
    public static TheoryData<string> Fighters => new() { "Corvith", "Tesmer", "Pyronel" };

    [Theory]
    [MemberData(nameof(Fighters))]
    public void The_chosen_fighter_starts_the_room_and_its_attacks_hurt_the_target_and_a_soldier(string fighter)
    {
        using var game = RoomSession.As(fighter);
        Assert.Equal(fighter, game.Stats.characterName);
        Assert.Equal(fighter, game.Player.Name);

        var target = game.Scene.Find("Training Target")!.GetComponent<BasicData>()!;
        AttackFrom(game, target, standOff: 1.2f);

        var soldier = game.Scene.Find("Road Soldier 1")!.GetComponent<BasicData>()!;
        AttackFrom(game, soldier, standOff: 1.2f);
    }

    /// <summary>Stands just left of the fighter, facing it, and gives a light and a heavy attack.</summary>
    static void AttackFrom(RoomSession game, BasicData target, float standOff)
    {
        int before = target.HP;
        game.Place(target.Object.Position.X - standOff);
        game.Tap(Key.D);
        game.Tap(Key.J, 60);
        game.Tap(Key.K, 90);
        Assert.True(target.HP < before, $"{game.Player.Name} did not hurt {target.Object.Name} ({target.HP} of {before} left)");
    }
}

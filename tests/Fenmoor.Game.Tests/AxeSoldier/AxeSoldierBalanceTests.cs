using Fenmoor.Combat;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Platform;
using Xunit.Abstractions;

namespace Fenmoor.Game.Tests.AxeSoldier;

/// <summary>
/// Each fighter, chosen at the title, against the hall's axe soldier alone in the real room: it stands
/// in reach, strikes with light attacks and drinks when low, as a plain player would.
/// </summary>
public sealed class AxeSoldierBalanceTests(ITestOutputHelper output)
{
    [Theory]
    [MemberData(nameof(FighterChoiceTests.Fighters), MemberType = typeof(FighterChoiceTests))]
    public void Each_fighter_beats_one_axe_soldier_with_light_attacks_and_the_medicine_it_carries(string fighter)
    {
        using var game = RoomSession.As(fighter);
        game.Scene.Remove(game.Scene.Find("Hall Soldier")!);
        var axeSoldier = game.Scene.Find("Hall Axe Soldier")!.GetComponent<BasicData>()!;
        game.Place(axeSoldier.Object.Position.X - 4);

        int frames = 0;
        game.RunUntil(() =>
        {
            frames++;
            float toTarget = axeSoldier.Object.Position.X - game.Player.Position.X;
            game.Keys.Release(Key.D);
            game.Keys.Release(Key.A);
            bool low = game.Stats.HP < game.Stats.max_HP * 0.35f && game.Hub.medicineNum > 0;
            // Low, it stops striking until the medicine goes down: a drink is refused in the middle of a swing.
            if (low) { if (frames % 30 == 0) game.Keys.Tap(Key.R); }
            else if (MathF.Abs(toTarget) > 1.2f) game.Keys.Hold(toTarget > 0 ? Key.D : Key.A);
            else if (frames % 25 == 0) game.Keys.Tap(Key.J);
            return !axeSoldier.isAlive || !game.Stats.isAlive;
        }, 60, "the fight ending");

        output.WriteLine($"{fighter}: {frames / 60f:0.0} s, HP {game.Stats.HP}/{game.Stats.max_HP}, medicine left {game.Hub.medicineNum}, axe soldier HP {axeSoldier.HP}");
        Assert.True(game.Stats.isAlive, $"{fighter} fell to the axe soldier ({axeSoldier.HP} HP left on it)");
        Assert.False(axeSoldier.isAlive);
    }
}

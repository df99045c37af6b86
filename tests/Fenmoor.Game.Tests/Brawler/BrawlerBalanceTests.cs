using Fenmoor.Combat;
using Fenmoor.Content.Scenes;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Brawler;

/// <summary>Each fighter, from full health with the medicine it starts with, beats the angered merchant by plain cuts.</summary>
public class BrawlerBalanceTests
{
    [Theory]
    [MemberData(nameof(FighterChoiceTests.Fighters), MemberType = typeof(FighterChoiceTests))]
    public void Each_fighter_beats_the_brawler_with_light_attacks_and_medicine(string fighter)
    {
        using var room = RoomSession.As(fighter);
        var brawler = room.Scene.Find(TestCollectionScene.BrawlerName)!.GetComponent<BasicData>()!;
        room.Place(brawler.Object.Position.X - 1.5f);
        for (int hit = 0; hit < 3; hit++)
        {
            brawler.TakeDamage(0, 0, 1);
            room.Run(2);
        }

        for (int frame = 0; frame < 3 * 60 * 60 && brawler.isAlive && room.Stats.isAlive; frame++)
        {
            float toFoe = brawler.Object.Position.X - room.Player.Position.X;
            room.Keys.Release(Key.A);
            room.Keys.Release(Key.D);
            if (room.Stats.HP < room.Stats.max_HP * 2 / 5 && room.Hub.medicineNum > 0) room.Keys.Tap(Key.R);
            else if (MathF.Abs(toFoe) > 1.3f) room.Keys.Hold(toFoe > 0 ? Key.D : Key.A);
            else if (frame % 20 == 0) room.Keys.Tap(Key.J);
            room.Run(1);
        }
        Assert.False(brawler.isAlive, $"{fighter} left the brawler at {brawler.HP} HP");
    }
}

using Fenmoor.Combat;
using Fenmoor.Content.Scenes;
using Fenmoor.Enemies;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Brawler;

/// <summary>
/// The angered merchant against a player who stands in the camp and takes his blows, on the real
/// scene with both real bodies: nobody is made whole again and nothing passes through anybody.
/// </summary>
public class CampFightTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void He_keeps_striking_a_player_who_stands_and_never_stays_on_his_head(int seed)
    {
        using var room = new RoomSession();
        room.Engine.Random = new RandomSource(seed);
        var brawler = room.Scene.Find(TestCollectionScene.BrawlerName)!;
        var mind = brawler.GetComponent<Gopnik_AI>()!;
        room.Place(brawler.Position.X - 1.5f);
        for (int hit = 0; hit < 3; hit++)
        {
            brawler.GetComponent<BasicData>()!.TakeDamage(0, 0, 1);
            room.Run(2);
        }

        int blows = 0, onHead = 0, longestOnHead = 0;
        int hp = room.Stats.HP;
        for (int frame = 0; frame < 20 * 60 && room.Stats.isAlive; frame++)
        {
            room.Run(1);
            if (room.Stats.HP < hp) blows++;
            hp = room.Stats.HP;
            bool riding = brawler.Position.Y > room.Player.Position.Y + 1 && MathF.Abs(brawler.Position.X - room.Player.Position.X) < 0.6f;
            onHead = riding ? onHead + 1 : 0;
            longestOnHead = Math.Max(longestOnHead, onHead);
        }
        Assert.True(longestOnHead < 30, $"he stood on the player's head for {longestOnHead} frames (state '{mind.currentState}')");
        Assert.True(blows >= 4, $"only {blows} of his blows landed in 20 s");
    }
}

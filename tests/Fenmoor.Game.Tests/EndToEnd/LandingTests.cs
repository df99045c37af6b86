using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.EndToEnd;

/// <summary>How long a landing holds each fighter before he walks on, on the real scene.</summary>
public class LandingTests
{
    /// <summary>
    /// With the walk held all along: after a plain jump the landing lets him walk on in a few frames;
    /// a fall that hurts holds him in the hurt pose as before.
    /// </summary>
    [Theory]
    [InlineData("Corvith", false)]
    [InlineData("Tesmer", false)]
    [InlineData("Pyronel", false)]
    [InlineData("Corvith", true)]
    [InlineData("Tesmer", true)]
    [InlineData("Pyronel", true)]
    public void A_soft_landing_holds_him_briefly_and_a_fall_that_hurts_holds_him_long(string fighter, bool hurts)
    {
        using var room = RoomSession.As(fighter);
        int hp = room.Stats.HP;
        if (hurts) room.Player.Position = new System.Numerics.Vector3(10, 6.5f, 0);
        else room.Place(10);
        room.Keys.Hold(Key.D);
        if (!hurts) room.Tap(Key.W);
        room.RunUntil(() => room.Stats.currentState == "jump_end", 3, "the landing");
        int held = 0;
        while (room.Stats.currentState != "move" && held < 120)
        {
            room.Run(1);
            held++;
        }
        room.Keys.Release(Key.D);

        Assert.Equal(hurts, room.Stats.HP < hp);
        if (hurts) Assert.True(held >= 20, $"a fall that hurt held {fighter} only {held} frames");
        else Assert.True(held <= 12, $"a plain landing held {fighter} {held} frames");
    }
}

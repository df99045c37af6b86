using System.Numerics;
using Fenmoor.Content.Allies;
using Fenmoor.Content.Scenes;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Follower;

/// <summary>The follower at the throne room's crossing in the real room: carried over the pits as the player is, and back out of a pit it fell into.</summary>
public sealed class FollowerCrossingTests
{
    static SceneObject FollowerOf(RoomSession room) => room.Scene.Find(WistleBuilder.ObjectName)!;

    // The bridge rests at its east end and leaves westward when stepped on; the ferry leaves its west end on its own.
    [Theory]
    [InlineData("Throne Bridge", TestCollectionScene.ThronePitWest)]
    [InlineData("Throne Ferry", TestCollectionScene.ThroneFerryPitEast)]
    public void Standing_beside_the_player_on_a_platform_the_follower_is_carried_over_the_pit_with_him(string platformName, float farBank)
    {
        using var room = new RoomSession();
        var deck = room.Scene.Find(platformName)!;
        var follower = FollowerOf(room);
        room.Place(deck.Position.X + 0.4f, TestCollectionScene.ThroneBankHeight + 0.05f);
        follower.Position = new Vector3(deck.Position.X - 0.4f, TestCollectionScene.ThroneBankHeight + 0.05f, 0);

        bool right = farBank > deck.Position.X;
        float start = deck.Position.X;
        room.RunUntil(() => MathF.Abs(deck.Position.X - start) > 1, 6, $"the {platformName} leaving");
        Assert.Same(deck, follower.Parent); // riding, not sliding along
        room.RunUntil(() => MathF.Abs(deck.Position.X - farBank) < 2.5f, 12, $"the {platformName} reaching the far bank");
        room.Run(30);
        Assert.True(follower.Position.Y > TestCollectionScene.ThroneBankHeight - 0.2f,
            $"the follower fell at x {follower.Position.X:0.0} (deck at {deck.Position.X:0.0}, player at {room.Player.Position.X:0.0})");
        Assert.InRange(follower.Position.X - room.Player.Position.X, -2.6f, 2.6f);
        Assert.True(right ? follower.Position.X > farBank - 3 : follower.Position.X < farBank + 3);

        // The player walks on onto the bank: the follower steps off after him and is no rider any more.
        room.Place(farBank + (right ? 4 : -4), TestCollectionScene.ThroneBankHeight + 0.05f);
        room.RunUntil(() => MathF.Abs(follower.Position.X - room.Player.Position.X) < 1.5f, 6, "the follower stepping off after the player");
        room.Run(10);
        Assert.Null(follower.Parent);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1.5f)]
    public void Fallen_into_the_pit_under_the_bridge_it_rejoins_the_player_standing_on_the_bank_above(float across)
    {
        using var room = new RoomSession();
        var follower = FollowerOf(room);
        float edge = TestCollectionScene.ThronePitWest;
        room.Place(edge - 0.6f, TestCollectionScene.ThroneBankHeight + 0.05f);
        follower.Position = new Vector3(edge - 0.6f + across + 1.2f, 0.5f, 0);
        room.Run(60);
        Assert.True(follower.Position.Y < 1, "the follower was not in the pit");

        room.RunUntil(() => Vector3.Distance(follower.Position, room.Player.Position) < 3, 6, "the follower rejoining the player");
    }
}

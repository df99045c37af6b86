using Fenmoor.Combat;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.EndToEnd;

/// <summary>A new player's first minutes in the first room, played with keys on the real scene.</summary>
public class RoomPlaythroughTests
{
    [Fact]
    public void Walk_jump_roll_break_the_target_drink_and_die_in_the_pit()
    {
        using var room = new RoomSession();
        Assert.Equal("Corvith", room.Hub.playerName);
        float start = room.Player.Position.X;

        // Walk and climb the step by jumping onto it.
        room.WalkTo(start + 3);
        room.Keys.Hold(Key.D);
        room.Tap(Key.W);
        room.RunUntil(() => room.Player.Position.Y > 0.8f, 1.5f, "the jump lifting the player");
        room.Keys.Release(Key.D);
        room.RunUntil(() => room.Stats.isGround, 3, "landing after the jump");

        // A roll carries the player forward.
        float beforeRoll = room.Player.Position.X;
        room.Tap(Key.Space, 40);
        Assert.True(room.Player.Position.X > beforeRoll + 1, "the roll should carry the player forward");

        // Strike the straw target until it breaks.
        var target = room.Scene.Find("Training Target")!;
        var targetStats = target.GetComponent<BasicData>()!;
        room.WalkTo(target.Position.X - 1.2f);
        room.RunUntil(() =>
        {
            if (room.Engine.Time.FrameCount % 20 == 0) room.Keys.Tap(Key.J);
            return !targetStats.isAlive;
        }, 30, "breaking the training target");

        // Drink: the medicine count drops and HP is healed.
        room.Stats.HP -= 50;
        int medicine = room.Hub.medicineNum, hurtHp = room.Stats.HP;
        room.Tap(Key.R);
        room.RunUntil(() => room.Hub.medicineNum == medicine - 1, 3, "drinking");
        room.RunUntil(() => room.Stats.HP > hurtHp, 3, "healing");

        // Carry money into the pit and die there.
        room.Hub.MoneyAdd(300);
        room.Run(200);
        room.WalkTo(29.8f, 15);
        // Asked of the feet where the player ends each frame, not of anything the frame order feeds.
        var feet = room.Player.GetComponent<BoxCollider>()!;
        uint ground = room.Engine.Layers.Mask("Ground", "MovingPlatform");
        var lastGrounded = room.Player.Position;
        room.Keys.Hold(Key.D);
        room.RunUntil(() =>
        {
            if (room.Stats.isAlive && feet.IsTouchingLayers(ground)) lastGrounded = room.Player.Position;
            return !room.Stats.isAlive;
        }, 10, "dying in the pit");
        room.Keys.Release(Key.D);
        room.Run(2);

        // The money lies exactly where the feet last touched the edge, not a step out over the pit.
        var save = room.Hub.gameSave!;
        Assert.True(save.soulLost);
        Assert.Equal(300, save.soulNum);
        Assert.Equal("TestCollection", save.soulScene);
        Assert.Equal(lastGrounded with { Z = 0 }, save.soulPos.ToVector3());
        Assert.InRange(save.soulPos.x, 30.5f, 31.3f);

        // The banner shows, the cover darkens after 4 s and the room reloads after 6 s.
        var oldHub = room.Hub;
        room.Run(6 * 60 + 5);
        Assert.False(oldHub.Exists());
        Assert.True(File.Exists(room.SaveFile));
        var reloaded = new GameSave(room.Engine.Data) { ID = "1" };
        reloaded.LoadGame();
        Assert.True(reloaded.soulLost);
        Assert.Equal(300, reloaded.soulNum);
        Assert.Equal(0, reloaded.money);
        Assert.True(room.Stats.isAlive);
        Assert.Equal(0, room.Hub.money);
    }
}

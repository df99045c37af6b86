using System.Numerics;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Hub;

public sealed class HubTeleportTests : IDisposable
{
    readonly HubStage stage = new();

    public void Dispose() => stage.Dispose();

    [Fact]
    public void The_teleport_moves_the_player_under_a_black_cover_that_lifts_afterwards()
    {
        var hub = stage.Start();
        // Past the room's own opening cover.
        stage.Run(5 * 60);
        var scene = stage.Engine.ActiveScene!;
        var arrival = scene.CreateObject("Arrival");
        arrival.Position = new Vector3(30, 0, 0);
        var door = scene.CreateObject("Door");
        door.AddComponent(new Transmit { transmitPoint = arrival });
        hub.exchangeComponent = door;
        var player = hub.corvith!;
        var cover = hub.uiEffect!.blackBackground_Image!;

        hub.Transmit();
        float coverAtMove = -1;
        var from = player.Position;
        for (int frame = 0; frame < 5 * 60; frame++)
        {
            stage.Run();
            if (coverAtMove < 0 && player.Position != from) coverAtMove = cover.Color.A;
        }
        Assert.Equal(arrival.Position, player.Position);
        Assert.True(coverAtMove > 0.95f, $"the player was moved under a cover of {coverAtMove}");
        Assert.False(hub.uiEffect.blackBackground_UI!.ActiveSelf, "the black cover never lifted");
    }
}

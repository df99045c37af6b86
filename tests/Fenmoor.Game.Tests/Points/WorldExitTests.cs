using System.Numerics;
using Fenmoor.Content.World;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Points;

public sealed class WorldExitTests : IDisposable
{
    const string Ending = "Ending";

    readonly PointStage stage = new();

    public void Dispose() => stage.Dispose();

    // The exit's area rises from its foot; the player's feet hang below its origin and its body rises from it.
    [Theory]
    [InlineData("body", true)]
    [InlineData("feet only", false)]
    [InlineData("follower's body", false)]
    public void Only_the_players_body_walking_into_the_exit_saves_and_leaves_for_the_ending(string who, bool leaves)
    {
        stage.Engine.Scenes.Register(Ending, 3, _ => { });
        stage.Add(scene => ThronePieces.Exit(scene, Vector2.Zero, Ending).SetActive(true));
        stage.Start(playerAt: new Vector2(-10, 0));
        stage.Run();
        switch (who)
        {
            case "body": stage.MovePlayer(0); break;
            case "feet only": stage.MovePlayer(0, ThronePieces.ExitArea.Y + 0.1f); break;
            // A companion shares the player's layer, so it meets the exit's area.
            default: stage.Fighter("Summoned", LayerTable.Player, Vector2.Zero); break;
        }
        stage.Run(5);
        Assert.Equal(leaves ? Ending : "Test", stage.Engine.ActiveScene!.Name);
        Assert.Equal(leaves, stage.Save.HasBeenStored);
    }
}

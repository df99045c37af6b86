using Fenmoor.Content.Hud;
using Fenmoor.Content.Scenes;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Challenge;

/// <summary>The arena played from the title: three levels cleared by a scripted fight, the labels agreeing with what happened, and back.</summary>
public class ArenaPlaythroughTests
{
    [Fact]
    public void From_the_title_three_levels_are_cleared_and_the_labels_agree_then_back_to_the_title()
    {
        using var game = new ArenaSession(TitleScene.Name);
        game.Scene.Interface.UpdateLayout();
        var challenge = game.Scene.Find("UI")!.FindChild("Main Menu/Buttons/Challenge Button")!;
        game.Keys.TapPointer(challenge.GetComponent<RectElement>()!.ScreenRect.Center);
        game.Run(3);
        Assert.Equal(ChallengeScene.Name, game.Scene.Name);
        game.Scene.Interface.SetScreen(640, 360);
        game.Run(2);
        Assert.Equal("第0关", game.LevelText);

        // Both fighters, on the one set of keys: the level 3 trio is too much for a plain scripted hand alone.
        game.Click($"{ChallengeHudBuilder.RosterPanelName}/Both Button");
        game.Start();
        game.FightUntilClear(40);
        Assert.Equal("第1关完成", game.LevelText);
        for (int level = 2; level <= 3; level++)
        {
            game.Click($"{ChallengeHudBuilder.ControlBarName}/Button_NextLevel");
            game.Run(2);
            Assert.Equal($"第{level}关", game.LevelText);
            game.FightUntilClear(60);
            Assert.Equal($"第{level}关完成", game.LevelText);
        }

        // Six knights: ten points and three jade each, the jade counted up by then.
        Assert.Equal("击杀得分：60", game.ScoreText);
        game.Run(20);
        Assert.Equal("x18", game.JadeText);

        // The bug report's picture of the arena tells the same.
        var state = System.Text.Json.JsonDocument.Parse(Content.GameStateSnapshot.Write(game.Engine)).RootElement;
        Assert.Equal(("Tesmer", 3, 60, 18), (state.GetProperty("character").GetString(), state.GetProperty("level").GetInt32(),
            state.GetProperty("score").GetInt32(), state.GetProperty("jade").GetInt32()));

        game.Click($"{ChallengeHudBuilder.ControlBarName}/Title Button");
        Assert.Equal(TitleScene.Name, game.Scene.Name);
    }
}

using Fenmoor.Content;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.EndToEnd;

/// <summary>A recorded session played back twice with the same seed and fixed steps ends in the same game.</summary>
public class ReplayDeterminismTests
{
    const string Session = """
        fenmoor-replay 1
        frame 5 axis=1
        frame 6 axis=1
        frame 40 axis=1 down=Jump
        frame 90 down=Roll
        frame 140 down=Attack
        frame 160 down=Attack
        frame 200 axis=-1 down=Attack_Heavy
        frame 260 down=Skill
        frame 320 down=Drink
        frame 420 axis=1
        """;

    static string Play(string recording)
    {
        var folder = Directory.CreateTempSubdirectory("fenmoor-replay-").FullName;
        try
        {
            var engine = new Engine(data: new DataDirectory(folder)) { Random = new RandomSource(42) };
            GameContent.Register(engine);
            using var replay = new ReplayInputSource(engine, new StringReader(recording), "session");
            engine.Input.Source = replay;
            engine.Start(Content.Scenes.TestCollectionScene.Name);
            while (!replay.Finished) engine.RunFrame(1f / 60);
            for (int i = 0; i < 60; i++) engine.RunFrame(1f / 60);
            return GameStateSnapshot.Write(engine);
        }
        finally { Directory.Delete(folder, recursive: true); }
    }

    [Fact]
    public void The_same_file_played_twice_ends_in_the_same_state()
    {
        var first = Play(Session);
        var second = Play(Session);
        Assert.Equal(first, second);
        Assert.Contains("\"character\": \"Corvith\"", first);
        Assert.Contains("\"save\"", first);
    }
}

using Fenmoor.Platform;

namespace Fenmoor.Platform.Tests.Scenes;

public class SceneLoadTests
{
    sealed class Record { public int Value; }

    static Engine EngineWithScenes(List<string> log)
    {
        var engine = new Engine();
        engine.Scenes.Register("Menu", 0, s => s.CreateObject("Title").AddComponent(new CallLog { Log = log, Label = "menu" }));
        engine.Scenes.Register("TestCollection", 1, s => s.CreateObject("GameManager").AddComponent(new CallLog { Log = log, Label = "room" }));
        return engine;
    }

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_data_assets_survive()
    {
        var log = new List<string>();
        var engine = EngineWithScenes(log);
        var menu = engine.Start("Menu");
        var title = menu.Find("Title")!;
        engine.Assets.Get("save", () => new Record()).Value = 5;
        engine.RunFrame(TestEngine.Frame);

        log.Clear();
        menu.Find("Title")!.GetComponent<CallLog>()!.OnFrameAction = _ => engine.LoadScene(1);
        engine.RunFrame(TestEngine.Frame);

        Assert.Equal(["menu.frame", "menu.late", "menu.disable", "menu.remove", "room.create", "room.enable"], log);
        Assert.Equal("TestCollection", engine.ActiveSceneName);
        Assert.False(title.Exists());
        Assert.Equal(5, engine.Assets.Get("save", () => new Record()).Value);

        engine.RunFrame(TestEngine.Frame);
        Assert.Equal("room.first", log[6]);
    }

    [Fact]
    public void A_replaced_scene_is_dead_to_objects_kept_from_it()
    {
        var log = new List<string>();
        var engine = EngineWithScenes(log);
        var menu = engine.Start("Menu");
        var title = menu.Find("Title")!;
        var keeper = title.GetComponent<CallLog>()!;
        int calls = 0;
        keeper.CallLater(() => calls++, 0.05f);
        keeper.StartSequence(Forever());
        engine.Start(new Scene(engine, "Hand-built"));
        Assert.Contains("menu.remove", log);

        // Work started on the old scene after it ended does nothing.
        log.Clear();
        var stray = menu.CreateObject("stray");
        stray.AddComponent(new CallLog { Log = log, Label = "stray" });
        engine.Run(10);
        Assert.Empty(log);
        Assert.Equal(0, calls);
        Assert.False(menu.IsLive);
        Assert.Equal((0, 0), (menu.Sequences.PendingCalls, menu.Sequences.RunningSequences));
    }

    static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.NextFrame;
    }

    sealed class Pauser : Component, IPausesOnFocusLoss
    {
        public int Paused;
        public bool Fails;
        public void PauseForFocusLoss()
        {
            Paused++;
            if (Fails) throw new InvalidOperationException("pause failed");
        }
    }

    [Fact]
    public void Losing_the_focus_asks_every_active_pauser_and_one_that_fails_stops_none_of_the_others()
    {
        var engine = new Engine();
        engine.LoseFocus(); // before any scene: nothing to ask
        var scene = engine.Start(new Scene(engine, "Room"));
        var errors = new List<string>();
        engine.ErrorHandler = e => errors.Add(e.Message);
        var failing = scene.CreateObject("menu").AddComponent(new Pauser { Fails = true });
        var hud = scene.CreateObject("hud").AddComponent<Pauser>();
        var hidden = scene.CreateObject("hidden");
        var asleep = hidden.AddComponent<Pauser>();
        hidden.SetActive(false);

        engine.LoseFocus();

        Assert.Equal((1, 1, 0), (failing.Paused, hud.Paused, asleep.Paused));
        Assert.Equal(["pause failed"], errors);
    }

    [Fact]
    public void Unknown_scenes_and_duplicate_registrations_are_refused()
    {
        var engine = EngineWithScenes([]);
        Assert.Throws<ArgumentException>(() => engine.LoadScene("Nowhere"));
        Assert.Throws<ArgumentException>(() => engine.LoadScene(7));
        Assert.Throws<InvalidOperationException>(() => engine.Scenes.Register("Menu", 5, _ => { }));
        // What the command line offers when asked for a scene by a wrong name: the known ones, by build number.
        engine.Scenes.Register("Arena", -3, _ => { });
        Assert.True(engine.Scenes.Contains("TestCollection"));
        Assert.False(engine.Scenes.Contains("Nowhere"));
        Assert.Equal(["Arena", "Menu", "TestCollection"], engine.Scenes.Names);
        engine.Quit();
        Assert.True(engine.QuitRequested);
    }
}

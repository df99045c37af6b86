using Fenmoor.Combat;
using Fenmoor.Content;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.EndToEnd;

/// <summary>The real room scene in a headless engine with scripted keys and a save folder of its own.</summary>
sealed class RoomSession : IDisposable
{
    public const float Frame = 1f / 60;

    /// <param name="prepareDataFolder">Lays files into the data folder before the room starts.</param>
    /// <param name="startScene">Where the session starts; the room unless told (the title, say).</param>
    public RoomSession(Action<string>? prepareDataFolder = null, string startScene = Content.Scenes.TestCollectionScene.Name)
    {
        DataFolder = Directory.CreateTempSubdirectory("fenmoor-room-").FullName;
        prepareDataFolder?.Invoke(DataFolder);
        Engine = new Engine(new RecordingAudioOutput(), new DataDirectory(DataFolder));
        Engine.Random = new RandomSource(1);
        Engine.Input.Source = Keys;
        GameContent.Register(Engine);
        Engine.Start(startScene);
        Run(2);
    }

    /// <summary>The room started from the title with the fighter chosen there: "Corvith", "Tesmer" or "Pyronel".</summary>
    public static RoomSession As(string fighter)
    {
        var game = new RoomSession(startScene: Content.Scenes.TitleScene.Name);
        var title = game.Scene.FindComponent<Menus.MenuControll>()!;
        switch (fighter)
        {
            case "Corvith": title.ChoicCorvith(); break;
            case "Tesmer": title.ChoicTesmer(); break;
            case "Pyronel": title.ChoicPyronel(); break;
            default: throw new ArgumentException($"No fighter is called '{fighter}'.", nameof(fighter));
        }
        game.RunUntil(() => game.Engine.ActiveSceneName == Content.Scenes.TestCollectionScene.Name, 2, "the room starting");
        game.Run(3);
        return game;
    }

    public string DataFolder { get; }
    public Engine Engine { get; }
    public ScriptedInputSource Keys { get; } = new();

    /// <summary>The real time each frame counts, asked with the number of the frame about to run; 1/60 s unless a test makes frames long.</summary>
    public Func<long, float> FrameTime { get; set; } = _ => Frame;

    public Scene Scene => Engine.ActiveScene!;
    public GameManager Hub => Scene.Find("GameManager")!.GetComponent<GameManager>()!;
    public SceneObject Player => Scene.FindWithTag("Player")!;
    public BasicData Stats => Player.GetComponent<BasicData>()!;
    public string SaveFile => Path.Combine(DataFolder, "GameSave", "Save1.txt");

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++) RunFrame();
    }

    void RunFrame() => Engine.RunFrame(FrameTime(Engine.Time.FrameCount + 1));

    /// <summary>Runs until the condition holds; fails after the given number of seconds.</summary>
    public void RunUntil(Func<bool> condition, float seconds, string what)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (condition()) return;
            RunFrame();
        }
        Assert.Fail($"{what} did not happen within {seconds} s (player at {Player.Position}, state '{Hub.currentState}')");
    }

    public void Tap(Key key, int framesAfter = 1)
    {
        Keys.Tap(key);
        Run(framesAfter);
    }

    /// <summary>Walks toward x, jumping whenever a step or ledge holds the player up.</summary>
    public void WalkTo(float x, float seconds = 10)
    {
        var key = Player.Position.X < x ? Key.D : Key.A;
        bool right = key == Key.D;
        Keys.Hold(key);
        float lastX = Player.Position.X;
        int stuck = 0;
        RunUntil(() =>
        {
            float now = Player.Position.X;
            stuck = Stats.isGround && MathF.Abs(now - lastX) < 0.01f ? stuck + 1 : 0;
            lastX = now;
            if (stuck == 10) Keys.Tap(Key.W);
            return right ? now >= x : now <= x;
        }, seconds, $"walking to x={x}");
        Keys.Release(key);
        RunUntil(() => Stats.isGround, 3, "landing");
        Run(2);
    }

    public Menus.MenuController Menu => Scene.Find("UI")!.GetComponent<Menus.MenuController>()!;

    /// <summary>Puts the player somewhere directly, as a teleporter would.</summary>
    public void Place(float x, float y = 0.05f)
    {
        Player.Position = new System.Numerics.Vector3(x, y, 0);
        Run(3);
    }

    /// <summary>Presses the act key at the point the player stands at, and the menu's first button if a page opens.</summary>
    public void Act(bool confirmMenu = false)
    {
        Tap(Key.E, 3);
        if (confirmMenu) Tap(Key.Enter, 3);
    }

    /// <summary>Strikes with light attacks until the fighter is dead.</summary>
    public void StrikeUntilDead(BasicData target, float seconds)
    {
        RunUntil(() =>
        {
            float toTarget = target.Object.Position.X - Player.Position.X;
            if (MathF.Abs(toTarget) > 1.3f) Keys.Hold(toTarget > 0 ? Key.D : Key.A);
            else { Keys.Release(Key.D); Keys.Release(Key.A); }
            if (Engine.Time.FrameCount % 25 == 0) Keys.Tap(Key.J);
            return !target.isAlive;
        }, seconds, "defeating " + target.Object.Name);
        Keys.Release(Key.D);
        Keys.Release(Key.A);
    }

    public void Dispose()
    {
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}

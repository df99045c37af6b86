using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Challenge;
using Fenmoor.Combat;
using Fenmoor.Content;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Scenes;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Challenge;

/// <summary>The real arena (or the title, to walk into it) in a headless engine on a 640 x 360 window, seeded, with scripted keys and a recording output.</summary>
sealed class ArenaSession : IDisposable
{
    public ArenaSession(string startScene = ChallengeScene.Name, long seed = 7)
    {
        DataFolder = Directory.CreateTempSubdirectory("fenmoor-arena-").FullName;
        Engine = new Engine(Output, new DataDirectory(DataFolder), new DebugLog(sink: TextWriter.Null)) { Random = new RandomSource(seed) };
        Engine.Input.Source = Keys;
        GameContent.Register(Engine);
        Engine.Start(startScene);
        Scene.Interface.SetScreen(640, 360);
        Run(2);
    }

    public string DataFolder { get; }
    public Engine Engine { get; }
    public ScriptedInputSource Keys { get; } = new();
    public RecordingAudioOutput Output { get; } = new();

    public Scene Scene => Engine.ActiveScene!;
    public SceneObject UI => Scene.Find("UI")!;
    public PlayerInformation Roster => Scene.FindComponent<PlayerInformation>()!;
    public EnemyInformation Director => Scene.FindComponent<EnemyInformation>()!;
    public EnemyCreate Eggs => Scene.FindComponent<EnemyCreate>()!;
    public ButtonControll Controls => Scene.FindComponent<ButtonControll>()!;
    public BGM_Manager Music => Scene.FindComponent<BGM_Manager>()!;
    public JadeCalculate Jade => Scene.FindComponent<JadeCalculate>()!;
    public SceneObject Fighter => Roster.CurrentCharacter!;
    public string LevelText => Text("Level");
    public string ScoreText => Text("Score");
    public string JadeText => Text("Jade");
    public string? FocusedName => Scene.Interface.Focused?.Object.Name;
    public List<SceneObject> Enemies => Scene.FindAllWithTag("Enemy");
    public int Plays(string clip) => Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == clip);

    string Text(string name) => UI.FindChild(name)!.GetComponent<Label>()!.Text;

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(1f / 60);
    }

    public void RunSeconds(float seconds) => Run((int)MathF.Round(seconds * 60));

    public void Tap(Key key, int framesAfter = 1)
    {
        Keys.Tap(key);
        Run(framesAfter);
    }

    /// <summary>Clicks the middle of an element of the interface, by its path under the canvas, and runs two frames.</summary>
    public void Click(string path)
    {
        var element = UI.FindChild(path) ?? throw new InvalidOperationException($"The arena has no '{path}'.");
        Assert.True(element.ActiveInHierarchy, $"'{path}' is not shown");
        Scene.Interface.UpdateLayout();
        Keys.TapPointer(element.GetComponent<RectElement>()!.ScreenRect.Center);
        Run(2);
    }

    public void Start() => Click($"{ChallengeHudBuilder.RosterPanelName}/{ButtonControll.StartButtonName}");

    /// <summary>Starts the challenge and takes its knight away once it has come down: an empty arena at level 1.</summary>
    public void StartAndClearTheFirstWave()
    {
        Start();
        RunSeconds(3);
        foreach (var early in Enemies) Scene.Remove(early);
        Run(2);
    }

    /// <summary>
    /// Fights with light cuts until the level is complete: walks to the nearest enemy, cuts when in
    /// reach, drinks when low. Fails when the level is not cleared in time or the roster falls.
    /// </summary>
    public void FightUntilClear(float seconds)
    {
        var level = UI.FindChild("Level")!.GetComponent<ChallengeLevel>()!;
        for (int frame = 0; frame < seconds * 60; frame++)
        {
            Assert.True(Roster.Alive, $"the roster fell at level {Director.ChallengeLevel} with {Roster.MedicineNumber_Player} medicine, {Enemies.Count} enemies");
            if (level.IsComplete) return;
            FightStep(frame);
        }
        Assert.Fail($"level {Director.ChallengeLevel} was not cleared within {seconds} s ({Enemies.Count} enemies left)");
    }

    void FightStep(int frame)
    {
        var me = Fighter;
        var target = Enemies.Where(e => e.GetComponent<BasicData>()?.isAlive == true)
            .OrderBy(e => MathF.Abs(e.Position.X - me.Position.X)).FirstOrDefault();
        Keys.Release(Key.A);
        Keys.Release(Key.D);
        var stats = me.GetComponent<BasicData>()!;
        if (stats.HP < stats.max_HP / 2 && Roster.MedicineNumber_Player > 0 && stats.currentState != "drink")
        {
            if (frame % 10 == 0) Keys.Tap(Key.R);
        }
        else if (target is not null)
        {
            float dx = target.Position.X - me.Position.X;
            if (MathF.Abs(dx) > 1.2f) Keys.Hold(dx > 0 ? Key.D : Key.A);
            else if (frame % 9 == 0)
            {
                // Face it first: a tap of the way it stands turns the fighter.
                if (dx * me.LocalScale.X < 0) Keys.Tap(dx > 0 ? Key.D : Key.A);
                else Keys.Tap(Key.J);
            }
        }
        Run();
    }

    public void Dispose()
    {
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}

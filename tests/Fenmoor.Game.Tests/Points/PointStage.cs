using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Content.Hud;
using Fenmoor.Content.World;
using Fenmoor.Game.Tests.Saving;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.Player;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Points;

/// <summary>
/// A room with the hub and its input collector, the in-game menu on "UI" with the action button, a
/// sound player, and a player whose body (a capsule from its origin up) has its feet hanging below it,
/// so that a trigger area can touch the feet alone. Points are added with <see cref="Add"/> before
/// <see cref="Start"/>; the player is moved by placing it.
/// </summary>
sealed class PointStage : IDisposable
{
    public const string RoomLabel = "Camp";
    public const string PickUpClip = PointBuilders.PickUpClip;

    readonly TempDataFolder folder = new();
    readonly List<Action<Scene>> points = new();

    public PointStage(bool withHub = true)
    {
        WithHub = withHub;
        Engine = new Engine(Output, folder.Data, new DebugLog(sink: TextWriter.Null));
        Engine.Audio.Library.Register(new AudioClip(PickUpClip, new float[100], 1000));
        Save = new GameSave(folder.Data) { ID = "1" };
    }

    public bool WithHub { get; }

    public RecordingAudioOutput Output { get; } = new();

    public Engine Engine { get; }

    public GameSave Save { get; }

    public Scene Scene { get; private set; } = null!;

    public GameManager Hub { get; private set; } = null!;

    public MenuController Menu { get; private set; } = null!;

    public ExchangeButton ActionButton { get; private set; } = null!;

    public SceneObject Player { get; private set; } = null!;

    /// <summary>The hub's money template; the hub copies it before the first frame when the save says so.</summary>
    public SceneObject? LoseSoulTemplate { get; set; }

    public int PlaysOf(string clip) => Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == clip);

    public void Add(Action<Scene> build) => points.Add(build);

    public void Start(Vector2 playerAt)
    {
        Scene = Engine.Start(new Scene(Engine, "Test"));
        // A floor, as dropped money is only put where there is ground under it.
        var floor = Scene.CreateObject("Floor");
        floor.Layer = LayerTable.Ground;
        floor.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector2(100, 1) });
        if (WithHub)
        {
            var hubObject = Scene.CreateObject("GameManager");
            Hub = hubObject.AddComponent(new GameManager { sceneName = RoomLabel, gameSave = Save, loseSoul = LoseSoulTemplate });
            hubObject.AddComponent<InputManager>();
        }
        var ui = Scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        Menu = ui.AddComponent<MenuController>();
        ActionButton = ExchangeButtonBuilder.Build(Scene, ui);

        var sounds = Scene.CreateObject("Audio");
        sounds.AddComponent<SoundSource>();
        sounds.AddComponent<AudioManager>();

        foreach (var build in points) build(Scene);
        Player = Fighter("Player", LayerTable.Player, playerAt);
    }

    public SceneObject Fighter(string tag, int layer, Vector2 at)
    {
        var fighter = Scene.CreateObject(tag + " Fighter");
        fighter.Tag = tag;
        fighter.Layer = layer;
        fighter.Position = new Vector3(at, 0);
        fighter.AddComponent(new RigidBody { Kind = RigidBodyKind.Kinematic });
        fighter.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f) });
        fighter.AddComponent(new BoxCollider { Size = new Vector2(0.44f, 0.3f), Offset = new Vector2(0, -0.15f) });
        return fighter;
    }

    public void MovePlayer(float x, float y = 0) => Player.Position = new Vector3(x, y, 0);

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(1f / 60);
    }

    /// <summary>The action key goes down in this frame; the collector turns it into the hub's request late in the frame.</summary>
    public void Press()
    {
        Engine.Input.PressVirtual("Active");
        Run();
    }

    /// <summary>A press and the next frame, in which the point on offer acts on it.</summary>
    public void PressAndAct()
    {
        Press();
        Run();
    }

    public SceneObject? Prompt(SceneObject point) => point.FindChild("Message");

    public void Dispose() => folder.Dispose();

    // ---- points as the room content builds them ----

    /// <summary>A rest point given a trigger area and prompt the way every point gets them.</summary>
    public static SceneObject RestPoint(Scene scene, float x, Vector2 area)
    {
        var point = scene.CreateObject("Rest Point");
        point.Position = new Vector3(x, 0, 0);
        var savePoint = new SavePoint { serialNum = 0 };
        savePoint.message = PointBuilders.MakeInteractive(scene.Engine, point, area, savePoint.ExchangeStyle, promptHeight: 2.5f);
        point.AddComponent(savePoint);
        return point;
    }
}

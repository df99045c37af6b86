using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Content.Hud;
using Fenmoor.Game.Tests.Saving;
using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Hub;

/// <summary>
/// A room registered as "TestCollection" so that the hub's reloads rebuild it: ground, the three
/// characters standing on it, the hub, two rest points, the screen effects with a money label, and a
/// sound player. The save record and the catalogue outlive the reloads, as the data assets do.
/// </summary>
sealed class HubStage : IDisposable
{
    public const string RoomName = GameManager.SceneToReload;
    /// <summary>The hub's own name for the room, kept apart from the scene name to tell the two uses apart.</summary>
    public const string RoomLabel = "Gate";
    public const string ButtonClip = "Audios/Button_Voice";
    public const int BaseMaxHP = 100, BaseHealing = 40, StartingDoses = 3;

    public static readonly Vector3 StartPlace = new(3, 0, 1.5f);
    public static readonly Vector3[] RestPlaces = [new(10, 0, 0), new(20, 0, 0)];
    public static readonly Vector3 CreatePointOffset = new(1, 0.5f, 0);

    readonly TempDataFolder folder = new();

    public HubStage()
    {
        Engine = new Engine(Output, folder.Data, new DebugLog(sink: TextWriter.Null));
        Engine.Audio.Library.Register(new AudioClip(ButtonClip, new float[100], 1000));
        Save = new GameSave(folder.Data) { ID = "1", charaterName = "Corvith" };
        Engine.Scenes.Register(RoomName, 1, Build);
    }

    public RecordingAudioOutput Output { get; } = new();

    public Engine Engine { get; }

    public GameSave Save { get; }

    public ItemManager Catalogue { get; } = new();

    /// <summary>Runs on the hub of every build of the room, after the room is laid out and before it goes live.</summary>
    public Action<GameManager>? Arrange { get; set; }

    public GameManager Hub => Engine.ActiveScene!.Find("GameManager")!.GetComponent<GameManager>()!;

    public string SaveFilePath => folder.SlotFile("1");

    public int ButtonSounds => Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == ButtonClip);

    public GameManager Start()
    {
        Engine.Start(RoomName);
        return Hub;
    }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(1f / 60);
    }

    public void WriteSaveFile(byte[] bytes)
    {
        Directory.CreateDirectory(folder.SaveFolder);
        File.WriteAllBytes(SaveFilePath, bytes);
    }

    public GameSave SavedOnDisk()
    {
        var record = new GameSave(folder.Data) { ID = "1" };
        record.LoadGame();
        return record;
    }

    public void Dispose() => folder.Dispose();

    void Build(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Layer = LayerTable.Ground;
        ground.LocalPosition = new Vector3(0, -1, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector2(80, 2) });

        // The characters come before the hub so that their ground test of a frame is done when the hub reads it.
        var hub = new GameManager
        {
            sceneName = RoomLabel,
            medicineNum = StartingDoses,
            medicineRec = BaseHealing,
            gameSave = Save,
            itemManager = Catalogue,
            corvith = Character(scene, "Corvith"),
            tesmer = Character(scene, "Tesmer"),
            Pyronel = Character(scene, "Pyronel"),
            loseSoul = new SceneObject("LoseSoul"),
        };
        scene.CreateObject("GameManager").AddComponent(hub);
        for (int serial = 0; serial < RestPlaces.Length; serial++)
            hub.SavePointList.Add(RestPoint(scene, serial));

        var canvas = scene.CreateObject("UI");
        canvas.AddComponent<Canvas>();
        hub.moneyText = scene.CreateObject("Money", canvas).AddComponent<Label>();
        hub.uiEffect = ScreenEffectsBuilder.Build(canvas);

        var sounds = scene.CreateObject("Audio");
        sounds.AddComponent<SoundSource>();
        sounds.AddComponent<AudioManager>();

        Arrange?.Invoke(hub);
    }

    static SceneObject Character(Scene scene, string name)
    {
        var character = scene.CreateObject(name);
        character.Tag = "Player";
        character.LocalPosition = StartPlace;
        character.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.1f), Offset = new Vector2(0, 0.05f) });
        character.AddComponent(new BasicData
        {
            characterName = name,
            max_HP = BaseMaxHP,
            max_MP = 20,
            physics_ATK = 10,
            magic_ATK = 10,
            physics_DEF = 5,
            magic_DEF = 5,
            jump_Height = 3,
            FallingDamageFunction = true,
            // No height counts as a fall here: the tests lift and drop the characters at will.
            limitHeightA = 1000,
            limitHeightB = 1000,
            limitHeightC = 1000,
        });
        character.AddComponent<GainData>();
        return character;
    }

    static SceneObject RestPoint(Scene scene, int serial)
    {
        var point = scene.CreateObject("Rest Point " + serial);
        point.LocalPosition = RestPlaces[serial];
        var createPoint = scene.CreateObject("CreatePoint", point);
        createPoint.LocalPosition = CreatePointOffset;
        point.AddComponent(new SavePoint { serialNum = serial, createPoint = createPoint });
        return point;
    }
}

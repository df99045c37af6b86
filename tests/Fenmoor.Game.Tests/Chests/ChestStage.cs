using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Items;
using Fenmoor.Content.World;
using Fenmoor.Game.Tests.Saving;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Chests;

/// <summary>
/// A room with the hub, the screen effects and the menu on "UI", a sound player, a player standing
/// away from a chest built by <see cref="ChestBuilder"/>, and the inventory that hides taken chests.
/// The chest holds an item of the real catalogue unless <see cref="Item"/> is set otherwise.
/// </summary>
sealed class ChestStage : IDisposable
{
    public const string RoomName = "Room";
    public const string OpenClip = "Audios/TreasureOpen", PickClip = "Audios/TreasurePick";
    public const float RemovalDelay = 1.5f;
    public static readonly Vector3 Away = new(-8, 0, 0), AtChest = new(0.4f, 0, 0);

    readonly TempDataFolder folder = new();

    public ChestStage()
    {
        Engine = new Engine(Output, folder.Data, new DebugLog(sink: TextWriter.Null));
        Engine.Audio.Library.Register(new AudioClip(OpenClip, new float[100], 1000));
        Engine.Audio.Library.Register(new AudioClip(PickClip, new float[100], 1000));
        Save = new GameSave(folder.Data) { ID = "1", charaterName = "Corvith" };
        Item = Catalogue.FindItem("Item03");
        Engine.Scenes.Register(RoomName, 1, Build);
    }

    public RecordingAudioOutput Output { get; } = new();

    public Engine Engine { get; }

    public GameSave Save { get; }

    public ItemManager Catalogue { get; } = ItemCatalogue.Build();

    /// <summary>What the chest of the next load holds.</summary>
    public Item? Item { get; set; }

    public bool WithHub { get; set; } = true;

    /// <summary>A state the scene gives the chest before it starts, if any, with all its pictures shown.</summary>
    public string? SceneState { get; set; }

    Scene Room => Engine.ActiveScene!;

    public GameManager Hub => Room.Find("GameManager")!.GetComponent<GameManager>()!;

    public SceneObject Chest => Room.Roots.Single(o => o.Name == "Chest");

    public Treasure Treasure => Chest.GetComponent<Treasure>()!;

    public SceneObject Player => Room.Find("Player")!;

    public UIEffect Effects => Room.Find("UI")!.GetComponent<UIEffect>()!;

    public SceneObject Slots => Room.Find("UI")!.FindChild("Slots")!;

    public DataDirectory Data => folder.Data;

    public string SaveFilePath => folder.SlotFile("1");

    public void Start()
    {
        Engine.Start(RoomName);
        Run();
    }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(1f / 60);
    }

    /// <summary>Moves the player and lets the trigger area see it come or go.</summary>
    public void WalkTo(Vector3 place)
    {
        Player.Position = place;
        Run(2);
    }

    /// <summary>The action button, as the input collector presses it late in a frame; the point acts in the next.</summary>
    public void Press()
    {
        Hub.ExchangeValue_Active();
        Run();
    }

    public int Plays(string clip) => Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == clip);

    /// <summary>The names of the chest's pictures that show, back to front.</summary>
    public string Pictures() =>
        string.Join(", ", Chest.Children.Where(c => c != Treasure.message && c.ActiveSelf).Select(c => c.Name));

    public GameSave SavedOnDisk()
    {
        var record = new GameSave(folder.Data) { ID = "1" };
        record.LoadGame();
        return record;
    }

    public void Dispose() => folder.Dispose();

    void Build(Scene scene)
    {
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = LayerTable.Player;
        player.LocalPosition = Away;
        player.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f) });
        player.AddComponent(new BoxCollider { Size = new Vector2(0.44f, 0.12f), Offset = new Vector2(0, 0.06f) });
        player.AddComponent(new BasicData { characterName = "Corvith", max_HP = 120, physics_ATK = 12, physics_DEF = 4, jump_Height = 9, attack_Speed = 1 });
        player.AddComponent<GainData>();

        if (WithHub)
            scene.CreateObject("GameManager").AddComponent(new GameManager { gameSave = Save, itemManager = Catalogue, medicineRec = 40 });

        var ui = scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        ScreenEffectsBuilder.Build(ui);
        var slots = scene.CreateObject("Slots", ui);
        var slotTemplate = new SceneObject("Slot");
        slotTemplate.SetActive(false);
        ui.AddComponent(new MenuController { store_UI = slots, itemBlock_Prefab = slotTemplate.AddComponent<ItemBlock>() });

        var sounds = scene.CreateObject("Audio");
        sounds.AddComponent<SoundSource>();
        sounds.AddComponent<AudioManager>();

        var chest = ChestBuilder.Build(scene, "Chest", Vector2.Zero, Item, RemovalDelay);
        if (SceneState is not null)
        {
            // The scene also left every picture showing and the label blank.
            var treasure = chest.GetComponent<Treasure>()!;
            treasure.state = SceneState;
            foreach (var picture in chest.Children.Where(c => c != treasure.message)) picture.SetActive(true);
            treasure.messageText!.Text = "";
        }
        scene.CreateObject("Inventory").AddComponent(new InventoryManager { item03 = chest });
    }
}

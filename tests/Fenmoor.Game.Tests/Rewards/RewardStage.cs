/*
 * Builds a small running game for the reward and removal tests: an engine with recorded sound
 * output and a temporary data folder, and a scene holding the player, hub, menu and sound player.
 * The constructor wires these together and starts the engine last, so a test begins with a live
 * scene and adds its own objects. Tests then advance time only through Run and read results from
 * the exposed objects or the recorded sound calls. The stage must be disposed, as it owns the
 * temporary folder.
 */
using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Items;
using Fenmoor.Game.Tests.Saving;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Rewards;

/// <summary>
/// A live room with the hub, the screen effects and the menu on "UI", a sound player and a player
/// with gains; objects to reward or remove are added by the tests. Nothing else draws random numbers.
/// </summary>
sealed class RewardStage : IDisposable
{
    public const string PickClip = "Audios/TreasurePick";

    readonly TempDataFolder folder = new();

    public RewardStage(long seed = 1)
    {
        // Output, Catalogue and the folder have initializers, which run before this body, so they
        // are ready here. The fixed seed makes random draws repeat from run to run.
        Engine = new Engine(Output, folder.Data, new DebugLog(sink: TextWriter.Null)) { Random = new RandomSource(seed) };
        Engine.Audio.Library.Register(new AudioClip(PickClip, new float[100], 1000));
        Save = new GameSave(folder.Data) { ID = "1", money = 100 };
        Scene = new Scene(Engine, "Room");

        var player = Scene.CreateObject("Player");
        player.Tag = "Player";
        Player = player.AddComponent(new BasicData { characterName = "Corvith", max_HP = 120, physics_ATK = 12 });
        player.AddComponent<GainData>();
        Hub = Scene.CreateObject("GameManager").AddComponent(new GameManager { gameSave = Save, itemManager = Catalogue });

        var ui = Scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        Effects = ScreenEffectsBuilder.Build(ui);
        Slots = Scene.CreateObject("Slots", ui);
        // The template is made outside the scene and inactive, and is only handed to the menu, so
        // it does not itself count as an entry under Slots.
        var slotTemplate = new SceneObject("Slot");
        slotTemplate.SetActive(false);
        ui.AddComponent(new MenuController { store_UI = Slots, itemBlock_Prefab = slotTemplate.AddComponent<ItemBlock>() });

        var sounds = Scene.CreateObject("Audio");
        sounds.AddComponent<SoundSource>();
        sounds.AddComponent<AudioManager>();
        Engine.Start(Scene);
    }

    public RecordingAudioOutput Output { get; } = new();

    public Engine Engine { get; }

    public Scene Scene { get; }

    public GameSave Save { get; }

    public ItemManager Catalogue { get; } = ItemCatalogue.Build();

    public GameManager Hub { get; }

    public BasicData Player { get; }

    public UIEffect Effects { get; }

    public SceneObject Slots { get; }

    public string SaveFilePath => folder.SlotFile("1");

    /// <summary>
    /// Counts from the start of the stage, by clip name; calls that carry no clip are passed over.
    /// </summary>
    public int PickSounds => Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == PickClip);

    /// <summary>A fighter of 10 HP that a test can kill.</summary>
    public BasicData Fighter(string name = "Enemy")
    {
        var fighter = Scene.CreateObject(name);
        fighter.Tag = "Enemy";
        fighter.LocalPosition = new Vector3(3, 0, 0);
        return fighter.AddComponent(new BasicData { characterName = name, max_HP = 10 });
    }

    /// <summary>
    /// 1000 damage is far above the 10 HP of Fighter() and the player's 120.
    /// </summary>
    public static void Kill(BasicData fighter) => fighter.TakeDamage(1000, 0, 0);

    public void Run(int frames = 1)
    {
        // The fixed step keeps counts exact: 60 frames are one second.
        for (int i = 0; i < frames; i++) Engine.RunFrame(1f / 60);
    }

    public void Dispose() => folder.Dispose();
}

using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Content;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Menus;
using Fenmoor.Game.Tests.Saving;
using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.Player;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.RoomMenu;

/// <summary>
/// A room with the real HUD and the built menu on a 640 x 360 window: the hub with its input
/// collector, two rest points, a player object, a sound player, and stand-ins for the title and room
/// scenes so the menu's scene changes have somewhere to go. Keys and the pointer are scripted.
/// </summary>
sealed class MenuStage : IDisposable
{
    public const string RoomName = "TestCollection";
    public const string ButtonClip = "Audios/Button_Voice";

    readonly TempDataFolder folder = new();

    /// <param name="withTitleScene">False leaves build number 0 unregistered.</param>
    /// <param name="bag">Identifiers put into the catalogue and the bag before the room starts; each item's description is "about " and its identifier.</param>
    public MenuStage(bool withTitleScene = true, params string[] bag)
    {
        Engine = new Engine(Output, folder.Data, new DebugLog(sink: TextWriter.Null)) { Platform = new PlatformInfo(false) };
        Engine.Input.Source = Keys;
        Engine.Input.Bindings = InputDefaults.Bindings;
        Engine.Audio.Library.Register(new AudioClip(ButtonClip, new float[100], 1000));
        if (withTitleScene) Engine.Scenes.Register("Menu", 0, _ => { });
        Engine.Scenes.Register(RoomName, 1, _ => { });
        Save = new GameSave(folder.Data) { ID = "1", charaterName = "Corvith" };
        foreach (var id in bag)
        {
            AddItem(id, "about " + id);
            Save.bag.Add(id);
        }

        var scene = new Scene(Engine, RoomName, 1);
        var hubObject = scene.CreateObject("GameManager");
        Hub = hubObject.AddComponent(new GameManager { sceneName = RoomName, gameSave = Save, itemManager = Catalogue, medicineNum = 2 });
        hubObject.AddComponent<InputManager>();
        for (int serial = 0; serial < 2; serial++)
        {
            var point = scene.CreateObject("Rest Point " + serial);
            point.AddComponent(new SavePoint { serialNum = serial });
            Hub.SavePointList.Add(point);
        }
        Player = scene.CreateObject("Player");
        Player.Tag = "Player";
        var sounds = scene.CreateObject("Audio");
        sounds.AddComponent<SoundSource>();
        sounds.AddComponent<AudioManager>();

        Hud = RoomHudBuilder.Build(scene, hubObject);
        Menu = MenuBuilder.Build(scene, Hud.Canvas, hubObject);
        Navigator = Hud.Canvas.GetComponent<MenuNavigator>()!;
        Clock = Hud.Canvas.GetComponent<ButtonController>()!;
        Scene = Engine.Start(scene);
        Scene.Interface.SetScreen(640, 360);
        Run();
    }

    public RecordingAudioOutput Output { get; } = new();
    public ScriptedInputSource Keys { get; } = new();
    public Engine Engine { get; }
    public Scene Scene { get; }
    public GameSave Save { get; }
    public ItemManager Catalogue { get; } = new();
    public GameManager Hub { get; }
    public SceneObject Player { get; }
    public RoomHudBuilder.Parts Hud { get; }
    public MenuController Menu { get; }
    public MenuNavigator Navigator { get; }
    public ButtonController Clock { get; }

    public string SaveFilePath => folder.SlotFile("1");

    public int ButtonSounds => Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == ButtonClip);

    public bool MenuOpen => Menu.menu!.ActiveSelf;

    public string? FocusedName => Scene.Interface.Focused?.Object.Name;

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(1f / 60);
    }

    public void Tap(Key key)
    {
        Keys.Tap(key);
        Run();
    }

    public void Tap(GamepadButton button)
    {
        Keys.Tap(button);
        Run();
    }

    /// <summary>Clicks the middle of the element with the pointer, as laid out now, and runs the frame.</summary>
    public void Click(SceneObject element)
    {
        Scene.Interface.UpdateLayout();
        Keys.TapPointer(element.GetComponent<RectElement>()!.ScreenRect.Center);
        Run();
    }

    /// <summary>A button of a page (or of a part of one) by its object name.</summary>
    public static SceneObject ButtonOn(SceneObject? page, string name) =>
        page!.FindChild(name) ?? throw new InvalidOperationException($"'{page.Name}' has no '{name}'.");

    public Item AddItem(string id, string description)
    {
        var item = new Item { itemID = id, itemInfor = description, itemImage = new Sprite("icon " + id) };
        Catalogue.itemList.Add(item);
        return item;
    }

    /// <summary>The items of the bag slots that are still in the scene, in slot order.</summary>
    public string[] SlotIds() =>
        Menu.store_UI!.Children.Where(c => !c.IsRemoved).Select(c => c.GetComponent<ItemBlock>()!.item!.itemID).ToArray();

    public void Dispose() => folder.Dispose();
}

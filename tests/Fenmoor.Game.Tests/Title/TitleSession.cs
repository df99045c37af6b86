using Fenmoor.Content;
using Fenmoor.Content.Scenes;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Title;

/// <summary>The real title scene in a headless engine on a 640 x 360 window, with scripted keys, a silent recording output and a data folder of its own.</summary>
sealed class TitleSession : IDisposable
{
    /// <param name="prepareDataFolder">Lays files into the data folder before the title starts.</param>
    public TitleSession(Action<string>? prepareDataFolder = null)
    {
        DataFolder = Directory.CreateTempSubdirectory("fenmoor-title-").FullName;
        prepareDataFolder?.Invoke(DataFolder);
        Engine = new Engine(Output, new DataDirectory(DataFolder), new DebugLog(sink: TextWriter.Null));
        Engine.Input.Source = Keys;
        GameContent.Register(Engine);
        Engine.Start(TitleScene.Name);
        Scene.Interface.SetScreen(640, 360);
        Run(2);
    }

    public string DataFolder { get; }
    public Engine Engine { get; }
    public ScriptedInputSource Keys { get; } = new();
    public RecordingAudioOutput Output { get; } = new();

    public Scene Scene => Engine.ActiveScene!;
    public MenuControll Menu => Scene.Find("UI")!.GetComponent<MenuControll>()!;
    public GameSave Record => GameData.SaveRecord(Engine);
    public string SaveFile => Path.Combine(DataFolder, "GameSave", "Save1.txt");
    public string Warning => Scene.Find("UI")!.GetComponent<UIEffect>()!.warn_Text!.Text;
    public string? FocusedName => Scene.Interface.Focused?.Object.Name;
    public string? ShownPanel => Menu.uiList.SingleOrDefault(p => p!.ActiveSelf)?.Name;
    public int ButtonSounds => Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == "Button_Voice");

    /// <summary>The fighter the room made its player, once the room has started.</summary>
    public string? RoomPlayer => Scene.Name == TestCollectionScene.Name ? Scene.FindWithTag("Player")?.Name : null;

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

    /// <summary>Clicks the middle of a button of the title, found by its path under the canvas, and runs the frame.</summary>
    public void Click(string path)
    {
        var element = Scene.Find("UI")!.FindChild(path) ?? throw new InvalidOperationException($"The title has no '{path}'.");
        Scene.Interface.UpdateLayout();
        Keys.TapPointer(element.GetComponent<RectElement>()!.ScreenRect.Center);
        Run(2);
    }

    /// <summary>The record as the file holds it now.</summary>
    public GameSave OnDisk()
    {
        var save = new GameSave(Engine.Data) { ID = "1" };
        save.LoadGame();
        return save;
    }

    public void Dispose()
    {
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}

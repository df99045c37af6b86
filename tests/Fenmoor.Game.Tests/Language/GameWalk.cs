using System.Numerics;
using Fenmoor.Challenge;
using Fenmoor.Combat;
using Fenmoor.Content;
using Fenmoor.Content.Controls;
using Fenmoor.Content.Settings;
using Fenmoor.Content.Hud;
using Fenmoor.Content.Scenes;
using Fenmoor.Content.Translation;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Language;

/// <summary>
/// Plays through every scene and opens every page, panel and notice the way a player would (clicks on
/// the real buttons, keys, the real operations the points call), and after each step hands what the
/// screen shows to <see cref="Seen"/>: the title with its panels and save notices, the arena's panels,
/// levels, pause and defeat, the room's HUD, signs and prompts, every menu page, every item in the bag
/// and its pop-up, the warnings, every fighter's name on the boss gauge, the death banner, the ending.
/// </summary>
sealed class GameWalk : IDisposable
{
    readonly ScriptedInputSource keys = new();
    readonly bool english;

    public GameWalk(bool english)
    {
        this.english = english;
        DataFolder = Directory.CreateTempSubdirectory("fenmoor-walk-").FullName;
        // A damaged save, so that the title has a notice to tell.
        Directory.CreateDirectory(Path.Combine(DataFolder, "GameSave"));
        File.WriteAllText(Path.Combine(DataFolder, "GameSave", "Save1.txt"), "not a save");
        Engine = new Engine(new RecordingAudioOutput(), new DataDirectory(DataFolder), new DebugLog(sink: Log));
        Engine.Random = new RandomSource(3);
        Engine.Input.Source = keys;
        if (english) Engine.Settings.Language = Platform.Language.English;
        GameContent.Register(Engine);
    }

    public string DataFolder { get; }
    public Engine Engine { get; }
    public StringWriter Log { get; } = new();
    public Scene Scene => Engine.ActiveScene!;

    /// <summary>Called after every step with its name and the texts drawn.</summary>
    public required Action<string, Scene, List<string>> Seen { get; init; }

    public void Walk()
    {
        Title();
        Arena();
        Room();
        Ending();
    }

    void Look(string step) => Seen(step, Scene, ShownTexts.Drawn(Scene));

    void Title()
    {
        Engine.Start(TitleScene.Name);
        Scene.Interface.SetScreen(640, 360);
        Run(3);
        Look("title: a damaged save told");
        Run(60 * 7);
        // A file where the save folder should be: the save cannot be written.
        Directory.Delete(Path.Combine(DataFolder, "GameSave"), recursive: true);
        File.WriteAllText(Path.Combine(DataFolder, "GameSave"), "");
        Click("Main Menu/Buttons/Save Button");
        Look("title: a failed save told");
        File.Delete(Path.Combine(DataFolder, "GameSave"));
        Click("Main Menu/Buttons/Select Button");
        Look("title: choosing a fighter");
        Click("Select Menu/Back Button");
        Click("Main Menu/Buttons/Reset Button");
        Look("title: resetting");
        Click("Reset Menu/Box/Cancel Button");
        Settings();
        Click("Main Menu/Buttons/Challenge Button");
        RunUntil(() => Engine.ActiveSceneName == ChallengeScene.Name, "the arena starting");
    }

    // Every value of every choice, a save the disk refuses, the controls page waiting and asking about a conflict.
    void Settings()
    {
        Click("Main Menu/Buttons/Settings Button");
        var box = Scene.Find("UI")!.FindChild("Settings Page/Box")!;
        var choices = box.Children.Where(c => c.Name.EndsWith(" Choice", StringComparison.Ordinal) && c.Name != "语言 Choice").ToList();
        for (int round = 0; round < 5; round++)
        {
            foreach (var choice in choices) Click($"Settings Page/Box/{choice.Name}");
            Look("title: the settings, round " + round);
        }
        Scene.FindComponent<SettingsPage>()!.status!.Text = SettingsPage.SaveFailedText;
        Look("title: the settings not saved");
        Click("Settings Page/Box/Controls Button");
        Look("title: the controls");
        var controls = Scene.FindComponent<ControlsPage>()!;
        controls.keyCells[0].Click();
        Run(1);
        Look("title: the controls waiting for a key");
        Tap(Key.Space);
        Look("title: the controls asking about a conflict");
        controls.Refuse();
        controls.padCells[0].Click();
        Run(1);
        Look("title: the controls waiting for a pad button");
        Tap(Key.Escape);
        Tap(Key.Backspace);
        Tap(Key.Backspace);
    }

    void Arena()
    {
        Scene.Interface.SetScreen(640, 360);
        Run(3);
        Look("arena: roster and how it works");
        foreach (var choice in new[] { "Corvith Button", "Tesmer Button", "Both Button" })
        {
            Click($"{ChallengeHudBuilder.RosterPanelName}/{choice}");
            Look("arena: chose " + choice);
        }
        Click($"{ChallengeHudBuilder.InformationPanelName}/Information Close");
        Click($"{ChallengeHudBuilder.RosterPanelName}/{ButtonControll.StartButtonName}");
        Run(30);
        Look("arena: level 1");
        Tap(Key.Escape);
        Look("arena: paused");
        Click($"{ChallengeHudBuilder.PauseMenuName}/Resume Button");

        var level = Scene.FindComponent<ChallengeLevel>()!;
        RunUntil(() =>
        {
            foreach (var enemy in Scene.FindAllWithTag("Enemy"))
                if (enemy.GetComponent<BasicData>() is { isAlive: true } stats) stats.TakeDamage(0, 0, 100000);
            return level.IsComplete;
        }, "the first level clearing", seconds: 30);
        Run(2);
        Look("arena: level complete");

        var roster = Scene.FindComponent<PlayerInformation>()!;
        RunUntil(() =>
        {
            foreach (var fighter in new[] { roster.Corvith, roster.Tesmer })
                if (fighter?.GetComponent<BasicData>() is { isAlive: true } stats) stats.TakeDamage(0, 0, 100000);
            return Scene.Find("UI")!.FindChild(ChallengeHudBuilder.DefeatPanelName)!.ActiveSelf;
        }, "the roster falling", seconds: 20);
        Run(60);
        Look("arena: defeated");
        Click($"{ChallengeHudBuilder.DefeatPanelName}/Title Button");
        RunUntil(() => Engine.ActiveSceneName == TitleScene.Name, "the title again");
        Scene.Interface.SetScreen(640, 360);
        Run(2);
    }

    void Room()
    {
        Click("Main Menu/Buttons/Select Button");
        Click("Select Menu/Corvith Card/Choose Button");
        RunUntil(() => Engine.ActiveSceneName == TestCollectionScene.Name, "the rooms starting");
        Scene.Interface.SetScreen(640, 360);
        Run(60);
        Look("room: the HUD and the signs");

        // Every point's prompt, as standing at it would show it.
        foreach (var prompt in Scene.Roots.SelectMany(r => r.GetComponentsInChildren<Canvas>(includeInactive: true))
                     .Select(c => c.Object).Where(o => o.Name == "Message"))
            prompt.SetActive(true);
        Run(1);
        Look("room: the prompts");

        var hub = Scene.Find("GameManager")!.GetComponent<GameManager>()!;
        var menu = Scene.Find("UI")!.GetComponent<MenuController>()!;
        var catalogue = GameData.Catalogue(Engine);
        hub.gameSave!.bag.Clear();
        hub.gameSave.bag.AddRange(catalogue.itemList.Select(i => i.itemID));
        menu.RefreshItem();
        Run(1);

        Tap(Key.Escape);
        Look("room: the menu");
        Click("Menu/Panel/Main Menu/Bag Button");
        Look("room: the bag");
        var slots = Scene.Find("UI")!.FindChild("Menu/Panel/Bag Menu/Store")!.Children.ToList();
        Assert.Equal(catalogue.itemList.Count, slots.Count);
        foreach (var slot in slots)
        {
            Scene.Interface.UpdateLayout();
            keys.TapPointer(slot.GetComponent<RectElement>()!.ScreenRect.Center);
            Run(2);
            Look("room: the bag, about " + slot.GetComponent<ItemBlock>()!.item!.itemID);
        }
        Click("Menu/Panel/Bag Menu/Back Button");
        Click("Menu/Panel/Main Menu/Map Button");
        Look("room: the map");
        Click("Menu/Panel/Maps Menu/Back Button");
        Tap(Key.Escape);

        foreach (var (page, open) in new (string, Action)[]
                 {
                     ("rest point", menu.SavePointMenu), ("shop", menu.ShopMenu),
                     ("gate in", menu.TransmitMenu_EntranceMenu), ("gate out", menu.transmitMenu_ExitMenu),
                 })
        {
            open();
            Run(2);
            Look("room: the " + page + " page");
            menu.ReturnGame();
            Run(2);
        }

        var effects = Scene.Find("UI")!.GetComponent<UIEffect>()!;
        foreach (var item in catalogue.itemList)
        {
            effects.ItemInfor(item);
            Run(20);
            Look("room: found " + item.itemID);
        }
        hub.LowMPWarn();
        Run(10);
        Look("room: the stamina warning");

        // Each gauge as it shows in play, with the player beside its fighter: the king lets go of a gauge
        // while nobody is near him.
        var gauge = Scene.FindComponent<BloodLine_BOSS>()!;
        var walker = Scene.FindWithTag("Player")!;
        var start = walker.Position;
        foreach (var fighter in Scene.Roots.SelectMany(r => r.GetComponentsInChildren<BasicData>(includeInactive: true)))
        {
            if (fighter.Object != walker) walker.Position = fighter.Object.Position - new System.Numerics.Vector3(3, 0, 0);
            gauge.target = fighter.Object;
            Run(1);
            Look("room: the gauge of " + fighter.Object.Name);
        }
        gauge.target = null;
        walker.Position = start;

        Engine.DebugView = true;
        Run(2);
        Look("room: the debug view");
        Engine.DebugView = false;

        var player = Scene.FindWithTag("Player")!.GetComponent<BasicData>()!;
        player.TakeDamage(0, 0, 100000);
        Run(150);
        Look("room: dead");
    }

    void Ending()
    {
        Engine.LoadScene(EndingScene.Name);
        Run(2);
        Scene.Interface.SetScreen(640, 360);
        Run(1);
        Look("ending");
    }

    void Run(int frames)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(1f / 60);
    }

    void RunUntil(Func<bool> condition, string what, float seconds = 5)
    {
        for (int i = 0; i < seconds * 60; i++)
        {
            if (condition()) return;
            Run(1);
        }
        Assert.Fail($"{what} did not happen within {seconds} s");
    }

    void Tap(Key key)
    {
        keys.Tap(key);
        Run(2);
    }

    void Click(string path)
    {
        var element = Scene.Find("UI")!.FindChild(path) ?? throw new InvalidOperationException($"'{Scene.Name}' has no '{path}'.");
        Assert.True(element.ActiveInHierarchy, $"'{path}' is not shown");
        Scene.Interface.UpdateLayout();
        keys.TapPointer(element.GetComponent<RectElement>()!.ScreenRect.Center);
        Run(2);
    }

    public void Dispose()
    {
        try { Directory.Delete(DataFolder, recursive: true); }
        catch (IOException) { }
    }
}

/*
 * Builds the arena's whole interface in one call to Build, which creates the "UI" object, puts the
 * components on it and calls a helper for each group of gauges, bar or panel. The helpers take the
 * ButtonControll's methods as click handlers and some fill in its fields, so it has to exist
 * before them. Later elements lie over earlier ones, so the order of calls in Build is also the
 * order of the layers. No scene object is kept in the class: afterwards the components carry the
 * work, and the navigator holds the panels.
 */
using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Challenge;
using Fenmoor.Content.Challenge;
using Fenmoor.Content.Controls;
using Fenmoor.Content.Menus;
using Fenmoor.Content.Settings;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Platform;
using static Fenmoor.Content.Menus.MenuWidgets;

namespace Fenmoor.Content.Hud;

/// <summary>
/// The arena's interface on the "UI" canvas: the roster's health and medicine top left, the level and
/// the kill score top centre, the jade top right, the control bar along the bottom; the roster panel
/// and the information panel that greet the player, the pause menu, the defeat panel; and over it all
/// the flash, the low-MP warning and the death banner.
/// </summary>
public static class ChallengeHudBuilder
{
    /// <summary>
    /// Everything here has to exist before Build runs. Corvith and Tesmer go both to their health
    /// rows and to the ButtonControll, and EggDrop becomes its CreatePos.
    /// </summary>
    public sealed record Arena(PlayerInformation Roster, SceneObject Corvith, SceneObject Tesmer, SceneObject EggDrop, BGM_Manager Music);

    public const string RosterPanelName = "Roster Panel", InformationPanelName = "Information Panel",
        PauseMenuName = "Pause Menu", DefeatPanelName = "Defeat Panel", ControlBarName = "Control Bar";

    static readonly Vector2 Top = new(0.5f, 0), Centre = new(0.5f);
    static readonly Vector2 BarButton = new(94, 26);
    static readonly Color JadeGreen = Color.FromHex("#5fbf8f"), JadeDark = Color.FromHex("#1e4a37");

    /// <summary>
    /// Each line goes through BindingHint.Attach, and the last holds the placeholder {Pause} in
    /// place of a fixed key. The 10 points and 3 jade are plain text, so a change to those rules
    /// has to be repeated here.
    /// </summary>
    public static readonly string[] InformationLines =
    [
        "按「开始挑战」，第一波敌人便会降临。",
        "红色警示亮起之处，片刻后就有敌人出现。",
        "每击倒一名骑士：击杀得分加10，玉石加3。",
        "第四关起会落下敌蛋：放着不管便孵出骑士，",
        "将它打碎，原地又会接连生出两枚。",
        "场上敌人清空即本关完成，可进入下一关。",
        "翻滚能穿过敌人；{Pause} 暂停。",
    ];

    /// <summary>
    /// Follows dependencies as well as layers: the health rows come before the roster panel that
    /// shows and hides them, and the level counter and next-level button before the navigator that
    /// is given both. The roster's ChoiceCharacter must already be one of the three choices, or
    /// RosterPanel throws.
    /// </summary>
    public static void Build(Scene scene, Arena arena)
    {
        var ui = scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        var controls = ui.AddComponent(new ButtonControll { Corvith = arena.Corvith, Tesmer = arena.Tesmer, CreatePos = arena.EggDrop });
        // The hurt flash lies under the gauges; the warning line and the banner over everything but the defeat panel.
        var flash = ScreenEffectsBuilder.Flash(ui);
        ui.AddComponent(new ScreenFlash { img = flash.GetComponent<Picture>(), SrceenFlash = flash, time = 0.12f, flashColor = ScreenEffectsBuilder.HurtFlash });

        var healthRows = Status(scene, ui, arena);
        var level = Counters(scene, ui);
        var nextLevel = ControlBar(scene, ui, controls);
        var roster = RosterPanel(scene, ui, arena, controls, healthRows);
        var information = InformationPanel(scene, ui, controls);
        var pause = PauseMenu(scene, ui, controls);
        // The controls page's handler is wired where that page is built.
        var settings = controls.Settings_Menu = SettingsPageBuilder.Build(scene, ui, controls.SettingsBack, dim: true).Object;
        settings.SetActive(false);

        ui.AddComponent(new UIEffect { warn_Text = ScreenEffectsBuilder.Warning(scene, ui) });
        var banner = ScreenEffectsBuilder.DeathBanner(scene, ui);
        var youDied = ui.AddComponent(new YouDied { img = banner.GetComponent<Picture>(), youDied = banner, AnimSpeed = 0.8f });
        var defeatFlow = ui.AddComponent(new ArenaDefeat { roster = arena.Roster, youDied = youDied, music = arena.Music });
        // The panel's button needs defeatFlow.TryAgain and defeatFlow needs the panel, so the
        // component is added first and its defeatPanel set afterwards.
        var defeat = defeatFlow.defeatPanel = DefeatPanel(scene, ui, controls, defeatFlow);

        // Comes last because it takes the finished panels. Defeat, settings and pause stand in the
        // reverse of their build order, topmost first, so a new panel needs its place chosen here
        // as well as in the layers.
        ui.AddComponent(new ChallengeNavigator
        {
            panels = [defeat, settings, pause, roster, information],
            settings = settings,
            settingsBack = controls.SettingsBack,
            nextLevel = nextLevel,
            level = level,
        });
    }

    // Each fighter's health with its name, only for those the roster sends in; the medicine under them.
    static (SceneObject Corvith, SceneObject Tesmer) Status(Scene scene, SceneObject ui, Arena arena)
    {
        // Each row is 10 + 14 = 24 high, so Corvith's runs from 8 to 32 and Tesmer's starts clear
        // of it at 34.
        var corvith = GaugeBuilder.FighterOnScreen(scene, ui, arena.Corvith, "Corvith", new Vector2(12, 8), new Vector2(150, 10)).Object;
        var tesmer = GaugeBuilder.FighterOnScreen(scene, ui, arena.Tesmer, "Tesmer", new Vector2(12, 34), new Vector2(150, 10)).Object;
        ShowRows(arena.Roster.ChoiceCharacter, corvith, tesmer);

        var flask = Element(scene, ui, "Medicine", Vector2.Zero, new Vector2(170, 8), new Vector2(18, 18));
        flask.AddComponent(new Picture { Sprite = Icons.Flask });
        Text(scene, ui, "Medicine Count", Vector2.Zero, new Vector2(192, 9), new Vector2(40, 18), "0", 13, MenuArt.Cream, TextAlign.Left)
            .Object.AddComponent<MedicineNumber>();
        return (corvith, tesmer);
    }

    /// <summary>
    /// Hides a row only when the other fighter goes in alone: ChoiceTesmer hides Corvith's,
    /// ChoiceCorvith hides Tesmer's, and ChoiceBoth, like any other text, leaves both shown.
    /// </summary>
    static void ShowRows(string choice, SceneObject corvith, SceneObject tesmer)
    {
        corvith.SetActive(choice != PlayerInformation.ChoiceTesmer);
        tesmer.SetActive(choice != PlayerInformation.ChoiceCorvith);
    }

    static ChallengeLevel Counters(Scene scene, SceneObject ui)
    {
        var level = Text(scene, ui, "Level", Top, new Vector2(0, 6), new Vector2(220, 24), "", 20, MenuArt.Gold).Object.AddComponent<ChallengeLevel>();
        Text(scene, ui, "Score", Top, new Vector2(0, 30), new Vector2(220, 16), "", 12, MenuArt.Cream).Object.AddComponent<Score>();

        var icon = Element(scene, ui, "Jade Icon", new Vector2(1, 0), new Vector2(-66, 10), new Vector2(18, 18));
        icon.AddComponent(new Picture
        {
            Sprite = new Sprite("jade",
                Shape.Circle(new Vector2(0.5f), 0.46f, JadeGreen).WithOutline(JadeDark, 0.06f),
                Shape.Circle(new Vector2(0.5f), 0.17f, JadeDark),
                Shape.Circle(new Vector2(0.36f, 0.34f), 0.08f, Color.White.WithAlpha(0.5f))),
        });
        var label = Text(scene, ui, "Jade", new Vector2(1, 0), new Vector2(-10, 9), new Vector2(52, 20), "x0", 14, MenuArt.Cream, TextAlign.Left);
        label.Object.AddComponent(new JadeCalculate { jadeText = label });
        return level;
    }

    // Along the bottom, for the mouse; the pause menu offers the same to the keys and the pad.
    static Button ControlBar(Scene scene, SceneObject ui, ButtonControll controls)
    {
        var bar = Element(scene, ui, ControlBarName, new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(600, 28));
        (string Name, string Text, string Hint, Action Click)[] buttons =
        [
            (ButtonControll.NextLevelButtonName, "下一关", "Next level", controls.NextLevel),
            ("Egg Button", "放置敌蛋", "Lay an egg", controls.CreateEmemyEgg_Button),
            ("Information Button", "游戏说明", "How it works", () => Inform(controls)),
            ("Pause Button", "暂停", "Pause", controls.Pause),
            ("Title Button", "返回标题", "Title", controls.ResetGame),
            ("Quit Button", "退出游戏", "Quit", controls.QuitGame),
        ];
        Button? next = null;
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, text, hint, click) = buttons[i];
            // Centres the row whatever its length: with six buttons the middle index is 2.5 and
            // the step 94 + 4 = 98, so the offsets run from -245 to 245. The row is then 584 wide
            // in a bar of 600, and a seventh button would not fit.
            var button = MenuButton(scene, bar, name, new Vector2((i - (buttons.Length - 1) / 2f) * (BarButton.X + 4), 1), BarButton, text, hint, click);
            // Keeps the first button made, so the next-level entry has to stay first in the list.
            next ??= button;
        }
        return next!;
    }

    /// <summary>
    /// The openers on the bar and in the pause menu share this call with the panel's own close
    /// button, so its last step has to turn the panel from shown to hidden and back.
    /// </summary>
    static void Inform(ButtonControll controls)
    {
        SoundManager.ButtonVoicePlay();
        controls.SendMessager();
        controls.Information_ChangeShowState();
    }

    // Who fights: each choice shows its fighters at once; the start sends the first wave and puts the panel away.
    static SceneObject RosterPanel(Scene scene, SceneObject ui, Arena arena, ButtonControll controls, (SceneObject Corvith, SceneObject Tesmer) rows)
    {
        var size = new Vector2(220, 214);
        var panel = Element(scene, ui, RosterPanelName, Centre, new Vector2(-140, -4), size);
        panel.AddComponent(new Picture { Sprite = MenuArt.Frame(size) });
        Heading(scene, panel, "选择出战角色", "Choose who fights", size.X - 40);
        var roster = arena.Roster;
        (string Name, string Choice, string Text, string Hint)[] choices =
        [
            ("Corvith Button", PlayerInformation.ChoiceCorvith, "Corvith · 剑士", "Corvith alone"),
            ("Tesmer Button", PlayerInformation.ChoiceTesmer, "Tesmer · 重剑", "Tesmer alone"),
            ("Both Button", PlayerInformation.ChoiceBoth, "双人同行", "Corvith and Tesmer together"),
        ];
        float y = 60;
        // Placed before the loop moves y: three steps down is the slot under the three choices, so
        // the 3 must follow the number of entries.
        var chosen = Text(scene, panel, "Chosen", Top, new Vector2(0, y + 3 * ButtonStep), new Vector2(200, 14), "", 11, MenuArt.Gold);
        // Finds the button text for the choice; Single throws if no entry, or more than one,
        // carries it.
        void Show(string choice) => chosen.Text = "出战：" + choices.Single(c => c.Choice == choice).Text;
        Show(roster.ChoiceCharacter);
        foreach (var (name, choice, text, hint) in choices)
        {
            MenuButton(scene, panel, name, y, text, hint, () =>
            {
                SoundManager.ButtonVoicePlay();
                // LoadCharacter takes no argument, so the choice is stored on the roster before it
                // is called.
                roster.ChoiceCharacter = choice;
                roster.LoadCharacter();
                ShowRows(choice, rows.Corvith, rows.Tesmer);
                Show(choice);
            });
            y += ButtonStep;
        }
        // After the loop y is 60 plus three steps, where the 14-high chosen line lies, so 20 more
        // puts this button 6 below it.
        MenuButton(scene, panel, ButtonControll.StartButtonName, y + 20, "开始挑战", "Start the challenge", () =>
        {
            controls.StartChallenge();
            panel.SetActive(false);
        });
        return panel;
    }

    static SceneObject InformationPanel(Scene scene, SceneObject ui, ButtonControll controls)
    {
        var size = new Vector2(272, 214);
        var panel = Element(scene, ui, InformationPanelName, Centre, new Vector2(124, -4), size);
        panel.AddComponent(new Picture { Sprite = MenuArt.Frame(size) });
        Heading(scene, panel, "挑战模式", "How the arena works", size.X - 40);
        // Lines start at 58 and step by 17, so the seventh lies at 160 and ends at 175, just above
        // the close button at 214 - 34 = 180; an eighth would run into it.
        for (int i = 0; i < InformationLines.Length; i++)
            BindingHint.Attach(Text(scene, panel, "Line " + (i + 1), Top, new Vector2(0, 58 + i * 17), new Vector2(256, 15), "", 11, MenuArt.Cream), InformationLines[i]);
        var close = MenuButton(scene, panel, "Information Close", new Vector2(0, size.Y - 34), new Vector2(120, 26), "知道了", "Got it", () => Inform(controls));
        controls.Information_UP = panel;
        controls.Information_Controll = close.Object;
        return panel;
    }

    static SceneObject PauseMenu(Scene scene, SceneObject ui, ButtonControll controls)
    {
        // The height grows with ButtonStep, as the seven buttons below start at 62 and the last
        // lies six steps further down.
        var size = new Vector2(236, 256 + ButtonStep);
        var menu = Element(scene, ui, PauseMenuName, Centre, Vector2.Zero, size);
        menu.AddComponent(new Picture { Sprite = MenuArt.Frame(size) });
        // The heading gets an element of its own so that the controls can hold it, as Title_Menu,
        // apart from the rest of the menu.
        var title = Element(scene, menu, "Pause Title", Top, Vector2.Zero, new Vector2(size.X, 56));
        Heading(scene, title, "暂停", "Paused", size.X - 40);
        float y = 62;
        MenuButton(scene, menu, "Resume Button", y, "继续", "Resume", controls.Resume);
        // The assignment inside the call moves y first and passes the new value, so rows can be
        // added or taken out without renumbering. This entry calls NextLevel_FromMenu where the
        // bar calls NextLevel.
        controls.NextLevel_MenuButton = MenuButton(scene, menu, "Next Level Button", y += ButtonStep, "下一关", "Next level", controls.NextLevel_FromMenu).Object;
        MenuButton(scene, menu, "Egg Button", y += ButtonStep, "放置敌蛋", "Lay an egg", controls.CreateEmemyEgg_Button);
        MenuButton(scene, menu, "Information Button", y += ButtonStep, "游戏说明", "How it works", () => Inform(controls));
        MenuButton(scene, menu, "Settings Button", y += ButtonStep, "设置", "Settings", controls.SettingsMenu);
        var toTitle = MenuButton(scene, menu, "Button_MainMenu", y += ButtonStep, "返回标题", "Back to the title", controls.ResetGame);
        var quit = MenuButton(scene, menu, "Button_EndGame", y += ButtonStep, "退出游戏", "Quit", controls.QuitGame);
        controls.Menu = menu;
        controls.Title_Menu = title;
        controls.MainMenu_Button = toTitle.Object;
        controls.EndGame_Button = quit.Object;
        return menu;
    }

    static SceneObject DefeatPanel(Scene scene, SceneObject ui, ButtonControll controls, ArenaDefeat defeat)
    {
        var size = new Vector2(300, 64);
        var panel = Element(scene, ui, DefeatPanelName, Centre, new Vector2(0, 84), size);
        panel.AddComponent(new Picture { Sprite = MenuArt.Frame(size) });
        // Centres 144 apart and a width of 132 leave a gap of 12 between the two buttons.
        MenuButton(scene, panel, "Again Button", new Vector2(-72, 19), new Vector2(132, 26), "再试一次", "Try again", defeat.TryAgain);
        MenuButton(scene, panel, "Title Button", new Vector2(72, 19), new Vector2(132, 26), "返回标题", "Back to the title", controls.ResetGame);
        return panel;
    }
}

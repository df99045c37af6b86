using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Content.Menus;
using Fenmoor.Content.Settings;
using Fenmoor.Menus;
using Fenmoor.Platform;
using static Fenmoor.Content.Menus.MenuWidgets;

namespace Fenmoor.Content.Title;

/// <summary>
/// The title's panels under the "UI" canvas, listed in the <see cref="MenuControll"/>'s
/// <c>uiList</c>: the main one (the game's name, the save line and the buttons), the reset confirmation
/// over a dim, the settings page, and the selection with the three fighters side by side, each idling in its own card
/// with a line on how it plays and a button to choose it. The fighters are drawn in the world behind
/// the cards' windows, so they belong to the selection panel and show and hide with it.
/// </summary>
public static class TitleMenuBuilder
{
    const float HalfStep = 34;
    static readonly Vector2 Top = new(0.5f, 0);
    static readonly Vector2 MainPanelSize = new(236, 200);
    static readonly Vector2 ResetPanelSize = new(320, 150);
    static readonly Vector2 HalfButton = new(96, ButtonSize.Y);

    // The selection's cards, in the canvas's pixels: where the first one's top left corner is, their
    // size and spacing, and the window inside each where its fighter stands.
    static readonly Vector2 FirstCard = new(28, 58);
    static readonly Vector2 CardSize = new(184, 252);
    const float CardStep = 200;
    static readonly Vector2 WindowCorner = new(8, 8), WindowSize = new(168, 132);
    const float FeetAboveWindowBottom = 8;
    // Small enough that the greatsword and the staff stay inside the window through the idle.
    const float FigureScale = 1.25f;
    const int StageOrder = 20, FigureOrder = 30, DimOrder = 10;
    // A little apart, so the three do not breathe as one.
    static readonly float[] IdleSpeeds = [1, 0.88f, 1.12f];

    const string Footer = "↑↓←→ 选择    Enter / A  确认    Esc / B  返回";

    public static void Build(Scene scene, SceneObject canvas, MenuControll menu)
    {
        var navigator = canvas.AddComponent(new TitleNavigator { menu = menu });
        SceneObject? settings = null;
        menu.MainMenu = MainPanel(scene, canvas, menu, () => menu.ChoseUI(settings));
        menu.ResetMenu = ResetPanel(scene, canvas, menu, navigator);
        menu.SelectMenu = SelectPanel(scene, canvas, menu, navigator);
        settings = SettingsPageBuilder.Build(scene, canvas, navigator.Back, dim: true).Object;
        settings.SetActive(false);
        menu.uiList.AddRange([menu.MainMenu, menu.ResetMenu, menu.SelectMenu, settings]);
    }

    static SceneObject Panel(Scene scene, SceneObject canvas, string name)
    {
        var panel = scene.CreateObject(name, canvas);
        panel.AddComponent<RectElement>().Stretch();
        return panel;
    }

    // The click comes first, so that a button leading out of the scene still sounds.
    static Action Clicking(Action then) => () =>
    {
        Menu_SoundManager.VoicePlay_Button();
        then();
    };

    static SceneObject MainPanel(Scene scene, SceneObject canvas, MenuControll menu, Action openSettings)
    {
        var panel = Panel(scene, canvas, "Main Menu");
        Text(scene, panel, "Game Name Shadow", Top, new Vector2(3, 43), new Vector2(420, 72), "Fenmoor", 64, Color.Black.WithAlpha(0.6f));
        Text(scene, panel, "Game Name", Top, new Vector2(0, 40), new Vector2(420, 72), "Fenmoor", 64, MenuArt.Gold);
        Text(scene, panel, "Tagline", Top, new Vector2(0, 110), new Vector2(420, 14), "a tale of the night moor", 11, MenuArt.Cream);

        var box = Element(scene, panel, "Buttons", Top, new Vector2(0, 140), MainPanelSize);
        box.AddComponent(new Picture { Sprite = MenuArt.Frame(MainPanelSize) });
        var line = Text(scene, box, "Save Line", Top, new Vector2(0, 10), new Vector2(220, 14), "", 10, MenuArt.DimCream);
        box.AddComponent(new SaveSummary { gameSave = menu.gameSave, label = line });

        float y = 30;
        MenuButton(scene, box, "Continue Button", y, "继续游戏", "Continue", menu.StartGame);
        MenuButton(scene, box, "Select Button", y += ButtonStep, "选择角色", "Choose a fighter", Clicking(() => menu.ChoseUI(menu.SelectMenu)));
        y += ButtonStep;
        MenuButton(scene, box, "Reset Button", new Vector2(-52, y), HalfButton, "重置进度", "Reset progress", Clicking(() => menu.ChoseUI(menu.ResetMenu)));
        MenuButton(scene, box, "Settings Button", new Vector2(52, y), HalfButton, "设置", "Settings", Clicking(openSettings));
        y += HalfStep;
        MenuButton(scene, box, "Save Button", new Vector2(-52, y), HalfButton, "存档", "Save", Clicking(menu.SaveGame));
        MenuButton(scene, box, "Load Button", new Vector2(52, y), HalfButton, "读档", "Load", Clicking(menu.LoadGame));
        y += HalfStep;
        MenuButton(scene, box, "Challenge Button", new Vector2(-52, y), HalfButton, "挑战模式", "Challenge arena", menu.StartChallenge);
        MenuButton(scene, box, "Quit Button", new Vector2(52, y), HalfButton, "退出", "Quit", menu.QuitGame);
        Text(scene, panel, "Footer", new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(400, 10), Footer, 8, MenuArt.DimCream);
        Text(scene, panel, "Version", new Vector2(1, 1), new Vector2(-36, -6), new Vector2(60, 10), "v" + GameVersion.Text, 7, MenuArt.DimCream, TextAlign.Right);
        return panel;
    }

    /// <summary>A dim over the title with a framed question; the focus starts on "cancel", which is created first.</summary>
    static SceneObject ResetPanel(Scene scene, SceneObject canvas, MenuControll menu, TitleNavigator navigator)
    {
        var panel = Panel(scene, canvas, "Reset Menu");
        panel.AddComponent(new Picture { Color = Color.Black.WithAlpha(0.5f) });
        var box = Element(scene, panel, "Box", new Vector2(0.5f), Vector2.Zero, ResetPanelSize);
        box.AddComponent(new Picture { Sprite = MenuArt.Frame(ResetPanelSize) });
        Heading(scene, box, "重置进度", "Reset progress");
        Note(scene, box, 60, "金钱、背包、宝箱和休息点都将从头开始，无法撤销。", "Money, bag, chests and rest point start over. This cannot be undone.");
        const float buttons = 106;
        var size = new Vector2(136, ButtonSize.Y);
        MenuButton(scene, box, "Cancel Button", new Vector2(74, buttons), size, "取消", "Cancel", navigator.Back);
        MenuButton(scene, box, "Confirm Button", new Vector2(-74, buttons), size, "确认重置", "Reset everything", Clicking(() =>
        {
            menu.ResetGame();
            menu.ChoseUI(menu.MainMenu);
        }));
        return panel;
    }

    static SceneObject SelectPanel(Scene scene, SceneObject canvas, MenuControll menu, TitleNavigator navigator)
    {
        var panel = Panel(scene, canvas, "Select Menu");
        Dim(scene, panel);
        Heading(scene, panel, "选择角色", "Choose your fighter");
        Action[] choices = [menu.ChoicCorvith, menu.ChoicTesmer, menu.ChoicPyronel];
        for (int i = 0; i < TitleFighters.All.Length; i++)
            Card(scene, panel, TitleFighters.All[i], FirstCard + new Vector2(i * CardStep, 0), Clicking(choices[i]), IdleSpeeds[i]);
        MenuButton(scene, panel, "Back Button", 318, "返回", "Back", navigator.Back);
        Text(scene, panel, "Footer", new Vector2(0.5f, 1), new Vector2(0, -3), new Vector2(400, 10), Footer, 8, MenuArt.DimCream);
        return panel;
    }

    // In the world, under the cards' stages, so that the fighters stay bright while the moor darkens.
    static void Dim(Scene scene, SceneObject panel)
    {
        var dim = scene.CreateObject("Dim", panel);
        dim.LocalPosition = new Vector3(TitleBackdrop.ViewCentre, 0);
        dim.AddComponent(new ShapeRenderer { SortingOrder = DimOrder, Shapes = [Shape.Box(Vector2.Zero, new Vector2(TitleBackdrop.ViewWidth + 2, 12), Color.Black.WithAlpha(0.5f))] });
    }

    static void Card(Scene scene, SceneObject panel, TitleFighter fighter, Vector2 corner, Action choose, float idleSpeed)
    {
        var card = Element(scene, panel, fighter.Name + " Card", Vector2.Zero, corner, CardSize);
        // Only the border: the card's face and its window are drawn in the world, behind the fighter.
        card.AddComponent(new Picture { Sprite = MenuArt.Frame(CardSize, alpha: 0) });
        Stage(scene, panel, fighter, corner, idleSpeed);

        var textCorner = new Vector2(WindowCorner.X, WindowCorner.Y + WindowSize.Y + 6);
        var textSize = new Vector2(WindowSize.X, 68);
        var about = Element(scene, card, "About", Vector2.Zero, textCorner, textSize);
        about.AddComponent(new Picture { Sprite = MenuArt.InsetBox(textSize) });
        Text(scene, about, "Name", Top, new Vector2(0, 4), new Vector2(160, 16), $"{fighter.Name} · {fighter.Role}", 14, MenuArt.Gold);
        Text(scene, about, "Play", Top, new Vector2(0, 24), new Vector2(164, 14), fighter.Play, 10, MenuArt.Cream);
        Text(scene, about, "Play Hint", Top, new Vector2(0, 42), new Vector2(164, 20), fighter.PlayHint, 8, MenuArt.DimCream).Gloss = true;
        MenuButton(scene, card, "Choose Button", new Vector2(0, CardSize.Y - ButtonSize.Y - 10), new Vector2(160, ButtonSize.Y), "选择", "Play as " + fighter.Name, choose);
    }

    /// <summary>The card's face and window in the world, the fighter's light and the mound it stands on, and the fighter idling.</summary>
    static void Stage(Scene scene, SceneObject panel, TitleFighter fighter, Vector2 cardCorner, float idleSpeed)
    {
        const float perPixel = TitleBackdrop.MetresPerPixel;
        var cardCentre = TitleBackdrop.ToWorld(cardCorner + CardSize / 2);
        var window = TitleBackdrop.ToWorld(cardCorner + WindowCorner + WindowSize / 2) - cardCentre;
        var feet = TitleBackdrop.ToWorld(cardCorner + WindowCorner + new Vector2(WindowSize.X / 2, WindowSize.Y - FeetAboveWindowBottom));

        var stage = scene.CreateObject(fighter.Name + " Stage", panel);
        stage.LocalPosition = new Vector3(cardCentre, 0);
        var windowSize = WindowSize * perPixel;
        var light = window + new Vector2(0, -0.1f);
        stage.AddComponent(new ShapeRenderer
        {
            SortingOrder = StageOrder,
            Shapes =
            [
                Shape.Box(Vector2.Zero, CardSize * perPixel, MenuArt.PanelFill),
                Shape.Box(window, windowSize, MenuArt.Inset).WithOutline(MenuArt.DimAmber, perPixel),
                Shape.Circle(light, 1.5f, fighter.Light.WithAlpha(0.06f)),
                Shape.Circle(light, 1.05f, fighter.Light.WithAlpha(0.08f)),
                Shape.Circle(light, 0.65f, fighter.Light.WithAlpha(0.1f)),
                Shape.Capsule(feet - cardCentre, new Vector2(1.9f, 0.26f), Color.FromHex("#2c3b31")),
                Shape.Capsule(feet - cardCentre + new Vector2(0, -0.05f), new Vector2(1.7f, 0.18f), Color.FromHex("#1b2620")),
            ],
        });

        var figure = scene.CreateObject(fighter.Name, panel);
        figure.LocalPosition = new Vector3(feet, 0);
        figure.LocalScale = new Vector3(FigureScale, FigureScale, 1);
        var skeleton = figure.AddComponent(fighter.Figure());
        skeleton.SortingOrder = FigureOrder;
        skeleton.SetAnimation(TitleFighters.Idle, loop: true, idleSpeed);
    }
}

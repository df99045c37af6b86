using System.Numerics;
using Fenmoor.Content;
using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.World;
using Raylib = Raylib_cs.Raylib;

namespace Fenmoor.Desktop.Tests;

/// <summary>
/// Every sign, prompt and name board of the rooms, and every page of the room's menu, in both
/// languages and with the keyboard's and the pad's names: each text fits the box it is drawn in,
/// measured with the game's own font as the window draws it, and no board in the world covers
/// another. Dropped money is laid at every point, since the player may die anywhere.
/// </summary>
[Collection(DrawingWindowCollection.Name)]
public class TextFitTests(DrawingWindowFixture fixture)
{
    const float Frame = 1f / 60;

    [Theory]
    [InlineData(Language.Chinese, InputDevice.KeyboardMouse)]
    [InlineData(Language.Chinese, InputDevice.Gamepad)]
    [InlineData(Language.English, InputDevice.KeyboardMouse)]
    [InlineData(Language.English, InputDevice.Gamepad)]
    public void Every_text_of_the_rooms_fits_its_box_and_no_board_covers_another(Language language, InputDevice device)
    {
        if (!fixture.HasWindow) return;
        fixture.Draw(_ =>
        {
            using var fonts = new FontBook(AppContext.BaseDirectory);
            var keys = new ScriptedInputSource();
            var engine = new Engine(data: new DataDirectory(Directory.CreateTempSubdirectory("fenmoor-fit-").FullName)) { Random = new RandomSource(1) };
            engine.Input.Source = keys;
            engine.Settings.Language = language;
            GameContent.Register(engine);
            engine.Start(Content.Scenes.TestCollectionScene.Name);
            var scene = engine.ActiveScene!;
            scene.Interface.SetScreen(1280, 720);
            Run(engine, 2);
            if (device == InputDevice.Gamepad) keys.Tap(GamepadButton.DpadUp);
            Run(engine, 2);
            Assert.Equal(device, engine.Input.LastDevice);

            var problems = new List<string>();
            var hub = scene.Find("GameManager")!.GetComponent<GameManager>()!;
            foreach (var point in scene.FindComponents<InteractionPoint>().ToList())
                scene.Copy(hub.loseSoul!, point.Object.Position);
            Run(engine, 2);
            foreach (var prompt in Boards(scene).Where(b => b.Object.Name == "Message")) prompt.Object.SetActive(true);
            Run(engine, 1);
            // World boards are laid out as they are drawn.
            scene.Drawables.Collect(new DrawList());
            var boards = Boards(scene).Where(b => b.Object.ActiveInHierarchy).ToList();
            int measured = boards.Sum(board => CheckLabels(board.Object, Path(board.Object), engine, fonts, problems));
            Assert.True(measured > 40, $"only {measured} texts on the world's boards");
            CheckOverlaps(boards, problems);

            var menu = scene.Find("UI")!.GetComponent<MenuController>()!;
            void Page(string name, Action open)
            {
                open();
                Run(engine, 2);
                scene.Interface.UpdateLayout();
                int onPage = CheckLabels(scene.Find("UI")!, "menu: " + name, engine, fonts, problems);
                Assert.True(onPage > 8, $"only {onPage} texts on the menu's {name} page");
            }
            Page("main", menu.Menu);
            Page("rest point", menu.SavePointMenu);
            Page("shop", menu.ShopMenu);
            Page("map", menu.MapsMenu);
            var catalogue = GameData.Catalogue(engine);
            hub.gameSave!.bag.AddRange(catalogue.itemList.Select(i => i.itemID));
            menu.RefreshItem();
            Page("bag", menu.BagMenu);
            var slots = scene.Find("UI")!.GetComponentsInChildren<ItemBlock>().ToList();
            Assert.Equal(catalogue.itemList.Count, slots.Count);
            foreach (var slot in slots)
                Page("bag, about " + slot.item!.itemID, slot.ItemOnClicked);
            Page("teleport in", menu.TransmitMenu_EntranceMenu);
            Page("teleport out", menu.transmitMenu_ExitMenu);
            Page("settings", menu.SettingsMenu);

            Assert.True(problems.Count == 0, string.Join("\n", problems));
        });
    }

    static void Run(Engine engine, int frames)
    {
        for (int i = 0; i < frames; i++) engine.RunFrame(Frame);
    }

    // The world's fixed boards: signs, prompts, name boards. A fighter's HP bar goes with it and is left out.
    static List<Canvas> Boards(Scene scene) =>
    [
        .. scene.Roots.SelectMany(r => r.GetComponentsInChildren<Canvas>(includeInactive: true))
            .Where(c => c.WorldSpace && !Ancestors(c.Object).Any(o => o.GetComponent<RigidBody>() is not null)),
    ];

    static IEnumerable<SceneObject> Ancestors(SceneObject o)
    {
        for (var at = o; at is not null; at = at.Parent) yield return at;
    }

    static string Path(SceneObject o) => string.Join("/", Ancestors(o).Reverse().Select(a => a.Name));

    /// <returns>How many texts it measured.</returns>
    static int CheckLabels(SceneObject root, string where, Engine engine, FontBook fonts, List<string> problems)
    {
        int measured = 0;
        var language = engine.TextLanguage;
        foreach (var label in root.GetComponentsInChildren<Label>())
        {
            if (!label.Object.ActiveInHierarchy || string.IsNullOrEmpty(label.Text) || label.FontSize <= 0) continue;
            if (language is not null && label.Gloss) continue;
            var text = language?.Show(label.Text) ?? label.Text;
            var box = label.GetComponent<RectElement>()?.ArrangedSize ?? Vector2.Zero;
            var lines = text.Split('\n');
            measured++;
            float widest = lines.Max(line => Width(fonts, line, label.FontSize));
            if (widest > box.X + 0.5f)
                problems.Add($"{where}: \"{text}\" is {widest:F0} wide in a box {box.X:F0} wide ({Path(label.Object)})");
            if (lines.Length * label.FontSize > box.Y + 0.5f)
                problems.Add($"{where}: \"{text}\" is {lines.Length * label.FontSize:F0} high in a box {box.Y:F0} high ({Path(label.Object)})");
        }
        return measured;
    }

    /// <summary>A line's width in the label's own pixels, as the window's font draws it.</summary>
    /// <remarks>Measured at one size and scaled, so that one font texture serves every label.</remarks>
    static float Width(FontBook fonts, string line, float size) => Raylib.MeasureTextEx(fonts.Get(MeasuredSize), line, MeasuredSize, 0).X * size / MeasuredSize;

    const float MeasuredSize = 32;

    // Two boards that can show at once must not cover each other; the money lies at one place at a time.
    static void CheckOverlaps(List<Canvas> boards, List<string> problems)
    {
        for (int i = 0; i < boards.Count; i++)
            for (int j = i + 1; j < boards.Count; j++)
            {
                var (a, b) = (boards[i], boards[j]);
                if (IsMoney(a) && IsMoney(b)) continue;
                var (amin, amax) = Bounds(a);
                var (bmin, bmax) = Bounds(b);
                if (amin.X < bmax.X && bmin.X < amax.X && amin.Y < bmax.Y && bmin.Y < amax.Y)
                    problems.Add($"{Path(a.Object)} at {a.Object.Position} covers {Path(b.Object)} at {b.Object.Position}");
            }
    }

    static bool IsMoney(Canvas board) => Ancestors(board.Object).Any(o => o.GetComponent<LoseSoul>() is not null);

    static (Vector2 Min, Vector2 Max) Bounds(Canvas board)
    {
        var centre = new Vector2(board.Object.Position.X, board.Object.Position.Y);
        var half = board.ReferenceSize / board.PixelsPerUnit / 2 * new Vector2(MathF.Abs(board.Object.LossyScale.X), MathF.Abs(board.Object.LossyScale.Y));
        return (centre - half, centre + half);
    }
}

using System.Numerics;
using Fenmoor.Content.Menus;
using Fenmoor.Platform;
using static Fenmoor.Content.Menus.MenuWidgets;

namespace Fenmoor.Content.Controls;

/// <summary>
/// The controls page "按键设置", laid out for the menus' 380 x 290 panel: the actions in two columns,
/// each row with its name, its key and its pad button (each a button that waits for the new one), a
/// line that tells what is going on, and along the bottom the resets and the way back; a conflict's
/// question takes their place while it is asked.
/// </summary>
public static class ControlsPageBuilder
{
    public const string PageName = "Controls Page", Title = "按键设置";

    static readonly Vector2 Top = new(0.5f, 0);
    static readonly Vector2 Cell = new(50, 18), Bottom = new(84, 26);
    const float ColumnX = 92, NameX = -55, KeyX = 8, PadX = 62, FirstRow = 68, RowStep = 21;
    const int RowsPerColumn = 7;

    /// <summary>
    /// Builds the page under <paramref name="parent"/>, filling it, and leaves it hidden: showing it
    /// opens it with the engine's bindings. <paramref name="changed"/> gets each change (the engine's
    /// bindings are set already); <paramref name="back"/> is the back button's.
    /// </summary>
    public static ControlsPage Build(Scene scene, SceneObject parent, Action<InputBindings> changed, Action back)
    {
        var root = Page(scene, parent, PageName, Title, "Controls");
        int count = ControlActions.All.Length;
        var page = new ControlsPage
        {
            keyNames = new Label[count], padNames = new Label[count],
            keyCells = new Button[count], padCells = new Button[count],
            changed = changed,
        };
        for (int column = 0; column < 2; column++)
        {
            float x = (column == 0 ? -1 : 1) * ColumnX;
            Text(scene, root, "Keyboard Heading", Top, new Vector2(x + KeyX, FirstRow - 14), new Vector2(Cell.X, 10), "键盘", 8, MenuArt.DimCream);
            Text(scene, root, "Pad Heading", Top, new Vector2(x + PadX, FirstRow - 14), new Vector2(Cell.X, 10), "手柄", 8, MenuArt.DimCream);
        }
        for (int row = 0; row < count; row++)
        {
            var (action, label) = ControlActions.All[row];
            float x = (row < RowsPerColumn ? -1 : 1) * ColumnX, y = FirstRow + row % RowsPerColumn * RowStep;
            var line = scene.CreateObject(action + " Row", root);
            line.AddComponent<RectElement>().Stretch();
            Text(scene, line, "Action", Top, new Vector2(x + NameX, y), new Vector2(64, Cell.Y), label, 10, MenuArt.Cream, TextAlign.Right);
            int chosen = row;
            (page.keyCells[row], page.keyNames[row]) = CellButton(scene, line, "Key", new Vector2(x + KeyX, y), () => page.Choose(chosen, InputDevice.KeyboardMouse));
            (page.padCells[row], page.padNames[row]) = CellButton(scene, line, "Pad", new Vector2(x + PadX, y), () => page.Choose(chosen, InputDevice.Gamepad));
        }
        float statusY = FirstRow + RowsPerColumn * RowStep + 2;
        page.status = Text(scene, root, "Status", Top, new Vector2(0, statusY), new Vector2(340, 14), ControlsPage.IdleText, 10, MenuArt.Gold);

        float buttonsY = statusY + 18;
        var choices = page.choices = Group(scene, root, "Choices");
        (string Name, string Text, string Hint, Action Click)[] buttons =
        [
            ("Reset All Button", "全部恢复默认", "Reset all", page.ResetAll),
            ("Reset Keys Button", "键盘恢复默认", "Reset keys", page.ResetKeys),
            ("Reset Pad Button", "手柄恢复默认", "Reset pad", page.ResetPad),
            ("Back Button", "返回", "Back", back),
        ];
        for (int i = 0; i < buttons.Length; i++)
            MenuButton(scene, choices, buttons[i].Name, new Vector2((i - 1.5f) * (Bottom.X + 4), buttonsY), Bottom, buttons[i].Text, buttons[i].Hint, buttons[i].Click);

        var conflict = page.conflict = Group(scene, root, "Conflict");
        page.swapButton = MenuButton(scene, conflict, "Swap Button", new Vector2(-64, buttonsY), new Vector2(120, Bottom.Y), "交换", "Swap the two", page.Swap);
        MenuButton(scene, conflict, "Refuse Button", new Vector2(64, buttonsY), new Vector2(120, Bottom.Y), "不换", "Keep both as they are", page.Refuse);
        conflict.SetActive(false);

        root.SetActive(false);
        return root.AddComponent(page);
    }

    static SceneObject Group(Scene scene, SceneObject page, string name)
    {
        var group = scene.CreateObject(name, page);
        group.AddComponent<RectElement>().Stretch();
        return group;
    }

    static (Button, Label) CellButton(Scene scene, SceneObject row, string name, Vector2 position, Action onClick)
    {
        var element = Element(scene, row, name, Top, position, Cell);
        element.AddComponent(new Picture { Sprite = MenuArt.ButtonPlate(Cell) });
        var button = Tinted(element.AddComponent<Button>());
        button.OnClick.Add(onClick);
        var text = Text(scene, element, "Name", new Vector2(0.5f), Vector2.Zero, Cell, "", 10, MenuArt.Cream);
        return (button, text);
    }
}

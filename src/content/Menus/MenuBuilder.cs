using System.Numerics;
using Fenmoor.Content.Controls;
using Fenmoor.Content.Settings;
using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.Player;
using static Fenmoor.Content.Menus.MenuWidgets;

namespace Fenmoor.Content.Menus;

/// <summary>
/// The room's menu under the "UI" canvas: a dimmed, click-proof backdrop with a framed panel centred on
/// it, the pages (main, rest point, shop, map, bag, and the teleport page with its entrance and exit
/// parts) and over the panel the larger settings page, the bag's slot template, an on-screen menu button below the money, and the
/// <see cref="MenuController"/> and <see cref="MenuNavigator"/> on the canvas object, where the points
/// and bag slots look for them. Build it after the HUD and after the rest points are in the hub's
/// list: the rest-point page offers one button per listed point.
/// </summary>
public static class MenuBuilder
{
    static readonly Vector2 PanelSize = new(380, 290);
    const string FooterText = "↑↓ 选择    Enter / A  确认    Backspace / B  返回    {Pause}  菜单";

    static readonly Vector2 Top = new(0.5f, 0);
    static readonly Vector2 SlotCell = new(32, 32);

    public static MenuController Build(Scene scene, SceneObject uiCanvas, SceneObject hubObject)
    {
        var hub = hubObject.GetComponent<GameManager>();
        var controller = uiCanvas.AddComponent<MenuController>();
        var navigator = uiCanvas.AddComponent(new MenuNavigator { menu = controller, clock = uiCanvas.GetComponent<ButtonController>() });

        OpenButton(scene, uiCanvas, navigator);
        var window = Window(scene, uiCanvas);
        controller.menu = window;
        var panel = Element(scene, window, "Panel", new Vector2(0.5f), Vector2.Zero, PanelSize);
        panel.AddComponent(new Picture { Sprite = MenuArt.Frame(PanelSize) });

        controller.mainMenu = MainPage(scene, panel, controller, navigator);
        controller.savePointMenu = SavePointPage(scene, panel, hub, navigator);
        controller.sellMenu = ShopPage(scene, panel, hub, navigator);
        controller.mapsMenu = MapPage(scene, panel, controller);
        controller.bagMenu = BagPage(scene, panel, controller);
        TransmitPage(scene, panel, controller, hub, navigator);
        BindingHint.Attach(Text(scene, panel, "Footer", new Vector2(0.5f, 1), new Vector2(0, -8), new Vector2(360, 12), FooterText, 8, MenuArt.DimCream), FooterText);
        controller.settingsMenu = SettingsPageBuilder.Build(scene, window, controller.Menu, dim: false).Object;
        controller.settingsMenu.SetActive(false);
        // Closed from the start, so it neither shows nor takes clicks before the menu's first frame.
        window.SetActive(false);
        return controller;
    }

    /// <summary>Top right under the money, like Escape: opens the main menu and stops the clock.</summary>
    static void OpenButton(Scene scene, SceneObject ui, MenuNavigator navigator)
    {
        var size = new Vector2(26, 26);
        var corner = new Vector2(1, 0);
        var element = Element(scene, ui, "Menu Button", corner, new Vector2(-12, 36), size);
        element.AddComponent(new Picture { Sprite = MenuArt.ButtonPlate(size) });
        Tinted(element.AddComponent<Button>()).OnClick.Add(navigator.Toggle);
        Element(scene, element, "Icon", new Vector2(0.5f), Vector2.Zero, new Vector2(18, 18)).AddComponent(new Picture { Sprite = MenuArt.MenuIcon });
        BindingHint.Attach(Text(scene, ui, "Menu Button Hint", corner, new Vector2(-5, 64), new Vector2(40, 10), "", 8, MenuArt.Cream), "菜单 {Pause}");
    }

    /// <summary>The whole window: a dim over the room that also takes the clicks meant for the controls behind it.</summary>
    static SceneObject Window(Scene scene, SceneObject ui)
    {
        var window = scene.CreateObject("Menu", ui);
        window.AddComponent<RectElement>().Stretch();
        window.AddComponent(new Picture { Color = new Color(0, 0, 0, 0.5f) });
        window.AddComponent(new Button { Interactable = false, DisabledTint = Color.White });
        return window;
    }

    static SceneObject MainPage(Scene scene, SceneObject panel, MenuController menu, MenuNavigator navigator)
    {
        var page = Page(scene, panel, "Main Menu", MenuController.MainPage, "Menu");
        float y = 62;
        MenuButton(scene, page, "Resume Button", y, "返回游戏", "Resume", navigator.Close);
        MenuButton(scene, page, "Bag Button", y += ButtonStep, "背包", "Bag", menu.BagMenu);
        MenuButton(scene, page, "Map Button", y += ButtonStep, "地图", "Map", menu.MapsMenu);
        MenuButton(scene, page, "Settings Button", y += ButtonStep, "设置", "Settings", menu.SettingsMenu);
        MenuButton(scene, page, "Reload Button", y += ButtonStep, "重新载入", "Reload the rooms (not saved)", menu.Reload);
        y += ButtonStep;
        var half = new Vector2((ButtonSize.X - 8) / 2, ButtonSize.Y);
        MenuButton(scene, page, "Title Button", new Vector2(-(half.X + 8) / 2, y), half, "返回标题", "Title (not saved)", menu.ToMainMenu);
        MenuButton(scene, page, "Quit Button", new Vector2((half.X + 8) / 2, y), half, "退出游戏", "Quit", menu.ExitGame);
        return page;
    }

    /// <summary>
    /// "Rest here" first (the point the player stands at), then one button per rest point of the hub's
    /// list, by serial, to wake at another one; two columns once one would not fit.
    /// </summary>
    static SceneObject SavePointPage(Scene scene, SceneObject panel, GameManager? hub, MenuNavigator navigator)
    {
        var page = Page(scene, panel, "Save Point Menu", MenuController.SavePointPage, "Rest point");
        Note(scene, page, 58, "休息：保存进度，重新载入房间，敌人会再次出现。", "Rest: save, then the rooms reload and their enemies return.");
        var serials = new List<int>();
        if (hub is not null)
            for (int i = 0; i < hub.SavePointList.Count; i++)
                if (hub.SavePointList[i] is not null) serials.Add(i);

        MenuButton(scene, page, "Rest Here Button", 92, "在此休息", "Rest and save here", () => hub?.SavePointSave());
        const float firstRow = 92 + ButtonStep;
        bool twoColumns = serials.Count > 3;
        var size = twoColumns ? new Vector2(160, ButtonSize.Y) : ButtonSize;
        for (int n = 0; n < serials.Count; n++)
        {
            int serial = serials[n];
            var at = twoColumns
                ? new Vector2(n % 2 == 0 ? -84 : 84, firstRow + n / 2 * ButtonStep)
                : new Vector2(0, firstRow + n * ButtonStep);
            MenuButton(scene, page, $"Rest Button {serial}", at, size, $"在休息点 {serial + 1} 醒来", $"Save and wake at point {serial + 1}",
                () => hub!.SavePointSave_Serial(serial));
        }
        int rows = twoColumns ? (serials.Count + 1) / 2 : serials.Count;
        MenuButton(scene, page, "Leave Button", firstRow + rows * ButtonStep, "离开", "Leave", navigator.Close);
        return page;
    }

    static SceneObject ShopPage(Scene scene, SceneObject panel, GameManager? hub, MenuNavigator navigator)
    {
        var page = Page(scene, panel, "Shop Menu", MenuController.ShopPage, "Shop");
        // A rest or a death sets the count back to the room's own, so a buyer is told before he pays.
        int refill = hub?.medicineNum ?? 0;
        Note(scene, page, 58, $"药水：每瓶 {GameManager.MedicinePrice} 金币，休息后回到 {refill} 瓶",
            $"Medicine: {GameManager.MedicinePrice} money a dose; a rest resets it to {refill}");
        MenuButton(scene, page, "Buy Button", 100, "购买药水", $"Buy medicine ({GameManager.MedicinePrice})", () => hub?.BuyMedicine());
        MenuButton(scene, page, "Leave Button", 100 + ButtonStep, "离开", "Leave", navigator.Close);
        return page;
    }

    static SceneObject MapPage(Scene scene, SceneObject panel, MenuController menu)
    {
        var page = Page(scene, panel, "Maps Menu", MenuController.MapsPage, "Map");
        var map = Element(scene, page, "Map", Top, new Vector2(0, 58), MenuArt.MapSize);
        map.AddComponent(new Picture { Sprite = MenuArt.Map() });
        foreach (var (name, hint, centre, _) in MenuArt.Rooms)
        {
            Text(scene, map, name, Vector2.Zero, centre + new Vector2(-26, 17), new Vector2(52, 12), name, 10, MenuArt.Cream);
            Text(scene, map, hint, Vector2.Zero, centre + new Vector2(-26, 29), new Vector2(52, 10), hint, 8, MenuArt.DimCream).Gloss = true;
        }
        Text(scene, page, "Legend", Top, new Vector2(0, 184), new Vector2(340, 12), "◆ 休息点  Rest point", 9, MenuArt.Gold);
        MenuButton(scene, page, "Back Button", 212, "返回", "Back", menu.Menu);
        return page;
    }

    /// <summary>The current character's portrait at the left, the slots beside it, the description box under them.</summary>
    static SceneObject BagPage(Scene scene, SceneObject panel, MenuController menu)
    {
        var page = Page(scene, panel, "Bag Menu", MenuController.BagPage, "Bag");
        var origin = Vector2.Zero;

        var portraitSize = new Vector2(100, 124);
        var portraits = Element(scene, page, "Portrait", origin, new Vector2(18, 60), portraitSize);
        portraits.AddComponent(new Picture { Sprite = MenuArt.InsetBox(portraitSize) });
        menu.corvith_PNG = Portrait(scene, portraits, "Corvith", MenuArt.CorvithPortrait);
        menu.tesmer_PNG = Portrait(scene, portraits, "Tesmer", MenuArt.TesmerPortrait);
        menu.Pyronel_PNG = Portrait(scene, portraits, "Pyronel", MenuArt.PyronelPortrait);

        var storeSize = new Vector2(232, 82);
        var store = Element(scene, page, "Store", origin, new Vector2(130, 60), storeSize);
        store.AddComponent(new Picture { Sprite = MenuArt.InsetBox(storeSize) });
        store.AddComponent(new GridLayout { CellSize = SlotCell, Spacing = new Vector2(6, 5), Padding = new Vector2(6, 6), Columns = 6 });
        menu.store_UI = store;
        menu.itemBlock_Prefab = SlotTemplate(scene);

        // The description, and under it the same in English while the game is in Chinese.
        var boxSize = new Vector2(232, 56);
        var box = Element(scene, page, "Description Box", origin, new Vector2(130, 148), boxSize);
        box.AddComponent(new Picture { Sprite = MenuArt.InsetBox(boxSize) });
        var description = Element(scene, box, "Description", origin, new Vector2(6, 5), new Vector2(boxSize.X - 12, 22));
        menu.itemInfromation = description.AddComponent(new Label { FontSize = 10, Color = MenuArt.Cream });
        var gloss = Element(scene, box, "Description Gloss", origin, new Vector2(6, 30), new Vector2(boxSize.X - 12, 18));
        description.AddComponent(new EnglishGloss { source = menu.itemInfromation, gloss = gloss.AddComponent(new Label { FontSize = 8, Color = MenuArt.DimCream, Gloss = true }) });
        Text(scene, page, "Bag Hint", origin, new Vector2(130, 207), new Vector2(232, 10), "点击物品查看说明 · Select an item to read about it", 8, MenuArt.DimCream);

        MenuButton(scene, page, "Back Button", 222, "返回", "Back", menu.Menu);
        return page;
    }

    static SceneObject Portrait(Scene scene, SceneObject frame, string name, Sprite picture)
    {
        var portrait = Element(scene, frame, name, Top, new Vector2(0, 10), new Vector2(80, 80));
        portrait.AddComponent(new Picture { Sprite = picture });
        Text(scene, portrait, "Name", new Vector2(0.5f, 1), new Vector2(0, 24), new Vector2(90, 14), name, 12, MenuArt.Gold);
        return portrait;
    }

    /// <summary>A slot kept out of the scene: a button on a sunken square with the item's icon inside.</summary>
    static ItemBlock SlotTemplate(Scene scene)
    {
        var template = new SceneObject("Item Slot");
        template.AddComponent(new RectElement { Size = SlotCell });
        template.AddComponent(new Picture { Sprite = MenuArt.Slot(SlotCell.X) });
        var button = Tinted(template.AddComponent<Button>());
        var slot = template.AddComponent<ItemBlock>();
        button.OnClick.Add(slot.ItemOnClicked);
        var icon = scene.CreateObject("Icon", template);
        icon.AddComponent<RectElement>().Stretch(4);
        slot.Block_Image = icon.AddComponent<Picture>();
        return slot;
    }

    /// <summary>The shared teleport page holds the two directions; each has its own heading, note and buttons.</summary>
    static void TransmitPage(Scene scene, SceneObject panel, MenuController menu, GameManager? hub, MenuNavigator navigator)
    {
        var page = scene.CreateObject("Transmit Menu", panel);
        page.AddComponent<RectElement>().Stretch();
        menu.transmitMenu = page;
        menu.transmitMenu_Entrance = TransmitPart(scene, page, "Entrance", MenuController.EntrancePage, "Enter the room",
            "穿过传送门，进入前方的房间。", "Step through the gate into the room ahead.", hub, navigator);
        menu.transmitMenu_Exit = TransmitPart(scene, page, "Exit", MenuController.ExitPage, "Back to the exit",
            "穿过传送门，回到房间的出口。", "Go back through the gate to the room's exit.", hub, navigator);
    }

    static SceneObject TransmitPart(Scene scene, SceneObject page, string name, string title, string subtitle,
        string note, string noteHint, GameManager? hub, MenuNavigator navigator)
    {
        var part = scene.CreateObject(name, page);
        part.AddComponent<RectElement>().Stretch();
        Heading(scene, part, title, subtitle);
        Note(scene, part, 70, note, noteHint);
        // The screen goes black for the move, so the window closes with it.
        MenuButton(scene, part, "Teleport Button", 110, "传送", "Teleport", () =>
        {
            hub?.Transmit();
            navigator.Close();
        });
        MenuButton(scene, part, "Cancel Button", 110 + ButtonStep, "取消", "Cancel", navigator.Close);
        return part;
    }
}

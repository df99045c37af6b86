using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Menus;

/// <summary>
/// The room's menu window: one page shown at a time, opened by Escape or a button (main menu) or by
/// the interaction points on their own page; the bag page lists the save record's items as slots.
/// It never touches the game clock: the pause handler reacts to the same Escape press for that.
/// </summary>
public sealed class MenuController : Component
{
    public const string MainPage = "主菜单";
    public const string SavePointPage = "保存点菜单";
    public const string ShopPage = "商店菜单";
    public const string MapsPage = "地图菜单";
    public const string BagPage = "背包菜单";
    public const string EntrancePage = "进入房间";
    public const string ExitPage = "返回出口";
    public const string SettingsPage = "设置";
    public const int TitleSceneNumber = 0;
    public const int RoomSceneNumber = 1;
    const string ButtonVoice = "Button_Voice";

    /// <summary>The page to show; one of the page names.</summary>
    public string menuState = "";
    /// <summary>The whole menu window.</summary>
    public SceneObject? menu;
    public SceneObject? mainMenu, savePointMenu, sellMenu, mapsMenu, bagMenu;
    public SceneObject? settingsMenu;
    /// <summary>The teleport page, shared by both directions.</summary>
    public SceneObject? transmitMenu;
    public SceneObject? transmitMenu_Entrance, transmitMenu_Exit;
    public GameManager? gameManager;
    public GameSave? gameSave;
    public ItemManager? itemManager;
    /// <summary>True while the menu is open through the Escape toggle.</summary>
    public bool pausel;
    public SceneObject? corvith_PNG, tesmer_PNG, Pyronel_PNG;
    /// <summary>The container of the bag slots.</summary>
    public SceneObject? store_UI;
    /// <summary>Template of one bag slot.</summary>
    public ItemBlock? itemBlock_Prefab;
    /// <summary>The bag page's description box.</summary>
    public Label? itemInfromation;

    protected override void OnFirstFrame()
    {
        gameManager = Scene.Find("GameManager")?.GetComponent<GameManager>();
        gameSave = gameManager?.gameSave;
        itemManager = gameManager?.itemManager;
        if (menu.Exists()) menu.SetActive(false);
        RefreshItem();
        if (itemInfromation.Exists()) itemInfromation.Text = "";
    }

    protected override void OnFrame() => CheckPause();

    public void Menu() => Open(MainPage);

    public void SavePointMenu() => Open(SavePointPage);

    public void TransmitMenu_EntranceMenu() => Open(EntrancePage);

    public void transmitMenu_ExitMenu() => Open(ExitPage);

    public void ShopMenu() => Open(ShopPage);

    public void MapsMenu() => Open(MapsPage);

    public void SettingsMenu() => Open(SettingsPage);

    public void BagMenu()
    {
        Open(BagPage);
        string name = gameManager.Exists() ? gameManager.playerName : "";
        Show(corvith_PNG, name == "Corvith");
        Show(tesmer_PNG, name == "Tesmer");
        Show(Pyronel_PNG, name is not ("Corvith" or "Tesmer"));
    }

    /// <summary>Shows the page objects of <see cref="menuState"/> and hides all others; an unknown page name hides every page.</summary>
    public void MenuComponentActive()
    {
        Show(mainMenu, menuState == MainPage);
        Show(savePointMenu, menuState == SavePointPage);
        Show(sellMenu, menuState == ShopPage);
        Show(mapsMenu, menuState == MapsPage);
        Show(bagMenu, menuState == BagPage);
        Show(settingsMenu, menuState == SettingsPage);
        Show(transmitMenu, menuState is EntrancePage or ExitPage);
        Show(transmitMenu_Entrance, menuState == EntrancePage);
        Show(transmitMenu_Exit, menuState == ExitPage);
    }

    public void ReturnGame()
    {
        Show(menu, false);
        PlayButtonVoice();
    }

    /// <summary>The Escape toggle. Pages opened by the points leave <see cref="pausel"/> alone, so it can be out of step with the window.</summary>
    public void PauseChange()
    {
        if (pausel)
        {
            pausel = false;
            ReturnGame();
        }
        else
        {
            pausel = true;
            Menu();
        }
    }

    public void CheckPause()
    {
        if (Engine.Input.GetKeyDown(Key.Escape)) PauseChange();
    }

    /// <summary>Loads the room scene afresh, without saving.</summary>
    public void Reload()
    {
        PlayButtonVoice();
        LoadScene(RoomSceneNumber);
    }

    public void ExitGame()
    {
        PlayButtonVoice();
        Engine.Quit();
    }

    /// <summary>Goes back to the title scene, without saving.</summary>
    public void ToMainMenu()
    {
        PlayButtonVoice();
        LoadScene(TitleSceneNumber);
    }

    /// <summary>Rebuilds the bag slots from the save record's bag, in bag order.</summary>
    public void RefreshItem()
    {
        // Removal waits for the end of the frame, so a second call in one frame also drops the first call's slots.
        if (store_UI.Exists())
            foreach (var slot in store_UI.Children) Remove(slot);
        if (gameSave is null || itemManager is null) return;
        // An identifier the catalogue does not know (an edited save file) gets no slot.
        foreach (var id in gameSave.bag) CreateNewItem(itemManager.FindItem(id));
    }

    public void CreateNewItem(Item? item)
    {
        if (item is null || !itemBlock_Prefab.Exists() || !store_UI.Exists()) return;
        var copy = Scene.Copy(itemBlock_Prefab.Object, store_UI.Position, parent: store_UI);
        copy.LocalScale = Vector3.One;
        var slot = copy.GetComponent<ItemBlock>();
        if (slot is null) return;
        slot.item = item;
        if (slot.Block_Image is not null) slot.Block_Image.Sprite = item.itemImage;
    }

    public void UpdateItemInfo(string itemDescription)
    {
        if (itemInfromation.Exists()) itemInfromation.Text = itemDescription;
    }

    void Open(string page)
    {
        menuState = page;
        MenuComponentActive();
        Show(menu, true);
        PlayButtonVoice();
    }

    // A scene list without the number is reported in the log; the menu stays usable. The next scene
    // starts on a running clock even when the menu was opened paused: the title scene has no pause
    // handler to restart it.
    void LoadScene(int buildNumber)
    {
        try
        {
            Engine.LoadScene(buildNumber);
        }
        catch (ArgumentException e)
        {
            Engine.Log.Error(e.Message);
            return;
        }
        Engine.Time.TimeScale = 1;
    }

    static void Show(SceneObject? target, bool shown)
    {
        if (target.Exists()) target.SetActive(shown);
    }

    static void PlayButtonVoice() => AudioManager.instance?.AudioPlay_WithName(ButtonVoice);
}

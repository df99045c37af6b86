using Fenmoor.Audio;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// A chest of one item, opened with one press of the action button and emptied with a second: the
/// opening shows a light in the colour of the item's rarity, the taking puts the item in the bag,
/// shows the pop-up, marks the item as taken in the preference store and saves. The empty chest is
/// removed after <see cref="deleltTime"/>.
/// </summary>
public sealed class Treasure : InteractionPoint
{
    public const string Closed = "关闭", Open = "打开", Empty = "空";
    public const string OpenVerb = "打开", PickUpVerb = "拾取";
    const int Taken = 1;

    [NotCopied] MenuController? menuController;
    [NotCopied] UIEffect? UIEffect;
    [NotCopied] GameSave? gameSave;
    /// <summary>"关闭", "打开" or "空"; every scene start closes the chest again.</summary>
    public string state = Closed;
    /// <summary>Seconds between taking the item and the removal of the chest.</summary>
    public float deleltTime;
    public Label? messageText;
    public SceneObject? img_Treasure_Close;
    public SceneObject? img_Treasure_Open_Front, img_Treasure_Open_Back;
    public SceneObject? img_Treasure_Light_White, img_Treasure_Light_Purple, img_Treasure_Light_Gold, img_Treasure_Light_Mult;
    /// <summary>Its rarity colour picks the light; its identifier is the key of the taken flag.</summary>
    public Item? item;

    public override string ExchangeStyle => state == Closed ? OpenVerb : PickUpVerb;

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        menuController = FindMenuController(Scene);
        UIEffect = Scene.Find("UI")?.GetComponent<UIEffect>();
        gameSave = gameManager?.gameSave;
        state = Closed;
        ImageChange();
    }

    protected override void OnTriggerStay(Collider other)
    {
        // The emptied chest has nothing more to offer: taking the item withdrew its offer.
        if (state != Empty) base.OnTriggerStay(other);
    }

    private protected override void Act(GameManager gameManager)
    {
        switch (state)
        {
            case Closed:
                AudioManager.instance?.AudioPlay_WithName("TreasureOpen");
                state = Open;
                ImageChange();
                break;
            case Open:
                PickUpItem(gameManager);
                Remove(Object, deleltTime);
                state = Empty;
                ImageChange();
                // Nothing is left to offer, so a press later in this frame must not wait for this chest.
                Withdraw();
                break;
        }
    }

    void PickUpItem(GameManager gameManager)
    {
        ItemGiving.Give(item, gameSave, menuController, UIEffect, gameManager);
        if (item is not null) Engine.Preferences.SetInt(item.itemID, Taken);
        gameManager.SaveGame();
    }

    void ImageChange()
    {
        switch (state)
        {
            case Closed:
                ShowPictures(closed: true);
                ShowLight(null);
                SetMessage(OpenVerb);
                break;
            case Open:
                ShowPictures(closed: false);
                ShowLight(LightOf(item?.rareColor));
                SetMessage(PickUpVerb);
                break;
            case Empty:
                ShowPictures(closed: false);
                ShowLight(null);
                SetMessage("");
                break;
        }
    }

    SceneObject? LightOf(string? rareColor) => rareColor switch
    {
        "Purple" => img_Treasure_Light_Purple,
        "Gold" => img_Treasure_Light_Gold,
        "Mult" => img_Treasure_Light_Mult,
        _ => img_Treasure_Light_White,
    };

    void ShowPictures(bool closed)
    {
        SetShown(img_Treasure_Close, closed);
        SetShown(img_Treasure_Open_Front, !closed);
        SetShown(img_Treasure_Open_Back, !closed);
    }

    /// <summary>Shows the one light given (none for null) and hides the other three.</summary>
    void ShowLight(SceneObject? light)
    {
        SetShown(img_Treasure_Light_White, img_Treasure_Light_White == light);
        SetShown(img_Treasure_Light_Purple, img_Treasure_Light_Purple == light);
        SetShown(img_Treasure_Light_Gold, img_Treasure_Light_Gold == light);
        SetShown(img_Treasure_Light_Mult, img_Treasure_Light_Mult == light);
    }

    void SetMessage(string text)
    {
        if (messageText.Exists()) messageText.Text = text;
    }

    static void SetShown(SceneObject? picture, bool shown)
    {
        if (picture.Exists()) picture.SetActive(shown);
    }
}

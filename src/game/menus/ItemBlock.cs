using Fenmoor.Audio;
using Fenmoor.Platform;

namespace Fenmoor.Menus;

/// <summary>One slot of the bag page: shows its item's icon and, when clicked, its description.</summary>
public sealed class ItemBlock : Component
{
    public Item? item;
    /// <summary>The slot's icon.</summary>
    public Picture? Block_Image;
    public MenuController? menuController;

    protected override void OnFirstFrame() => menuController = FindMenu();

    public void ItemOnClicked()
    {
        // A click can arrive in the frame the slot first shows, before its first-frame step.
        if (!menuController.Exists()) menuController = FindMenu();
        if (menuController.Exists() && item is not null) menuController.UpdateItemInfo(item.itemInfor);
        AudioManager.instance?.AudioPlay_WithName("Button_Voice");
    }

    MenuController? FindMenu() => Scene.Find("UI")?.GetComponent<MenuController>();
}

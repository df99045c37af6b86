using Fenmoor.Audio;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Menus;

/// <summary>
/// Giving the player an item, in the order chests and rewards share: into the bag, the bag page
/// rebuilt, the pop-up, the gains worked out again, the chime. Missing parts are skipped.
/// </summary>
public static class ItemGiving
{
    public static void Give(Item? item, GameSave? gameSave, MenuController? menuController, UIEffect? effects, GameManager? gameManager)
    {
        gameSave?.ItemToBag(item);
        if (menuController.Exists()) menuController.RefreshItem();
        if (effects.Exists() && item is not null) effects.ItemInfor(item);
        if (gameManager.Exists()) gameManager.ItemGain();
        AudioManager.instance?.AudioPlay_WithName("TreasurePick");
    }
}

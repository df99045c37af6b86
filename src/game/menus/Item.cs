using Fenmoor.Platform;

namespace Fenmoor.Menus;

/// <summary>An item of the catalogue: identifier, icon, description, rarity colour and statistic gains.</summary>
public sealed class Item
{
    public string itemName = "";
    /// <summary>Key in the catalogue, entry in the bag, and key of the taken-from-chest flag.</summary>
    public string itemID = "";
    /// <summary>"Purple", "Gold", "Mult" (many-coloured), anything else white.</summary>
    public string rareColor = "";
    public Sprite? itemImage;
    public int itemHeld;
    public string itemInfor = "";
    public bool equip;
    public List<ItemValue> itemValue = new();
}

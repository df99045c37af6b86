namespace Fenmoor.Menus;

/// <summary>The item catalogue, a data asset shared by every scene.</summary>
public sealed class ItemManager
{
    public List<Item> itemList = new();

    /// <summary>The first item of the identifier in catalogue order, or none.</summary>
    public Item? FindItem(string ID)
    {
        foreach (var item in itemList)
            if (item.itemID == ID) return item;
        return null;
    }
}

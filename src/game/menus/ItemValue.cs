namespace Fenmoor.Menus;

/// <summary>One statistic gain of an item: which statistic (a name of the item value vocabulary) and how much.</summary>
public struct ItemValue
{
    public string name;
    public float value;

    public ItemValue(string name, float value)
    {
        this.name = name;
        this.value = value;
    }
}

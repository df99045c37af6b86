using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Content.Items;

/// <summary>
/// The five chest items and the badge a soldier may drop. Each gain is sized against the first character (120 HP, 12 attack, 4
/// defence, a jump of about 2 m, 40 HP per dose) so that it shows at once: a third more life, a
/// jump some 0.7 m higher, half again the attack, a dose that heals over half again as much.
/// </summary>
public static class ItemCatalogue
{
    public static ItemManager Build() => new()
    {
        itemList =
        [
            Entry("Item01", "铁卫护心镜", "White", ItemIcons.GuardMirror,
                "边境老兵的护心镜，挡过无数刀锋。\n生命上限+40，物理防御+2",
                ("max_HP_Add", 40), ("physics_DEF_Add", 2)),
            Entry("Item02", "轻羽长靴", "Purple", ItemIcons.FeatherBoots,
                "缝着鹰羽的软靴，落地无声。\n跳跃力+1.5，可跃上更高的石台",
                ("jump_Height_Add", 1.5f)),
            Entry("Item03", "赤锋磨石", "Gold", ItemIcons.RedWhetstone,
                "磨过的刃口泛着赤光，出手更快。\n物理攻击+6，攻击速度+20%",
                ("physics_ATK_Add", 6), ("attack_Speed_Add", 0.2f)),
            Entry("Item04", "青瓷药壶", "Purple", ItemIcons.CeladonPot,
                "老药师的瓷壶，熬出的药汤更浓。\n每次喝药回复+25，魔法防御+2",
                ("medicineRec_Add", 25), ("magic_DEF_Add", 2)),
            Entry("Item05", "虹光心核", "Mult", ItemIcons.PrismHeart,
                "流转七色光芒的晶核，万物共鸣。\n生命+20 物攻+3 魔攻+4 双防+2",
                ("max_HP_Add", 20), ("physics_ATK_Add", 3), ("magic_ATK_Add", 4), ("physics_DEF_Add", 2), ("magic_DEF_Add", 2)),
            // Not in a chest: the hall's soldier may drop it.
            Entry("Item06", "士兵徽章", "White", ItemIcons.SoldierBadge,
                "敌方士兵的铜徽章，握着便觉胆气。\n物理攻击+2",
                ("physics_ATK_Add", 2)),
        ],
    };

    static Item Entry(string id, string name, string rareColor, Sprite icon, string description, params (string Name, float Value)[] gains) => new()
    {
        itemID = id,
        itemName = name,
        rareColor = rareColor,
        itemImage = icon,
        itemInfor = description,
        itemValue = [.. gains.Select(g => new ItemValue(g.Name, g.Value))],
    };
}

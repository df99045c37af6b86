using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>
/// The reward of a defeated enemy: on the first frame its stat block is seen dead, money for the
/// player, then by chance an item for the bag; the enemy is removed <see cref="deleltTime"/> later.
/// Each reward is given once. An item won here sets no taken flag and does not save.
/// </summary>
public sealed class DefeatAndAward : Component
{
    [NotCopied] GameManager? gameManager;
    [NotCopied] MenuController? menuController;
    [NotCopied] UIEffect? UIEffect;
    [NotCopied] GameSave? gameSave;
    public BasicData? basicData;
    public float deleltTime = 3;
    /// <summary>Cleared once the money is given.</summary>
    public bool hasMoneyAward;
    public int moneyAward;
    /// <summary>Cleared after the roll, whatever it gave.</summary>
    public bool hasItemAward;
    /// <summary>Percent chance of the item, 0 to 100.</summary>
    public int awardOdds = 100;
    public Item? item;
    [NotCopied] bool removalArranged;

    protected override void OnFirstFrame()
    {
        gameManager = Scene.Find("GameManager")?.GetComponent<GameManager>();
        var ui = Scene.Find("UI");
        menuController = ui?.GetComponent<MenuController>();
        UIEffect = ui?.GetComponent<UIEffect>();
        gameSave = gameManager?.gameSave;
    }

    protected override void OnFrame()
    {
        if (!basicData.Exists() || basicData.isAlive) return;
        if (hasMoneyAward)
        {
            var hub = Scene.Find("GameManager")?.GetComponent<GameManager>();
            if (hub is not null) hub.money += moneyAward;
            hasMoneyAward = false;
        }
        if (hasItemAward)
        {
            int roll = Engine.Random.Range(1, 101);
            // Without an item there is nothing to give, so no pop-up and no chime either.
            if (roll <= awardOdds && item is not null) ItemGiving.Give(item, gameSave, menuController, UIEffect, gameManager);
            hasItemAward = false;
        }
        if (!removalArranged)
        {
            removalArranged = true;
            Remove(Object, deleltTime);
        }
    }
}

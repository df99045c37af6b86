using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>The shop: offers "购买" and opens the shop page of the menu.</summary>
public sealed class Seller : InteractionPoint
{
    [NotCopied] MenuController? menuController;

    public override string ExchangeStyle => "购买";

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        menuController = FindMenuController(Scene);
    }

    private protected override void Act(GameManager gameManager) => menuController?.ShopMenu();
}

using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// A rest point: offers "休息" and opens the save-point page of the menu. The hub saves its serial and
/// places the player at its create point on loading.
/// </summary>
public sealed class SavePoint : InteractionPoint
{
    public int serialNum = 1;
    /// <summary>Where the player stands when the game is loaded at this rest point.</summary>
    public SceneObject? createPoint;
    [NotCopied] MenuController? menuController;

    public override string ExchangeStyle => "休息";

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        menuController = FindMenuController(Scene);
    }

    private protected override void Act(GameManager gameManager) => menuController?.SavePointMenu();
}

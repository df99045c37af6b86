using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// A teleporter: offers "传送" and opens a page of the teleport menu; the hub moves the player to its
/// transmit point when the teleport is confirmed.
/// </summary>
public sealed class Transmit : InteractionPoint
{
    public const string ExitType = "返回出口";

    /// <summary>"返回出口" opens the exit page of the teleport menu; anything else the entrance page.</summary>
    public string transmitType = "进入房间";
    public SceneObject? transmitPoint;
    [NotCopied] MenuController? menuController;

    public override string ExchangeStyle => "传送";

    protected override void OnFirstFrame()
    {
        base.OnFirstFrame();
        menuController = FindMenuController(Scene);
    }

    private protected override void Act(GameManager gameManager)
    {
        if (transmitType == ExitType) menuController?.transmitMenu_ExitMenu();
        else menuController?.TransmitMenu_EntranceMenu();
    }
}

using Fenmoor.Hub;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// What every interaction point shares: while the player's body stands in the point's trigger area the
/// point offers itself and its verb through the hub's exchange fields and shows its prompt; when the
/// body leaves, the offer ends if it is still this point's; once per frame the point checks whether
/// the player asked for its action, does it and consumes the request, so one press is one action.
/// </summary>
public abstract class InteractionPoint : Component
{
    public const string PlayerTag = "Player";

    [NotCopied] private protected GameManager? gameManager;

    /// <summary>The prompt shown while the player stands here.</summary>
    public SceneObject? message;

    /// <summary>The verb this point writes into the hub's exchange style.</summary>
    public abstract string ExchangeStyle { get; }

    /// <summary>Only the player's body (its capsule) counts: its feet, hit boxes and every other fighter do not.</summary>
    public static bool IsPlayerBody(Collider other) => other.ShapeKind == ShapeKind.Capsule && other.Object.Tag == PlayerTag;

    public static GameManager? FindGameManager(Scene scene) => scene.Find("GameManager")?.GetComponent<GameManager>();

    public static MenuController? FindMenuController(Scene scene) => scene.Find("UI")?.GetComponent<MenuController>();

    protected override void OnFirstFrame()
    {
        gameManager = FindGameManager(Scene);
        ShowMessage(false);
    }

    // The engine reports the first step of an overlap as an enter and only the later ones as stays;
    // both mean the player stands here.
    protected override void OnTriggerEnter(Collider other) => OnTriggerStay(other);

    protected override void OnTriggerStay(Collider other)
    {
        if (!IsPlayerBody(other) || !gameManager.Exists()) return;
        gameManager.exchangeComponent = Object;
        gameManager.exchangeStyle = ExchangeStyle;
        ShowMessage(true);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (IsPlayerBody(other)) Withdraw();
    }

    // A point switched off or removed while on offer must not leave the action button pointing at it.
    protected override void OnDisable() => Withdraw();

    protected override void OnFrame() => Exchange();

    void Exchange()
    {
        if (!gameManager.Exists() || !gameManager.exchangeValue || gameManager.exchangeComponent != Object) return;
        Act(gameManager);
        gameManager.exchangeValue = false;
    }

    /// <summary>The point's action, once per press of the action button while it is on offer.</summary>
    private protected abstract void Act(GameManager gameManager);

    /// <summary>
    /// The player is no longer here, so the prompt goes in any case; the offer ends only while it is
    /// this point's: another point's offer stands.
    /// </summary>
    private protected void Withdraw()
    {
        if (!gameManager.Exists()) return;
        ShowMessage(false);
        if (gameManager.exchangeComponent != Object) return;
        gameManager.exchangeComponent = null;
        gameManager.exchangeStyle = "";
    }

    void ShowMessage(bool shown)
    {
        if (message.Exists()) message.SetActive(shown);
    }
}

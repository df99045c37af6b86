using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>
/// The action button: shown only while an interaction point is on offer, with the icon of the
/// point's verb. Sits outside the button it shows and hides, so that hiding it does not stop it.
/// </summary>
public sealed class ExchangeButton : Component
{
    [NotCopied] public GameManager? gameManager;
    public SceneObject? exchangeButton;
    public Sprite? image_Operate;
    public Sprite? image_SwitchOn;
    public Sprite? image_Talk;
    public Sprite? image_PickUp;
    public Sprite? image_Active;
    public Sprite? image_Relax;
    public Sprite? image_Buy;
    public Sprite? image_Open;
    public Sprite? image_Transmit;

    protected override void OnFirstFrame() =>
        gameManager = Scene.Find("GameManager")?.GetComponent<GameManager>();

    protected override void OnFrame()
    {
        if (!exchangeButton.Exists()) return;
        if (!gameManager.Exists() || !gameManager.exchangeComponent.Exists())
        {
            exchangeButton.SetActive(false);
            return;
        }
        if (exchangeButton.GetComponent<Picture>() is { } picture) picture.Sprite = PictureFor(gameManager.exchangeStyle);
        exchangeButton.SetActive(true);
    }

    internal Sprite? PictureFor(string? exchangeStyle) => exchangeStyle switch
    {
        "操作" => image_Operate,
        "启动" => image_SwitchOn,
        "交谈" => image_Talk,
        "拾取" => image_PickUp,
        "休息" => image_Relax,
        "购买" => image_Buy,
        "打开" => image_Open,
        "传送" => image_Transmit,
        _ => image_Active,
    };
}

using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>
/// The switch that hides the on-screen phone controls. Every build of the game is a desktop one, so
/// they start hidden, as on the Windows desktop, unless a touch screen has been touched already; the
/// first touch shows them, and pressing the switch flips them. The item box moves between its two
/// places with them.
/// </summary>
public sealed class HideButton : Component
{
    public bool isHide;
    public Sprite? hideImage_Show, hideImage_Hide;
    public SceneObject? phoneUI;
    public SceneObject? hideButton, showButton;
    public RectElement? itemBox;
    public SceneObject? itemPosA, itemPosB;

    // Whether a touch had been seen when this switch last looked: only the first touch shows the controls,
    // after that the switch alone decides (touching it to hide them must not show them again).
    [NotCopied] bool touchKnown;

    protected override void OnFirstFrame()
    {
        touchKnown = Engine.Input.TouchSeen;
        isHide = !touchKnown;
        if (isHide) HideUI();
        else ShowUI();
    }

    protected override void OnFrame()
    {
        if (touchKnown || !Engine.Input.TouchSeen) return;
        touchKnown = true;
        isHide = false;
        ShowUI();
    }

    public void HideUI()
    {
        SetPicture(hideImage_Hide);
        phoneUI?.SetActive(false);
        MoveItemBox(itemPosB);
    }

    public void ShowUI()
    {
        SetPicture(hideImage_Show);
        phoneUI?.SetActive(true);
        MoveItemBox(itemPosA);
    }

    public void ChangeState()
    {
        isHide = !isHide;
        if (isHide) HideUI();
        else ShowUI();
    }

    void SetPicture(Sprite? sprite)
    {
        if (GetComponent<Picture>() is { } picture) picture.Sprite = sprite;
    }

    void MoveItemBox(SceneObject? place)
    {
        if (itemBox is null || !place.Exists()) return;
        itemBox.Object.SetParent(place);
        itemBox.AnchoredPosition = System.Numerics.Vector2.Zero;
    }
}

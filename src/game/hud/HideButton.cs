using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>
/// The switch that hides the on-screen phone controls: hidden from the start on the Windows desktop,
/// shown everywhere else; pressing it flips them. The item box moves between its two places with it.
/// </summary>
public sealed class HideButton : Component
{
    public bool isHide;
    public Sprite? hideImage_Show, hideImage_Hide;
    public SceneObject? phoneUI;
    public SceneObject? hideButton, showButton;
    public RectElement? itemBox;
    public SceneObject? itemPosA, itemPosB;

    protected override void OnFirstFrame()
    {
        if (Engine.Platform.IsWindowsDesktop)
        {
            isHide = true;
            HideUI();
        }
        else
        {
            isHide = false;
            ShowUI();
        }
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

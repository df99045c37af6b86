using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>
/// The switch that hides the on-screen phone controls. Every build of the game is a desktop one, so
/// they start hidden, as on the Windows desktop, unless a touch screen has been touched already; the
/// first touch shows them, and pressing the switch flips them. The settings can show or hide them
/// instead, from the start and whenever that setting changes. The item box moves between its two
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
    [NotCopied] PhoneControls applied;

    protected override void OnFirstFrame()
    {
        touchKnown = Engine.Input.TouchSeen;
        Apply(Engine.Settings.PhoneControls);
    }

    protected override void OnFrame()
    {
        var wanted = Engine.Settings.PhoneControls;
        if (wanted != applied) Apply(wanted);
        if (touchKnown || !Engine.Input.TouchSeen) return;
        touchKnown = true;
        if (wanted != PhoneControls.Automatic) return;
        isHide = false;
        ShowUI();
    }

    void Apply(PhoneControls wanted)
    {
        applied = wanted;
        isHide = wanted switch
        {
            PhoneControls.Shown => false,
            PhoneControls.Hidden => true,
            _ => !touchKnown,
        };
        if (isHide) HideUI();
        else ShowUI();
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

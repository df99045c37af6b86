using Fenmoor.Menus;
using Fenmoor.Content.Settings;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Content.Menus;

/// <summary>
/// The keyboard and gamepad side of the room's menu: puts the focus on the first control of each page
/// that opens and keeps it inside the window, goes back a page on Backspace or the right face button,
/// opens and closes the menu with the gamepad's Start like Escape, and keeps the clock and the
/// menu's Escape toggle in step when a button closes the window. While the window is open (and for
/// one frame after) the hub's pause flag holds the fighters, so the keys that steer the menu do not
/// also walk, sit or jump. When the window loses the focus it opens the main menu on a stopped clock.
/// </summary>
public sealed class MenuNavigator : Component, IPausesOnFocusLoss
{
    // The frame after closing still holds the fighters: the press that closed the window becomes an action word late in that frame.
    const int FramesHeldAfterClosing = 1;

    public MenuController? menu;
    /// <summary>The pause handler that stops the game clock; found in the scene when not set.</summary>
    public ButtonController? clock;

    [NotCopied] string shownPage = "";
    [NotCopied] Selectable? lastFocus;
    [NotCopied] int holdFrames;

    bool IsOpen => menu.Exists() && menu.menu.Exists() && menu.menu.ActiveInHierarchy;

    protected override void OnFirstFrame()
    {
        if (!clock.Exists()) clock = Scene.FindComponent<ButtonController>();
    }

    // Runs after the interface has moved the focus for this frame's keys.
    protected override void OnFrame()
    {
        var input = Engine.Input;
        // "Pause" is bound to Escape too, which the menu and the pause handler read themselves.
        if (input.GetButtonDown("Pause") && !input.GetKeyDown(Key.Escape)) Toggle();
        if (!IsOpen) return;
        if (input.GetKeyDown(Key.Backspace) || input.GetGamepadButtonDown(GamepadButton.FaceRight)) Back();
        KeepFocusInside();
    }

    // Late, so that a page opened anywhere in the frame (buttons, points, Escape) has its focus before the next frame's keys.
    protected override void OnLateFrame()
    {
        bool open = IsOpen;
        string page = open ? menu!.menuState : "";
        if (page != shownPage)
        {
            shownPage = page;
            if (open) FocusFirstControl();
            else DropFocus();
        }
        HoldFighters(open);
    }

    /// <summary>What Escape does, for the on-screen menu button and the gamepad: opens the main menu and stops the clock, or closes both.</summary>
    public void Toggle()
    {
        if (!menu.Exists()) return;
        if (menu.pausel) Close();
        else
        {
            menu.PauseChange();
            if (clock.Exists()) clock.Pause();
        }
    }

    /// <summary>Opened as Escape opens it, unless Escape has opened it already; a point's page gives way to the main menu.</summary>
    public void PauseForFocusLoss()
    {
        if (menu.Exists() && !menu.pausel) Toggle();
    }

    /// <summary>
    /// Closes the window the way it was opened: through the Escape toggle when that opened it (so the
    /// next Escape opens the menu again and the clock runs on), otherwise as a plain return to the game.
    /// </summary>
    public void Close()
    {
        if (!menu.Exists()) return;
        if (menu.pausel)
        {
            menu.PauseChange();
            if (clock.Exists()) clock.Resume();
        }
        else menu.ReturnGame();
    }

    /// <summary>The bag, the map and the settings go back to the main menu; every other page closes the window.</summary>
    public void Back()
    {
        if (!menu.Exists()) return;
        if (menu.settingsMenu?.GetComponent<SettingsPage>()?.LeaveControls() == true) return;
        if (menu.menuState is MenuController.BagPage or MenuController.MapsPage or MenuController.SettingsPage) menu.Menu();
        else Close();
    }

    void KeepFocusInside()
    {
        var focused = Scene.Interface.Focused;
        if (focused is not null && IsInWindow(focused))
        {
            lastFocus = focused;
            return;
        }
        // Arrows may have led the focus out to the action buttons behind the window.
        if (lastFocus.Exists() && lastFocus.IsActiveAndEnabled && IsInWindow(lastFocus)) Scene.Interface.Focused = lastFocus;
        else FocusFirstControl();
    }

    void FocusFirstControl()
    {
        lastFocus = null;
        foreach (var control in menu!.menu!.GetComponentsInChildren<Selectable>())
            if (control.Interactable)
            {
                lastFocus = control;
                break;
            }
        Scene.Interface.Focused = lastFocus;
    }

    void DropFocus()
    {
        var focused = Scene.Interface.Focused;
        if (focused is null || IsInWindow(focused)) Scene.Interface.Focused = null;
        lastFocus = null;
    }

    bool IsInWindow(Selectable selectable)
    {
        var window = menu?.menu;
        for (var o = selectable.Object; o is not null; o = o.Parent)
            if (o == window) return true;
        return false;
    }

    void HoldFighters(bool open)
    {
        if (open) holdFrames = FramesHeldAfterClosing + 1;
        else if (holdFrames > 0) holdFrames--;
        else return;
        var hub = menu.Exists() ? menu.gameManager : null;
        if (hub.Exists()) hub.gameIsPaused = holdFrames > 0;
    }
}

using Fenmoor.Audio;
using Fenmoor.Menus;
using Fenmoor.Content.Settings;
using Fenmoor.Platform;

namespace Fenmoor.Content.Title;

/// <summary>
/// The keyboard and gamepad side of the title: puts the focus on the first control of each panel that
/// shows (and back on it when the focused one goes), and goes back from a sub-panel to the main one on
/// Escape, Backspace or the right face button. Arrows, the d-pad, Enter and the lower face button move
/// and press the focus through the interface itself.
/// </summary>
public sealed class TitleNavigator : Component
{
    public MenuControll? menu;

    [NotCopied] SceneObject? focusedPanel;

    protected override void OnFrame()
    {
        var input = Engine.Input;
        if (input.GetKeyDown(Key.Escape) || input.GetKeyDown(Key.Backspace) || input.GetGamepadButtonDown(GamepadButton.FaceRight)) Back();
    }

    // Late, so that a panel shown anywhere in the frame has its focus before the next frame's keys.
    protected override void OnLateFrame()
    {
        var panel = ShownPanel();
        if (panel == focusedPanel && Scene.Interface.Focused is not null) return;
        focusedPanel = panel;
        Scene.Interface.Focused = panel?.GetComponentsInChildren<Selectable>().FirstOrDefault(s => s.Interactable);
    }

    /// <summary>From the reset or the selection panel back to the main one; on the main panel nothing.</summary>
    public void Back()
    {
        if (!menu.Exists() || !menu.MainMenu.Exists() || menu.MainMenu.ActiveSelf) return;
        if (ShownPanel()?.GetComponent<SettingsPage>()?.LeaveControls() == true) return;
        Menu_SoundManager.VoicePlay_Button();
        menu.ChoseUI(menu.MainMenu);
    }

    SceneObject? ShownPanel()
    {
        if (!menu.Exists()) return null;
        foreach (var panel in menu.uiList)
            if (panel.Exists() && panel.ActiveInHierarchy) return panel;
        return null;
    }
}

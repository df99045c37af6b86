using Fenmoor.Challenge;
using Fenmoor.Content.Settings;
using Fenmoor.Platform;

namespace Fenmoor.Content.Challenge;

/// <summary>
/// The keyboard and gamepad side of the arena's panels: the focus goes to the first control of the
/// first panel that shows, in the order given (defeat, pause, roster, information); with none shown
/// it rests nowhere, so that the arrows and the pad's buttons belong to the fight alone (the pause menu
/// offers the next level to the pad); Enter, which the fight does not use, sends the next level once
/// the level label tells it complete. Backspace or the right face button leave the settings page.
/// </summary>
public sealed class ChallengeNavigator : Component
{
    public List<SceneObject?> panels = new();
    public Button? nextLevel;
    public ChallengeLevel? level;
    public SceneObject? settings;
    public Action? settingsBack;

    [NotCopied] SceneObject? focusedPanel;

    protected override void OnFrame()
    {
        var input = Engine.Input;
        // Back from the controls page to the settings, or from the settings to the pause menu.
        if (settings.Exists() && settings.ActiveInHierarchy && (input.GetKeyDown(Key.Backspace) || input.GetGamepadButtonDown(GamepadButton.FaceRight))
            && settings.GetComponent<SettingsPage>()?.LeaveControls() != true)
            settingsBack?.Invoke();
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        if (input.GetKeyDown(Key.Enter) && !alt && ShownPanel() is null && LevelComplete()) nextLevel!.Click();
    }

    bool LevelComplete() => nextLevel.Exists() && nextLevel.Object.ActiveInHierarchy && level.Exists() && level.IsComplete;

    // Late, so that a panel shown anywhere in the frame has its focus before the next frame's keys.
    protected override void OnLateFrame()
    {
        var panel = ShownPanel();
        if (panel is not null)
        {
            if (panel == focusedPanel && Scene.Interface.Focused is not null) return;
            focusedPanel = panel;
            Scene.Interface.Focused = panel.GetComponentsInChildren<Selectable>().FirstOrDefault(s => s.Interactable);
            return;
        }
        focusedPanel = null;
        Scene.Interface.Focused = null;
    }

    SceneObject? ShownPanel()
    {
        foreach (var panel in panels)
            if (panel.Exists() && panel.ActiveInHierarchy) return panel;
        return null;
    }
}

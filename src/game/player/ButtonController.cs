using Fenmoor.Platform;

namespace Fenmoor.Player;

/// <summary>
/// Pauses and resumes the game with Escape or on-screen controls, and offers on-screen action
/// buttons. On the Windows desktop an action button sends its key to the system, so the press arrives
/// like a real one; elsewhere, or where the system takes no injected keys, it sets the input
/// collector's word directly, so the buttons work on every system.
/// </summary>
public sealed class ButtonController : Component
{
    // Windows virtual-key codes of the keys bound to the actions.
    const byte KeyJ = 74, KeyK = 75, KeySpace = 32, KeyW = 87, KeyS = 83, KeyQ = 81;

    public bool GameIsPaused;

    /// <summary>Sends a key press to the system; a test replaces it to see which keys go out.</summary>
    [NotCopied] internal Func<byte, bool>? injectKey;

    protected override void OnEnable()
    {
        var onScreen = OnScreenInput.Of(Engine);
        onScreen.Register(nameof(PauseChange), PauseChange);
        onScreen.Register(nameof(Pause), Pause);
        onScreen.Register(nameof(Resume), Resume);
    }

    protected override void OnDisable()
    {
        var onScreen = OnScreenInput.Of(Engine);
        onScreen.Unregister(nameof(PauseChange), PauseChange);
        onScreen.Unregister(nameof(Pause), Pause);
        onScreen.Unregister(nameof(Resume), Resume);
    }

    protected override void OnFirstFrame() => SetPaused(false);

    protected override void OnFrame() => CheckPause();

    public void CheckPause()
    {
        // Not reported as an on-screen use: a replay gives the Escape key back, which pauses by itself.
        if (Engine.Input.GetKeyDown(Key.Escape)) SetPaused(!GameIsPaused);
    }

    public void PauseChange()
    {
        OnScreenInput.Of(Engine).Used(nameof(PauseChange));
        SetPaused(!GameIsPaused);
    }

    public void Pause()
    {
        OnScreenInput.Of(Engine).Used(nameof(Pause));
        SetPaused(true);
    }

    public void Resume()
    {
        OnScreenInput.Of(Engine).Used(nameof(Resume));
        SetPaused(false);
    }

    public void Attack_Button() => Press(KeyJ, static input => input.Attacking());

    public void Attacking_Heavy_Button() => Press(KeyK, static input => input.Attacking_Heavy());

    public void Roll_Button() => Press(KeySpace, static input => input.Rolling());

    public void Jump_Button() => Press(KeyW, static input => input.Jumping());

    public void Sit_Button() => Press(KeyS, static input => input.Sitting());

    public void Posture_Button() => Press(KeyQ, static input => input.Posturing());

    void Press(byte virtualKey, Action<InputManager> direct)
    {
        if (Engine.Platform.IsWindowsDesktop && (injectKey ?? Engine.KeyInjector.TryPress)(virtualKey)) return;
        var input = Scene.FindComponent<InputManager>();
        if (input.Exists()) direct(input);
    }

    void SetPaused(bool paused)
    {
        Engine.Time.TimeScale = paused ? 0 : 1;
        GameIsPaused = paused;
    }
}

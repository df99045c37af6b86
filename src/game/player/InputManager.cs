using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Player;

/// <summary>
/// The input collector: late in each frame it turns the keys, named buttons and on-screen stick into
/// the move direction and the one action word that the character controllers copy in their next
/// per-frame step, so each press reaches them in exactly one frame. On-screen action buttons set the
/// word at once; they are handled in the input step, before the controllers read it.
/// </summary>
public sealed class InputManager : Component
{
    public Joystick? fixedJoystick;
    public float keyboard_Dir;
    public float joystick_Dir;
    public float moveDir;
    public string actInput = "idle";
    /// <summary>The last word other than "idle".</summary>
    public string inputMark = "";

    // Named buttons that give their own name as the word; a later one pressed in the same frame wins.
    static readonly string[] ActionButtons = ["Roll", "Attack", "Attack_Heavy", "Drink", "Jump", "Sit", "Posture", "Skill"];

    [NotCopied] OnScreenInput? onScreen;

    OnScreenInput OnScreen => onScreen ??= OnScreenInput.Of(Engine);

    protected override void OnEnable()
    {
        foreach (var (name, operation) in OnScreenOperations()) OnScreen.Register(name, operation);
    }

    protected override void OnDisable()
    {
        foreach (var (name, operation) in OnScreenOperations()) OnScreen.Unregister(name, operation);
    }

    protected override void OnLateFrame()
    {
        var input = Engine.Input;
        moveDir = 0;
        joystick_Dir = MathF.Sign(OnScreen.Deflection(fixedJoystick).X);
        keyboard_Dir = input.GetAxisRaw("Horizontal");
        if (keyboard_Dir != 0) moveDir = keyboard_Dir;
        if (joystick_Dir != 0) moveDir = joystick_Dir;
        if (moveDir != 0) SetWord("Move");
        else actInput = "idle";
        foreach (var button in ActionButtons)
            if (input.GetButtonDown(button)) SetWord(button);
        if (input.GetButtonDown("Active")) GetComponent<GameManager>()?.ExchangeValue_Active();
    }

    public void Rolling() => OnScreenPress(nameof(Rolling), "Roll");

    public void Attacking() => OnScreenPress(nameof(Attacking), "Attack");

    public void Attacking_Heavy() => OnScreenPress(nameof(Attacking_Heavy), "Attack_Heavy");

    public void Drinking() => OnScreenPress(nameof(Drinking), "Drink");

    public void Jumping() => OnScreenPress(nameof(Jumping), "Jump");

    public void Sitting() => OnScreenPress(nameof(Sitting), "Sit");

    public void Posturing() => OnScreenPress(nameof(Posturing), "Posture");

    public void Skilling() => OnScreenPress(nameof(Skilling), "Skill");

    (string Name, Action Operation)[] OnScreenOperations() =>
    [
        (nameof(Rolling), Rolling), (nameof(Attacking), Attacking), (nameof(Attacking_Heavy), Attacking_Heavy),
        (nameof(Drinking), Drinking), (nameof(Jumping), Jumping), (nameof(Sitting), Sitting),
        (nameof(Posturing), Posturing), (nameof(Skilling), Skilling),
    ];

    void OnScreenPress(string operation, string word)
    {
        OnScreen.Used(operation);
        SetWord(word);
    }

    void SetWord(string word)
    {
        actInput = word;
        inputMark = word;
    }
}

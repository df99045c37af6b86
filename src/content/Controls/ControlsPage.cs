using Fenmoor.Platform;

namespace Fenmoor.Content.Controls;

/// <summary>
/// The controls page's workings: each action's row shows its current key and pad button; choosing
/// one of them waits for the next press (Escape or Start cancel), binds it, or, when another action
/// holds it, asks whether to swap. The engine's bindings change at once and each change goes to
/// <see cref="changed"/> for keeping. Rows follow <see cref="ControlActions.All"/>.
/// </summary>
public sealed class ControlsPage : Component
{
    public const string IdleText = "选择一项，再按下新的按键或按钮";
    public const string KeyPromptText = "按下新的按键…  Esc 取消";
    public const string PadPromptText = "按下手柄上的新按钮…  Start 取消";
    public const string WaitingText = "…";
    /// <summary>The conflict's question: {0} the key or button, {1} the action holding it.</summary>
    public const string ConflictText = "「{0}」已用于「{1}」：交换吗？";

    public Label[] keyNames = [];
    public Label[] padNames = [];
    public Button[] keyCells = [];
    public Button[] padCells = [];
    public Label? status;
    /// <summary>The reset and back buttons; hidden while a conflict asks its question.</summary>
    public SceneObject? choices;
    public SceneObject? conflict;
    public Button? swapButton;
    public Action<InputBindings>? changed;

    [NotCopied] Rebinding? rebinding;
    [NotCopied] int waitingRow = -1;
    [NotCopied] InputDevice waitingDevice;
    [NotCopied] (int Row, InputDevice Device, int Code)? asked;

    // The bindings as the page has them.
    InputBindings Current => rebinding?.Current ?? Engine.Input.Bindings;

    protected override void OnEnable()
    {
        rebinding = new Rebinding(InputDefaults.Bindings, Engine.Input.Bindings);
        waitingRow = -1;
        asked = null;
        SetAsking(false);
        Show(IdleText);
        if (keyCells.Length > 0) Scene.Interface.Focused = keyCells[0];
    }

    protected override void OnDisable()
    {
        CancelWaiting();
        asked = null;
    }

    protected override void OnFrame()
    {
        if (waitingRow < 0 || !Engine.Input.TakeCaptured(out var press)) return;
        int row = waitingRow;
        var device = waitingDevice;
        waitingRow = -1;
        if (press.Key == Key.Escape || press.Button == GamepadButton.Start)
        {
            Show(IdleText);
            Focus(row, device);
            return;
        }
        int? code = device == InputDevice.Gamepad ? (int?)press.Button : (int?)press.Key;
        if (code is null)
        {
            // The other device's press: keep waiting for one of the chosen kind.
            Choose(row, device);
            return;
        }
        string action = ControlActions.All[row].Name;
        if (rebinding!.ConflictOf(action, device, code.Value) is { } found)
        {
            RefreshNames();
            asked = (row, device, code.Value);
            Show(string.Format(ConflictText, ControlActions.ShownCode(code.Value, device), ControlActions.Label(found.Other)));
            swapButton!.Interactable = found.CanSwap;
            SetAsking(true);
            Scene.Interface.Focused = found.CanSwap ? swapButton : conflict!.GetComponentsInChildren<Button>().LastOrDefault();
            return;
        }
        Settle(rebinding.Bind(action, device, code.Value, swap: false), row, device);
    }

    /// <summary>A cell's click: waits for the next key (keyboard) or pad button for the row's action.</summary>
    public void Choose(int row, InputDevice device)
    {
        if (asked is not null || row < 0 || row >= ControlActions.All.Length) return;
        RefreshNames();
        waitingRow = row;
        waitingDevice = device;
        (device == InputDevice.Gamepad ? padNames : keyNames)[row].Text = WaitingText;
        Show(device == InputDevice.Gamepad ? PadPromptText : KeyPromptText);
        Engine.Input.CaptureNextPress();
    }

    /// <summary>The conflict's answer: the other action takes this one's old key.</summary>
    public void Swap() => Answer(swap: true);

    /// <summary>The conflict's other answer: nothing changes.</summary>
    public void Refuse() => Answer(swap: false);

    public void ResetAll() => Reset(() => rebinding!.ResetAll());

    public void ResetKeys() => Reset(() => rebinding!.Reset(InputDevice.KeyboardMouse));

    public void ResetPad() => Reset(() => rebinding!.Reset(InputDevice.Gamepad));

    void Answer(bool swap)
    {
        if (asked is not { } question) return;
        asked = null;
        SetAsking(false);
        var outcome = rebinding!.Bind(ControlActions.All[question.Row].Name, question.Device, question.Code, swap);
        Settle(outcome, question.Row, question.Device);
    }

    void Settle(RebindOutcome outcome, int row, InputDevice device)
    {
        if (outcome == RebindOutcome.Bound) Publish();
        RefreshNames();
        Show(IdleText);
        Focus(row, device);
    }

    void Reset(Action reset)
    {
        if (rebinding is null) return;
        CancelWaiting();
        var before = rebinding.Current;
        reset();
        if (rebinding.Current != before) Publish();
        RefreshNames();
        Show(IdleText);
    }

    void CancelWaiting()
    {
        if (waitingRow >= 0) Engine.Input.CancelCapture();
        waitingRow = -1;
    }

    void Publish()
    {
        Engine.Input.Bindings = rebinding!.Current;
        changed?.Invoke(rebinding.Current);
    }

    void RefreshNames()
    {
        var bindings = Current;
        for (int row = 0; row < ControlActions.All.Length && row < keyNames.Length && row < padNames.Length; row++)
        {
            string action = ControlActions.All[row].Name;
            keyNames[row].Text = ControlActions.Shown(bindings, action, InputDevice.KeyboardMouse);
            padNames[row].Text = ControlActions.Shown(bindings, action, InputDevice.Gamepad);
        }
    }

    void SetAsking(bool asking)
    {
        conflict?.SetActive(asking);
        choices?.SetActive(!asking);
        foreach (var cell in keyCells) cell.Interactable = !asking;
        foreach (var cell in padCells) cell.Interactable = !asking;
    }

    void Show(string text)
    {
        if (status.Exists()) status.Text = text;
        if (waitingRow < 0 && asked is null) RefreshNames();
    }

    void Focus(int row, InputDevice device)
    {
        var cells = device == InputDevice.Gamepad ? padCells : keyCells;
        if (row >= 0 && row < cells.Length) Scene.Interface.Focused = cells[row];
    }
}

namespace Fenmoor.Platform;

/// <summary>
/// Runs its handlers when clicked: pointer pressed and released on it, confirmed through focus, or
/// <see cref="Click"/> called. Handlers are bound by the scene; pointer clicks run in the input step
/// of the frame, before any component's per-frame call.
/// </summary>
public sealed class Button : Selectable
{
    public List<Action> OnClick = new();

    /// <summary>Runs the handlers in order, unless the button is switched off or not interactable. A failing handler does not stop the others.</summary>
    public void Click()
    {
        if (!CanAct) return;
        int count = OnClick.Count;
        for (int i = 0; i < count && i < OnClick.Count; i++) Engine.Guard(OnClick[i]);
    }

    internal override void PointerReleased(bool inside)
    {
        if (inside) Click();
    }

    internal override void Submit() => Click();
}

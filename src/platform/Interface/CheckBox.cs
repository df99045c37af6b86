namespace Fenmoor.Platform;

/// <summary>An on/off switch, flipped by a click; its check mark picture shows while it is on.</summary>
public sealed class CheckBox : Selectable
{
    bool isOn;
    Picture? checkMark;

    /// <summary>Called with the new state whenever it changes.</summary>
    public List<Action<bool>> OnChanged = new();

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (isOn == value) return;
            isOn = value;
            ShowMark();
            var engine = Object?.Scene?.Engine;
            int count = OnChanged.Count;
            for (int i = 0; i < count && i < OnChanged.Count; i++)
            {
                try { OnChanged[i](value); }
                catch (Exception e) when (engine is not null) { engine.Report(e); }
            }
        }
    }

    public Picture? CheckMark
    {
        get => checkMark;
        set
        {
            checkMark = value;
            ShowMark();
        }
    }

    /// <summary>Flips the state, unless the box is switched off or not interactable.</summary>
    public void Toggle()
    {
        if (CanAct) IsOn = !IsOn;
    }

    void ShowMark()
    {
        if (checkMark is not null) checkMark.Visible = isOn;
    }

    internal override void PointerReleased(bool inside)
    {
        if (inside) Toggle();
    }

    internal override void Submit() => Toggle();
}

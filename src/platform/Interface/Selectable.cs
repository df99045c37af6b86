using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// An interface element that the pointer and keyboard focus act on. Its tint colours the picture on
/// the same object, so that pressed, focused and disabled states show.
/// </summary>
public abstract class Selectable : Component
{
    public bool Interactable = true;

    public Color NormalTint = Color.White;
    public Color FocusedTint = new(1f, 0.9f, 0.65f);
    public Color PressedTint = new(0.7f, 0.7f, 0.7f);
    public Color DisabledTint = new(0.55f, 0.55f, 0.55f, 0.7f);

    /// <summary>The pointer went down on this element and has not been let go.</summary>
    [field: NotCopied] public bool IsPressed { get; internal set; }

    public bool IsFocused => Object?.Scene?.Interface.Focused == this;

    /// <summary>Interactable, switched on and in a live scene: clicks and toggles take effect.</summary>
    private protected bool CanAct => Interactable && IsActiveAndEnabled && !IsRemoved && Object.Scene is { IsLive: true };

    public Color CurrentTint =>
        !Interactable ? DisabledTint : IsPressed ? PressedTint : IsFocused ? FocusedTint : NormalTint;

    // Pointer positions are in the element's own pixels, (0, 0) its top left corner.
    internal virtual void PointerPressed(Vector2 local, Vector2 size) { }

    internal virtual void PointerDragged(Vector2 local, Vector2 size) { }

    internal virtual void PointerReleased(bool inside) { }

    /// <summary>The press ended without a release on the element: it went away or stopped taking input.</summary>
    internal virtual void PointerCancelled() { }

    /// <summary>Left (-1) or right (1) while focused; true when the element took it, so the focus stays.</summary>
    internal virtual bool Nudge(int direction) => false;

    /// <summary>Confirmed through keyboard or gamepad focus.</summary>
    internal virtual void Submit() { }
}

using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// A value from 0 to 1 along a bar: the pointer sets it where it presses and drags, and while it has
/// the focus left and right step it down and up. Its fill picture's horizontal fill shows the value.
/// </summary>
public sealed class Slider : Selectable
{
    float value;
    Picture? fill;

    /// <summary>How far one press of left or right moves the value.</summary>
    public float Step = 0.05f;

    /// <summary>Called with the new value whenever it changes.</summary>
    public List<Action<float>> OnChanged = new();

    public float Value
    {
        get => value;
        set
        {
            float clamped = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
            if (clamped == this.value) return;
            this.value = clamped;
            ShowFill();
            int count = OnChanged.Count;
            for (int i = 0; i < count && i < OnChanged.Count; i++)
            {
                var handler = OnChanged[i];
                if (Object?.Scene?.Engine is { } engine) engine.Guard(() => handler(clamped));
                else handler(clamped);
            }
        }
    }

    public Picture? Fill
    {
        get => fill;
        set
        {
            fill = value;
            ShowFill();
        }
    }

    void ShowFill()
    {
        if (fill is not null) fill.FillAmount = value;
    }

    // Only reached through the pointer, which presses interactable elements that are switched on.
    void SetFrom(Vector2 local, Vector2 size)
    {
        if (size.X > 0) Value = MathF.Round(local.X / size.X / Step) * Step;
    }

    internal override void PointerPressed(Vector2 local, Vector2 size) => SetFrom(local, size);

    internal override void PointerDragged(Vector2 local, Vector2 size) => SetFrom(local, size);

    internal override bool Nudge(int direction)
    {
        if (CanAct) Value = MathF.Round((value + direction * Step) / Step) * Step;
        return true;
    }
}

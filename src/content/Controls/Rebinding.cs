using Fenmoor.Platform;

namespace Fenmoor.Content.Controls;

/// <summary>What became of a rebinding.</summary>
public enum RebindOutcome
{
    /// <summary>The action has the new key or button first.</summary>
    Bound,
    /// <summary>It had it first already.</summary>
    Unchanged,
    /// <summary>Another action holds it and the caller did not ask to swap, or a swap would leave that action with nothing.</summary>
    Refused,
    /// <summary>Escape or Start: they belong to Pause and never move.</summary>
    Reserved,
}

/// <summary>Another action already holding a key or button; it can take the rebound action's old one unless that is Pause's own.</summary>
public readonly record struct BindingConflict(string Other, bool CanSwap);

/// <summary>
/// Rebinds one action at a time, on the keyboard or the pad: the new key or button becomes the
/// action's first (the one prompts name), its other ones stay. A key another action holds is a
/// conflict the caller settles: swap (the other action takes this one's old key) or refuse. Escape
/// and the pad's Start stay with Pause whatever happens.
/// </summary>
public sealed class Rebinding(InputBindings defaults, InputBindings current)
{
    public InputBindings Defaults { get; } = defaults;

    public InputBindings Current { get; private set; } = current;

    /// <summary>The other action holding the code on the device, or null.</summary>
    public BindingConflict? ConflictOf(string action, InputDevice device, int code)
    {
        var other = Holder(action, device, code);
        if (other is null) return null;
        var theirs = ControlActions.Codes(Current, other, device);
        return new BindingConflict(other, OldCode(action, device) is not null || theirs.Count > 1);
    }

    /// <param name="code">A <see cref="Key"/> on the keyboard, a <see cref="GamepadButton"/> on the pad.</param>
    /// <param name="swap">What to do when another action holds the code: give it this action's old one, or refuse.</param>
    public RebindOutcome Bind(string action, InputDevice device, int code, bool swap)
    {
        int reserved = ControlActions.Reserved(device);
        if (code == reserved) return action == ControlActions.Pause ? RebindOutcome.Unchanged : RebindOutcome.Reserved;
        var mine = ControlActions.Codes(Current, action, device);
        if (mine.Count > 0 && mine[0] == code) return RebindOutcome.Unchanged;

        var old = OldCode(action, device);
        var bindings = Current;
        if (!mine.Contains(code) && Holder(action, device, code) is { } other)
        {
            if (!swap) return RebindOutcome.Refused;
            var theirs = ControlActions.Codes(bindings, other, device);
            List<int> given = old is { } swapped && !theirs.Contains(swapped)
                ? [.. theirs.Select(c => c == code ? swapped : c)]
                : [.. theirs.Where(c => c != code)];
            if (given.Count == 0) return RebindOutcome.Refused;
            bindings = ControlActions.WithCodes(bindings, other, device, given);
        }
        // The old first one gives way; Pause's Escape or Start is never first, only kept.
        List<int> codes = [code, .. mine.Where(c => c != code && (c == reserved || c != old))];
        if (old is { } moved && mine.Contains(code)) codes.Insert(1, moved);
        Current = ControlActions.WithCodes(bindings, action, device, codes);
        return RebindOutcome.Bound;
    }

    public void ResetAll() => Current = Defaults;

    /// <summary>Gives every action its default keys (keyboard) or buttons (pad) and leaves the other device as it is.</summary>
    public void Reset(InputDevice device)
    {
        var bindings = Current;
        foreach (var (action, _) in ControlActions.All)
            bindings = ControlActions.WithCodes(bindings, action, device, ControlActions.Codes(Defaults, action, device));
        Current = bindings;
    }

    /// <summary>The action's first code unless it is Pause's reserved one: what a swap hands over.</summary>
    int? OldCode(string action, InputDevice device)
    {
        var mine = ControlActions.Codes(Current, action, device);
        return mine.Count > 0 && mine[0] != ControlActions.Reserved(device) ? mine[0] : null;
    }

    string? Holder(string action, InputDevice device, int code)
    {
        foreach (var (other, _) in ControlActions.All)
            if (other != action && ControlActions.Codes(Current, other, device).Contains(code)) return other;
        return null;
    }
}

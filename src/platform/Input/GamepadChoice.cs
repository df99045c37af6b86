namespace Fenmoor.Platform;

/// <summary>
/// Which of the connected gamepads drives the game: none until one is used (a button pressed or a
/// stick moved), then that one until it is disconnected, when the next pad used takes over. Pads
/// plugged in while playing are found the same way.
/// </summary>
public sealed class GamepadChoice(int slots)
{
    /// <summary>The driving pad's slot, or null while no connected pad has been used.</summary>
    public int? Active { get; private set; }

    /// <summary>Called once a frame; gives the pad whose input counts this frame.</summary>
    public int? Update(Func<int, bool> connected, Func<int, bool> inUse)
    {
        if (Active is { } pad && !connected(pad)) Active = null;
        if (Active is null)
            for (int slot = 0; slot < slots; slot++)
                if (connected(slot) && inUse(slot))
                {
                    Active = slot;
                    break;
                }
        return Active;
    }
}

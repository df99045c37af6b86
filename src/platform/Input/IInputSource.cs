namespace Fenmoor.Platform;

/// <summary>Where the raw input comes from: the window on the desktop, a script in tests.</summary>
public interface IInputSource
{
    /// <summary>
    /// Called once at the start of every frame with a cleared snapshot: fill in what is held now and
    /// what was pressed since the previous call.
    /// </summary>
    void Poll(InputSnapshot snapshot);
}

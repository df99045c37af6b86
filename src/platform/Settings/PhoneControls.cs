namespace Fenmoor.Platform;

/// <summary>Whether the on-screen stick and buttons show.</summary>
public enum PhoneControls
{
    /// <summary>Hidden until a touch screen is touched; the switch beside them flips them.</summary>
    Automatic,
    Shown,
    Hidden,
}

namespace Fenmoor.Platform;

/// <summary>A component that pauses its scene when the window loses the focus; the player resumes it.</summary>
public interface IPausesOnFocusLoss
{
    void PauseForFocusLoss();
}

namespace Fenmoor.Platform;

/// <summary>A running timed sequence: an iterator that yields what it waits for between its steps.</summary>
public sealed class Sequence
{
    internal Sequence(Component owner, IEnumerator<Wait> steps, long startFrame)
    {
        Owner = owner;
        Steps = steps;
        StartFrame = startFrame;
    }

    public Component Owner { get; }

    internal IEnumerator<Wait> Steps { get; }

    /// <summary>Frame in which the current wait began; that frame's time does not count toward it.</summary>
    internal long StartFrame { get; set; }

    internal float Remaining { get; set; }

    public bool IsFinished { get; internal set; }

    /// <summary>Ends the sequence before its next step.</summary>
    public void Stop() => IsFinished = true;
}

namespace Fenmoor.Bench;

/// <summary>One measured workload: built once, then driven frame by frame at a fixed frame time.</summary>
public interface IScenario
{
    string Name { get; }

    void Setup();

    void RunFrame();

    /// <summary>How many frames are timed; a scenario that watches memory for growth asks for more.</summary>
    int MeasuredFrames => FrameMeter.MeasuredFrames;
}

namespace Fenmoor.Bench;

/// <summary>One measured workload: built once, then driven frame by frame at a fixed frame time.</summary>
public interface IScenario
{
    string Name { get; }

    void Setup();

    void RunFrame();
}

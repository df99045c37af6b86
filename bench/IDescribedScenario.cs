namespace Fenmoor.Bench;

/// <summary>A scenario that adds fields of its own to its line (" name=value ...", with the leading space).</summary>
public interface IDescribedScenario
{
    string Description { get; }
}

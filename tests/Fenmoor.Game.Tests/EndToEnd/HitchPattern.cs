namespace Fenmoor.Game.Tests.EndToEnd;

/// <summary>How long frames are while a test plays: one long frame (a stall of the machine), or every frame (a slow machine).</summary>
sealed record HitchPattern(string Name, float Seconds, bool EveryFrame)
{
    public static readonly HitchPattern[] All =
    [
        new("one 250 ms stall", 0.25f, EveryFrame: false),
        // Longer than the engine counts one frame: it plays as the longest frame there can be.
        new("one 5 s stall", 5f, EveryFrame: false),
        new("20 Hz", 0.05f, EveryFrame: true),
        new("4 Hz", 0.25f, EveryFrame: true),
    ];

    public static HitchPattern Named(string name) => All.Single(p => p.Name == name);

    public override string ToString() => Name;
}

namespace Fenmoor.Platform.Tests.Replay;

/// <summary>The bytes of a replay file after a mutation, with a short account of what was done to them.</summary>
public sealed record MutatedReplay(string How, byte[] Bytes)
{
    public override string ToString() => $"{How} ({Bytes.Length} bytes)";
}

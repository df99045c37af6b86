namespace Fenmoor.Game.Tests.Saving;

/// <summary>The bytes of a save file after a mutation, with a short account of what was done to them.</summary>
public sealed record MutatedSave(string How, byte[] Bytes)
{
    public override string ToString() => $"{How} ({Bytes.Length} bytes)";
}

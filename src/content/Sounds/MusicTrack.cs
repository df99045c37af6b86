namespace Fenmoor.Content.Sounds;

/// <summary>
/// One part of a piece of music: an instrument and what it plays on a grid of steps.
/// The pattern is a row of tokens, one per step, repeated to fill the piece: a note ("A3", "C#4",
/// "Bb2"), notes struck together ("A3+C4+E4"), "x" a hit and "o" a soft hit of an unpitched
/// instrument, "-" holds the previous note a step longer, "." is silence, "|" marks a bar and takes
/// no step. A token of only "x o . -" characters, such as "x...x.o.", is one step per character.
/// </summary>
public sealed record MusicTrack(SoundRecipe[] Instrument, string Pattern)
{
    public int StepsPerBeat { get; init; } = 2;
    public float Level { get; init; } = 1;
    /// <summary>
    /// A pitched instrument is given at A4 (440 Hz): its layers' pitches are scaled to each note, and
    /// each note lasts its held steps plus the layer's release. An unpitched one plays its layers as they are.
    /// </summary>
    public bool Pitched { get; init; } = true;
}

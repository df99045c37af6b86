namespace Fenmoor.Content.Sounds;

/// <summary>A short loop of music: tempo, length in bars, and the tracks that play together.</summary>
public sealed record MusicPiece(float Bpm, int Bars, params MusicTrack[] Tracks)
{
    public int BeatsPerBar { get; init; } = 4;
    /// <summary>Loudest sample of the finished loop; below the effects, which must cut through it.</summary>
    public float Level { get; init; } = 0.65f;

    public float Seconds => Bars * BeatsPerBar * 60 / Bpm;
}

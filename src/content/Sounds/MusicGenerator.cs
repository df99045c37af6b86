namespace Fenmoor.Content.Sounds;

/// <summary>
/// Renders a piece of music into one seamless loop: every note is mixed with wrap-around, so a note
/// still sounding at the end of the loop goes on at its start and the loop point has no seam.
/// </summary>
public static class MusicGenerator
{
    const float ReferenceHz = 440;

    public static float[] Render(MusicPiece piece)
    {
        var samples = new float[Synthesizer.ToSamples(piece.Seconds)];
        foreach (var track in piece.Tracks) Mix(samples, piece, track);
        Synthesizer.ScalePeak(samples, piece.Level);
        return samples;
    }

    static void Mix(float[] buffer, MusicPiece piece, MusicTrack track)
    {
        var steps = Parse(track.Pattern);
        int total = piece.Bars * piece.BeatsPerBar * track.StepsPerBeat;
        if (steps.Count == 0 || total % steps.Count != 0)
            throw new ArgumentException($"A pattern of {steps.Count} steps does not fill {total} steps: \"{track.Pattern}\"");
        float stepSeconds = 60 / piece.Bpm / track.StepsPerBeat;

        for (int s = 0; s < total; s++)
        {
            var step = steps[s % steps.Count];
            if (step.Pitches is null) continue;
            int held = 1;
            while (held < total && steps[(s + held) % steps.Count].Hold) held++;
            int start = Synthesizer.ToSamples(s * stepSeconds);
            foreach (float hz in step.Pitches)
                foreach (var layer in track.Instrument)
                    Synthesizer.Mix(buffer, start + Synthesizer.ToSamples(layer.Delay), Tune(layer, hz, held * stepSeconds, track, step.Level), wrap: true);
        }
    }

    static SoundRecipe Tune(SoundRecipe layer, float hz, float seconds, MusicTrack track, float level)
    {
        float volume = layer.Volume * track.Level * level;
        if (!track.Pitched || hz <= 0) return layer with { Volume = volume };
        float ratio = hz / ReferenceHz;
        // The filter follows the note halfway: low notes stay dark without high ones turning dull.
        return layer with
        {
            StartHz = layer.StartHz * ratio,
            EndHz = layer.EndHz * ratio,
            FilterStartHz = layer.FilterStartHz * MathF.Sqrt(ratio),
            FilterEndHz = layer.FilterEndHz * MathF.Sqrt(ratio),
            Duration = seconds + layer.Release,
            Volume = volume,
        };
    }

    /// <summary>One step of a pattern: the pitches struck there (none for silence or a hold).</summary>
    readonly record struct Step(float[]? Pitches, float Level, bool Hold);

    static List<Step> Parse(string pattern)
    {
        var steps = new List<Step>();
        foreach (var token in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            if (token.All(c => c is 'x' or 'o' or '.' or '-'))
            {
                foreach (char c in token) steps.Add(Symbol(c));
                continue;
            }
            steps.Add(new Step(token.Split('+').Select(Frequency).ToArray(), 1, false));
        }
        return steps;
    }

    static Step Symbol(char c) => c switch
    {
        'x' => new Step([0], 1, false),
        'o' => new Step([0], 0.5f, false),
        '-' => new Step(null, 0, true),
        _ => new Step(null, 0, false),
    };

    /// <summary>The pitch of a note name such as "A4" (440 Hz), "C#3" or "Bb2".</summary>
    public static float Frequency(string note)
    {
        int letter = note.Length > 0 && note[0] != ' ' ? "C D EF G A B".IndexOf(note[0]) : -1;
        int semitone = letter, i = 1;
        if (i < note.Length && note[i] is '#' or 'b') semitone += note[i++] == '#' ? 1 : -1;
        if (letter < 0 || !int.TryParse(note.AsSpan(i), out int octave))
            throw new ArgumentException($"\"{note}\" is not a note.", nameof(note));
        int midi = 12 * (octave + 1) + semitone;
        return ReferenceHz * MathF.Pow(2, (midi - 69) / 12f);
    }
}

using static Fenmoor.Content.Sounds.Instruments;

namespace Fenmoor.Content.Sounds;

/// <summary>The music of the game: short loops, each registered by its resource name.</summary>
public static class MusicBank
{
    public static readonly IReadOnlyDictionary<string, MusicPiece> Pieces = new Dictionary<string, MusicPiece>
    {
        // Calm at home: C major, slow, a music box over soft chords.
        ["BGM_Home"] = new(80, 4,
            new(WarmPad, "E3+G3+C4 - - - | E3+A3+C4 - - - | F3+A3+C4 - - - | D3+G3+B3 - - -") { StepsPerBeat = 1 },
            new(SoftBass, "C2 - G2 - | A1 - E2 - | F1 - C2 - | G1 - D2 -") { StepsPerBeat = 1 },
            new(Bell, "G4 . C5 . E5 - D5 . | C5 . A4 . E5 - - . | A4 . C5 . F5 - E5 . | D5 . B4 . G4 - - ."),
            new(Shaker, "..o...o.") { Pitched = false, StepsPerBeat = 2, Level = 0.6f },
            new(Kick, "x... .... x... ....") { Pitched = false, StepsPerBeat = 4, Level = 0.35f }),

        // The region: D minor, wandering harp arpeggios and a flute.
        ["BGM_Fenmoor"] = new(92, 4,
            new(Pluck, "D4 F4 A4 D5 A4 F4 A4 F4 | C4 E4 G4 C5 G4 E4 G4 E4 | Bb3 D4 F4 Bb4 F4 D4 F4 D4 | C4 E4 G4 C5 G4 E4 G4 E4"),
            new(WarmPad, "D3+A3 - - - | C3+G3 - - - | Bb2+F3 - - - | C3+G3 - - -") { StepsPerBeat = 1, Level = 0.8f },
            new(SoftBass, "D2 - - - | C2 - - - | Bb1 - - - | C2 - - -") { StepsPerBeat = 1 },
            new(Flute, "A4 - - F4 | E4 - G4 - | F4 - D4 - | E4 - - -") { StepsPerBeat = 1 },
            new(Tom, "x... ..o. .... o...") { Pitched = false, StepsPerBeat = 4, Level = 0.4f },
            new(Hat, "..o...o.") { Pitched = false, StepsPerBeat = 2, Level = 0.5f }),

        // Fighting: A minor, fast, driving bass in eighths, four on the floor.
        ["BGM_Fight"] = new(150, 8,
            new(DriveBass, "A1 A1 A2 A1 A1 A2 A1 A2 | A1 A1 A2 A1 A1 A2 A1 A2 | F1 F1 F2 F1 F1 F2 F1 F2 | G1 G1 G2 G1 G1 G2 G1 G2 |"
                + " A1 A1 A2 A1 A1 A2 A1 A2 | A1 A1 A2 A1 A1 A2 A1 A2 | F1 F1 F2 F1 F1 F2 F1 F2 | E1 E1 E2 E1 E1 E2 E1 E2"),
            new(SawPad, "A2+E3+A3 - - - | A2+E3+A3 - - - | F2+C3+F3 - - - | G2+D3+G3 - - - | A2+E3+A3 - - - | A2+E3+A3 - - - | F2+C3+F3 - - - | E2+B2+E3 - - -") { StepsPerBeat = 1 },
            new(Lead, "A4 . C5 A4 E5 . D5 C5 | A4 . C5 D5 E5 - G5 E5 | F5 . E5 C5 A4 . C5 E5 | D5 . B4 G4 D5 - - . |"
                + " A4 . C5 A4 E5 . D5 C5 | A4 . C5 D5 E5 - A5 G5 | F5 - E5 - C5 - A4 . | G#4 - B4 - E5 - - ."),
            new(Kick, "x...x...x...x...") { Pitched = false, StepsPerBeat = 4 },
            new(Snare, "....x.......x...") { Pitched = false, StepsPerBeat = 4 },
            new(Hat, "o.x.o.x.o.x.o.xo") { Pitched = false, StepsPerBeat = 4 }),

        // The boss, first stage: D phrygian, slow and heavy, a half-time beat under chugging bass and brass.
        ["BGM_BOSS"] = new(100, 4,
            new(HeavyBass, "D1 D1 . D1 D1 . D2 D1 | Eb1 Eb1 . Eb1 Eb1 . Eb2 Eb1 | D1 D1 . D1 D1 . D2 D1 | C1 C1 . C1 Db1 - Eb1 -"),
            new(Brass, "D3+F3+A3 - . . . . D3+F3+A3 . | Eb3+G3+Bb3 - . . . . Eb3+G3+Bb3 . | D3+F3+A3 - . . . . D3+F3+A3 . | C3+Eb3+G3 - - - Db3+F3+Ab3 - - -"),
            new(Bell, "D5 . . . . . . . | Eb5 . . . . . . . | D5 . . . . . . . | C5 . . . . . . .") { Level = 0.7f },
            new(Boom, "x.......x....... | x.......x....... | x.......x....... | x.......x...x.x.") { Pitched = false, StepsPerBeat = 4 },
            new(Snare, "........x.......") { Pitched = false, StepsPerBeat = 4 },
            new(Hat, "x.o.x.o.") { Pitched = false, StepsPerBeat = 2, Level = 0.7f }),

        // The boss, second stage: the same key, faster, sixteenth bass and a double kick.
        ["BGM_BOSS_Part2"] = new(140, 8,
            new(HeavyBass, "D1 D1 D2 D1 D1 D1 D2 D1 | D1 D1 D2 D1 D1 D1 D2 D1 | Eb1 Eb1 Eb2 Eb1 Eb1 Eb1 Eb2 Eb1 | D1 D1 D2 D1 C1 C1 C2 C1 |"
                + " D1 D1 D2 D1 D1 D1 D2 D1 | D1 D1 D2 D1 D1 D1 D2 D1 | Bb0 Bb0 Bb1 Bb0 C1 C1 C2 C1 | Db1 Db1 Db2 Db1 Eb1 Eb1 Eb2 Eb1"),
            new(Brass, "D3+F3+A3 - . D3+F3+A3 . . Eb3+G3+Bb3 . | D3+F3+A3 - - - . . . . | Eb3+G3+Bb3 - . Eb3+G3+Bb3 . . D3+F3+A3 . | D3+F3+A3 - - - C3+Eb3+G3 - - - |"
                + " D3+F3+A3 - . D3+F3+A3 . . Eb3+G3+Bb3 . | D3+F3+A3 - - - . . . . | Bb2+D3+F3 - - - C3+Eb3+G3 - - - | Db3+F3+Ab3 - - - Eb3+G3+Bb3 - - -"),
            new(Lead, "D5 . A4 . D5 Eb5 D5 . | A4 - - - . . . . | Eb5 . Bb4 . Eb5 F5 Eb5 . | D5 - - - C5 - - - |"
                + " D5 . A4 . D5 Eb5 D5 . | F5 - Eb5 - D5 - A4 . | Bb4 - - - C5 - - - | Db5 - - - Eb5 - D5 -") { Level = 0.8f },
            new(Kick, "x.xxx.x.x.xxx.x.") { Pitched = false, StepsPerBeat = 4 },
            new(Snare, "....x.......x..o") { Pitched = false, StepsPerBeat = 4 },
            new(Hat, "xoxoxoxoxoxoxoxo") { Pitched = false, StepsPerBeat = 4, Level = 0.6f }),

        // Defeat: A minor, slow strings falling to the dominant, a soft drum at each bar.
        ["BGM_LOSE"] = new(84, 4,
            new(Strings, "A2+E3+C4 - - - | F2+C3+A3 - - - | D3+F3+A3 - - - | E2+B2+G#3 - - -") { StepsPerBeat = 1 },
            new(Violin, "E5 - - - | C5 - - - | D5 - A4 - | G#4 - - -") { StepsPerBeat = 1, Level = 0.8f },
            new(SoftBass, "A1 - - - | F1 - - - | D2 - - - | E1 - - -") { StepsPerBeat = 1 },
            new(Tom, "x... .... .... ....") { Pitched = false, StepsPerBeat = 4, Level = 0.5f }),

        // The brawler's fight: E minor, a swaggering walking bass, stabs off the beat.
        ["BGM_Brawler"] = new(108, 4,
            new(DriveBass, "E2 . E2 G2 A2 . G2 E2 | E2 . E2 G2 A2 . Bb2 B2 | A1 . A1 C2 D2 . C2 A1 | B1 . B1 D2 E2 . D2 B1"),
            new(Brass, ". E3+G3+B3 . . . E3+G3+B3 . . | . E3+G3+B3 . . . E3+G3+B3 . . | . A3+C4+E4 . . . A3+C4+E4 . . | . B3+D#4+F#4 . . . B3+D#4+F#4 . .") { Level = 0.8f },
            new(Kick, "x.....x...x.....") { Pitched = false, StepsPerBeat = 4 },
            new(Snare, "....x.......x...") { Pitched = false, StepsPerBeat = 4 },
            new(Hat, "x.o.x.o.x.o.x.ox") { Pitched = false, StepsPerBeat = 4, Level = 0.7f }),

        // The guard stance: a solo violin over a quiet drone, D major.
        ["BGM_Violin"] = new(84, 4,
            new(Violin, "F#5 - - E5 D5 - A4 - | B4 - - C#5 D5 - E5 - | F#5 - G5 F#5 E5 - D5 - | C#5 - - - A4 - - -"),
            new(WarmPad, "D3+A3+F#4 - - - | G2+D3+B3 - - - | D3+A3+F#4 - - - | A2+E3+C#4 - - -") { StepsPerBeat = 1, Level = 0.7f }),
    };
}

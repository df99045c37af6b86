using System.Text;
using System.Text.RegularExpressions;
using CsCheck;

namespace Fenmoor.Platform.Tests.Replay;

/// <summary>
/// Generators of damaged replay files, made from one good file that uses every field, a range and the
/// largest frame number: raw damage to the bytes, and damage a hand or a tool might do to the text.
/// Now and again a second raw damage lands on top of the first.
/// </summary>
public static class ReplayMutations
{
    public static readonly string GoodText = string.Join("\n",
        "fenmoor-replay 1",
        "# recorded on a test machine",
        "",
        "frame 1",
        "frame 2 axis=1 keys=D",
        "frame 3 axis=1 down=Attack keys=J",
        "frame 4 axis=-1 down=Jump,Attack ui=Attacking stick=0.25,-0.5",
        "\tframe 5   stick=-1,1e-3  ",
        "frame 6 keys=Escape,Left,D0 ui=Pause_Game,Attacking",
        "frame 10-50 axis=1 down=Roll",
        "frame 51-2147483646 ui=Pause_Game",
        "frame 2147483647",
        "");

    static readonly byte[] Good = Encoding.UTF8.GetBytes(GoodText);

    // Where the good text has numbers: frame numbers, range ends, the axis, the stick's values.
    static readonly (int Start, int Length)[] NumberPlaces = Regex.Matches(GoodText, @"-?[0-9][0-9e.-]*")
        .Select(m => (Encoding.UTF8.GetByteCount(GoodText[..m.Index]), m.Length)).ToArray();

    static readonly int[] LineStarts = [0, .. Good.Select((b, i) => (b, i)).Where(p => p.b == '\n').Select(p => p.i + 1)];

    static readonly string[] HugeNumbers =
    [
        "99999999999", "2147483648", "2147483647", "-2147483648", "0", "-1", "+1", "0001", "00000000000000000000000001",
        "1-2147483647", "2147483647-2147483647", "2147483647-1", "1-99999999999", "1--2", "-", "1-", "-5", "1e3", "0x10",
        "\u0663", "\uFF11", "1" + new string('0', 400), "NaN", "Infinity", "-0", "1.0000001", "3.4e38", "1e-50",
        "-1e400", "", "1,", ",1", "1,2,3", "0.25,", "1 2",
    ];

    // Lone continuation bytes, overlong forms, surrogates written as UTF-8, code points past U+10FFFF,
    // sequences cut short, bytes that never occur in UTF-8, a byte order mark in the middle.
    static readonly byte[][] BadUtf8 =
    [
        [0x80], [0xBF], [0x80, 0x80], [0xC0, 0xAF], [0xC1, 0xBF], [0xE0, 0x80, 0xAF], [0xF0, 0x80, 0x80, 0xAF],
        [0xED, 0xA0, 0x80], [0xED, 0xBF, 0xBF], [0xF4, 0x90, 0x80, 0x80], [0xC3], [0xE2, 0x82], [0xF0, 0x9F, 0x98],
        [0xFE], [0xFF], [0xEF, 0xBB, 0xBF],
    ];

    // Characters that do not show: C0 and C1 controls, DEL, format characters (bidirectional overrides,
    // zero width, a tag), separators, private use, non-characters.
    static readonly Gen<byte[]> ControlCharacters = Gen.OneOf(
        Gen.Int[0, 0x1F].Select(c => new[] { (byte)c }),
        Gen.OneOf("\u007F", "\u0085", "\u009B", "\u200B", "\u200E", "\u202E", "\u2028", "\u2029", "\u00A0", "\uFEFF",
            "\uE000", "\uFFFF", "\U000E0001", "\U0010FFFF", "\u001B[31m").Select(Encoding.UTF8.GetBytes));

    // Pieces whose repetition makes long lists, long lines, many lines or a frame that does not rise.
    static readonly Gen<string> RepeatedPiece = Gen.OneOf(
        ",Jump", ",A", "frame 7\n", "# comment\n", "\n", "\r", " ", "\t", "=", ",", "x", "axis=1 ", "9", "-", "\u00E9", "\u97F3");

    static readonly Gen<MutatedReplay> Once = Gen.Frequency(
        (4, Flipped(Good, "")),
        (2, Cut(Good, "")),
        (2, Spliced(Good, Gen.Byte.Array[1, 16], "")),
        (2, Spliced(Good, Gen.OneOf(BadUtf8), "")),
        (2, Spliced(Good, ControlCharacters, "")),
        (3, HugeNumber()),
        (2, Repeated()),
        (1, OverlongLine()),
        (1, RisingLines()),
        (1, LineEndings()),
        (1, ByteOrderMark()));

    public static readonly Gen<MutatedReplay> Any = Once.SelectMany(first => Gen.Frequency(
        (3, Gen.Const(first)),
        (1, Flipped(first.Bytes, first.How + ", then ")),
        (1, Cut(first.Bytes, first.How + ", then ")),
        (1, Spliced(first.Bytes, Gen.Byte.Array[1, 8], first.How + ", then "))));

    static Gen<MutatedReplay> Flipped(byte[] good, string before) =>
        Gen.Int[0, Math.Max(0, good.Length * 8 - 1)].Array[1, 6].Select(bits =>
        {
            var bytes = (byte[])good.Clone();
            foreach (var bit in bits.Where(b => b / 8 < bytes.Length))
                bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            return new MutatedReplay($"{before}bits {string.Join(",", bits)} flipped", bytes);
        });

    static Gen<MutatedReplay> Cut(byte[] good, string before) =>
        Gen.Select(Gen.Int[0, good.Length], Gen.Int[1, Math.Max(1, good.Length)], (start, count) =>
        {
            var end = Math.Min(good.Length, start + count);
            return new MutatedReplay($"{before}bytes {start}..{end} cut", [.. good[..start], .. good[end..]]);
        });

    static Gen<MutatedReplay> Spliced(byte[] good, Gen<byte[]> pieces, string before) =>
        Gen.Select(Gen.Int[0, good.Length], pieces, (at, piece) =>
            new MutatedReplay($"{before}{Convert.ToHexString(piece)} inserted at {at}", [.. good[..at], .. piece, .. good[at..]]));

    static Gen<MutatedReplay> HugeNumber() =>
        Gen.Select(Gen.Int[0, NumberPlaces.Length - 1], Gen.OneOf(HugeNumbers), (place, number) =>
        {
            var (start, length) = NumberPlaces[place];
            var shown = number.Length > 40 ? $"{number[..20]}…({number.Length} characters)" : number;
            return new MutatedReplay($"number at {start} replaced by '{shown}'",
                [.. Good[..start], .. Encoding.UTF8.GetBytes(number), .. Good[(start + length)..]]);
        });

    static Gen<MutatedReplay> Repeated() =>
        Gen.Select(RepeatedPiece, Gen.Int[1, 50_000], Gen.Int[0, Good.Length], (piece, times, at) =>
            new MutatedReplay($"'{Escaped(piece)}' {times} times at {at}",
                [.. Good[..at], .. Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat(piece, times))), .. Good[at..]]));

    // A line of up to 2 MB of one character, at the start of a line or in the middle of one.
    static Gen<MutatedReplay> OverlongLine() =>
        Gen.Select(Gen.OneOf("a", "9", "=", ",", " ", "\t", "\0", "\u00E9", "\uFFFD"), Gen.Int[1_000, 2_000_000], Gen.Int[0, Good.Length],
            Gen.Bool, (c, length, at, atLineStart) =>
            {
                if (atLineStart) at = LineStarts.Last(s => s <= at);
                var line = Encoding.UTF8.GetBytes(new string(c[0], length));
                return new MutatedReplay($"{length} × '{Escaped(c)}' at {at}", [.. Good[..at], .. line, .. Good[at..]]);
            });

    // Many good lines, each frame after the one before: a long session, which must read in bounds.
    static Gen<MutatedReplay> RisingLines() =>
        Gen.Select(Gen.Int[1, 10_000], Gen.OneOf("", " axis=1", " axis=-1 down=Jump,Attack keys=J stick=0.5,-0.25"), (count, fields) =>
        {
            var text = new StringBuilder(InputRecording.Header).Append('\n');
            for (int i = 1; i <= count; i++) text.Append("frame ").Append(i).Append(fields).Append('\n');
            return new MutatedReplay($"{count} rising lines with '{fields}'", Encoding.UTF8.GetBytes(text.ToString()));
        });

    static Gen<MutatedReplay> LineEndings() =>
        Gen.OneOf("\r\n", "\r", "\n\n", "\r\r\n").Select(ending =>
            new MutatedReplay($"lines ended by '{Escaped(ending)}'", Encoding.UTF8.GetBytes(GoodText.Replace("\n", ending))));

    // The UTF-8 mark, and the marks of other encodings in front of UTF-8 text.
    static Gen<MutatedReplay> ByteOrderMark() =>
        Gen.OneOf<byte[]>([0xEF, 0xBB, 0xBF], [0xEF, 0xBB, 0xBF, 0xEF, 0xBB, 0xBF], [0xFE, 0xFF], [0xFF, 0xFE], [0xFF, 0xFE, 0, 0], [0, 0, 0xFE, 0xFF])
            .Select(mark => new MutatedReplay($"{Convert.ToHexString(mark)} in front", [.. mark, .. Good]));

    static string Escaped(string text) => string.Concat(text.Select(c => c < 0x20 || c > 0x7E ? $"\\u{(int)c:X4}" : c.ToString()));
}

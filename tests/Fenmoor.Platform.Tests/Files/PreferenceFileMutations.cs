using System.Text;
using CsCheck;

namespace Fenmoor.Platform.Tests.Files;

/// <summary>
/// Generators of preference files as a hand, an older build or a bad disk might leave them: good and
/// damaged lines in any mix, either line ending, a byte order mark, and then raw damage to the bytes.
/// </summary>
public static class PreferenceFileMutations
{
    // Keys take the characters the escapes exist for, and the ones a reader could mistake for damage
    // (U+FFFD) or for a byte order mark (U+FEFF).
    static readonly Gen<string> KeyPiece = Gen.OneOf(
        "a", "v", "é", "音", " ", "\t", "\r", "\uFFFD", "\uFEFF", "\\\\", "\\=", "\\n", "\\r");

    static readonly Gen<string> Number = Gen.OneOf(
        Gen.Int.Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        Gen.OneOf("+7", "-0", "007", "2147483647", "-2147483648", "+0000000000000000000000001"));

    static readonly Gen<string> GoodLine =
        Gen.Select(KeyPiece.Array[0, 6], Number, (key, value) => string.Concat(key) + "=" + value);

    static readonly Gen<string> DamagedLine = Gen.OneOf(
        KeyPiece.Array[1, 6].Select(string.Concat),
        Gen.OneOf("=", "v=", "v=loud", "v= 3", "v=3 ", "v=3.5", "v=1e3", "v=0x10", "v=--1", "v=+-1", "v=٣", "v=３",
            "v=2147483648", "v=-2147483649", "v=99999999999999999999", "bad\\escape=1", "trailing\\", "\\=1", "v==1"));

    static readonly byte[][] BadUtf8 =
    [
        [0x80], [0xBF], [0xC0, 0xAF], [0xE0, 0x80, 0xAF], [0xED, 0xA0, 0x80], [0xED, 0xBF, 0xBF],
        [0xF4, 0x90, 0x80, 0x80], [0xC3], [0xE2, 0x82], [0xFE], [0xFF],
    ];

    static readonly Gen<byte[]> Line = Gen.Frequency(
        (6, GoodLine.Select(Encoding.UTF8.GetBytes)),
        (2, DamagedLine.Select(Encoding.UTF8.GetBytes)),
        (1, Gen.Const(Array.Empty<byte>())),
        (1, Gen.Select(GoodLine, Gen.OneOf(BadUtf8), Gen.Int[0, 100], (line, bad, at) =>
        {
            var bytes = Encoding.UTF8.GetBytes(line);
            var cut = at % (bytes.Length + 1);
            return (byte[])[.. bytes[..cut], .. bad, .. bytes[cut..]];
        })));

    static readonly Gen<byte[]> File =
        Gen.Select(Gen.Select(Line, Gen.OneOf("\n", "\r\n")).Array[0, 12], Gen.Bool, Gen.Bool, (lines, bom, lastEnds) =>
        {
            var bytes = new List<byte>();
            if (bom) bytes.AddRange(Encoding.UTF8.Preamble);
            for (var i = 0; i < lines.Length; i++)
            {
                bytes.AddRange(lines[i].Item1);
                if (i < lines.Length - 1 || lastEnds) bytes.AddRange(Encoding.UTF8.GetBytes(lines[i].Item2));
            }
            return bytes.ToArray();
        });

    /// <summary>A file of lines, then now and again flipped bits, a cut or inserted bytes.</summary>
    public static readonly Gen<byte[]> Any = File.SelectMany(file => Gen.Frequency(
        (3, Gen.Const(file)),
        (1, Gen.Int[0, Math.Max(0, file.Length * 8 - 1)].Array[1, 4].Select(bits => Flipped(file, bits))),
        (1, Gen.Select(Gen.Int[0, file.Length], Gen.Int[1, 16], (start, count) =>
            (byte[])[.. file[..start], .. file[Math.Min(file.Length, start + count)..]])),
        (1, Gen.Select(Gen.Int[0, file.Length], Gen.Byte.Array[1, 8], (at, extra) =>
            (byte[])[.. file[..at], .. extra, .. file[at..]]))));

    static byte[] Flipped(byte[] file, int[] bits)
    {
        var bytes = (byte[])file.Clone();
        foreach (var bit in bits.Where(b => b / 8 < bytes.Length))
            bytes[bit / 8] ^= (byte)(1 << (bit % 8));
        return bytes;
    }
}

using System.Text;
using System.Text.Json;
using CsCheck;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Saving;

/// <summary>
/// Generators of damaged save files, made from one good file: damage to the stream's bytes, and damage
/// to the JSON text inside an envelope that is itself sound.
/// </summary>
public static class SaveMutations
{
    /// <summary>The JSON text of a full record, as the game writes it.</summary>
    public const string GoodJson =
        "{\"ID\":\"1\",\"money\":1250,\"charaterName\":\"Tesmer\",\"bag\":[\"Item01\",\"Item03\"],\"soulLost\":true,"
        + "\"soulNum\":300,\"soulScene\":\"TestCollection\",\"soulPos\":{\"x\":-12.5,\"y\":3.25,\"z\":0},"
        + "\"lastSceneName\":\"TestCollection\",\"savePointSerial\":2}";

    static readonly byte[] GoodText = Encoding.UTF8.GetBytes(GoodJson);
    static readonly byte[] GoodStream = NrbfStringStream.Encode(GoodJson);
    static readonly (int Start, int Length)[] NumberPlaces = NumberTokens(GoodText);

    static readonly string[] HugeNumbers =
    [
        "1e400", "-1e400", "99999999999999999999", "-99999999999999999999", "-0", "-0.0", "1e-50", "4.9e-324",
        "2147483648", "-2147483649", "2147483647", "1E+309", "3.4028236e38", "1" + new string('0', 400),
        "0." + new string('0', 400) + "1", "1e99999999999", "2.0000000000000000001",
    ];

    // Lone continuation bytes, overlong forms, surrogates written as UTF-8, code points past U+10FFFF,
    // sequences cut short, bytes that never occur in UTF-8.
    static readonly byte[][] BadUtf8 =
    [
        [0x80], [0xBF], [0x80, 0x80], [0xC0, 0xAF], [0xC1, 0xBF], [0xE0, 0x80, 0xAF], [0xF0, 0x80, 0x80, 0xAF],
        [0xED, 0xA0, 0x80], [0xED, 0xBF, 0xBF], [0xED, 0xA0, 0xBD, 0xED, 0xB8, 0x80], [0xF4, 0x90, 0x80, 0x80],
        [0xC3], [0xE2, 0x82], [0xF0, 0x9F, 0x98], [0xFE], [0xFF], [0xEF, 0xBB, 0xBF], [0x00],
    ];

    public static readonly Gen<MutatedSave> Any = Gen.OneOf(
        Flipped("stream", GoodStream), Cut("stream", GoodStream), Inserted("stream", GoodStream),
        Spliced("stream", GoodStream, Gen.OneOf(BadUtf8)),
        Enveloped(Flipped("text", GoodText)), Enveloped(Cut("text", GoodText)), Enveloped(Inserted("text", GoodText)),
        Enveloped(HugeNumber()), Enveloped(DeepNesting()), Enveloped(Spliced("text", GoodText, Gen.OneOf(BadUtf8))));

    static Gen<MutatedSave> Flipped(string layer, byte[] good) =>
        Gen.Int[0, good.Length * 8 - 1].Array[1, 4].Select(bits =>
        {
            var bytes = (byte[])good.Clone();
            foreach (var bit in bits)
                bytes[bit / 8] ^= (byte)(1 << (bit % 8));
            return new MutatedSave($"{layer}: bits {string.Join(",", bits)} flipped", bytes);
        });

    static Gen<MutatedSave> Cut(string layer, byte[] good) =>
        Gen.Select(Gen.Int[0, good.Length - 1], Gen.Int[1, good.Length], (start, count) =>
        {
            var end = Math.Min(good.Length, start + count);
            return new MutatedSave($"{layer}: bytes {start}..{end} cut", [.. good[..start], .. good[end..]]);
        });

    static Gen<MutatedSave> Inserted(string layer, byte[] good) =>
        Spliced(layer, good, Gen.Byte.Array[1, 16]);

    static Gen<MutatedSave> Spliced(string layer, byte[] good, Gen<byte[]> pieces) =>
        Gen.Select(Gen.Int[0, good.Length], pieces, (at, piece) =>
            new MutatedSave($"{layer}: {Convert.ToHexString(piece)} inserted at {at}", [.. good[..at], .. piece, .. good[at..]]));

    static Gen<MutatedSave> HugeNumber() =>
        Gen.Select(Gen.Int[0, NumberPlaces.Length - 1], Gen.OneOf(HugeNumbers), (place, number) =>
            Replaced(NumberPlaces[place], number));

    // Arrays or objects thousands deep, closed or left open, in place of a value or as the whole text.
    static Gen<MutatedSave> DeepNesting() =>
        Gen.Select(Gen.Int[1, 5000], Gen.OneOf("[", "{\"k\":"), Gen.Bool, Gen.Int[-1, NumberPlaces.Length - 1],
            (depth, open, closed, place) =>
            {
                var close = open == "[" ? "]" : "}";
                var nest = string.Concat(Enumerable.Repeat(open, depth)) + "1" + (closed ? string.Concat(Enumerable.Repeat(close, depth)) : "");
                return place < 0
                    ? new MutatedSave($"text: whole text {nest.Length} characters of {open} nesting", Encoding.UTF8.GetBytes(nest))
                    : Replaced(NumberPlaces[place], nest);
            });

    static MutatedSave Replaced((int Start, int Length) place, string value)
    {
        var text = Encoding.UTF8.GetBytes(value);
        var description = value.Length > 40 ? $"{value[..20]}…({value.Length} characters)" : value;
        return new MutatedSave($"text: number at {place.Start} replaced by {description}",
            [.. GoodText[..place.Start], .. text, .. GoodText[(place.Start + place.Length)..]]);
    }

    // A sound stream around any bytes: the game's own writer sizes the envelope for a text of that
    // length, and the bytes then take the text's place.
    static Gen<MutatedSave> Enveloped(Gen<MutatedSave> text) =>
        text.Select(mutated =>
        {
            var stream = NrbfStringStream.Encode(new string('a', mutated.Bytes.Length));
            mutated.Bytes.CopyTo(stream, stream.Length - 1 - mutated.Bytes.Length);
            return new MutatedSave(mutated.How + ", in a sound envelope", stream);
        });

    static (int Start, int Length)[] NumberTokens(byte[] json)
    {
        var places = new List<(int, int)>();
        var reader = new Utf8JsonReader(json);
        while (reader.Read())
        {
            if (reader.TokenType == JsonTokenType.Number)
                places.Add(((int)reader.TokenStartIndex, reader.ValueSpan.Length));
        }
        return places.ToArray();
    }
}

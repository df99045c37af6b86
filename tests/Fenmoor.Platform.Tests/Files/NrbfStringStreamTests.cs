using System.Text;

namespace Fenmoor.Platform.Tests.Files;

public sealed class NrbfStringStreamTests
{
    static readonly byte[] Header = [0x00, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00, 0x00];

    [Fact]
    public void A_small_text_is_written_byte_for_byte()
    {
        byte[] expected = [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0x02, (byte)'h', (byte)'i', 0x0B];
        Assert.Equal(expected, NrbfStringStream.Encode("hi"));

        using var stream = new MemoryStream();
        NrbfStringStream.Write(stream, "hi");
        Assert.Equal(expected, stream.ToArray());
    }

    [Theory]
    [InlineData(0, new byte[] { 0x00 })]
    [InlineData(100, new byte[] { 0x64 })]
    [InlineData(127, new byte[] { 0x7F })]
    [InlineData(128, new byte[] { 0x80, 0x01 })]
    [InlineData(141, new byte[] { 0x8D, 0x01 })]
    [InlineData(300, new byte[] { 0xAC, 0x02 })]
    [InlineData(16383, new byte[] { 0xFF, 0x7F })]
    [InlineData(16384, new byte[] { 0x80, 0x80, 0x01 })]
    public void The_length_prefix_counts_utf8_bytes_seven_bits_at_a_time(int byteCount, byte[] prefix)
    {
        var text = new string('a', byteCount);

        var bytes = NrbfStringStream.Encode(text);

        Assert.Equal(prefix, bytes[22..(22 + prefix.Length)]);
        Assert.Equal(22 + prefix.Length + byteCount + 1, bytes.Length);
        Assert.Equal(0x0B, bytes[^1]);
        Assert.Equal(text, NrbfStringStream.Decode(bytes));
    }

    [Fact]
    public void The_prefix_counts_bytes_not_characters()
    {
        // 43 three-byte characters: 129 bytes, two prefix bytes, though only 43 characters.
        var text = new string('存', 43);
        var bytes = NrbfStringStream.Encode(text);
        Assert.Equal(new byte[] { 0x81, 0x01 }, bytes[22..24]);
        Assert.Equal(text, NrbfStringStream.Decode(bytes));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"ID\":\"1\",\"money\":0,\"charaterName\":\"Corvith\",\"bag\":[]}")]
    [InlineData("存档：沼泽之地，角色「火焰」")]
    [InlineData("emoji 🐸 and \u0000 nul")]
    public void Texts_read_back_unchanged(string text)
    {
        using var stream = new MemoryStream();
        NrbfStringStream.Write(stream, text);
        stream.Position = 0;
        Assert.Equal(text, NrbfStringStream.Read(stream));
    }

    [Fact]
    public void A_text_that_is_not_valid_utf16_is_refused_when_writing()
    {
        Assert.ThrowsAny<ArgumentException>(() => NrbfStringStream.Encode("broken \uD800 surrogate"));
    }

    public static TheoryData<string, byte[], string> DamagedStreams()
    {
        var good = NrbfStringStream.Encode("{\"money\":5}");
        return new()
        {
            { "empty", [], "empty" },
            { "plain JSON", "{\"money\":5}"u8.ToArray(), "header" },
            { "header only", Header, "truncated" },
            { "no end record", good[..^1], "truncated" },
            { "cut inside the text", good[..30], "larger than the rest" },
            { "cut inside the prefix", [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0x80], "prefix" },
            { "prefix beyond the stream", [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0x03, (byte)'x', 0x0B], "larger than the rest" },
            { "prefix over the limit", [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0x07, (byte)'x', 0x0B], "exceeds" },
            { "prefix of six bytes", [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x01, 0x0B], "five bytes" },
            { "prefix beyond 32 bits", [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F, 0x0B], "out of range" },
            // One-element int array as the root object.
            { "root is an array", [.. Header, 0x0F, 0x01, 0x00, 0x00, 0x00, 0x01, 0x00, 0x00, 0x00, 0x08, 0x2A, 0x00, 0x00, 0x00, 0x0B], "not a string" },
            { "root id names no record", [0x00, 0x02, .. Header[2..], .. good[17..]], "damaged" },
            { "invalid utf8 in the text", [.. Header, 0x06, 0x01, 0x00, 0x00, 0x00, 0x02, 0xC3, 0x28, 0x0B], "damaged" },
        };
    }

    [Theory]
    [MemberData(nameof(DamagedStreams))]
    public void Damaged_streams_fail_with_a_reason(string what, byte[] bytes, string reason)
    {
        var error = Assert.Throws<SaveFileFormatException>(() => NrbfStringStream.Decode(bytes));
        Assert.True(error.Message.Contains(reason, StringComparison.OrdinalIgnoreCase), $"{what}: {error.Message}");
    }

    [Fact]
    public void Texts_over_the_limit_are_refused_before_decoding()
    {
        var bytes = NrbfStringStream.Encode(new string('a', 1001));
        Assert.Equal(new string('a', 1001), NrbfStringStream.Decode(bytes, maxTextBytes: 1001));
        Assert.Contains("exceeds", Assert.Throws<SaveFileFormatException>(() => NrbfStringStream.Decode(bytes, maxTextBytes: 1000)).Message);
        // Read from a file the same: the text at its limit reads.
        Assert.Equal(new string('a', 1001), NrbfStringStream.Read(new MemoryStream(bytes), maxTextBytes: 1001));
        Assert.Throws<SaveFileFormatException>(() => NrbfStringStream.Read(new MemoryStream(bytes), maxTextBytes: 1000));

        // A stream far larger than any allowed text is not even read to its end.
        using var huge = new MemoryStream(new byte[1 << 20]);
        Assert.Throws<SaveFileFormatException>(() => NrbfStringStream.Read(huge, maxTextBytes: 10));
        Assert.True(huge.Position < huge.Length);
    }

    [Fact(Timeout = 60_000)]
    public async Task Mutated_streams_either_decode_or_fail_as_format_errors()
    {
        byte[][] seeds =
        [
            NrbfStringStream.Encode("{\"ID\":\"1\",\"money\":12,\"bag\":[\"sword\"],\"soulPos\":{\"x\":1.5,\"y\":-2,\"z\":0}}"),
            NrbfStringStream.Encode("沼泽"),
            NrbfStringStream.Encode(new string('z', 200)),
            NrbfStringStream.Encode(""),
            [.. Header, 0x0F, 0x01, 0x00, 0x00, 0x00, 0x02, 0x00, 0x00, 0x00, 0x08, 1, 0, 0, 0, 2, 0, 0, 0, 0x0B],
        ];

        await Task.Run(() =>
        {
            var random = new Random(20240611);
            var decoded = 0;
            for (var i = 0; i < 5000; i++)
            {
                var bytes = Mutate(seeds[random.Next(seeds.Length)], random);
                try
                {
                    NrbfStringStream.Decode(bytes);
                    decoded++;
                }
                catch (SaveFileFormatException)
                {
                }
                catch (Exception e)
                {
                    Assert.Fail($"Case {i} ({Convert.ToHexString(bytes)}) threw {e}");
                }
            }
            // Some mutations (in the text itself) must still decode, or the check is not reaching the decoder.
            Assert.InRange(decoded, 1, 4999);
        });
    }

    static byte[] Mutate(byte[] seed, Random random)
    {
        var bytes = new List<byte>(seed);
        var edits = random.Next(1, 4);
        for (var e = 0; e < edits && bytes.Count > 0; e++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(6))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                case 2: bytes.RemoveRange(at, bytes.Count - at); break;
                case 3: bytes.InsertRange(at, Enumerable.Range(0, random.Next(1, 9)).Select(_ => (byte)random.Next(256))); break;
                case 4: bytes.RemoveRange(at, Math.Min(random.Next(1, 9), bytes.Count - at)); break;
                default: bytes[at] = (byte)random.Next(0x12); break; // a random record type
            }
        }
        return [.. bytes];
    }
}

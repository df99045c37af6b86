using Fenmoor.Tests;
using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using System.Text.Unicode;
using CsCheck;

namespace Fenmoor.Platform.Tests.Files;

public sealed class PreferenceFuzzTests : IDisposable
{
    const int Cases = SeededFuzz.Cases;
    const ulong Seed = 0x9E7F_5EED;

    // How a line reads, said once more independently of the store: an escaped key, '=', a whole number.
    static readonly Regex Entry = new(@"\A(?<key>(?:[^\\=]|\\[\\=nr])*)=(?<value>[+-]?[0-9]+)\z", RegexOptions.CultureInvariant);
    static readonly Regex Escape = new(@"\\(.)", RegexOptions.CultureInvariant);

    readonly TempFolder temp = new();
    int nextFolder;

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Every_mutated_file_gives_the_values_of_its_readable_lines_and_a_damaged_one_is_kept_aside()
    {
        // Most cases are read in memory; one in eight is a real file read by a store, which must keep it aside.
        var gen = Gen.Select(PreferenceFileMutations.Any, Gen.Int[0, 7], (file, share) => (file, onDisk: share == 0));
        void Check((byte[] File, bool OnDisk) c)
        {
            if (c.OnDisk) LoadsAsExpected(c.File);
            else ReadsAsExpected(c.File);
        }
        var damaged = 0;
        SeededFuzz.RunCases(Seed, gen, value =>
        {
            Check(value);
            if (Readable(value.file).BadLines > 0)
                Interlocked.Increment(ref damaged);
        }, print: c => $"{Convert.ToHexString(c.file)}, on disk: {c.onDisk}");

        Assert.True(damaged > Cases / 10 && damaged < Cases * 9 / 10, $"{damaged} of {Cases} files damaged");
    }

    public static TheoryData<string, byte[], string> FoundByFuzzing => new()
    {
        { "a key starting with U+FEFF first in a file written back", [.. Encoding.UTF8.Preamble, .. "\uFEFFvolume=7\nv= 3\n"u8], "\uFEFFvolume" },
        { "a key holding U+FFFD in a file with a bad byte elsewhere", [.. "\uFFFDsound=7\nvol"u8, 0xFF, .. "ume=2\n"u8], "\uFFFDsound" },
    };

    [Theory]
    [MemberData(nameof(FoundByFuzzing))]
    public void A_readable_line_of_a_damaged_file_survives_its_writing_back(string kind, byte[] file, string key)
    {
        var data = new DataDirectory(temp.Path);
        System.IO.File.WriteAllBytes(data.PathFor(PreferenceStore.DefaultFileName), file);
        var log = new DebugLog(sink: TextWriter.Null);

        Assert.Equal(7, new PreferenceStore(data, log).GetInt(key));
        Assert.True(7 == new PreferenceStore(data, log).GetInt(key), kind);
    }

    static void ReadsAsExpected(byte[] file)
    {
        var (expected, expectedBad) = Readable(file);
        var badLines = 0;
        var values = WithinBounds(file, () => PreferenceStore.ReadLines(file, out badLines));
        Assert.Equal(expectedBad, badLines);
        Assert.Equal(Sorted(expected), Sorted(values));
    }

    void LoadsAsExpected(byte[] file)
    {
        var data = new DataDirectory(temp.File(Interlocked.Increment(ref nextFolder).ToString()));
        data.CreateDirectory("");
        var path = data.PathFor(PreferenceStore.DefaultFileName);
        System.IO.File.WriteAllBytes(path, file);
        var log = new DebugLog(sink: TextWriter.Null);
        var (expected, badLines) = Readable(file);
        try
        {
            var store = new PreferenceStore(data, log);
            WithinBounds(file, () => store.HasKey(""));
            foreach (var (key, value) in expected)
            {
                Assert.True(store.HasKey(key), $"key {Printed(key)} is missing");
                Assert.Equal(value, store.GetInt(key));
            }
            if (badLines == 0)
            {
                Assert.Equal(file, System.IO.File.ReadAllBytes(path));
                Assert.Single(Directory.GetFileSystemEntries(data.Root));
                Assert.Empty(log.Lines);
                return;
            }
            Assert.Equal(file, System.IO.File.ReadAllBytes(path + ".damaged"));
            // What was written back holds the readable settings and nothing else, so the next start reads them cleanly.
            var (rewritten, rewrittenBad) = Readable(System.IO.File.ReadAllBytes(path));
            Assert.Equal(0, rewrittenBad);
            Assert.Equal(Sorted(expected), Sorted(rewritten));
            Assert.Equal(DebugLogLevel.Warning, Assert.Single(log.Lines).Level);
        }
        finally
        {
            Directory.Delete(data.Root, recursive: true);
        }
    }

    static T WithinBounds<T>(byte[] file, Func<T> read) => SeededFuzz.WithinBounds("reading", file.Length, read);

    static IEnumerable<KeyValuePair<string, int>> Sorted(Dictionary<string, int> values) => values.OrderBy(e => e.Key, StringComparer.Ordinal);

    /// <summary>The values of the lines that read, the last line of a key winning, and how many lines do not.</summary>
    static (Dictionary<string, int> Values, int BadLines) Readable(byte[] file)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        var badLines = 0;
        var rest = file.AsSpan();
        if (rest.StartsWith(Encoding.UTF8.Preamble))
            rest = rest[Encoding.UTF8.Preamble.Length..];
        while (!rest.IsEmpty)
        {
            var end = rest.IndexOf((byte)'\n');
            var line = end < 0 ? rest : rest[..end];
            rest = end < 0 ? [] : rest[(end + 1)..];
            if (line.EndsWith((byte)'\r'))
                line = line[..^1];
            if (line.IsEmpty)
                continue;
            var match = Utf8.IsValid(line) ? Entry.Match(Encoding.UTF8.GetString(line)) : Match.Empty;
            var number = match.Success ? BigInteger.Parse(match.Groups["value"].Value) : BigInteger.Zero;
            if (!match.Success || number < int.MinValue || number > int.MaxValue)
            {
                badLines++;
                continue;
            }
            var key = Escape.Replace(match.Groups["key"].Value, m => m.Groups[1].Value switch { "n" => "\n", "r" => "\r", var c => c });
            values[key] = (int)number;
        }
        return (values, badLines);
    }

    static string Printed(string key) => string.Concat(key.Select(c => c < 0x20 || c > 0x7E ? $"\\u{(int)c:X4}" : c.ToString()));
}

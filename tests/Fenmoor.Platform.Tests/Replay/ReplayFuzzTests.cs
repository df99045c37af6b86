using Fenmoor.Tests;
using System.Globalization;
using System.Text;
using CsCheck;
using Fenmoor.Platform.Tests.Files;

namespace Fenmoor.Platform.Tests.Replay;

public sealed class ReplayFuzzTests : IDisposable
{
    const int Cases = SeededFuzz.Cases;
    const ulong Seed = 0x5EED_F11E;
    const string Source = "fuzz.replay";
    // The reason, the escaped junk (40 characters at most, each written in up to ten) and the button list.
    const int MaxMessageLength = 1000;
    static readonly string[] Buttons =
        ["Jump", "Roll", "Attack", "Attack_Heavy", "Skill", "Posture", "Sit", "Drink", "Active", "CameraChange", "Pause"];

    readonly TempFolder temp = new();
    int nextFile;

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Every_mutated_file_parses_or_is_refused_at_its_first_bad_line_with_the_junk_escaped()
    {
        // Most cases are read in memory; one in eight is a real file, which must read the same.
        var cases = Gen.Select(ReplayMutations.Any, Gen.Int[0, 7], (file, share) => (file, onDisk: share == 0));
        var outcomes = new int[2];

        SeededFuzz.RunCases(Seed, cases, c =>
        {
            var (recording, error) = WithinBounds(c.file, () => Read(c.file.Bytes));
            if (error is null) WritesBackTheSame(c.file, recording!);
            else RefusedAtFirstBadLine(c.file, error);
            if (c.onDisk) Assert.Equal(Outcome(recording, error, Source), LoadFromDisk(c.file));
            Interlocked.Increment(ref outcomes[error is null ? 1 : 0]);
        });

        // Both outcomes must be common, or the mutations are too tame or too wild to test anything.
        Assert.True(outcomes[0] > Cases / 10 && outcomes[1] > Cases / 10, $"refused {outcomes[0]}, parsed {outcomes[1]}");
    }

    static (InputRecording? Recording, SaveFileFormatException? Error) Read(byte[] bytes)
    {
        try
        {
            return (InputRecording.Parse(new StreamReader(new MemoryStream(bytes)), Source, Buttons), null);
        }
        catch (SaveFileFormatException e)
        {
            return (null, e);
        }
    }

    // What parsed is a recording the format can carry: written and read again, it is the same.
    static void WritesBackTheSame(MutatedReplay file, InputRecording recording)
    {
        var written = Written(recording);
        var again = InputRecording.Parse(new StringReader(written), Source, Buttons);
        Assert.True(written == Written(again), $"{file}: wrote back differently");
        Assert.All(recording.Frames, f => Assert.True(f.Number >= 1 && f.LastNumber >= f.Number, $"{file}: frame {f.Number}-{f.LastNumber}"));
    }

    static void RefusedAtFirstBadLine(MutatedReplay file, SaveFileFormatException error)
    {
        var lines = Lines(file.Bytes);
        var prefix = $"{Source}, line ";
        Assert.True(error.Message.StartsWith(prefix, StringComparison.Ordinal), $"{file}: {Escaped(error.Message)}");
        var rest = error.Message[prefix.Length..];
        int colon = rest.IndexOf(": ", StringComparison.Ordinal);
        int line = 0;
        Assert.True(colon > 0 && int.TryParse(rest[..colon], NumberStyles.None, CultureInfo.InvariantCulture, out line)
            && line >= 1 && line <= Math.Max(1, lines.Count), $"{file}: {Escaped(error.Message)} names no line of its {lines.Count}");
        Assert.True(error.Message.Length <= MaxMessageLength, $"{file}: a message of {error.Message.Length} characters");
        foreach (var rune in error.Message.EnumerateRunes())
            Assert.True(Shows(rune), $"{file}: U+{rune.Value:X4} unescaped in {Escaped(error.Message)}");

        // The lines before the one named read cleanly; only a file that never had its header may fail there.
        try
        {
            InputRecording.Parse(new StringReader(string.Join("\n", lines.Take(line - 1))), Source, Buttons);
        }
        catch (SaveFileFormatException before) when (before.Message.Contains("it is empty", StringComparison.Ordinal))
        {
        }
    }

    string LoadFromDisk(MutatedReplay file)
    {
        var path = temp.File(Interlocked.Increment(ref nextFile).ToString(CultureInfo.InvariantCulture) + ".replay");
        File.WriteAllBytes(path, file.Bytes);
        try
        {
            var recording = WithinBounds(file, () => InputRecording.Load(path, Buttons));
            return Outcome(recording, null, path);
        }
        catch (SaveFileFormatException e)
        {
            return Outcome(null, e, path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    static string Outcome(InputRecording? recording, SaveFileFormatException? error, string source) =>
        recording is not null ? Written(recording) : error!.Message.Replace(source, "<file>", StringComparison.Ordinal);

    static string Written(InputRecording recording)
    {
        var text = new StringWriter();
        recording.Write(text);
        return text.ToString();
    }

    // The lines as the reader splits them (\n, \r\n or a lone \r), after the same decoding.
    static List<string> Lines(byte[] bytes)
    {
        var lines = new List<string>();
        using var reader = new StreamReader(new MemoryStream(bytes));
        while (reader.ReadLine() is { } line) lines.Add(line);
        return lines;
    }

    static bool Shows(Rune rune) => rune != Rune.ReplacementChar && Rune.GetUnicodeCategory(rune) is not (
        UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse
        or UnicodeCategory.OtherNotAssigned or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);

    static string Escaped(string text) =>
        string.Concat(text.EnumerateRunes().Take(300).Select(r => Shows(r) ? r.ToString() : $"\\u{r.Value:X4}"));

    static T WithinBounds<T>(MutatedReplay file, Func<T> read) => SeededFuzz.WithinBounds(file.ToString(), file.Bytes.Length, read);
}

using System.Globalization;
using System.Text;
using System.Text.Unicode;

namespace Fenmoor.Platform;

/// <summary>
/// Small integer settings by key (volume, chosen language, tutorial seen...). Kept in a text file in
/// the data directory, one "key=value" per line, read on first use and rewritten after every change
/// since it is tiny. In keys, '\' '=' and line breaks are written as \\ \= \n \r.
/// A damaged file never stops the game: unreadable lines are dropped, the file is kept aside for
/// inspection and the readable settings are written back.
/// </summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "prefs.txt";

    const char ByteOrderMark = '\uFEFF';

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    readonly string fileName;
    readonly DebugLog log;
    readonly Lock gate = new();
    Dictionary<string, int>? values;

    public PreferenceStore(DataDirectory directory, DebugLog log, string fileName = DefaultFileName)
    {
        ArgumentNullException.ThrowIfNull(directory);
        ArgumentNullException.ThrowIfNull(log);
        ArgumentException.ThrowIfNullOrEmpty(fileName);
        this.log = log;
        this.fileName = fileName;
        FilePath = directory.PathFor(fileName);
    }

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return Values.TryGetValue(key, out var value) ? value : defaultValue;
    }

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // A key the file cannot hold (a lone surrogate) is refused before it enters the store.
        StrictUtf8.GetByteCount(key);
        lock (gate)
        {
            if (Values.TryGetValue(key, out var old) && old == value)
                return;
            Values[key] = value;
            SaveAfterChange();
        }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
            return Values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (gate)
        {
            if (Values.Remove(key))
                SaveAfterChange();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (Values.Count == 0)
                return;
            Values.Clear();
            SaveAfterChange();
        }
    }

    /// <summary>Writes the file now. Unlike the save after each change, a failure reaches the caller.</summary>
    public void Save()
    {
        lock (gate)
            WriteFile(Values);
    }

    Dictionary<string, int> Values => values ??= Load();

    // Settings are not worth a crash: if the disk refuses, the value still holds for this run.
    void SaveAfterChange()
    {
        try
        {
            WriteFile(Values);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save preferences to {FilePath}: {e.Message}");
        }
    }

    void WriteFile(Dictionary<string, int> entries)
    {
        var text = new StringBuilder();
        foreach (var (key, value) in entries)
            text.Append(EscapeKey(key)).Append('=').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        // The reader takes a first U+FEFF for a byte order mark; a key starting with one gets a mark ahead of it.
        if (text.Length > 0 && text[0] == ByteOrderMark)
            text.Insert(0, ByteOrderMark);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        AtomicFile.WriteAllText(FilePath, text.ToString());
    }

    Dictionary<string, int> Load()
    {
        AtomicFile.DeleteLeftovers(FilePath);
        byte[] bytes;
        try
        {
            if (!Path.Exists(FilePath))
                return new Dictionary<string, int>(StringComparer.Ordinal);
            using var file = RegularFile.OpenRead(FilePath);
            bytes = new byte[file.Length];
            file.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not read preferences from {FilePath}: {e.Message}");
            return new Dictionary<string, int>(StringComparer.Ordinal);
        }

        var loaded = ReadLines(bytes, out var badLines);
        if (badLines > 0)
            KeepDamagedFileAside(loaded, badLines);
        return loaded;
    }

    /// <summary>The settings of the lines that read, the last of a key winning; the other lines are counted.</summary>
    internal static Dictionary<string, int> ReadLines(ReadOnlySpan<byte> file, out int badLines)
    {
        var loaded = new Dictionary<string, int>(StringComparer.Ordinal);
        badLines = 0;
        if (file.StartsWith(Encoding.UTF8.Preamble))
            file = file[Encoding.UTF8.Preamble.Length..];

        foreach (var range in file.Split((byte)'\n'))
        {
            var line = file[range];
            if (line.EndsWith((byte)'\r'))
                line = line[..^1];
            if (line.IsEmpty)
                continue;
            // Each line decoded on its own: a bad byte costs its own line, not a readable one that holds U+FFFD.
            if (!Utf8.IsValid(line) || !TryParseLine(Encoding.UTF8.GetString(line), out var key, out var value))
            {
                badLines++;
                continue;
            }
            loaded[key] = value;
        }
        return loaded;
    }

    void KeepDamagedFileAside(Dictionary<string, int> readable, int badLines)
    {
        try
        {
            var aside = AtomicFile.MoveAside(FilePath);
            log.Warning($"Preferences file {fileName} was damaged ({badLines} unreadable line(s) skipped); the damaged file is kept as {aside}.");
            WriteFile(readable);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences file {FilePath} is damaged ({badLines} unreadable line(s) skipped) and could not be replaced: {e.Message}");
        }
    }

    static bool TryParseLine(string line, out string key, out int value)
    {
        key = "";
        value = 0;
        var builder = new StringBuilder(line.Length);
        var i = 0;
        for (; i < line.Length && line[i] != '='; i++)
        {
            if (line[i] != '\\')
            {
                builder.Append(line[i]);
                continue;
            }
            if (++i == line.Length)
                return false;
            switch (line[i])
            {
                case '\\': builder.Append('\\'); break;
                case '=': builder.Append('='); break;
                case 'n': builder.Append('\n'); break;
                case 'r': builder.Append('\r'); break;
                default: return false;
            }
        }
        if (i == line.Length)
            return false;
        if (!int.TryParse(line.AsSpan(i + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value))
            return false;
        key = builder.ToString();
        return true;
    }

    static string EscapeKey(string key)
    {
        if (key.AsSpan().IndexOfAny("\\=\n\r") < 0)
            return key;
        var builder = new StringBuilder(key.Length + 4);
        foreach (var c in key)
        {
            builder.Append(c switch
            {
                '\\' => "\\\\",
                '=' => "\\=",
                '\n' => "\\n",
                '\r' => "\\r",
                _ => c.ToString(),
            });
        }
        return builder.ToString();
    }
}

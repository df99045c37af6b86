using System.Globalization;
using System.Text;
using System.Text.Unicode;

namespace Fenmoor.Platform;

/// <summary>
/// The settings file, "settings.txt" in the data folder: UTF-8, one "name = value" a line (names in any case), "#" starts a
/// comment line. Read tolerantly: a line whose name is unknown or whose value does not fit keeps that
/// setting's default and is logged; a file that is not text at all is kept aside and the defaults are
/// used. Written whole and atomically, every setting and then the binding lines in their order.
/// </summary>
public sealed class SettingsFile
{
    public const string FileName = "settings.txt";

    // Far beyond any real settings file: anything larger is not one.
    const int MaxBytes = 256 * 1024;

    // Past this many bad lines the rest are counted, not each logged.
    const int LoggedBadLines = 8;

    readonly DebugLog log;

    public SettingsFile(DataDirectory data, DebugLog log)
    {
        ArgumentNullException.ThrowIfNull(data);
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        FilePath = data.PathFor(FileName);
    }

    public string FilePath { get; }

    static readonly (string Word, PhoneControls Value)[] PhoneControlsWords =
        [("auto", PhoneControls.Automatic), ("shown", PhoneControls.Shown), ("hidden", PhoneControls.Hidden)];

    sealed record Entry(string Name, Func<GameSettings, string> Write, Func<GameSettings, string, bool> Read);

    static readonly Entry[] Entries =
    [
        new("volume.master", s => Percent(s.MasterVolume), (s, v) => ReadPercent(v, f => s.MasterVolume = f)),
        new("volume.music", s => Percent(s.MusicVolume), (s, v) => ReadPercent(v, f => s.MusicVolume = f)),
        new("volume.effects", s => Percent(s.EffectsVolume), (s, v) => ReadPercent(v, f => s.EffectsVolume = f)),
        new("display.fullscreen", s => OnOff(s.Fullscreen), (s, v) => ReadOnOff(v, b => s.Fullscreen = b)),
        new("display.scale", s => s.ScaleMode == ScaleMode.Fill ? "fill" : "whole", (s, v) => ReadWord(v, w => s.ScaleMode = w, ("whole", ScaleMode.Integer), ("fill", ScaleMode.Fill))),
        new("display.vsync", s => OnOff(s.VSync), (s, v) => ReadOnOff(v, b => s.VSync = b)),
        new("display.frame_rate_cap", s => s.FrameRateCap.ToString(CultureInfo.InvariantCulture), ReadFrameRateCap),
        new("display.antialiasing", s => s.Antialiasing is { } on ? OnOff(on) : "auto",
            (s, v) => ReadWord(v, w => s.Antialiasing = w, ("auto", (bool?)null), ("on", true), ("off", false))),
        new("display.software_graphics", s => s.SoftwareGraphics is { } software ? OnOff(software) : "unknown",
            (s, v) => ReadWord(v, w => s.SoftwareGraphics = w, ("unknown", (bool?)null), ("on", true), ("off", false))),
        new("comfort.shake", s => Percent(s.ShakeStrength), (s, v) => ReadPercent(v, f => s.ShakeStrength = f)),
        new("comfort.reduce_flashes", s => OnOff(s.ReduceFlashes), (s, v) => ReadOnOff(v, b => s.ReduceFlashes = b)),
        new("comfort.hit_pause", s => OnOff(s.HitPause), (s, v) => ReadOnOff(v, b => s.HitPause = b)),
        new("comfort.phone_controls", s => PhoneControlsWords[(int)s.PhoneControls].Word,
            (s, v) => ReadWord(v, w => s.PhoneControls = w, PhoneControlsWords)),
        new("language", s => s.Language == Language.English ? "en" : "zh", (s, v) => ReadWord(v, w => s.Language = w, ("zh", Language.Chinese), ("en", Language.English))),
    ];

    /// <summary>The settings in the file; the defaults for whatever it lacks or cannot say, and for a missing or damaged file.</summary>
    public GameSettings Load()
    {
        var settings = new GameSettings();
        AtomicFile.DeleteLeftovers(FilePath);
        byte[] bytes;
        try
        {
            if (!Path.Exists(FilePath)) return settings;
            using var stream = RegularFile.OpenRead(FilePath);
            if (stream.Length > MaxBytes)
            {
                KeepAside($"it is {stream.Length} bytes long, more than a settings file can be");
                return settings;
            }
            bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not read the settings from {FilePath}: {e.Message}; the defaults are used.");
            return settings;
        }
        if (!Utf8.IsValid(bytes) || bytes.AsSpan().Contains((byte)0))
        {
            KeepAside("it is not text");
            return settings;
        }
        Read(settings, Encoding.UTF8.GetString(bytes), log);
        return settings;
    }

    /// <summary>Writes the settings; null when they are on the disk, else what went wrong (logged too). The settings hold for the run either way.</summary>
    public string? Save(GameSettings settings)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // Not the strict encoder: a stray half of a surrogate pair in a binding line must not stop the save.
            AtomicFile.WriteAllBytes(FilePath, Encoding.UTF8.GetBytes(Format(settings)));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not save the settings to {FilePath}: {e.Message}");
            return e.Message;
        }
    }

    /// <summary>Reads the lines of a settings file into the settings, logging each line it cannot use.</summary>
    public static void Read(GameSettings settings, string text, DebugLog log)
    {
        int bad = 0, number = 0;
        foreach (var rawLine in text.AsSpan().TrimStart('\uFEFF').EnumerateLines())
        {
            number++;
            var line = rawLine.Trim();
            if (line.IsEmpty || line[0] == '#') continue;
            string? problem = ReadLine(settings, line);
            if (problem is null) continue;
            if (++bad <= LoggedBadLines) log.Warning($"Settings file, line {number}: {problem}; the setting keeps its default.");
        }
        if (bad > LoggedBadLines) log.Warning($"Settings file: {bad - LoggedBadLines} more line(s) could not be used either.");
    }

    static string? ReadLine(GameSettings settings, ReadOnlySpan<char> line)
    {
        int equals = line.IndexOf('=');
        if (equals < 0) return $"'{Shown(line)}' is not a 'name = value' line";
        string name = line[..equals].Trim().ToString(), value = line[(equals + 1)..].Trim().ToString();
        if (name.StartsWith("key.", StringComparison.Ordinal) || name.StartsWith("pad.", StringComparison.Ordinal))
        {
            settings.BindingLines[name] = value;
            return null;
        }
        foreach (var entry in Entries)
            if (string.Equals(entry.Name, name, StringComparison.OrdinalIgnoreCase))
                return entry.Read(settings, value.ToLowerInvariant()) ? null : $"'{Shown(value)}' is not a value for {name}";
        return $"no setting is called '{Shown(name)}'";
    }

    /// <summary>The whole file for these settings.</summary>
    public static string Format(GameSettings settings)
    {
        var text = new StringBuilder("# Fenmoor settings (docs/settings.md). A line the game cannot read keeps its default.\n");
        foreach (var entry in Entries)
            text.Append(entry.Name).Append(" = ").Append(entry.Write(settings)).Append('\n');
        foreach (var (name, value) in settings.BindingLines)
            // A line the file cannot hold as one is left out rather than spilling into the next line.
            if (name.AsSpan().IndexOfAny('\n', '\r', '=') < 0 && value.AsSpan().IndexOfAny('\n', '\r') < 0) text.Append(name).Append(" = ").Append(value).Append('\n');
        return text.ToString();
    }

    void KeepAside(string why)
    {
        try
        {
            var aside = AtomicFile.MoveAside(FilePath);
            log.Warning($"The settings file could not be read ({why}); it is kept as {aside} and the defaults are used.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The settings file {FilePath} could not be read ({why}) nor be put aside ({e.Message}); the defaults are used.");
        }
    }

    static string Shown(ReadOnlySpan<char> text) => PrintableText.Shown(text);

    static string Percent(float fraction) => ((int)MathF.Round(fraction * 100)).ToString(CultureInfo.InvariantCulture);

    static string OnOff(bool on) => on ? "on" : "off";

    static bool ReadPercent(string value, Action<float> set)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int percent) || percent > 100) return false;
        set(percent / 100f);
        return true;
    }

    static bool ReadOnOff(string value, Action<bool> set) => ReadWord(value, set, ("on", true), ("off", false));

    static bool ReadWord<T>(string value, Action<T> set, params (string Word, T Value)[] words)
    {
        foreach (var (word, meaning) in words)
            if (word == value)
            {
                set(meaning);
                return true;
            }
        return false;
    }

    static bool ReadFrameRateCap(GameSettings settings, string value)
    {
        if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int cap) || cap > GameSettings.MaxFrameRateCap) return false;
        settings.FrameRateCap = cap;
        return true;
    }
}

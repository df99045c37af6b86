using System.Text;
using Fenmoor.Platform.Tests.Files;

namespace Fenmoor.Platform.Tests.Settings;

public sealed class SettingsFileTests : IDisposable
{
    readonly TempFolder folder = new();
    readonly DebugLog log = new(sink: TextWriter.Null);
    readonly SettingsFile file;

    public SettingsFileTests() => file = new SettingsFile(new DataDirectory(folder.Path), log);

    public void Dispose() => folder.Dispose();

    string FileText { set => File.WriteAllText(file.FilePath, value); }

    [Fact]
    public void No_file_gives_the_defaults_of_todays_game()
    {
        var s = file.Load();
        Assert.Equal((1f, 1f, 1f), (s.MasterVolume, s.MusicVolume, s.EffectsVolume));
        Assert.Equal((false, ScaleMode.Integer, true, 60), (s.Fullscreen, s.ScaleMode, s.VSync, s.FrameRateCap));
        Assert.Equal(((bool?)null, (bool?)null, false), (s.Antialiasing, s.SoftwareGraphics, s.AntialiasingWanted));
        Assert.Equal((1f, false, 1f, true, PhoneControls.Automatic, Language.Chinese), (s.ShakeStrength, s.ReduceFlashes, s.FlashStrength, s.HitPause, s.PhoneControls, s.Language));
        Assert.Empty(s.BindingLines);
        Assert.Empty(log.Lines);
        Assert.False(File.Exists(file.FilePath));

        // Saved into a data folder not made yet, the defaults come back as they were.
        var fresh = new SettingsFile(new DataDirectory(folder.File("new/Fenmoor")), log);
        Assert.Null(fresh.Save(s));
        Assert.Equal(SettingsFile.Format(new GameSettings()), SettingsFile.Format(fresh.Load()));
        Assert.Equal((ScaleMode.Integer, Language.Chinese), (fresh.Load().ScaleMode, fresh.Load().Language));
        Assert.Empty(log.Lines);
    }

    /// <summary>Each line as the settings page documents it, and what it sets.</summary>
    public static TheoryData<string, Func<GameSettings, object?>, object?> DocumentedLines => new()
    {
        { "volume.master = 35", s => s.MasterVolume, 0.35f },
        { "volume.master = 100", s => s.MasterVolume, 1f },
        { "volume.music = 0", s => s.MusicVolume, 0f },
        { "volume.effects = 80", s => s.EffectsVolume, 0.8f },
        { "display.fullscreen = on", s => s.Fullscreen, true },
        { "display.fullscreen = off", s => s.Fullscreen, false },
        { "display.scale = fill", s => s.ScaleMode, ScaleMode.Fill },
        { "display.scale = whole", s => s.ScaleMode, ScaleMode.Integer },
        { "display.vsync = off", s => s.VSync, false },
        { "display.vsync = on", s => s.VSync, true },
        { "display.frame_rate_cap = 1000", s => s.FrameRateCap, 1000 },
        { "display.frame_rate_cap = 0", s => s.FrameRateCap, 0 },
        { "display.antialiasing = on", s => s.Antialiasing, true },
        { "display.antialiasing = off", s => s.Antialiasing, false },
        { "display.antialiasing = auto", s => s.Antialiasing, null },
        { "display.software_graphics = on", s => s.SoftwareGraphics, true },
        { "display.software_graphics = off", s => s.SoftwareGraphics, false },
        { "display.software_graphics = unknown", s => s.SoftwareGraphics, null },
        { "comfort.shake = 50", s => s.ShakeStrength, 0.5f },
        { "comfort.reduce_flashes = on", s => s.ReduceFlashes, true },
        { "comfort.hit_pause = off", s => s.HitPause, false },
        { "comfort.phone_controls = shown", s => s.PhoneControls, PhoneControls.Shown },
        { "comfort.phone_controls = hidden", s => s.PhoneControls, PhoneControls.Hidden },
        { "comfort.phone_controls = auto", s => s.PhoneControls, PhoneControls.Automatic },
        { "language = en", s => s.Language, Language.English },
        { "language = zh", s => s.Language, Language.Chinese },
    };

    [Theory]
    [MemberData(nameof(DocumentedLines))]
    public void A_file_written_by_hand_as_documented_is_read_without_a_warning(string line, Func<GameSettings, object?> setting, object? expected)
    {
        FileText = line + "\n";
        Assert.Equal(expected, setting(file.Load()));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Every_setting_and_the_binding_lines_in_their_order_come_back_from_the_file()
    {
        var saved = new GameSettings
        {
            MasterVolume = 0.35f, MusicVolume = 0, EffectsVolume = 0.8f, Fullscreen = true, ScaleMode = ScaleMode.Fill,
            VSync = false, FrameRateCap = 0, Antialiasing = false, SoftwareGraphics = true, ShakeStrength = 0.5f,
            ReduceFlashes = true, PhoneControls = PhoneControls.Hidden, Language = Language.English,
        };
        saved.BindingLines["pad.Roll"] = "FaceLeft";
        saved.BindingLines["key.Jump"] = "Space, W";
        saved.BindingLines["key.Bad\nLine"] = "X";
        saved.BindingLines["key.Roll"] = "\rQ";
        Assert.Null(file.Save(saved));

        var loaded = file.Load();
        Assert.Equal(SettingsFile.Format(saved), SettingsFile.Format(loaded));
        Assert.Equal((0.35f, 0f, 0.8f, 0.5f), (loaded.MasterVolume, loaded.MusicVolume, loaded.EffectsVolume, loaded.ShakeStrength));
        Assert.Equal((true, ScaleMode.Fill, false, 0, (bool?)false, true), (loaded.Fullscreen, loaded.ScaleMode, loaded.VSync, loaded.FrameRateCap, loaded.Antialiasing, loaded.SoftwareGraphics == true));
        Assert.Equal((true, PhoneControls.Hidden, Language.English), (loaded.ReduceFlashes, loaded.PhoneControls, loaded.Language));
        // A name that cannot stand on one line is not written, rather than breaking the file.
        Assert.Equal([new("pad.Roll", "FaceLeft"), new("key.Jump", "Space, W")], loaded.BindingLines.ToArray());
        Assert.Empty(log.Lines);
        Assert.Equal([SettingsFile.FileName], folder.Entries());
    }

    [Theory]
    [InlineData("volume.master = 150")]
    [InlineData("volume.master = -5")]
    [InlineData("volume.master = 50.5")]
    [InlineData("volume.master =")]
    [InlineData("display.vsync = maybe")]
    [InlineData("display.frame_rate_cap = 5000")]
    [InlineData("display.scale = stretch")]
    [InlineData("language = fr")]
    [InlineData("volume.everything = 10")]
    [InlineData("just some words")]
    public void A_line_it_cannot_use_keeps_that_default_is_logged_once_and_spoils_no_other_line(string badLine)
    {
        FileText = $"# comment\nvolume.music = 40\n{badLine}\r\n  COMFORT.SHAKE = 20  \nlanguage = EN\n";
        var s = file.Load();
        Assert.Equal((1f, 0.4f, 0.2f, Language.English, true), (s.MasterVolume, s.MusicVolume, s.ShakeStrength, s.Language, s.VSync));
        Assert.Equal(1, log.Lines.Count(l => l.Level == DebugLogLevel.Warning && l.Message.Contains("line 3")));
        Assert.Single(log.Lines);
        // The file itself is left as it is until the next save.
        Assert.Equal([SettingsFile.FileName], folder.Entries());
    }

    [Theory]
    [InlineData("\u001b[2J\u001b[H", "'\\x1B[2J\\x1B[H' is not a 'name = value' line")]
    [InlineData("volume.master = 5\u001b]0;owned\u0007", "'5\\x1B]0;owned\\x07' is not a value for volume.master")]
    [InlineData("vol\u009bume = 1", "no setting is called 'vol\\x9Bume'")]
    public void A_line_quoted_in_a_warning_has_its_control_bytes_escaped(string badLine, string warning)
    {
        FileText = badLine + "\n";
        file.Load();
        var message = Assert.Single(log.Lines).Message;
        Assert.Contains(warning, message);
        Assert.DoesNotContain(message, char.IsControl);
    }

    [Theory]
    [InlineData(8, null)]
    [InlineData(9, "1 more line(s)")]
    [InlineData(500, "492 more line(s)")]
    public void A_flood_of_bad_lines_is_logged_in_a_few_lines(int badLines, string? summary)
    {
        FileText = string.Concat(Enumerable.Repeat("nonsense = 1\n", badLines));
        file.Load();
        // The first eight are told line by line, the rest in one sum.
        Assert.Equal(Enumerable.Range(1, 8).Select(n => $"Settings file, line {n}:"), log.Lines.Take(8).Select(l => l.Message[..(l.Message.IndexOf(':') + 1)]));
        Assert.Equal(summary is null ? 8 : 9, log.Lines.Count);
        if (summary is not null) Assert.Contains(summary, log.Lines[8].Message);
    }

    [Theory]
    [InlineData(new byte[] { 0x76, 0x6f, 0xff, 0xfe, 0x0a })]
    [InlineData(new byte[] { 0x00, 0x00, 0x01, 0x02 })]
    public void A_file_that_is_not_text_is_kept_aside_and_the_defaults_are_used(byte[] bytes)
    {
        File.WriteAllBytes(file.FilePath, bytes);
        var s = file.Load();
        Assert.Equal(SettingsFile.Format(new GameSettings()), SettingsFile.Format(s));
        Assert.Equal(["settings.txt.damaged"], folder.Entries());
        Assert.Equal(bytes, File.ReadAllBytes(file.FilePath + ".damaged"));
        Assert.Contains(log.Lines, l => l.Level == DebugLogLevel.Warning && l.Message.Contains("settings.txt.damaged"));

        Assert.Null(file.Save(s));
        Assert.Equal(["settings.txt", "settings.txt.damaged"], folder.Entries());
    }

    [Theory]
    [InlineData(256 * 1024, false)]
    [InlineData(256 * 1024 + 1, true)]
    public void A_file_larger_than_any_settings_file_is_kept_aside(int bytes, bool keptAside)
    {
        FileText = "comfort.shake = 20\n" + new string('#', bytes - 20) + "\n";
        var s = file.Load();
        Assert.Equal(keptAside ? 1f : 0.2f, s.ShakeStrength);
        Assert.Equal(keptAside ? ["settings.txt.damaged"] : ["settings.txt"], folder.Entries());
    }

    [Fact]
    public void What_a_killed_save_left_beside_the_file_is_tidied_when_it_is_read()
    {
        FileText = "comfort.shake = 20\n";
        File.WriteAllText(file.FilePath + ".0badf00d.tmp", "comfort.sh");
        Assert.Equal(0.2f, file.Load().ShakeStrength);
        Assert.Equal(["settings.txt"], folder.Entries());
    }

    [Fact]
    public void A_disk_that_refuses_is_told_and_nothing_throws()
    {
        // A folder where the file should be: neither read nor replaced.
        Directory.CreateDirectory(file.FilePath);
        var s = file.Load();
        Assert.Equal(1f, s.MasterVolume);
        s.MasterVolume = 0.5f;
        Assert.NotNull(file.Save(s));
        Assert.Contains(log.Lines, l => l.Level == DebugLogLevel.Error && l.Message.Contains("Could not save the settings"));
        Assert.Equal(0.5f, s.MasterVolume);
    }

    [Fact]
    public void The_engine_reads_the_file_when_it_is_made_and_saves_to_it()
    {
        File.WriteAllText(file.FilePath, "comfort.shake = 0\n", Encoding.UTF8);
        var engine = new Engine(data: new DataDirectory(folder.Path), log: log);
        Assert.Equal(0f, engine.Settings.ShakeStrength);
        engine.Settings.ShakeStrength = 0.7f;
        Assert.Null(engine.SaveSettings());
        Assert.Contains("comfort.shake = 70\n", File.ReadAllText(file.FilePath));
    }
}

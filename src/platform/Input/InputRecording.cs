using System.Globalization;
using System.Numerics;
using System.Text;

namespace Fenmoor.Platform;

/// <summary>
/// A recorded play session as text, for bug reports and tests: one line per frame of what the game
/// read from its input. The format:
/// <code>
/// fenmoor-replay 1
/// # a comment; blank lines and lines starting with '#' are skipped
/// frame 1
/// frame 2 axis=-1
/// frame 3 axis=-1 down=Jump,Attack keys=W,J,Escape ui=Attacking stick=0.25,-0.5
/// frame 5 down=Jump device=pad
/// frame 4-60 axis=1
/// </code>
/// The first line names the format and its version. Every other line is <c>frame N</c> (or
/// <c>frame N-M</c>, the same input in each frame from N to M) followed by fields <c>name=value</c>
/// in any order, each at most once, separated by spaces:
/// <list type="bullet">
/// <item><c>axis</c>: the raw "Horizontal" axis, -1, 0 or 1 (0 when left out).</item>
/// <item><c>down</c>: the named buttons that went down, separated by commas.</item>
/// <item><c>keys</c>: the keys that went down, by their <see cref="Key"/> names.</item>
/// <item><c>ui</c>: the on-screen actions that ran, in order (the operation names the game gave them).</item>
/// <item><c>stick</c>: the on-screen stick's deflection <c>x,y</c>, each in -1..1 (0,0 when left out).</item>
/// <item><c>device</c>: <c>pad</c> when the gamepad was the device last used, <c>keys</c> (the default) for the keyboard and mouse.</item>
/// </list>
/// Names are letters, digits and underscores. Frame numbers start at 1 and rise; a frame without a
/// line had no input (a recorder writes every frame, so the last line also tells the session's length).
/// In a range, <c>down</c>, <c>keys</c> and <c>ui</c> happen again in every frame of it: a button
/// listed there goes down in each frame, as if tapped once a frame.
/// </summary>
public sealed class InputRecording
{
    public const string Header = "fenmoor-replay 1";

    /// <summary>The axis a recording keeps.</summary>
    public const string AxisName = "Horizontal";

    /// <summary>Largest file <see cref="Load"/> reads: hours of play, far below what would strain memory.</summary>
    public const long MaxFileBytes = 16 * 1024 * 1024;

    const string FieldList = "axis, down, keys, ui, stick, device";

    public InputRecording(IReadOnlyList<InputFrame> frames)
    {
        for (int i = 0; i < frames.Count; i++)
        {
            if (frames[i].Number < 1 || frames[i].LastNumber < frames[i].Number)
                throw new ArgumentException($"Frame {Name(frames[i])} is not a frame number from 1 on or a rising range.", nameof(frames));
            if (i > 0 && frames[i].Number <= frames[i - 1].LastNumber)
                throw new ArgumentException($"Frame {Name(frames[i])} comes after frame {Name(frames[i - 1])}.", nameof(frames));
        }
        Frames = frames;
    }

    /// <summary>The frames that have a line, in order.</summary>
    public IReadOnlyList<InputFrame> Frames { get; }

    /// <summary>Number of the last frame, 0 for an empty recording.</summary>
    public int Length => Frames.Count == 0 ? 0 : Frames[^1].LastNumber;

    /// <summary>Reads and checks a whole recording file of at most <see cref="MaxFileBytes"/>.</summary>
    /// <param name="buttonNames">The named buttons <c>down</c> may list; any name when null.</param>
    /// <exception cref="SaveFileFormatException">The file is too large or not a valid recording; the message names the file (and line).</exception>
    public static InputRecording Load(string path, IEnumerable<string>? buttonNames = null)
    {
        using var file = RegularFile.OpenRead(path);
        // Checked before reading, so a huge file is refused at once; the read is bounded too, for
        // a file that grows while it is read.
        if (file.Length > MaxFileBytes) throw TooLarge(path);
        var bytes = new MemoryStream();
        var buffer = new byte[64 * 1024];
        int read;
        while ((read = file.Read(buffer)) > 0)
        {
            if (bytes.Length + read > MaxFileBytes) throw TooLarge(path);
            bytes.Write(buffer, 0, read);
        }
        bytes.Position = 0;
        using var reader = new StreamReader(bytes);
        return Parse(reader, path, buttonNames);
    }

    /// <param name="sourceName">Names the text in error messages, usually its file path.</param>
    /// <param name="buttonNames">The named buttons <c>down</c> may list; any name when null.</param>
    /// <exception cref="SaveFileFormatException">The content is not a valid recording; the message names the source and line.</exception>
    public static InputRecording Parse(TextReader reader, string sourceName, IEnumerable<string>? buttonNames = null)
    {
        var buttons = buttonNames?.ToHashSet();
        var frames = new List<InputFrame>();
        bool sawHeader = false;
        int lineNumber = 0;
        while (reader.ReadLine() is { } line)
        {
            lineNumber++;
            var text = line.Trim();
            if (text.Length == 0 || text[0] == '#') continue;
            if (!sawHeader)
            {
                if (text != Header)
                    throw Error(sourceName, lineNumber, $"this is not an input recording: expected '{Header}', found '{Shown(text)}'");
                sawHeader = true;
                continue;
            }
            var frame = ParseFrame(text, sourceName, lineNumber, buttons);
            if (frames.Count > 0 && frame.Number <= frames[^1].LastNumber)
                throw Error(sourceName, lineNumber, $"frame {Name(frame)} comes after frame {Name(frames[^1])}; frame numbers must rise");
            frames.Add(frame);
        }
        if (!sawHeader)
            throw Error(sourceName, Math.Max(lineNumber, 1), $"this is not an input recording: it is empty, expected '{Header}'");
        return new InputRecording(frames);
    }

    public void Write(TextWriter writer)
    {
        writer.WriteLine(Header);
        foreach (var frame in Frames) writer.WriteLine(Format(frame));
    }

    /// <summary>The frame's line, with the fields that hold their defaults left out.</summary>
    /// <exception cref="ArgumentException">A name holds characters the format cannot carry.</exception>
    public static string Format(InputFrame frame)
    {
        var line = new StringBuilder("frame ").Append(Name(frame));
        if (frame.Axis != 0) line.Append(" axis=").Append(frame.Axis > 0 ? "1" : "-1");
        AppendNames(line, "down", frame.ButtonsDown);
        if (frame.KeysDown.Count > 0)
        {
            line.Append(" keys=");
            for (int i = 0; i < frame.KeysDown.Count; i++)
                line.Append(i > 0 ? "," : "").Append(frame.KeysDown[i].ToString());
        }
        AppendNames(line, "ui", frame.Actions);
        if (frame.Stick != Vector2.Zero)
            line.Append(" stick=").Append(frame.Stick.X.ToString(CultureInfo.InvariantCulture))
                .Append(',').Append(frame.Stick.Y.ToString(CultureInfo.InvariantCulture));
        if (frame.Pad) line.Append(" device=pad");
        return line.ToString();
    }

    /// <summary>True for a name the format can carry: letters, digits and underscores.</summary>
    public static bool IsName(string name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    static void AppendNames(StringBuilder line, string field, IReadOnlyList<string> names)
    {
        if (names.Count == 0) return;
        line.Append(' ').Append(field).Append('=');
        for (int i = 0; i < names.Count; i++)
        {
            if (!IsName(names[i]))
                throw new ArgumentException($"'{names[i]}' cannot be recorded: names are letters, digits and underscores.", nameof(names));
            line.Append(i > 0 ? "," : "").Append(names[i]);
        }
    }

    // "12" for one frame, "12-40" for a range.
    static string Name(InputFrame frame) => frame.LastNumber == frame.Number
        ? frame.Number.ToString(CultureInfo.InvariantCulture)
        : string.Create(CultureInfo.InvariantCulture, $"{frame.Number}-{frame.LastNumber}");

    static InputFrame ParseFrame(string text, string source, int lineNumber, HashSet<string>? buttons)
    {
        var parts = text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts[0] != "frame")
            throw Error(source, lineNumber, $"expected a line 'frame N ...', found '{Shown(parts[0])}'");
        var (number, last) = ParseFrameNumbers(parts.Length < 2 ? "" : parts[1], source, lineNumber);

        float axis = 0;
        IReadOnlyList<string> down = [], actions = [];
        IReadOnlyList<Key> keys = [];
        var stick = Vector2.Zero;
        bool pad = false;
        var seen = new HashSet<string>();
        for (int i = 2; i < parts.Length; i++)
        {
            int equals = parts[i].IndexOf('=');
            if (equals <= 0)
                throw Error(source, lineNumber, $"'{Shown(parts[i])}' is not a field: fields are name=value ({FieldList})");
            string name = parts[i][..equals], value = parts[i][(equals + 1)..];
            if (!seen.Add(name))
                throw Error(source, lineNumber, $"the field '{Shown(name)}' appears twice");
            switch (name)
            {
                case "axis": axis = ParseAxis(value, source, lineNumber); break;
                case "down": down = ParseButtons(value, buttons, source, lineNumber); break;
                case "keys": keys = ParseKeys(value, source, lineNumber); break;
                case "ui": actions = ParseNames(value, name, source, lineNumber); break;
                case "stick": stick = ParseStick(value, source, lineNumber); break;
                case "device": pad = ParseDevice(value, source, lineNumber); break;
                default: throw Error(source, lineNumber, $"unknown field '{Shown(name)}' (known fields: {FieldList})");
            }
        }
        return new InputFrame
        {
            Number = number, LastNumber = last, Axis = axis, ButtonsDown = down, KeysDown = keys, Actions = actions, Stick = stick, Pad = pad,
        };
    }

    static (int First, int Last) ParseFrameNumbers(string text, string source, int lineNumber)
    {
        int dash = text.IndexOf('-');
        if (dash < 0 && ParseFrameNumber(text, out int number)) return (number, number);
        if (dash > 0 && ParseFrameNumber(text[..dash], out int first) && ParseFrameNumber(text[(dash + 1)..], out int last))
        {
            if (last < first)
                throw Error(source, lineNumber, $"the range {first}-{last} ends before it starts");
            return (first, last);
        }
        throw Error(source, lineNumber,
            $"'frame' needs a frame number N or a range N-M, each from 1 to {int.MaxValue}, found '{Shown(text)}'");
    }

    static bool ParseFrameNumber(string text, out int number) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out number) && number >= 1;

    static string[] ParseButtons(string value, HashSet<string>? buttons, string source, int lineNumber)
    {
        var names = ParseNames(value, "down", source, lineNumber);
        if (buttons is not null)
            foreach (var name in names)
                if (!buttons.Contains(name))
                    throw Error(source, lineNumber,
                        $"unknown button '{Shown(name)}' in 'down' (buttons: {string.Join(", ", buttons)})");
        return names;
    }

    static float ParseAxis(string value, string source, int lineNumber) => value switch
    {
        "-1" => -1,
        "0" => 0,
        "1" => 1,
        _ => throw Error(source, lineNumber, $"axis must be -1, 0 or 1, found '{Shown(value)}'"),
    };

    static string[] ParseNames(string value, string field, string source, int lineNumber)
    {
        var names = value.Split(',');
        foreach (var name in names)
            if (!IsName(name))
                throw Error(source, lineNumber, $"'{Shown(value)}' in '{field}' is not a list of names (letters, digits and underscores, separated by commas)");
        return names;
    }

    static Key[] ParseKeys(string value, string source, int lineNumber)
    {
        var names = value.Split(',');
        var keys = new Key[names.Length];
        for (int i = 0; i < names.Length; i++)
            // IsName keeps out numbers, which Enum.TryParse would take as key codes.
            if (!IsName(names[i]) || char.IsAsciiDigit(names[i][0]) || !Enum.TryParse(names[i], ignoreCase: false, out keys[i]))
                throw Error(source, lineNumber, $"unknown key '{Shown(names[i])}' in 'keys'");
        return keys;
    }

    static bool ParseDevice(string value, string source, int lineNumber) => value switch
    {
        "pad" => true,
        "keys" => false,
        _ => throw Error(source, lineNumber, $"device must be pad or keys, found '{Shown(value)}'"),
    };

    static Vector2 ParseStick(string value, string source, int lineNumber)
    {
        var numbers = value.Split(',');
        if (numbers.Length == 2 && ParseDeflection(numbers[0], out float x) && ParseDeflection(numbers[1], out float y))
            return new Vector2(x, y);
        throw Error(source, lineNumber, $"stick must be two numbers x,y from -1 to 1, found '{Shown(value)}'");
    }

    static bool ParseDeflection(string text, out float value) =>
        float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
            CultureInfo.InvariantCulture, out value) && value is >= -1 and <= 1;

    static string Shown(string text) => PrintableText.Shown(text);

    static SaveFileFormatException TooLarge(string path) =>
        new($"{path}: a recording may be at most {MaxFileBytes / (1024 * 1024)} MB; this file is larger.");

    static SaveFileFormatException Error(string source, int lineNumber, string reason) =>
        new($"{source}, line {lineNumber}: {reason}.");
}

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
/// </code>
/// The first line names the format and its version. Every other line is <c>frame N</c> followed by
/// fields <c>name=value</c> in any order, each at most once, separated by spaces:
/// <list type="bullet">
/// <item><c>axis</c>: the raw "Horizontal" axis, -1, 0 or 1 (0 when left out).</item>
/// <item><c>down</c>: the named buttons that went down, separated by commas.</item>
/// <item><c>keys</c>: the keys that went down, by their <see cref="Key"/> names.</item>
/// <item><c>ui</c>: the on-screen actions that ran, in order (the operation names the game gave them).</item>
/// <item><c>stick</c>: the on-screen stick's deflection <c>x,y</c>, each in -1..1 (0,0 when left out).</item>
/// </list>
/// Names are letters, digits and underscores. Frame numbers start at 1 and rise; a frame without a
/// line had no input (a recorder writes every frame, so the last line also tells the session's length).
/// </summary>
public sealed class InputRecording
{
    public const string Header = "fenmoor-replay 1";

    /// <summary>The axis a recording keeps.</summary>
    public const string AxisName = "Horizontal";

    const string FieldList = "axis, down, keys, ui, stick";

    public InputRecording(IReadOnlyList<InputFrame> frames)
    {
        for (int i = 1; i < frames.Count; i++)
            if (frames[i].Number <= frames[i - 1].Number)
                throw new ArgumentException($"Frame {frames[i].Number} comes after frame {frames[i - 1].Number}.", nameof(frames));
        Frames = frames;
    }

    /// <summary>The frames that have a line, in order.</summary>
    public IReadOnlyList<InputFrame> Frames { get; }

    /// <summary>Number of the last frame, 0 for an empty recording.</summary>
    public int Length => Frames.Count == 0 ? 0 : Frames[^1].Number;

    /// <summary>Reads and checks a whole recording file.</summary>
    /// <exception cref="SaveFileFormatException">The content is not a valid recording; the message names the file and line.</exception>
    public static InputRecording Load(string path)
    {
        using var reader = File.OpenText(path);
        return Parse(reader, path);
    }

    /// <param name="sourceName">Names the text in error messages, usually its file path.</param>
    /// <exception cref="SaveFileFormatException">The content is not a valid recording; the message names the source and line.</exception>
    public static InputRecording Parse(TextReader reader, string sourceName)
    {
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
                    throw Error(sourceName, lineNumber, $"this is not an input recording: expected '{Header}', found '{Shorten(text)}'");
                sawHeader = true;
                continue;
            }
            var frame = ParseFrame(text, sourceName, lineNumber);
            if (frames.Count > 0 && frame.Number <= frames[^1].Number)
                throw Error(sourceName, lineNumber, $"frame {frame.Number} comes after frame {frames[^1].Number}; frame numbers must rise");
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
        var line = new StringBuilder("frame ").Append(frame.Number.ToString(CultureInfo.InvariantCulture));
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

    static InputFrame ParseFrame(string text, string source, int lineNumber)
    {
        var parts = text.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);
        if (parts[0] != "frame")
            throw Error(source, lineNumber, $"expected a line 'frame N ...', found '{Shorten(parts[0])}'");
        if (parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int number) || number < 1)
            throw Error(source, lineNumber, $"'frame' needs a frame number from 1 on, found '{(parts.Length < 2 ? "" : Shorten(parts[1]))}'");

        float axis = 0;
        IReadOnlyList<string> down = [], actions = [];
        IReadOnlyList<Key> keys = [];
        var stick = Vector2.Zero;
        var seen = new HashSet<string>();
        for (int i = 2; i < parts.Length; i++)
        {
            int equals = parts[i].IndexOf('=');
            if (equals <= 0)
                throw Error(source, lineNumber, $"'{Shorten(parts[i])}' is not a field: fields are name=value ({FieldList})");
            string name = parts[i][..equals], value = parts[i][(equals + 1)..];
            if (!seen.Add(name))
                throw Error(source, lineNumber, $"the field '{Shorten(name)}' appears twice");
            switch (name)
            {
                case "axis": axis = ParseAxis(value, source, lineNumber); break;
                case "down": down = ParseNames(value, name, source, lineNumber); break;
                case "keys": keys = ParseKeys(value, source, lineNumber); break;
                case "ui": actions = ParseNames(value, name, source, lineNumber); break;
                case "stick": stick = ParseStick(value, source, lineNumber); break;
                default: throw Error(source, lineNumber, $"unknown field '{Shorten(name)}' (known fields: {FieldList})");
            }
        }
        return new InputFrame { Number = number, Axis = axis, ButtonsDown = down, KeysDown = keys, Actions = actions, Stick = stick };
    }

    static float ParseAxis(string value, string source, int lineNumber) => value switch
    {
        "-1" => -1,
        "0" => 0,
        "1" => 1,
        _ => throw Error(source, lineNumber, $"axis must be -1, 0 or 1, found '{Shorten(value)}'"),
    };

    static string[] ParseNames(string value, string field, string source, int lineNumber)
    {
        var names = value.Split(',');
        foreach (var name in names)
            if (!IsName(name))
                throw Error(source, lineNumber, $"'{Shorten(value)}' in '{field}' is not a list of names (letters, digits and underscores, separated by commas)");
        return names;
    }

    static Key[] ParseKeys(string value, string source, int lineNumber)
    {
        var names = value.Split(',');
        var keys = new Key[names.Length];
        for (int i = 0; i < names.Length; i++)
            // IsName keeps out numbers, which Enum.TryParse would take as key codes.
            if (!IsName(names[i]) || char.IsAsciiDigit(names[i][0]) || !Enum.TryParse(names[i], ignoreCase: false, out keys[i]))
                throw Error(source, lineNumber, $"unknown key '{Shorten(names[i])}' in 'keys'");
        return keys;
    }

    static Vector2 ParseStick(string value, string source, int lineNumber)
    {
        var numbers = value.Split(',');
        if (numbers.Length == 2 && ParseDeflection(numbers[0], out float x) && ParseDeflection(numbers[1], out float y))
            return new Vector2(x, y);
        throw Error(source, lineNumber, $"stick must be two numbers x,y from -1 to 1, found '{Shorten(value)}'");
    }

    static bool ParseDeflection(string text, out float value) =>
        float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
            CultureInfo.InvariantCulture, out value) && value is >= -1 and <= 1;

    // Keeps a message readable when a line is long junk.
    static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    static SaveFileFormatException Error(string source, int lineNumber, string reason) =>
        new($"{source}, line {lineNumber}: {reason}.");
}

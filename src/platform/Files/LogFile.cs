using System.Globalization;
using System.Text;

namespace Fenmoor.Platform;

/// <summary>
/// The log a player can attach to a bug report: every line of the debug log, with the time, in
/// "fenmoor.log" in the data folder. Past <see cref="MaxBytes"/> the file becomes "fenmoor.log.1"
/// (replacing the older one) and a new file starts, so it never grows without bound. Writing it never
/// throws: a log that cannot be kept is not worth stopping the game for. A symbolic link under the
/// log's name is replaced by a file of the log's own, as a save replaces one, never appended through.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "fenmoor.log";
    public const long DefaultMaxBytes = 512 * 1024;

    static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);

    readonly Lock gate = new();
    readonly Func<DateTime> clock;
    FileStream? stream;
    bool failed;

    public LogFile(DataDirectory data, long maxBytes = DefaultMaxBytes, Func<DateTime>? clock = null)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        FilePath = data.PathFor(FileName);
        MaxBytes = maxBytes;
        this.clock = clock ?? (() => DateTime.UtcNow);
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    public string RotatedPath => FilePath + ".1";

    /// <summary>Appends one line; the file is opened on the first line and flushed after every line.</summary>
    public void WriteLine(DebugLogLevel level, string message)
    {
        var bytes = Utf8NoBom.GetBytes(Line(level, message));
        lock (gate)
        {
            if (failed) return;
            try
            {
                stream ??= Open();
                if (stream.Length > 0 && stream.Length + bytes.Length > MaxBytes)
                {
                    stream.Dispose();
                    File.Move(FilePath, RotatedPath, overwrite: true);
                    stream = Open();
                }
                stream.Write(bytes);
                stream.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Said once on standard error; the game goes on without its log file. The stream
                // holds nothing back, so closing it cannot fail again.
                failed = true;
                stream?.Dispose();
                stream = null;
                try { Console.Error.WriteLine($"[warning] The log file {FilePath} cannot be written: {e.Message}"); }
                catch (IOException) { }
            }
        }
    }

    string Line(DebugLogLevel level, string message) =>
        clock().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture)
        + level switch { DebugLogLevel.Warning => " [warning] ", DebugLogLevel.Error => " [error] ", _ => " " }
        + message + "\n";

    FileStream Open()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        try
        {
            return RegularFile.OpenAppend(FilePath);
        }
        catch (NotRegularFileException e) when (e.IsLink)
        {
            var target = File.ResolveLinkTarget(FilePath, returnFinalTarget: false)?.FullName;
            File.Delete(FilePath);
            var replaced = RegularFile.OpenAppend(FilePath);
            replaced.Write(Utf8NoBom.GetBytes(Line(DebugLogLevel.Warning,
                $"{FileName} was a link to {PrintableText.Shown(target ?? "?", PrintableText.PathLength)}; the log is kept in a file of its own.")));
            return replaced;
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }
}

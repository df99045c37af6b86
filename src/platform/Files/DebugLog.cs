namespace Fenmoor.Platform;

public enum DebugLogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct DebugLogLine(DebugLogLevel Level, string Message);

/// <summary>
/// Developer messages. The last lines stay in memory so tests (and a debug overlay) can read them;
/// every line also goes to a sink, standard error unless replaced, and to the log file when one is
/// attached. Logging never throws: a closed console must not take the game down with it.
/// </summary>
public sealed class DebugLog
{
    public const int DefaultCapacity = 256;

    readonly Lock gate = new();
    readonly Queue<DebugLogLine> recent;
    readonly TextWriter sink;

    /// <param name="capacity">How many of the latest lines to keep in memory.</param>
    /// <param name="sink">Where lines are written; standard error when null. Use <see cref="TextWriter.Null"/> for none.</param>
    public DebugLog(int capacity = DefaultCapacity, TextWriter? sink = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        Capacity = capacity;
        recent = new Queue<DebugLogLine>(capacity);
        this.sink = sink ?? Console.Error;
    }

    public int Capacity { get; }

    /// <summary>Where lines are kept for bug reports, besides the sink; none by default (tests).</summary>
    public LogFile? File { get; set; }

    public void Log(string message) => Write(DebugLogLevel.Info, message);

    public void Warning(string message) => Write(DebugLogLevel.Warning, message);

    public void Error(string message) => Write(DebugLogLevel.Error, message);

    /// <summary>A copy of the kept lines, oldest first.</summary>
    public IReadOnlyList<DebugLogLine> Lines
    {
        get { lock (gate) return recent.ToArray(); }
    }

    void Write(DebugLogLevel level, string message)
    {
        lock (gate)
        {
            if (recent.Count == Capacity)
                recent.Dequeue();
            recent.Enqueue(new DebugLogLine(level, message));
            try
            {
                sink.WriteLine(level switch
                {
                    DebugLogLevel.Warning => "[warning] " + message,
                    DebugLogLevel.Error => "[error] " + message,
                    _ => message,
                });
            }
            catch (IOException)
            {
            }
            catch (ObjectDisposedException)
            {
            }
            File?.WriteLine(level, message);
        }
    }
}

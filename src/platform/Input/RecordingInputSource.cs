using System.Numerics;

namespace Fenmoor.Platform;

/// <summary>
/// Passes another source's input through unchanged and writes what the game read in each frame as
/// an <see cref="InputRecording"/>. A frame's line is written when the next frame polls (the frame's
/// on-screen actions have all run by then) and the last one on <see cref="Dispose"/>; every line is
/// flushed, so a session that ends in a crash still leaves its input behind. A failing write stops
/// the recording with a log message; it never stops the game.
/// An on-screen action counts to the frame it runs in; one called between two frames (by a test or a
/// tool rather than a click) counts to the frame before and replays one frame early.
/// </summary>
public sealed class RecordingInputSource : IInputSource, IDisposable
{
    readonly Engine engine;
    readonly IInputSource? live;
    readonly OnScreenInput onScreen;
    readonly List<string> actions = new();
    readonly bool ownsWriter;
    TextWriter? writer;
    float axis;
    Vector2 stick;
    int framesPolled;

    /// <param name="live">The source to record, usually the one the engine had: <c>engine.Input.Source</c>.</param>
    /// <param name="writer">Where the recording goes; left open on <see cref="Dispose"/>.</param>
    public RecordingInputSource(Engine engine, IInputSource? live, TextWriter writer)
        : this(engine, live, writer, ownsWriter: false)
    {
    }

    /// <summary>Records into a new file at the path, replacing any file there.</summary>
    public RecordingInputSource(Engine engine, IInputSource? live, string path)
        : this(engine, live, File.CreateText(path), ownsWriter: true)
    {
    }

    RecordingInputSource(Engine engine, IInputSource? live, TextWriter writer, bool ownsWriter)
    {
        this.engine = engine;
        this.live = live;
        this.writer = writer;
        this.ownsWriter = ownsWriter;
        onScreen = OnScreenInput.Of(engine);
        onScreen.Recorder = this;
        Write(InputRecording.Header);
    }

    /// <summary>Frames recorded so far.</summary>
    public int FrameCount => framesPolled;

    public bool IsRecording => writer is not null;

    /// <summary>Why the recording stopped before its end (a failed write), or null: the file then holds every frame.</summary>
    public string? Failure { get; private set; }

    public void Poll(InputSnapshot snapshot)
    {
        // The input still holds the buttons and keys of the previous frame, which has run to its end.
        if (framesPolled > 0) WriteFrame();
        actions.Clear();
        stick = Vector2.Zero;
        framesPolled++;
        live?.Poll(snapshot);
        // The axis comes from what is held, which the input clears before the next poll.
        axis = engine.Input.GetAxisRaw(InputRecording.AxisName);
    }

    /// <summary>Writes the last frame and ends the recording; the input keeps passing through.</summary>
    public void Dispose()
    {
        if (writer is null) return;
        if (framesPolled > 0) WriteFrame();
        Stop();
    }

    internal void NoteAction(string name)
    {
        if (writer is not null) actions.Add(name);
    }

    internal void NoteStick(Vector2 deflection) => stick = deflection;

    void WriteFrame()
    {
        var input = engine.Input;
        var frame = new InputFrame
        {
            Number = framesPolled,
            Axis = axis,
            ButtonsDown = input.ButtonsDown,
            KeysDown = input.KeysDown,
            Actions = actions,
            Stick = stick,
            Pad = input.LastDevice == InputDevice.Gamepad,
        };
        string line;
        try { line = InputRecording.Format(frame); }
        catch (ArgumentException e)
        {
            Fail(e.Message);
            return;
        }
        Write(line);
    }

    void Write(string line)
    {
        if (writer is null) return;
        try
        {
            writer.WriteLine(line);
            writer.Flush();
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            Fail(e.Message);
        }
    }

    void Fail(string reason)
    {
        Failure ??= reason;
        engine.Log.Error($"Input recording stopped at frame {framesPolled}: {reason}");
        Stop();
    }

    void Stop()
    {
        var closing = writer;
        writer = null;
        if (ownsWriter)
        {
            try { closing?.Dispose(); }
            catch (IOException e)
            {
                // Closing writes what is still buffered: the file may lack its end.
                Failure ??= e.Message;
                engine.Log.Error($"Input recording could not be closed: {e.Message}");
            }
        }
        if (onScreen.Recorder == this) onScreen.Recorder = null;
    }
}

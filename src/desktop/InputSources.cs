using Fenmoor.Content;
using Fenmoor.Platform;

namespace Fenmoor.Desktop;

/// <summary>Chooses where the game's input comes from: live devices, a replay file, and a recording on top of either.</summary>
public sealed class InputSources : IDisposable
{
    readonly RecordingInputSource? recording;
    readonly ReplayInputSource? replay;
    readonly string? recordPath;
    readonly RequestedOutputs outputs;

    InputSources(RecordingInputSource? recording, ReplayInputSource? replay, string? recordPath, RequestedOutputs outputs)
    {
        this.recording = recording;
        this.replay = replay;
        this.recordPath = recordPath;
        this.outputs = outputs;
    }

    /// <summary>Reads and checks a replay file before anything opens; null (after a one-line message) when it cannot be used.</summary>
    public static InputRecording? LoadReplay(string path)
    {
        try
        {
            return InputRecording.Load(path, InputDefaults.Bindings.ButtonNames);
        }
        catch (Exception e) when (e is SaveFileFormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Fenmoor: cannot replay {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Sets the engine's input source. A recording that cannot start is told through the outputs and
    /// the game runs without it.
    /// </summary>
    public static InputSources Open(Engine engine, InputRecording? replayed, string? recordPath, IInputSource live, RequestedOutputs outputs)
    {
        ReplayInputSource? replay = replayed is null ? null : new ReplayInputSource(engine, replayed);
        IInputSource source = replay ?? live;
        RecordingInputSource? recording = null;
        if (recordPath is not null
            && outputs.TryWrite("recording", recordPath, full => recording = new RecordingInputSource(engine, source, full)))
            source = recording!;
        engine.Input.Source = source;
        return new InputSources(recording, replay, recordPath, outputs);
    }

    /// <summary>Ends the recording; one that lost frames on the way is told through the outputs.</summary>
    public void Dispose()
    {
        recording?.Dispose();
        replay?.Dispose();
        if (recording?.Failure is { } failure) outputs.Fail("recording", recordPath!, failure);
    }
}

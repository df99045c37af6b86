using Fenmoor.Platform;

namespace Fenmoor.Desktop;

/// <summary>Chooses where the game's input comes from: live devices, a replay file, and a recording on top of either.</summary>
public sealed class InputSources : IDisposable
{
    readonly RecordingInputSource? recording;
    readonly ReplayInputSource? replay;

    InputSources(RecordingInputSource? recording, ReplayInputSource? replay)
    {
        this.recording = recording;
        this.replay = replay;
    }

    /// <summary>Sets the engine's input source; null (after a message) when a file cannot be used.</summary>
    public static InputSources? Open(Engine engine, DesktopOptions options, IInputSource live)
    {
        ReplayInputSource? replay = null;
        IInputSource source = live;
        try
        {
            if (options.Replay is not null) source = replay = new ReplayInputSource(engine, options.Replay);
        }
        catch (Exception e) when (e is SaveFileFormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Fenmoor: cannot replay {options.Replay}: {e.Message}");
            return null;
        }
        RecordingInputSource? recording = null;
        try
        {
            if (options.Record is not null) source = recording = new RecordingInputSource(engine, source, options.Record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Fenmoor: cannot record to {options.Record}: {e.Message}");
            replay?.Dispose();
            return null;
        }
        engine.Input.Source = source;
        return new InputSources(recording, replay);
    }

    public void Dispose()
    {
        recording?.Dispose();
        replay?.Dispose();
    }
}

namespace Fenmoor.Platform;

/// <summary>
/// The clock of the frame loop. Game time is scaled by <see cref="TimeScale"/> (0 halts it);
/// the unscaled values keep running so that menus and per-frame calls still work while paused.
/// </summary>
public sealed class GameTime
{
    float timeScale = 1;

    /// <summary>Longest real time one frame may count, so that a hitch cannot tunnel fighters through floors.</summary>
    public float MaxFrameTime { get; set; } = 1f / 3f;

    /// <summary>Frames per second the window aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled game time of this frame, in seconds.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled game time since the engine started.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Number of the running frame; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Physics advances in steps of this length, several per frame when a frame is long.</summary>
    public float FixedStep { get; set; } = 1f / 60f;

    internal void BeginFrame(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds < 0) realSeconds = 0;
        UnscaledDeltaTime = MathF.Min(realSeconds, MaxFrameTime);
        DeltaTime = UnscaledDeltaTime * timeScale;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        FrameCount++;
    }
}

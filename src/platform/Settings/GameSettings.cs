namespace Fenmoor.Platform;

/// <summary>
/// The player's settings, kept in the data folder's settings file. The defaults are the game as it
/// plays without any settings: every volume full, a window scaled by whole numbers, vsync, 60 frames
/// a second, full shakes and flashes, Chinese.
/// </summary>
public sealed class GameSettings
{
    /// <summary>How bright the hurt and boss flashes are with <see cref="ReduceFlashes"/> on.</summary>
    public const float ReducedFlashStrength = 0.25f;

    public const int DefaultFrameRateCap = 60, MaxFrameRateCap = 1000;

    float masterVolume = 1, musicVolume = 1, effectsVolume = 1, shakeStrength = 1;
    int frameRateCap = DefaultFrameRateCap;

    /// <summary>0..1, over everything that sounds.</summary>
    public float MasterVolume { get => masterVolume; set => masterVolume = Fraction(value); }

    /// <summary>0..1, over the music pieces.</summary>
    public float MusicVolume { get => musicVolume; set => musicVolume = Fraction(value); }

    /// <summary>0..1, over every other sound.</summary>
    public float EffectsVolume { get => effectsVolume; set => effectsVolume = Fraction(value); }

    /// <summary>Borderless full screen in place of the window.</summary>
    public bool Fullscreen { get; set; }

    public ScaleMode ScaleMode { get; set; } = ScaleMode.Integer;

    public bool VSync { get; set; } = true;

    /// <summary>Frames a second the window aims for at most; 0 for no cap.</summary>
    public int FrameRateCap { get => frameRateCap; set => frameRateCap = Math.Clamp(value, 0, MaxFrameRateCap); }

    /// <summary>4x multisampling; null chooses by itself: on once the graphics are known to be drawn by the graphics card. Read when the window opens.</summary>
    public bool? Antialiasing { get; set; }

    /// <summary>
    /// What the last window found: its graphics were rendered in software (null: no window has looked
    /// yet). Measured, not chosen; it decides an automatic <see cref="Antialiasing"/>.
    /// </summary>
    public bool? SoftwareGraphics { get; set; }

    /// <summary>0..1: how far the camera rig's shakes move the view.</summary>
    public float ShakeStrength { get => shakeStrength; set => shakeStrength = Fraction(value); }

    /// <summary>The hurt and boss flashes drawn at <see cref="ReducedFlashStrength"/> of their brightness.</summary>
    public bool ReduceFlashes { get; set; }

    /// <summary>The game holds still for a blink when a heavy blow lands or a fighter falls.</summary>
    public bool HitPause { get; set; } = true;

    public PhoneControls PhoneControls { get; set; } = PhoneControls.Automatic;

    public Language Language { get; set; } = Language.Chinese;

    /// <summary>The file's "key." and "pad." lines by name, in file order, their values as written; the controls read and write them.</summary>
    public OrderedDictionary<string, string> BindingLines { get; } = new(StringComparer.Ordinal);

    /// <summary>How bright a flash is drawn: 1, or the reduced strength.</summary>
    public float FlashStrength => ReduceFlashes ? ReducedFlashStrength : 1;

    /// <summary>A flash's colour as it is to be drawn: its alpha times <see cref="FlashStrength"/>.</summary>
    public Color Flash(Color colour) => colour.WithAlpha(colour.A * FlashStrength);

    /// <summary>Whether the window opens multisampled: the choice, else on unless the graphics were found rendered in software.</summary>
    // Not known yet counts as software: a window cannot take up multisampling once open, and on software
    // graphics it costs more than twice the frame; a graphics card has it from the next start.
    public bool AntialiasingWanted => Antialiasing ?? SoftwareGraphics == false;

    static float Fraction(float value) => float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
}

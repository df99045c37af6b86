using Fenmoor.Platform;

namespace Fenmoor.Content.Settings;

/// <summary>
/// The live side of the settings page: shows each setting's value, keeps the sliders on the settings
/// (which a key like F11 can change while the page is open), plays a short sound while the sound
/// sliders move, and saves the settings a moment after the last change and when the page closes.
/// A disk that refuses is said on the page; the settings hold for the run anyway.
/// </summary>
public sealed class SettingsPage : Component
{
    /// <summary>Seconds after the last change before the file is written, so a slider's drag is one write.</summary>
    public const float SaveDelay = 0.6f;
    // Sounds while sliding no closer together than this, in real seconds.
    const float SampleGap = 0.09f;

    public const string SaveFailedText = "设置未能保存，本次运行中仍然有效";

    public Label? status;
    public SoundSource? speaker;
    public AudioClip? sample;
    public SceneObject? box;
    public SceneObject? controlsPanel;
    public SceneObject? controls;

    [NotCopied] readonly List<(Label Label, Func<GameSettings, string> Text)> values = new();
    [NotCopied] readonly List<(Slider Slider, Func<GameSettings, float> Read)> sliders = new();
    [NotCopied] bool syncing, unsaved;
    [NotCopied] float saveIn, sampleIn;

    GameSettings Settings => Engine.Settings;

    /// <summary>The label shows the setting's text.</summary>
    public void ShowValue(Label label, Func<GameSettings, string> text) => values.Add((label, text));

    /// <summary>The slider shows the setting and sets it; an audible one plays the sample as it moves.</summary>
    public void Follow(Slider slider, Func<GameSettings, float> read, Action<GameSettings, float> write, bool audible = false)
    {
        sliders.Add((slider, read));
        slider.OnChanged.Add(value =>
        {
            if (syncing) return;
            write(Settings, value);
            Changed();
            if (audible) PlaySample();
        });
    }

    /// <summary>Something on the page changed a setting: it is saved shortly.</summary>
    public void Changed()
    {
        unsaved = true;
        saveIn = SaveDelay;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnFrame()
    {
        float dt = Time.UnscaledDeltaTime;
        sampleIn -= dt;
        if (unsaved && (saveIn -= dt) <= 0) Save();
        Refresh();
    }

    protected override void OnDisable()
    {
        LeaveControls();
        if (unsaved) Save();
    }

    /// <summary>The controls page in place of the settings' box.</summary>
    public void OpenControls()
    {
        if (!controlsPanel.Exists() || !controls.Exists()) return;
        box?.SetActive(false);
        controlsPanel.SetActive(true);
        controls.SetActive(true);
    }

    /// <summary>Back from the controls page to the settings' box; false when the controls were not open (a back then leaves the settings).</summary>
    public bool LeaveControls()
    {
        if (!controlsPanel.Exists() || !controlsPanel.ActiveSelf) return false;
        controls?.SetActive(false);
        controlsPanel.SetActive(false);
        box?.SetActive(true);
        return true;
    }

    void Save()
    {
        unsaved = false;
        string? problem = Engine.SaveSettings();
        if (status.Exists()) status.Text = problem is null ? "" : SaveFailedText;
    }

    void Refresh()
    {
        syncing = true;
        foreach (var (slider, read) in sliders)
            if (slider.Exists()) slider.Value = read(Settings);
        syncing = false;
        foreach (var (label, text) in values)
            if (label.Exists()) label.Text = text(Settings);
    }

    void PlaySample()
    {
        if (sampleIn > 0 || !speaker.Exists()) return;
        sampleIn = SampleGap;
        speaker.PlayOneShot(sample);
    }
}

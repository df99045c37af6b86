using Fenmoor.Platform;

namespace Fenmoor.Content.Sounds;

/// <summary>Every sound the game plays, synthesised from its recipe at start-up and registered by resource path.</summary>
public static class SoundBank
{
    public static readonly IReadOnlyDictionary<string, SoundRecipe> Recipes = new Dictionary<string, SoundRecipe>
    {
        // A short bright click with a little body.
        ["Audios/Button_Voice"] = new() { Wave = Wave.Square, StartHz = 1400, EndHz = 900, Attack = 0.001f, Decay = 0.03f, Duration = 0.06f, Volume = 0.35f },
        // Soft thud of a boot on earth: dull noise with a low knock.
        ["Audios/FootBoard"] = new() { Wave = Wave.Sine, StartHz = 140, EndHz = 70, Noise = 0.6f, NoiseDull = 0.85f, Attack = 0.002f, Decay = 0.05f, Duration = 0.09f, Volume = 0.5f },
        // A blade cutting air: a noise sweep.
        ["Attack_Voice"] = new() { Wave = Wave.Noise, Noise = 1, NoiseDull = 0.35f, Attack = 0.03f, Decay = 0.12f, Duration = 0.22f, Volume = 0.45f, Seed = 7 },
    };

    public static void RegisterAll(AudioLibrary library)
    {
        foreach (var (path, recipe) in Recipes)
            library.Register(new AudioClip(path, Synthesizer.Render(recipe), Synthesizer.SampleRate));
    }
}

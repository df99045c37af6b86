namespace Fenmoor.Content.Sounds;

/// <summary>
/// A sound effect: layers mixed together and scaled so that its loudest sample reaches
/// <see cref="Level"/>. A looping effect has an exact length; what its layers play past the end
/// continues at the start, so the loop has no seam.
/// </summary>
public sealed record SoundEffect(float Level, params SoundRecipe[] Layers)
{
    /// <summary>Length of a looping effect in seconds; 0 for a one-shot, which lasts as long as its layers.</summary>
    public float LoopSeconds { get; init; }
}

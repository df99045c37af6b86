namespace Fenmoor.Platform;

/// <summary>
/// The clips of the game by resource path. Lookups hand out the same clip object every time, so that
/// clips can be compared by identity; an unknown path gives none.
/// </summary>
public sealed class AudioLibrary
{
    readonly Dictionary<string, AudioClip> clips = new();

    /// <summary>Registers the clip under its name, in place of an earlier clip of that name.</summary>
    public AudioClip Register(AudioClip clip)
    {
        clips[clip.Name] = clip;
        return clip;
    }

    public AudioClip? Get(string path) => clips.GetValueOrDefault(path);

    public int Count => clips.Count;
}

using Fenmoor.Platform;

namespace Fenmoor.Audio;

/// <summary>Turns a sound name into its clip: sounds played by name live under the folder "Audios/".</summary>
public sealed class ClipData
{
    public const string Folder = "Audios/";

    /// <summary>The clip "Audios/" + name, or none; looked up afresh on every call.</summary>
    public AudioClip? audiodata(AudioLibrary resources, string name) => resources.Get(Folder + name);
}

using Fenmoor.Platform;

namespace Fenmoor.Content.Scenes;

/// <summary>The music objects under "BGM" that the music manager switches on and off, each looping its piece.</summary>
public static class MusicObjects
{
    public const float Volume = 0.5f;

    public static SceneObject Piece(SceneObject bgm, string name, AudioClip? clip)
    {
        var piece = bgm.Scene!.CreateObject(name, bgm);
        // Off before the source is added, or a live scene would start every piece at once.
        piece.SetActive(false);
        piece.AddComponent(new SoundSource { Clip = clip, Loop = true, PlayOnEnable = true, Volume = Volume });
        return piece;
    }

    public static SceneObject Piece(SceneObject bgm, string name) => Piece(bgm, name, bgm.Scene!.Engine.Audio.Library.Get(name));
}

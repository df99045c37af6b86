namespace Fenmoor.Platform.Tests.Audio;

public class VolumeTests
{
    [Theory]
    [InlineData(1f, 1f, 1f, 0.5f, 0.8f)]
    [InlineData(0.5f, 1f, 1f, 0.25f, 0.4f)]
    [InlineData(1f, 0.2f, 1f, 0.1f, 0.8f)]
    [InlineData(1f, 1f, 0f, 0.5f, 0f)]
    [InlineData(0.5f, 0.5f, 0.25f, 0.125f, 0.1f)]
    public void Music_follows_master_and_music_and_every_other_sound_master_and_effects(
        float master, float music, float effects, float musicHeard, float effectHeard)
    {
        var output = new RecordingAudioOutput();
        var engine = new Engine(output);
        var scene = engine.Start(new Scene(engine, "Test"));
        var clip = engine.Audio.Library.Register(new AudioClip("A", new float[2000], 1000));
        // The music object's own source and a piece under it are both music.
        var bgm = scene.CreateObject(SoundSource.MusicObjectName);
        var onBgm = bgm.AddComponent(new SoundSource { Clip = clip, Volume = 0.5f });
        var piece = scene.CreateObject("piece", bgm).AddComponent(new SoundSource { Clip = clip, Volume = 0.5f });
        var effect = scene.CreateObject("effects").AddComponent(new SoundSource { Volume = 0.8f });
        onBgm.Play();
        piece.Play();
        effect.PlayOneShot(clip);
        engine.RunFrame(1f / 60);
        var settings = engine.Settings;
        settings.MasterVolume = master;
        settings.MusicVolume = music;
        settings.EffectsVolume = effects;
        engine.RunFrame(1f / 60);

        float Heard(int voice) => output.Calls.Last(c => c.VoiceId == voice && c.Kind is AudioOutputCallKind.Play or AudioOutputCallKind.SetVolume).Volume;
        Assert.Equal(musicHeard, Heard(1), 5);
        Assert.Equal(musicHeard, Heard(2), 5);
        Assert.Equal(effectHeard, Heard(3), 5);
    }
}

using Fenmoor.Audio;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.EndToEnd;

/// <summary>The real room's music and effect sources.</summary>
public class RoomAudioTests
{
    [Fact]
    public void Effects_have_a_source_and_level_of_their_own_and_never_stop_the_music()
    {
        using var room = new RoomSession();
        var output = (RecordingAudioOutput)room.Engine.Audio.Output;
        var audio = AudioManager.instance!;
        var effects = audio.audioSource!;
        var music = room.Scene.Find("BGM_Home")!.GetComponent<SoundSource>()!;
        Assert.NotSame(music, effects);
        Assert.True(music.IsPlaying);

        output.ClearCalls();
        audio.AudioPlay_WithName("Button_Voice");
        audio.AudioSwith_WithName("TreasureOpen");
        room.Run(1);
        audio.AudioStop();
        room.Run(1);

        Assert.True(music.IsPlaying);
        Assert.Same(audio.senceBGM, music.Clip);
        var plays = output.Calls.Where(c => c.Kind == AudioOutputCallKind.Play).ToList();
        Assert.Equal(["Audios/Button_Voice", "Audios/TreasureOpen"], plays.Select(c => c.Clip!.Name));
        Assert.All(plays, c => Assert.Equal(effects.Volume * room.Engine.Audio.MasterVolume, c.Volume));
        Assert.NotEqual(music.Volume, effects.Volume);
    }

    [Fact]
    public void The_reload_click_reaches_the_output_although_the_room_ends_in_that_frame()
    {
        using var room = new RoomSession();
        var output = (RecordingAudioOutput)room.Engine.Audio.Output;
        var oldRoom = room.Scene;
        output.ClearCalls();

        room.Hub.Reload();
        room.Run(1);

        Assert.NotSame(oldRoom, room.Scene);
        Assert.Contains(output.Calls, c => c.Kind == AudioOutputCallKind.Play && c.Clip!.Name == "Audios/Button_Voice");
    }
}

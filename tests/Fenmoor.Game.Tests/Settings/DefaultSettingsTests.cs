using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Settings;

/// <summary>The default settings are the game as it played before it had any.</summary>
public sealed class DefaultSettingsTests
{
    [Fact]
    public void A_room_run_with_a_file_of_default_settings_is_the_same_run_as_one_without_a_file()
    {
        var withFile = Play(folder => File.WriteAllText(Path.Combine(folder, SettingsFile.FileName), SettingsFile.Format(new GameSettings())));
        var without = Play(null);
        Assert.Equal(without.Positions, withFile.Positions);
        Assert.Equal(without.Sounds, withFile.Sounds);
        Assert.NotEmpty(without.Sounds);
    }

    static (List<string> Positions, List<string> Sounds) Play(Action<string>? prepare)
    {
        using var room = new RoomSession(prepare);
        var positions = new List<string>();
        room.Keys.Hold(Key.D);
        for (int i = 0; i < 240; i++)
        {
            if (i % 40 == 0) room.Keys.Tap(Key.J);
            if (i % 90 == 30) room.Keys.Tap(Key.W);
            room.Run(1);
            positions.Add($"{room.Player.Position} {room.Scene.FindComponent<ViewCamera>()!.Object.Position}");
        }
        var output = (RecordingAudioOutput)room.Engine.Audio.Output;
        return (positions, output.Calls.Select(c => $"{c.Kind} {c.VoiceId} {c.Clip?.Name} {c.Volume} {c.Pitch}").ToList());
    }
}

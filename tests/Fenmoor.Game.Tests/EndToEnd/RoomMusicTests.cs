using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Content.Scenes;
using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.EndToEnd;

/// <summary>The room's music follows the fights: home, an enemy near, the brawler's and the king's own pieces.</summary>
public class RoomMusicTests
{
    static readonly string[] Pieces = ["BGM_Home", "BGM_Fight", "BGM_BOSS", "BGM_BOSS_Part2", "BGM_Brawler"];

    static string MusicPlaying(RoomSession room) => string.Join(",",
        ((RecordingAudioOutput)room.Engine.Audio.Output).Playing.Values.Select(c => c.Name).Where(Pieces.Contains).Order());

    static string Situation(RoomSession room) => room.Scene.Find("BGM")!.GetComponent<BGM_Manager>()!.SceneStata;

    [Fact]
    public void Home_plays_away_from_enemies_and_the_fight_piece_near_one()
    {
        using var room = new RoomSession();
        room.Run(2);
        Assert.Equal(("当前无敌人", "BGM_Home"), (Situation(room), MusicPlaying(room)));

        // A soldier of the next room, beyond its wall, does not count; one in sight does.
        var soldier = room.Scene.Find("Road Soldier 1")!;
        room.Place(soldier.Position.X - TestCollectionScene.MusicHearingDistance - 2);
        room.Run(2);
        Assert.Equal("BGM_Home", MusicPlaying(room));
        room.Place(soldier.Position.X - 6);
        room.Run(2);
        Assert.Equal(("当前有敌人", "BGM_Fight"), (Situation(room), MusicPlaying(room)));

        soldier.GetComponent<BasicData>()!.TakeDamage(1000, 0, 0);
        room.RunUntil(() => MusicPlaying(room) == "BGM_Home", 20, "the home piece after the soldier's body goes");
    }

    [Fact]
    public void Every_piece_of_the_room_follows_the_music_volume_and_its_effects_the_effects_volume()
    {
        using var room = new RoomSession();
        var output = (RecordingAudioOutput)room.Engine.Audio.Output;
        room.Engine.Settings.MusicVolume = 0.2f;
        room.Engine.Settings.EffectsVolume = 0.5f;
        AudioManager.instance!.AudioPlay_WithName("Button_Voice");
        room.Run(2);
        float Heard(Func<string, bool> clip) => output.Calls.Last(c => c.Kind is AudioOutputCallKind.Play or AudioOutputCallKind.SetVolume
            && output.Calls.First(p => p.Kind == AudioOutputCallKind.Play && p.VoiceId == c.VoiceId).Clip!.Name is var name && clip(name)).Volume;
        Assert.Equal(MusicObjects.Volume * 0.2f, Heard(Pieces.Contains), 4);
        Assert.Equal(0.9f * 0.5f, Heard(name => name == "Audios/Button_Voice"), 4);
    }

    [Fact]
    public void The_angry_merchant_plays_his_own_piece_alone_and_gives_the_room_its_music_back_when_he_falls()
    {
        using var room = new RoomSession();
        var merchant = room.Scene.Find(TestCollectionScene.BrawlerName)!;
        room.Place(merchant.Position.X - 2);
        room.Run(10);
        var stats = merchant.GetComponent<BasicData>()!;
        for (int hit = 0; hit < 3; hit++)
        {
            stats.TakeDamage(1, 0, 0);
            room.Run(2);
        }
        room.Run(2);
        Assert.Equal(("BOSS战", "BGM_Brawler"), (Situation(room), MusicPlaying(room)));

        stats.TakeDamage(10000, 0, 0);
        room.RunUntil(() => MusicPlaying(room) is "BGM_Home" or "BGM_Fight", 20, "the room's music after the brawler falls");
    }

    [Fact]
    public void The_king_plays_his_piece_alone()
    {
        using var room = new RoomSession();
        var king = room.Scene.FindComponents<GoldenKing_AI>().Single();
        room.Place(king.Object.Position.X - 4);
        room.RunUntil(() => Situation(room) == "BOSS战", 10, "the boss fight to begin");
        room.Run(2);
        Assert.Equal("BGM_BOSS", MusicPlaying(room));
    }
}

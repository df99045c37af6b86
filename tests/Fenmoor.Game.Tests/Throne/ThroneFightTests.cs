using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Content.Scenes;
using Fenmoor.Enemies;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Menus;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Throne;

/// <summary>
/// The whole fight on the real scene with a seeded random source, played as a player would: walking
/// up and cutting, answering each move the king begins with the roll that answers it, drinking when
/// hurt. Nobody is made whole again. The king lands his blows, the player's cuts bring him through
/// the transformation and his lion, and the fight ends with one of them fallen. (The exit and the way
/// to the ending after his fall are the throne room's tests.)
/// </summary>
public class ThroneFightTests
{
    [Fact]
    public void A_player_who_answers_every_move_takes_the_king_through_the_transformation_and_takes_his_blows_unaided()
    {
        using var room = new RoomSession();
        // The scripted player answers by the frame; the hit pause's blinks would put it out of step.
        room.Engine.Settings.HitPause = false;
        var keeper = room.Scene.FindComponents<InventoryManager>().Single();
        var king = keeper.boss!;
        var mind = king.GetComponent<GoldenKing_AI>()!;
        var kingStats = king.GetComponent<BasicData>()!;
        var player = new FairPlayer(room, mind);
        room.Place(room.Scene.Find("Rest Point 2")!.Position.X + 4);

        var music = AudioManager.instance!.BGMComponent!;
        var piecesHeard = new HashSet<string>();
        bool transformed = false;
        int lionsSeen = 0, blowsTaken = 0;
        for (int frame = 0; frame < 10 * 60 * 60 && kingStats.isAlive && room.Stats.isAlive; frame++)
        {
            int hp = room.Stats.HP;
            player.Step();
            if (room.Stats.HP < hp) blowsTaken++;
            transformed |= mind.currentState == "skill_D_Loop";
            if (music.Clip is { } piece) piecesHeard.Add(piece.Name);
            lionsSeen = Math.Max(lionsSeen, room.Scene.FindComponents<Lion_AI>().Count);
        }
        player.Stop();
        Assert.True(!kingStats.isAlive || !room.Stats.isAlive, "ten minutes and neither fell");
        Assert.True(blowsTaken >= 5, $"the king landed only {blowsTaken} blows");
        Assert.True(transformed, $"the king never transformed (left at {kingStats.HP} HP)");
        Assert.Superset(new HashSet<string> { "BGM_BOSS", "BGM_BOSS_Part2" }, piecesHeard);
        Assert.Equal(1, lionsSeen);
    }

    /// <summary>Reads only what the screen shows: where the king stands and which move he has begun.</summary>
    sealed class FairPlayer(RoomSession room, GoldenKing_AI king)
    {
        // The first roll of each answer in the fairness table.
        static readonly Dictionary<string, float> Answers = BossFairnessTests.Answers.ToDictionary(a => a.Move, a => a.Rolls[0]);

        const float SafeDistance = 4.5f;
        string seen = "";
        float moveTime;
        bool answered;

        public void Step()
        {
            room.Keys.Release(Key.A);
            room.Keys.Release(Key.D);
            float toKing = king.Object.Position.X - room.Player.Position.X;
            var towardKing = toKing > 0 ? Key.D : Key.A;
            var awayFromKing = toKing > 0 ? Key.A : Key.D;

            if (king.currentState != seen)
            {
                seen = king.currentState;
                moveTime = 0;
                answered = false;
            }
            moveTime += RoomSession.Frame;
            bool threatened = Answers.TryGetValue(seen, out float at);
            if (threatened && !answered)
            {
                // A roll asked for mid-roll is lost: ask again until it is taken.
                if (moveTime >= MathF.Abs(at) && room.Hub.currentState != "roll")
                {
                    answered = true;
                    room.Keys.Hold(at > 0 ? towardKing : awayFromKing);
                    room.Keys.Tap(Key.Space);
                }
            }
            // Once answered, the rest of the move is waited out at a distance.
            else if (threatened) { if (MathF.Abs(toKing) < SafeDistance) room.Keys.Hold(awayFromKing); }
            else if (room.Stats.HP < room.Stats.max_HP / 2 && room.Hub.medicineNum > 0 && MathF.Abs(toKing) > 3)
                room.Keys.Tap(Key.R);
            // Without the breath for a roll, keep out of his reach until it comes back.
            else if (room.Stats.MP < room.Stats.MPCost_Roll * 2) { if (MathF.Abs(toKing) < SafeDistance) room.Keys.Hold(awayFromKing); }
            // The lion first: its bites add up while the king is watched.
            else if (Foe() is var foe && MathF.Abs(foe) > 1.8f) room.Keys.Hold(foe > 0 ? Key.D : Key.A);
            else if (foe * (room.Player.LocalScale.X >= 0 ? 1 : -1) < 0) room.Keys.Tap(foe > 0 ? Key.D : Key.A);
            // Cuts only while a roll is still affordable.
            else if (room.Stats.MP > room.Stats.MPCost_Roll + 1 && room.Engine.Time.FrameCount % 20 == 0) room.Keys.Tap(Key.J);
            room.Run(1);
        }

        // How far the foe to strike stands from the player, signed.
        float Foe()
        {
            var lion = room.Scene.FindComponents<Lion_AI>().FirstOrDefault(l => l.GetComponent<BasicData>()!.isAlive);
            return (lion?.Object ?? king.Object).Position.X - room.Player.Position.X;
        }

        public void Stop()
        {
            room.Keys.Release(Key.A);
            room.Keys.Release(Key.D);
        }
    }
}

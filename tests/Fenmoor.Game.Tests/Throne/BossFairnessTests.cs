using Fenmoor.Combat;
using Fenmoor.Enemies;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Throne;

/// <summary>
/// Every move of the golden king, on the real scene, against each fighter standing where the move
/// reaches: standing still the fighter is hit, and a roll started a human reaction time after what the
/// move shows first (its wind-up, its glow, its raised blade) takes the fighter through unhurt.
/// </summary>
public class BossFairnessTests
{
    // The answers: when to roll, in seconds after the move begins; toward the king, or away where negative.
    internal static readonly (string Move, float Distance, float[] Rolls)[] Answers =
    [
        // Drawn back for 0.42 s before the thrust.
        ("attack_A", 2.6f, [0.25f]),
        // Raised over the crown for half a second before the cleave.
        ("attack_B", 2.2f, [0.25f]),
        // Wound behind him for 0.45 s before the sweep.
        ("attack_C", 2.2f, [0.25f]),
        // Through the thrust and past him; the cleave and the sweep then fall where he faced.
        ("attack_Combinate", 2.4f, [-0.25f]),
        // The blade gathers light and comes down at 0.9 s, sending the wave: rolled through as the blade falls.
        ("skill_A", 5f, [0.75f]),
        // The crouch and the glow come 0.4 s before the dash.
        ("skill_B_Loop", 4f, [-0.25f]),
        // The blade held to the sky until it is swept down: the bolt falls on the downswing.
        ("skill_C", 6f, [0.85f]),
    ];

    public static TheoryData<string, string> Fights()
    {
        var data = new TheoryData<string, string>();
        foreach (var fighter in FighterChoiceTests.Fighters)
            foreach (var answer in Answers) data.Add(fighter, answer.Move);
        return data;
    }

    [Theory]
    [MemberData(nameof(Fights))]
    public void Each_move_hits_a_fighter_who_stands_and_misses_one_who_rolls_on_its_tell(string fighter, string move)
    {
        var (_, distance, rolls) = Answers.Single(a => a.Move == move);
        Assert.True(HPLost(fighter, move, distance, []) > 0, $"{move} does not reach {fighter} {distance} m away");
        Assert.Equal(0, HPLost(fighter, move, distance, rolls));
    }

    static int HPLost(string fighter, string move, float distance, float[] rollTimes)
    {
        using var room = RoomSession.As(fighter);
        var king = room.Scene.FindComponents<InventoryManager>().Single().boss!;
        var mind = king.GetComponent<GoldenKing_AI>()!;
        // The king acts only on the move given him; the player faces him, a few steps to his left.
        mind.AI = false;
        room.Place(king.Position.X - distance);
        room.Tap(Key.D, 1);
        room.Run(30);
        int before = room.Stats.HP;

        mind.SetCharacterState(move);
        var rolls = new Queue<float>(rollTimes);
        for (int frame = 1; frame <= 3 * 60; frame++)
        {
            if (rolls.TryPeek(out float at) && frame * RoomSession.Frame >= MathF.Abs(at))
            {
                rolls.Dequeue();
                room.Keys.Hold(at > 0 ? Key.D : Key.A);
                room.Keys.Tap(Key.Space);
            }
            room.Run(1);
            room.Keys.Release(Key.D);
            room.Keys.Release(Key.A);
        }
        Assert.True(room.Stats.HP > 0);
        return before - room.Stats.HP;
    }
}

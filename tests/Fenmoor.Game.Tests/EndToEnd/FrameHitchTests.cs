using System.Globalization;
using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.EndToEnd;

/// <summary>
/// The real room when frames are long. Each case plays once at 60 Hz, and then under a pattern of long
/// frames: a stall lands in turn on each frame from a few before the case's moment (a landing, a wall
/// reached, a hit) to one after it, or every frame is long. It must end as at 60 Hz, keep its fighters
/// out of floors and walls on the way, and take in each frame the physics steps of the frame's
/// clamped time and no more.
/// </summary>
public class FrameHitchTests
{
    // How many frames before the moment the first stall lands.
    const int StallsBefore = 4;
    const float LooseWallWest = 258.5f, LooseWallEast = 259.5f;

    public static TheoryData<string> Patterns => new(HitchPattern.All.Select(p => p.Name));

    public static TheoryData<string, string> PatternsAndTargets
    {
        get
        {
            var cases = new TheoryData<string, string>();
            foreach (var pattern in HitchPattern.All)
                foreach (var target in new[] { "Training Target", "Road Soldier 1" }) cases.Add(pattern.Name, target);
            return cases;
        }
    }

    sealed record Case(Action<RoomSession> SetUp, Func<RoomSession, bool> Moment, float Seconds,
        Action<RoomSession, string> Watch, Func<RoomSession, string> Outcome);

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Falling_from_high_the_player_and_a_soldier_land_on_the_floor(string pattern)
    {
        var soldierData = default(BasicData);
        HoldsUp(pattern, new Case(
            SetUp: room =>
            {
                soldierData = room.Scene.Find("Road Soldier 1")!.GetComponent<BasicData>()!;
                soldierData.Object.Position = new Vector3(122, 9, 0);
                room.Player.Position = new Vector3(-3, 9, 0);
            },
            Moment: room => room.Stats.isGround && soldierData!.isGround,
            Seconds: 2.5f,
            Watch: (room, when) =>
            {
                Assert.True(room.Player.Position.Y > -0.05f, $"{when}: the player is at {room.Player.Position}, in the floor");
                Assert.True(soldierData!.Object.Position.Y > -0.05f, $"{when}: the soldier is at {soldierData.Object.Position}, in the floor");
            },
            Outcome: room => Landing(room.Stats, soldierData!)));
    }

    // The hall's loose wall is the thinnest in the room (1 m): the player walks into it from the west
    // and the soldier, chasing him, from the east.
    [Theory]
    [MemberData(nameof(Patterns))]
    public void Walking_into_a_wall_the_player_and_a_soldier_stop_at_it(string pattern)
    {
        var soldier = default(Soldier_AI);
        HoldsUp(pattern, new Case(
            SetUp: room =>
            {
                soldier = room.Scene.Find("Hall Soldier")!.GetComponent<Soldier_AI>()!;
                soldier.leftPos!.Position = new Vector3(250, 0, 0);
                soldier.rightPos!.Position = new Vector3(270, 0, 0);
                soldier.Object.Position = new Vector3(262, 0.05f, 0);
                room.Place(256);
                room.Keys.Hold(Key.D);
            },
            Moment: room => room.Player.Position.X > LooseWallWest - 0.35f && soldier!.Object.Position.X < LooseWallEast + 0.35f,
            Seconds: 3,
            Watch: (room, when) =>
            {
                const float middle = (LooseWallWest + LooseWallEast) / 2;
                Assert.True(room.Player.Position.X < middle, $"{when}: the player is at {room.Player.Position}, through the wall");
                Assert.True(soldier!.Object.Position.X > middle, $"{when}: the soldier is at {soldier.Object.Position}, through the wall");
            },
            Outcome: room =>
            {
                room.Keys.Release(Key.D);
                room.FrameTime = _ => RoomSession.Frame;
                room.Run(10);
                return string.Create(CultureInfo.InvariantCulture, $"player at {room.Player.Position.X:F2}, soldier at {soldier!.Object.Position.X:F2}");
            }));
    }

    // One tap of the light attack: both of its cuts land, as at 60 Hz, and no other. The soldier stands
    // still: striking back, he would win the race to the first blow whenever a long frame delays the tap.
    [Theory]
    [MemberData(nameof(PatternsAndTargets))]
    public void Corvith_light_attack_hits_a_fighter_inside_its_hit_box(string pattern, string targetName)
    {
        var target = default(BasicData);
        HoldsUp(pattern, new Case(
            SetUp: room =>
            {
                target = room.Scene.Find(targetName)!.GetComponent<BasicData>()!;
                if (target.Object.GetComponent<Soldier_AI>() is { } soldier) soldier.AI = false;
                room.Place(target.Object.Position.X - 1);
                room.Keys.Tap(Key.J);
            },
            Moment: room => target!.HP < target.max_HP,
            Seconds: 1.2f,
            Watch: (_, _) => { },
            Outcome: room => $"{targetName} lost {target!.max_HP - target.HP} HP"));
    }

    // The first chop of a soldier the player stands beside; the next cannot come within the time watched.
    [Theory]
    [MemberData(nameof(Patterns))]
    public void A_soldier_strike_hits_the_player_inside_its_hit_box(string pattern)
    {
        HoldsUp(pattern, new Case(
            SetUp: room => room.Place(room.Scene.Find("Road Soldier 1")!.Position.X - 1),
            Moment: room => room.Stats.HP < room.Stats.max_HP,
            Seconds: 1.5f,
            Watch: (_, _) => { },
            Outcome: room => $"the player lost {room.Stats.max_HP - room.Stats.HP} HP"));
    }

    [Theory]
    [InlineData(1f / 60, 1)]
    [InlineData(0.05f, 3)]
    [InlineData(0.25f, 15)]
    [InlineData(1f / 3, 20)]
    [InlineData(5f, 20)]
    [InlineData(3600f, 20)]
    [InlineData(float.PositiveInfinity, 20)]
    [InlineData(float.NaN, 0)]
    [InlineData(-1f, 0)]
    public void One_frame_takes_the_physics_steps_of_its_clamped_time_and_no_more(float seconds, int steps)
    {
        using var room = new RoomSession();
        room.Engine.RunFrame(seconds);
        Assert.Equal(steps, room.Engine.PhysicsStepsLastFrame);
        room.Engine.RunFrame(RoomSession.Frame);
        Assert.Equal(1, room.Engine.PhysicsStepsLastFrame);
    }

    static void HoldsUp(string patternName, Case c)
    {
        var pattern = HitchPattern.Named(patternName);
        var (moment, expected) = Play(c, "at 60 Hz", _ => RoomSession.Frame);
        Assert.True(moment >= 0, "the moment of the case never came at 60 Hz");
        if (pattern.EveryFrame)
        {
            Check(pattern.Name, _ => pattern.Seconds);
            return;
        }
        for (int stall = Math.Max(0, moment - StallsBefore); stall <= moment + 1; stall++)
        {
            int at = stall;
            Check($"{pattern.Name} in frame {at} (the moment came in frame {moment} at 60 Hz)", frame => frame == at ? pattern.Seconds : RoomSession.Frame);
        }

        void Check(string when, Func<int, float> frameTime)
        {
            var (_, outcome) = Play(c, when, frameTime);
            Assert.True(expected == outcome, $"{when}: {outcome}; at 60 Hz {expected}");
        }
    }

    /// <summary>Plays the case for its game time, frames counted from 0 after its set-up; gives the frame of its moment and its outcome.</summary>
    static (int Moment, string Outcome) Play(Case c, string when, Func<int, float> frameTime)
    {
        using var room = new RoomSession();
        // Game time here must follow the frames exactly; the hit pause would slow it on a blow.
        room.Engine.Settings.HitPause = false;
        c.SetUp(room);
        long first = room.Engine.Time.FrameCount + 1;
        double end = room.Engine.Time.Time + c.Seconds;
        room.FrameTime = frame => frameTime((int)(frame - first));
        int moment = -1;
        for (int frame = 0; room.Engine.Time.Time < end; frame++)
        {
            room.Run(1);
            float clamped = MathF.Min(frameTime(frame), room.Engine.Time.MaxFrameTime);
            Assert.Equal((int)MathF.Round(clamped / room.Engine.Time.FixedStep), room.Engine.PhysicsStepsLastFrame);
            c.Watch(room, $"{when}, frame {frame}");
            if (moment < 0 && c.Moment(room)) moment = frame;
        }
        return (moment, c.Outcome(room));
    }

    // Not the fall's damage: that is measured from the last frame in the air, which a long frame leaves higher up.
    static string Landing(params BasicData[] fighters) => string.Join("; ", fighters.Select(f =>
        string.Create(CultureInfo.InvariantCulture, $"{f.Object.Name} at {f.Object.Position.Y:F2}, grounded {f.isGround}")));
}

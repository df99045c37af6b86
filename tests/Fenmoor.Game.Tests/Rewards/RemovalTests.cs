/*
 * Checks how timed removal of scene objects plays out frame by frame, for effects, parts tied to a
 * fighter, and walls. A test sets up objects on a fresh RewardStage, steps it at 60 frames a
 * second, and counts the frames until Exists() turns false, so an expected count is the delay in
 * seconds times 60. One frame must run after a death before the watching component has seen it,
 * which is why the tests step once between the kill and the count.
 */
using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.World;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Rewards;

public sealed class RemovalTests : IDisposable
{
    readonly RewardStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>Runs frames until the object is gone; the count of frames it took, or -1 after the limit.</summary>
    int FramesUntilGone(SceneObject obj, int limit = 1000)
    {
        // The frame runs before the check, so the smallest answer is 1, and an object that was
        // already gone also gives 1.
        for (int frame = 1; frame <= limit; frame++)
        {
            stage.Run();
            if (!obj.Exists()) return frame;
        }
        return -1;
    }

    /// <summary>
    /// The clock starts on the object's first frame, which adds one to the count: 0.5 seconds is 30
    /// frames plus that one, 31, and 2 seconds is 120 plus one, 121.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.5f, 31)]
    [InlineData(2f, 121)]
    public void A_short_lived_object_goes_its_time_after_its_first_frame(float seconds, int frames)
    {
        var effect = stage.Scene.CreateObject("Spark");
        effect.AddComponent(new TimeToDestroy { timeToDestory = seconds });

        Assert.Equal(frames, FramesUntilGone(effect));
    }

    [Fact]
    public void A_removal_on_request_takes_its_argument_not_its_field()
    {
        var effect = stage.Scene.CreateObject("Smoke");
        var removal = effect.AddComponent(new DieAndTimeToDestroy { timetodestroy = 100 });
        stage.Run();

        // The first frame has already run, so one second is exactly 60 frames. Were the field's
        // 100 used instead, removal would need about 6000 frames and the helper would give -1 at
        // its limit of 1000.
        removal.ToDestroy(1);

        Assert.Equal(60, FramesUntilGone(effect));
    }

    [Fact]
    public void A_part_of_a_fighter_follows_its_death_and_goes_once_even_if_the_fighter_is_healed()
    {
        var fighter = stage.Fighter();
        var part = stage.Scene.CreateObject("Banner");
        var watcher = part.AddComponent(new DieAndDelete { basicDataPlace = fighter.Object, deleltTime = 2 });
        stage.Run(3);
        Assert.True(watcher.isAlive);

        RewardStage.Kill(fighter);
        stage.Run();
        Assert.False(watcher.isAlive);
        // Healing comes after the watcher has seen the death, so it must neither stop the removal
        // nor restart the two seconds.
        fighter.HP = 10;

        Assert.Equal(120, FramesUntilGone(part));
        Assert.True(fighter.Object.Exists());
    }

    [Fact]
    public void A_part_that_watches_nothing_or_no_stat_block_stays()
    {
        var idle = stage.Scene.CreateObject("Banner");
        var watcher = idle.AddComponent(new DieAndDelete());
        var unwatched = stage.Scene.CreateObject("Flag");
        unwatched.AddComponent(new DieAndDelete { basicDataPlace = stage.Scene.CreateObject("No Stats") });

        stage.Run(400);

        Assert.True(idle.Exists());
        Assert.True(unwatched.Exists());
        Assert.True(watcher.isAlive);
    }

    [Fact]
    public void A_breakable_wall_takes_hits_from_a_fighter_that_attacks_gear_and_crumbles_once()
    {
        stage.Engine.Audio.Library.Register(new AudioClip(BreakableWallBuilder.BreakSound, new float[100], 1000));
        var wall = BreakableWallBuilder.Build(stage.Scene, "Loose Wall", new Vector2(4, 0), new Vector2(1, 3));
        var attacker = stage.Scene.CreateObject("Attacker");
        // The sword's outline runs 2 units to the right of the attacker, from x 2.8 to 4.8, and so
        // reaches over the wall at x 4.
        attacker.LocalPosition = new Vector3(2.8f, 0, 0);
        var owner = attacker.AddComponent(new BasicData { max_HP = 10, physics_ATK = 12, gear = true });
        var sword = stage.Scene.CreateObject("Sword", attacker);
        sword.AddComponent(new PolygonCollider { IsTrigger = true, Points = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)] });
        var hitBox = sword.AddComponent(new AttackCollider { basicData = owner });
        stage.Run(2);
        // Fetched while the wall still stands, because the HP is read once more after the third
        // blow has removed it.
        var stones = wall.GetComponent<BasicData>()!;
        Assert.Equal("Gear", wall.Tag);
        Assert.Equal(LayerTable.Ground, wall.Layer);

        for (int blow = 1; blow <= 3; blow++)
        {
            hitBox.Attack();
            stage.Run(20);
            // The exact HP shows that one attack lands once in its 20 frames: 12, 24, then 36 lost
            // in total. A double hit or a miss breaks the equality.
            Assert.Equal(BreakableWallBuilder.DefaultHP - 12 * blow, stones.HP);
        }

        Assert.False(stones.isAlive);
        Assert.False(wall.Exists());
        Assert.Equal(1, stage.Output.Calls.Count(c => c.Kind == AudioOutputCallKind.Play && c.Clip?.Name == BreakableWallBuilder.BreakSound));
    }

    [Fact]
    public void A_broken_wall_sounds_at_once_and_goes_after_its_delay()
    {
        var wall = stage.Scene.CreateObject("Wall");
        var stones = wall.AddComponent(new BasicData { max_HP = 5 });
        var breaking = new AudioClip("Crumble", new float[100], 1000);
        wall.AddComponent(new HideWall { deleltTime = 1, voice = breaking });
        stage.Run();

        RewardStage.Kill(stones);
        stage.Run();
        Assert.Single(stage.Output.Calls, c => c.Kind == AudioOutputCallKind.Play && c.Clip == breaking);

        Assert.Equal(60, FramesUntilGone(wall));
        // Asked again after the wall has gone, so a sound repeated during the one-second wait
        // would fail here.
        Assert.Single(stage.Output.Calls, c => c.Kind == AudioOutputCallKind.Play && c.Clip == breaking);
    }
}

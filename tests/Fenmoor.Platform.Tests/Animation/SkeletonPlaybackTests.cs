using System.Globalization;

namespace Fenmoor.Platform.Tests.Animation;

public class SkeletonPlaybackTests
{
    static AnimationClip Clip(string name, float duration, string events = "")
    {
        var clip = new AnimationClip(name, duration).Rotate("torso", (0f, 0f), (duration, 90f));
        foreach (var e in events.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = e.Split('@');
            clip.Event(parts[0], float.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        return clip;
    }

    [Theory]
    // loop boundary: every pass fires its event, completion between passes
    [InlineData(0.25f, true, "Step@0.1", 1f / 60, 40, "Step|done|Step|done|Step")]
    // several loops within one long frame
    [InlineData(0.1f, true, "Hit@0.05", 0.25f, 1, "Hit|done|Hit|done|Hit")]
    // events at 0 and at the end of a looping clip, in a long frame
    [InlineData(0.1f, true, "Begin@0;End@0.1", 0.25f, 1, "Begin|End|done|Begin|End|done|Begin")]
    // an event at 0 fires on the first advance
    [InlineData(0.5f, true, "Begin@0", 1f / 60, 1, "Begin")]
    // events come in time order whatever order they were added in; the end event before the completion
    [InlineData(0.25f, false, "End@0.25;Mid@0.1", 1f / 60, 20, "Mid|End|done")]
    // a clip that does not loop completes once and then stays silent
    [InlineData(0.25f, false, "Begin@0;End@0.25", 1f / 60, 120, "Begin|End|done")]
    // a clip of no length: a looping one completes once per advance, never spinning
    [InlineData(0f, true, "Pose@0", 1f / 60, 3, "Pose|done|Pose|done|Pose|done")]
    public void Events_fire_once_per_crossing_and_completions_end_every_pass(
        float duration, bool loop, string events, float frameTime, int frames, string expected)
    {
        var stage = new AnimationStage();
        var player = stage.AddFighter(TestRig.Build(Clip("move", duration, events)));
        player.SetAnimation("move", loop);

        stage.Run(frames, frameTime);

        Assert.Equal(expected, stage.TakeLog());
    }

    [Fact]
    public void A_clip_that_does_not_loop_holds_its_last_pose()
    {
        var stage = new AnimationStage();
        var player = stage.AddFighter(TestRig.Build(Clip("bend", 0.25f)));
        var entry = player.SetAnimation("bend", loop: false)!;

        stage.Run(60);

        Assert.True(entry.IsComplete);
        Assert.Equal(0.25f, entry.AnimationTime);
        Assert.Equal(1f, entry.TrackTime, 3);
        Assert.Same(entry, player.Current);
        Assert.True(player.TryGetBoneWorldPosition("arm", out var arm));
        // torso turned 90 degrees: the arm's (0.5, 0.2) offset now points up and back
        Assert.Equal(-0.2f, arm.X, 4);
        Assert.Equal(1.5f, arm.Y, 4);
    }

    [Fact]
    public void A_looping_clip_is_complete_after_its_first_pass_and_keeps_playing()
    {
        var stage = new AnimationStage();
        var player = stage.AddFighter(TestRig.Build(Clip("walk", 0.25f)));
        var entry = player.SetAnimation("walk", loop: true)!;

        stage.Run(14);
        Assert.False(entry.IsComplete);
        stage.Run(1);
        Assert.True(entry.IsComplete);
        Assert.Equal("done", stage.TakeLog());
        stage.Run(45);
        Assert.Equal("done|done|done", stage.TakeLog());
        Assert.Equal(0, entry.AnimationTime, 3);
    }

    [Theory]
    [InlineData(1f, 2f, 0, 0f, 15)]
    [InlineData(2f, 0.5f, 0, 0f, 30)]
    [InlineData(0.5f, 1f, 0, 0f, 60)]
    // a quarter of the clip at full speed, then the rest at half speed
    [InlineData(1f, 1f, 15, 0.5f, 45)]
    public void Player_and_entry_time_scales_multiply_and_the_entry_scale_may_change_while_playing(
        float playerScale, float entryScale, int changeAfterFrames, float newEntryScale, int completionFrame)
    {
        var stage = new AnimationStage();
        var player = stage.AddFighter(TestRig.Build(Clip("swing", 0.5f)));
        player.TimeScale = playerScale;
        var entry = player.SetAnimation("swing", loop: false, entryScale)!;
        long completedIn = 0;
        player.Completed += _ => completedIn = stage.Engine.Time.FrameCount;

        if (changeAfterFrames > 0)
        {
            stage.Run(changeAfterFrames);
            entry.TimeScale = newEntryScale;
        }
        stage.Run(100);

        Assert.Equal(completionFrame, completedIn);
    }

    [Theory]
    [InlineData("game")]
    [InlineData("player")]
    [InlineData("entry")]
    public void A_time_scale_of_zero_halts_playback_even_before_the_first_event(string halted)
    {
        var stage = new AnimationStage();
        var player = stage.AddFighter(TestRig.Build(Clip("idle", 0.5f, "Begin@0;Mid@0.1")));
        var entry = player.SetAnimation("idle", loop: true)!;
        Action<float> setScale = halted switch
        {
            "game" => s => stage.Engine.Time.TimeScale = s,
            "player" => s => player.TimeScale = s,
            _ => s => entry.TimeScale = s,
        };

        setScale(0);
        stage.Run(60);
        Assert.Equal("", stage.TakeLog());
        Assert.Equal(0, entry.AnimationTime);

        setScale(1);
        stage.Run(1);
        Assert.Equal("Begin", stage.TakeLog());
    }

    [Fact]
    public void Clearing_the_tracks_stops_events_and_leaves_the_pose_where_it_was()
    {
        var stage = new AnimationStage();
        var player = stage.AddFighter(TestRig.Build(Clip("walk", 0.25f, "Step@0.2")));
        player.SetAnimation("walk", loop: true);
        stage.Run(6);
        player.TryGetBoneWorldPosition("arm", out var before);

        player.ClearTracks();
        stage.Run(60);

        Assert.Null(player.Current);
        Assert.Equal("", stage.TakeLog());
        player.TryGetBoneWorldPosition("arm", out var after);
        Assert.Equal(before, after);
        Assert.NotEqual(TestRig.ArmAtRest, after);
    }

    [Theory]
    // switching on the event: the old entry's completion in the same frame never comes
    [InlineData("Hit", "set", "Hit", "Begin")]
    // switching on the completion: no further passes of the old clip within the long frame
    [InlineData("done", "set", "Hit|done", "Begin")]
    [InlineData("Hit", "clear", "Hit", "")]
    [InlineData("done", "clear", "Hit|done", "")]
    // starting the same clip over: a new play in the same entry, which the old play must not run on
    [InlineData("Hit", "restart", "Hit", "")]
    [InlineData("done", "restart", "Hit|done", "")]
    public void A_handler_may_switch_or_clear_the_animation_and_the_old_entry_sends_nothing_more(
        string switchOn, string action, string logOfThatFrame, string logOfNextFrame)
    {
        var stage = new AnimationStage();
        var player = stage.AddFighter(TestRig.Build(Clip("attack", 0.1f, "Hit@0.05"), Clip("idle", 1f, "Begin@0")));
        player.SetAnimation("attack", loop: true);
        TrackEntry? switched = null;
        void Switch()
        {
            if (action == "set") switched = player.SetAnimation("idle", loop: true);
            else if (action == "restart") switched = player.SetAnimation("attack", loop: true);
            else player.ClearTracks();
        }
        if (switchOn == "done") player.Completed += _ => Switch();
        else player.EventFired += (_, name) => { if (name == switchOn) Switch(); };

        stage.Run(1, 0.25f);
        Assert.Equal(logOfThatFrame, stage.TakeLog());
        Assert.Same(switched, player.Current);
        if (switched is not null) Assert.Equal(0, switched.TrackTime);

        stage.Run(1);
        Assert.Equal(logOfNextFrame, stage.TakeLog());
    }

    [Fact]
    public void Unknown_names_change_nothing_and_never_throw()
    {
        var stage = new AnimationStage();
        var player = stage.AddFighter(TestRig.Build(Clip("walk", 0.25f, "Step@0.1")));
        var walking = player.SetAnimation("walk", loop: true);

        Assert.Null(player.SetAnimation("fly", loop: true));
        Assert.False(player.HasAnimation("fly"));
        Assert.False(player.TryGetBoneWorldPosition("tail", out _));
        Assert.Same(walking, player.Current);
        stage.Run(10);
        Assert.Equal("Step", stage.TakeLog());

        var riderless = stage.AddFighter(rig: null, "no rig");
        Assert.Null(riderless.SetAnimation("walk", loop: true));
        Assert.False(riderless.TryGetBoneWorldPosition("arm", out _));
        stage.Run(1);

        // A clip keyed for a rig with a tail still poses the bones this rig has.
        var tailed = Clip("wag", 0.5f);
        tailed.Rotate("tail", (0f, 0f), (0.5f, 30f));
        player.AddClip(tailed);
        player.SetAnimation("wag", loop: false);
        stage.Run(30);
        player.TryGetBoneWorldPosition("arm", out var arm);
        Assert.Equal(-0.2f, arm.X, 4);

        // Its rig taken away, a fighter draws nothing and plays on without one.
        player.Rig = null;
        stage.Run(1);
        var list = new DrawList();
        player.CollectDrawing(list);
        Assert.Empty(list.Commands);
        Assert.False(player.TryGetBoneWorldPosition("arm", out _));
    }

    [Fact]
    public void A_failing_handler_is_reported_and_playback_goes_on()
    {
        var stage = new AnimationStage();
        var errors = new List<Exception>();
        stage.Engine.ErrorHandler = errors.Add;
        var player = stage.AddFighter(TestRig.Build(Clip("attack", 0.25f, "Hit@0.1")));
        player.EventFired += (_, _) => throw new InvalidOperationException("broken event handler");
        player.Completed += _ => throw new InvalidOperationException("broken completion handler");
        player.SetAnimation("attack", loop: true);

        stage.Run(30);

        Assert.Equal("Hit|done|Hit|done", stage.TakeLog());
        Assert.Equal(4, errors.Count);
    }

    [Fact]
    public void A_clip_added_to_the_player_hides_the_rig_clip_of_the_same_name()
    {
        var stage = new AnimationStage();
        var player = stage.AddFighter(TestRig.Build(Clip("walk", 0.25f)));
        var ownWalk = Clip("walk", 0.5f);

        player.AddClip(ownWalk);

        Assert.Same(ownWalk, player.SetAnimation("walk", loop: true)!.Clip);
    }

    [Fact]
    public void Handlers_may_switch_players_off_and_on_in_the_middle_of_the_step()
    {
        var stage = new AnimationStage();
        var rig = TestRig.Build(Clip("walk", 0.25f, "Step@0;Land@0"));
        var first = stage.AddFighter(rig, "first");
        var second = stage.AddFighter(rig, "second");
        var late = stage.AddFighter(rig, "late");
        late.Object.SetActive(false);
        foreach (var p in new[] { first, second, late }) p.SetAnimation("walk", loop: true);
        first.EventFired += (_, _) =>
        {
            first.Enabled = false;
            second.Object.SetActive(false);
            late.Object.SetActive(true);
        };

        stage.Run(1);
        // the first stops at the event that switched it off, the second is skipped, the late one waits for the next frame
        Assert.Equal("Step", stage.TakeLog());
        Assert.Equal(1, stage.Scene.Animations.Count);
        stage.Run(1);
        Assert.Equal("Step|Land", stage.TakeLog());
    }

    [Fact]
    public void Steady_playback_and_starting_clips_allocate_nothing()
    {
        var stage = new AnimationStage();
        var rig = TestRig.Build(Clip("walk", 0.1f, "Step@0;Mid@0.05"), Clip("run", 0.1f, "Step@0"));
        int events = 0;
        SkeletonPlayer? first = null, player = null;
        for (int i = 0; i < 5; i++)
        {
            player = stage.Scene.CreateObject("walker").AddComponent<SkeletonPlayer>();
            player.Rig = rig;
            player.EventFired += (_, _) => events++;
            player.SetAnimation("walk", loop: true);
            first ??= player;
        }
        // An effect switched off and on by another fighter's event every pass, in the middle of the step.
        var effect = player!;
        first!.EventFired += (_, name) =>
        {
            if (name != "Mid") return;
            effect.Enabled = false;
            effect.Enabled = true;
        };
        var animator = stage.Scene.CreateObject("camera").AddComponent<Animator>();
        animator.Bind("shake", new PlacementClip("shake", 100).Move((0f, 0f, 0f), (100f, 1f, 1f)));
        animator.SetTrigger("shake");
        stage.Run(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // a crowd starts animations all the time, switching between clips
            if (i % 10 == 0) player!.SetAnimation(i % 20 == 0 ? "walk" : "run", loop: true);
            stage.Scene.Animations.Advance(AnimationStage.Frame);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(events > 100);
    }
}

using Fenmoor.Platform;

namespace Fenmoor.Platform.Tests.Scenes;

public class TimeAndSequenceTests
{
    static IEnumerator<Wait> Steps(List<string> log, float seconds)
    {
        log.Add("start");
        yield return Wait.ForSeconds(seconds);
        log.Add("after wait");
        yield return Wait.NextFrame;
        log.Add("next frame");
    }

    [Fact]
    public void A_sequence_runs_to_its_first_wait_at_once_then_counts_game_time_from_the_next_frame()
    {
        var (engine, scene) = TestEngine.Start();
        var owner = scene.CreateObject("o").AddComponent<CallLog>();
        var log = new List<string>();
        owner.StartSequence(Steps(log, 0.5f));
        Assert.Equal(["start"], log);

        engine.Run(4, 0.1f);
        Assert.Equal(["start"], log);
        engine.RunFrame(0.1f);
        Assert.Equal(["start", "after wait"], log);
        engine.RunFrame(0.1f);
        Assert.Equal(["start", "after wait", "next frame"], log);
        Assert.Equal(0, scene.Sequences.RunningSequences);
    }

    [Fact]
    public void Time_scale_zero_halts_game_time_work_but_per_frame_calls_go_on()
    {
        var (engine, scene) = TestEngine.Start();
        var obj = scene.CreateObject("o");
        var owner = obj.AddComponent(new CallLog());
        var log = new List<string>();
        int called = 0;
        owner.StartSequence(Steps(log, 0.2f));
        owner.CallLater(() => called++, 0.2f);
        engine.Time.TimeScale = 0;
        owner.Log.Clear();
        engine.Run(30, 0.1f);

        Assert.Equal(["start"], log);
        Assert.Equal(0, called);
        Assert.Equal(0, engine.Time.DeltaTime);
        Assert.Equal(0.1f, engine.Time.UnscaledDeltaTime, 5);
        Assert.Equal(30, owner.Log.Count(l => l == "c.frame"));

        engine.Time.TimeScale = 1;
        engine.Run(2, 0.1f);
        Assert.Equal(1, called);
        Assert.Equal(["start", "after wait"], log);
    }

    [Fact]
    public void One_frame_counts_at_most_the_clamp()
    {
        var (engine, _) = TestEngine.Start();
        engine.Time.TimeScale = 0.5f;
        engine.RunFrame(2f);
        Assert.Equal(1f / 3f, engine.Time.UnscaledDeltaTime, 5);
        Assert.Equal(1f / 6f, engine.Time.DeltaTime, 5);
    }

    [Fact]
    public void Sequences_stop_when_their_object_is_switched_off_and_delayed_calls_when_it_is_removed()
    {
        var (engine, scene) = TestEngine.Start();
        var a = scene.CreateObject("a");
        var ownerA = a.AddComponent<CallLog>();
        var b = scene.CreateObject("b");
        var ownerB = b.AddComponent<CallLog>();
        var log = new List<string>();
        int calls = 0;
        ownerA.StartSequence(Steps(log, 0.1f));
        ownerA.CallLater(() => calls++, 0.3f);
        ownerB.CallLater(() => calls += 10, 0.3f);

        a.SetActive(false);
        scene.Remove(b);
        engine.Run(5, 0.1f);
        Assert.Equal(["start"], log);
        Assert.Equal(1, calls); // the switched-off object's call still comes; the removed one's does not
        Assert.Equal(0, scene.Sequences.PendingCalls);

        // Switched on again, the object does not pick up the stopped sequence.
        a.SetActive(true);
        engine.Run(5, 0.1f);
        Assert.Equal(["start"], log);
        Assert.Equal(0, scene.Sequences.RunningSequences);
    }

    [Fact]
    public void Cancelled_calls_do_not_run()
    {
        var (engine, scene) = TestEngine.Start();
        var owner = scene.CreateObject("o").AddComponent<CallLog>();
        int first = 0, second = 0;
        Action a = () => first++, b = () => second++;
        owner.CallLater(a, 0.1f);
        owner.CallLater(b, 0.1f);
        Assert.True(owner.IsCalling(a));
        owner.CancelCalls(a);
        Assert.False(owner.IsCalling(a));
        engine.Run(3, 0.1f);
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void Waits_started_inside_a_frame_count_from_the_next_one()
    {
        var (engine, scene) = TestEngine.Start();
        var log = new List<string>();
        var doomed = scene.CreateObject("doomed");
        scene.CreateObject("starter").AddComponent(new CallLog
        {
            OnFrameAction = c =>
            {
                if (engine.Time.FrameCount != 1) return;
                c.StartSequence(Steps(log, 0.2f));
                c.CallLater(() => log.Add("called"), 0.2f);
                c.Remove(doomed, 0.2f);
            },
        });
        engine.Run(2, 0.1f);
        Assert.Equal(["start"], log);
        Assert.True(doomed.Exists());
        engine.RunFrame(0.1f);
        Assert.Equal(["start", "after wait", "called"], log);
        Assert.False(doomed.Exists());
        Assert.Equal(0, scene.Sequences.PendingCalls);
    }
}

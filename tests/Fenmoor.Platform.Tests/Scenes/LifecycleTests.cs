using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Platform.Tests.Scenes;

public class LifecycleTests
{
    [Fact]
    public void Built_scene_creates_and_enables_at_load_and_starts_in_the_first_frame()
    {
        var engine = new Engine();
        var log = new List<string>();
        var scene = new Scene(engine, "Built");
        scene.CreateObject("a").AddComponent(new CallLog { Log = log, Label = "a" });
        var hidden = scene.CreateObject("hidden");
        hidden.AddComponent(new CallLog { Log = log, Label = "h" });
        hidden.SetActive(false);
        // Switched off and on again before the scene is live: it still waits for the load.
        var toggled = scene.CreateObject("toggled").AddComponent<CallLog>();
        toggled.Enabled = false;
        toggled.Enabled = true;
        Assert.Empty(log);
        Assert.Empty(toggled.Log);

        engine.Start(scene);
        Assert.Equal(["a.create", "a.enable"], log);
        Assert.Equal(["c.create", "c.enable"], toggled.Log);

        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(["a.create", "a.enable", "a.first", "a.frame", "a.late"], log);

        log.Clear();
        hidden.SetActive(true);
        Assert.Equal(["h.create", "h.enable"], log);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(["h.create", "h.enable", "h.first", "a.frame", "h.frame", "a.late", "h.late"], log);
    }

    [Fact]
    public void Switching_a_parent_off_stops_its_children_and_a_component_off_before_its_first_frame_waits()
    {
        var (engine, scene) = TestEngine.Start();
        var log = new List<string>();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        child.AddComponent(new CallLog { Log = log, Label = "child" });
        engine.RunFrame(TestEngine.Frame);
        log.Clear();

        parent.SetActive(false);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(["child.disable"], log);

        // Added and switched off in the same frame: no first-frame call until it is on again.
        var late = scene.CreateObject("late").AddComponent(new CallLog { Log = log, Label = "late" });
        late.Enabled = false;
        var gone = scene.CreateObject("gone");
        gone.AddComponent(new CallLog { Log = log, Label = "gone" });
        gone.SetActive(false);
        log.Clear();
        engine.Run(2);
        Assert.Empty(log);
        late.Enabled = true;
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(["late.enable", "late.first", "late.frame", "late.late"], log);
    }

    [Fact]
    public void A_switched_off_component_stays_silent_while_its_object_goes_off_and_on()
    {
        var (engine, scene) = TestEngine.Start();
        var obj = scene.CreateObject("o");
        var off = obj.AddComponent<CallLog>();
        off.Enabled = false;
        engine.RunFrame(TestEngine.Frame);
        off.Log.Clear();

        obj.SetActive(false);
        obj.SetActive(true);
        engine.RunFrame(TestEngine.Frame);

        Assert.Empty(off.Log);
    }

    [Fact]
    public void Object_copied_during_a_frame_starts_in_the_next_frame()
    {
        var (engine, scene) = TestEngine.Start();
        var template = new SceneObject("template");
        template.AddComponent(new CallLog { Label = "copy" });
        SceneObject? copy = null;
        scene.CreateObject("spawner").AddComponent(new CallLog
        {
            Label = "spawner",
            OnFrameAction = s => copy ??= s.Copy(template, new Vector3(1, 2, 0)),
        });

        engine.RunFrame(TestEngine.Frame);
        var log = copy!.GetComponent<CallLog>()!.Log;
        Assert.Equal(["copy.create", "copy.enable"], log);
        engine.RunFrame(TestEngine.Frame);
        Assert.Equal(["copy.create", "copy.enable", "copy.first", "copy.frame", "copy.late"], log);
    }

    [Fact]
    public void Disabling_and_deactivating_stop_calls_and_reenabling_does_not_repeat_creation()
    {
        var (engine, scene) = TestEngine.Start();
        var log = new List<string>();
        var obj = scene.CreateObject("o");
        var c = obj.AddComponent(new CallLog { Log = log });
        engine.RunFrame(TestEngine.Frame);
        log.Clear();

        c.Enabled = false;
        engine.RunFrame(TestEngine.Frame);
        c.Enabled = true;
        obj.SetActive(false);
        engine.RunFrame(TestEngine.Frame);
        obj.SetActive(true);
        engine.RunFrame(TestEngine.Frame);

        Assert.Equal(["c.disable", "c.enable", "c.disable", "c.enable", "c.frame", "c.late"], log);
    }

    [Fact]
    public void Removal_takes_effect_at_the_end_of_the_frame_and_references_then_count_as_none()
    {
        var (engine, scene) = TestEngine.Start();
        var log = new List<string>();
        var victim = scene.CreateObject("victim");
        var child = scene.CreateObject("child", victim);
        var victimLog = victim.AddComponent(new CallLog { Log = log, Label = "v" });
        bool stillFoundAfterRemove = false;
        scene.CreateObject("killer").AddComponent(new CallLog
        {
            Label = "k",
            OnFrameAction = k =>
            {
                if (engine.Time.FrameCount != 2) return;
                k.Remove(victim);
                stillFoundAfterRemove = scene.Find("victim") == victim && victim.Exists();
            },
        });
        engine.Run(2);

        Assert.True(stillFoundAfterRemove);
        Assert.False(victim.Exists());
        Assert.False(child.Exists());
        Assert.False(victimLog.Exists());
        Assert.Null(scene.Find("victim"));
        Assert.Equal(["v.frame", "v.late", "v.disable", "v.remove"], log[^4..]);
        log.Clear();
        engine.RunFrame(TestEngine.Frame);
        Assert.Empty(log);
    }

    [Fact]
    public void Delayed_removal_counts_game_time_from_the_next_frame_and_halts_when_paused()
    {
        var (engine, scene) = TestEngine.Start();
        var obj = scene.CreateObject("o");
        scene.Remove(obj, 0.5f);
        engine.Run(4, 0.1f);
        Assert.True(obj.Exists());
        engine.Time.TimeScale = 0;
        engine.Run(10, 0.1f);
        Assert.True(obj.Exists());
        engine.Time.TimeScale = 1;
        engine.RunFrame(0.1f);
        Assert.False(obj.Exists());
    }
}

/*
 * Covers what happens when component calls or sequences throw, and what a scene forgets once an
 * object is removed. Errors are caught by the engine and handed to ErrorHandler, which the tests
 * point at a list so they can count them. CallLog components record the calls they receive, which
 * shows that neighbours of a broken component carry on. Removal is only marked by Remove and
 * carried out when a frame runs, so each check on it follows a RunFrame or Run.
 */
using Fenmoor.Platform;

namespace Fenmoor.Platform.Tests.Scenes;

public class FaultAndRemovalTests
{
    sealed class Faulty : Component
    {
        public string? FailIn;
        /// <summary>
        /// The call's own name is the message, so the handler's list tells which call failed. With
        /// FailIn null nothing throws.
        /// </summary>
        void Fail(string call) { if (call == FailIn) throw new InvalidOperationException(call); }
        protected internal override void OnCreate() => Fail("create");
        protected internal override void OnEnable() => Fail("enable");
        protected internal override void OnFirstFrame() => Fail("first");
        protected internal override void OnFrame() => Fail("frame");
        protected internal override void OnLateFrame() => Fail("late");
        protected internal override void OnDisable() => Fail("disable");
        protected internal override void OnRemove() => Fail("remove");
    }

    // One broken component must not stop the rest of the scene; its error still reaches the handler.
    [Theory]
    [InlineData("create", 1)]
    [InlineData("enable", 1)]
    [InlineData("first", 1)]
    [InlineData("frame", 3)]
    [InlineData("late", 3)]
    [InlineData("disable", 1)]
    [InlineData("remove", 1)]
    public void A_fault_in_one_call_is_reported_and_the_others_still_get_theirs(string call, int frames)
    {
        var (engine, scene) = TestEngine.Start();
        var errors = new List<string>();
        engine.ErrorHandler = e => errors.Add(e.Message);
        var obj = scene.CreateObject("o");
        // Added before the log, on the same object, so the log's calls come from a component
        // sitting beside the broken one.
        obj.AddComponent(new Faulty { FailIn = call });
        var log = obj.AddComponent(new CallLog());
        engine.Run(2);
        scene.Remove(obj);
        // The third frame still calls frame and late on the removed object before disable and
        // remove, which is why those two are expected three times.
        engine.RunFrame(TestEngine.Frame);

        // The exact count also shows that a component which failed is called again in later
        // frames, and that each fault is reported once.
        Assert.Equal(Enumerable.Repeat(call, frames), errors);
        Assert.Equal(["c.first", "c.frame", "c.late", "c.frame", "c.late", "c.frame", "c.late", "c.disable", "c.remove"],
            log.Log.Where(l => l != "c.create" && l != "c.enable"));
        Assert.False(obj.Exists());
    }

    [Fact]
    public void A_failing_sequence_is_reported_and_ends_and_stopping_one_owner_leaves_the_others()
    {
        var (engine, scene) = TestEngine.Start();
        var errors = new List<Exception>();
        engine.ErrorHandler = errors.Add;
        var a = scene.CreateObject("a").AddComponent<CallLog>();
        var b = scene.CreateObject("b").AddComponent<CallLog>();
        var ran = new List<string>();
        IEnumerator<Wait> Failing()
        {
            // Starting the sequence runs it only as far as this wait, so the throw below comes
            // later, while the engine is running a frame.
            yield return Wait.ForSeconds(0.1f);
            throw new InvalidOperationException("broken");
        }
        IEnumerator<Wait> Ticks(string who)
        {
            while (true) { ran.Add(who); yield return Wait.NextFrame; }
        }
        IEnumerator<Wait> FailingAtOnce()
        {
            // Calling an iterator method runs none of its body, so this throws inside
            // StartSequence and not where the argument is made.
            throw new InvalidOperationException("broken at once");
#pragma warning disable CS0162 // an iterator needs its yield
            yield break;
#pragma warning restore CS0162
        }
        IEnumerator<Wait> Done() { ran.Add("done"); yield break; }
        a.StartSequence(FailingAtOnce());
        a.StartSequence(Done());
        // No frame has run yet: StartSequence itself takes the first step, so the failure is
        // already reported and both sequences have already ended.
        Assert.Equal((1, 0), (errors.Count, scene.Sequences.RunningSequences));
        errors.Clear();
        ran.Clear();
        a.StartSequence(Failing());
        a.StartSequence(Ticks("a"));
        b.StartSequence(Ticks("b"));
        engine.Run(3, 0.1f);
        Assert.Single(errors);
        // The failing sequence is gone after its one error, while the endless one of the same
        // owner goes on beside b's.
        Assert.Equal(2, scene.Sequences.RunningSequences);

        a.StopSequences();
        ran.Clear();
        engine.Run(2, 0.1f);
        Assert.Equal(["b", "b"], ran);
        Assert.Equal(1, scene.Sequences.RunningSequences);
        Assert.Single(errors);
    }

    [Fact]
    public void Removed_objects_leave_the_trees_the_tag_lookups_and_the_call_lists()
    {
        var (engine, scene) = TestEngine.Start();
        var parent = scene.CreateObject("parent");
        var child = scene.CreateObject("child", parent);
        child.Tag = "Player";
        var other = scene.CreateObject("other");
        other.Tag = "Player";
        var childLog = child.AddComponent<CallLog>();
        var otherLog = other.AddComponent<CallLog>();
        engine.Run(1);

        // An object of another scene is not this scene's to remove, nor to take in while it belongs there.
        var elsewhere = new Scene(engine, "Elsewhere").CreateObject("elsewhere");
        scene.Remove(elsewhere);
        Assert.Throws<InvalidOperationException>(() => scene.Add(elsewhere));
        // Even an object already in this scene is refused, so Add takes only objects that belong
        // to no scene.
        Assert.Throws<InvalidOperationException>(() => scene.Add(child));

        scene.Remove(child);
        // Removing twice in a frame must still give a single OnRemove, counted below.
        scene.Remove(child);
        scene.Remove(other, 0.1f);
        engine.RunFrame(TestEngine.Frame);
        Assert.True(elsewhere.Exists());
        Assert.Empty(parent.Children);
        // The child is gone, but one frame has not used up the other object's delay of 0.1
        // seconds, so its tag is still found.
        Assert.Equal([other], scene.FindAllWithTag("Player"));
        Assert.Equal(1, childLog.Log.Count(l => l == "c.remove"));

        engine.Run(10, 0.1f);
        Assert.Equal([parent], scene.Roots);
        Assert.Empty(scene.FindAllWithTag("Player"));
        Assert.Null(scene.FindWithTag("Player"));
        Assert.Equal(1, otherLog.Log.Count(l => l == "c.remove"));
        int frames = otherLog.Log.Count(l => l == "c.frame");
        engine.Run(3);
        // The count must stand still over three more frames, which shows that the removed
        // component left the frame calls.
        Assert.Equal(frames, otherLog.Log.Count(l => l == "c.frame"));
    }
}

using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Platform.Tests.Scenes;

/// <summary>One frame in which every kind of call happens, checked against the documented order.</summary>
public class FrameOrderTests
{
    sealed class Recorder : Component
    {
        public List<string> Log = new();
        public SceneObject? Victim;

        protected internal override void OnFirstFrame() => Log.Add("first frame");
        protected internal override void OnTriggerEnter(Collider other) => Log.Add("trigger");
        protected internal override void OnFrame()
        {
            Log.Add("frame");
            if (Victim is not null) Remove(Victim);
        }
        protected internal override void OnLateFrame() => Log.Add("late");
    }

    sealed class RemovalWitness : Component
    {
        public List<string> Log = new();
        protected internal override void OnRemove() => Log.Add("removal");
    }

    static IEnumerator<Wait> Sequence(List<string> log)
    {
        yield return Wait.NextFrame;
        log.Add("sequence");
    }

    [Fact]
    public void Calls_of_one_frame_come_in_the_documented_order()
    {
        var engine = new Engine();
        var input = new ScriptedInputSource();
        engine.Input.Source = input;
        var scene = engine.Start(new Scene(engine, "Order"));
        var log = new List<string>();

        var victim = scene.CreateObject("Victim");
        victim.AddComponent(new RemovalWitness { Log = log });

        var area = scene.CreateObject("Area");
        area.AddComponent(new RigidBody { Kind = RigidBodyKind.Kinematic });
        area.AddComponent(new BoxCollider { Size = new Vector2(2, 2), IsTrigger = true });
        var recorder = area.AddComponent(new Recorder { Log = log, Victim = victim });
        scene.CreateObject("Block").AddComponent(new BoxCollider { Size = new Vector2(1, 1) });

        var rig = new Rig("stick").AddBone("root", null, 0, 0);
        rig.AddAnimation(new AnimationClip("pose", 1).Event("Start", 0));
        var skeleton = scene.CreateObject("Figure").AddComponent(new SkeletonPlayer { Rig = rig });
        skeleton.EventFired += (_, name) => log.Add("animation event");
        skeleton.SetAnimation("pose", loop: false);

        var ui = scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        var buttonObject = scene.CreateObject("Button", ui);
        buttonObject.AddComponent<RectElement>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(100, 50));
        buttonObject.AddComponent<Button>().OnClick.Add(() => log.Add("button"));
        input.TapPointer(new Vector2(640, 360));

        recorder.StartSequence(Sequence(log));
        recorder.CallLater(() => log.Add("delayed call"), 0);

        engine.RunFrame(1f / 60);

        Assert.Equal(
            ["button", "first frame", "trigger", "frame", "animation event", "sequence", "delayed call", "late", "removal"],
            log);
        Assert.False(victim.Exists());
    }
}

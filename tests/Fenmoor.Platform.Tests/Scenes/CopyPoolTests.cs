/*
 * Checks how a scene's pool reuses copies of a template. Show hands back an idle copy or makes a
 * new one, and a copy becomes idle when its Fades component switches its object off. The test runs
 * enough frames between calls to move copies from showing to idle, or from marked for removal to
 * removed.
 */
using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Platform.Tests.Scenes;

public class CopyPoolTests
{
    /// <summary>Switches its object off after a few frames, as a short effect does.</summary>
    public sealed class Fades : Component
    {
        public int frames = 3;
        public int shown;
        [NotCopied] int left;

        protected internal override void OnEnable()
        {
            shown++;
            // Refilled at each showing, so a reused copy lasts its full time again: with 3 frames,
            // left goes 2, 1, 0 and the object goes off in the third.
            left = frames;
        }

        protected internal override void OnFrame()
        {
            if (--left <= 0) Object.SetActive(false);
        }
    }

    [Fact]
    public void An_idle_copy_is_shown_again_where_asked_one_still_showing_or_going_is_not_and_a_removed_one_is_replaced()
    {
        var (engine, scene) = TestEngine.Start();
        var template = new SceneObject("Spark");
        template.AddComponent<Fades>();

        var first = scene.Pool.Show(template, new Vector3(1, 0, 0));
        var second = scene.Pool.Show(template, new Vector3(2, 0, 0));
        Assert.NotSame(first, second);
        engine.Run(5);
        Assert.False(first.ActiveSelf);

        var again = scene.Pool.Show(template, new Vector3(7, 3, 0));
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(7, 3, 0), again.Position);
        Assert.Equal(2, again.GetComponent<Fades>()!.shown);

        // Idle, but to be removed at the end of this frame: not taken.
        scene.Remove(second);
        // The first copy is showing again and no frame has run since, so the second is the only
        // idle one, and its pending removal rules it out.
        var third = scene.Pool.Show(template, Vector3.Zero);
        Assert.NotSame(second, third);
        engine.Run(5);
        Assert.True(second.IsRemoved);

        scene.Remove(first);
        scene.Remove(third);
        engine.Run(1);
        var replacement = scene.Pool.Show(template, Vector3.Zero);
        Assert.False(replacement.IsRemoved);
        // A count of 1 shows a fresh copy, as a reused one would have counted on.
        Assert.Equal(1, replacement.GetComponent<Fades>()!.shown);
        Assert.Null(template.Scene);
    }
}

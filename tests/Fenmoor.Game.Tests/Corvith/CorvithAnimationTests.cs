using Fenmoor.Content.Characters;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Corvith;

/// <summary>The animation data against what the controller expects of it.</summary>
public sealed class CorvithAnimationTests
{
    static readonly Rig Rig = CorvithRig.Build();

    [Theory]
    [InlineData("roll", "Roll_Start", "Roll_End")]
    [InlineData("attack", "Attack_Light_A", "Attack_Light_B")]
    [InlineData("attack_heavy", "Attack_Heavy")]
    [InlineData("attack_jump", "Attack_Jump")]
    [InlineData("jump_start", "Jump_Up")]
    [InlineData("drink", "Drinking")]
    [InlineData("move", "Step", "Step")]
    [InlineData("skill_start", "Skill_Start", "Skill_Attack", "Skill_Attack")]
    [InlineData("skill_end", "Skill_Attack", "Skill_Attack", "Skill_Attack", "Skill_End")]
    [InlineData("posture_loop", "Music_Start")]
    public void Each_animation_fires_the_events_its_state_acts_on_in_order(string clip, params string[] events)
    {
        Assert.Equal(events, Rig.Animations[clip].Events.Select(e => e.Name));
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("move")]
    [InlineData("sit")]
    [InlineData("jump_loop")]
    [InlineData("posture_loop")]
    public void Looping_animations_end_in_the_pose_they_start_with(string name)
    {
        var clip = Rig.Animations[name];
        foreach (var timeline in clip.Timelines)
            Assert.Equal(timeline.Curve.Sample(0), timeline.Curve.Sample(clip.Duration));
    }

    [Fact]
    public void Every_animation_moves_and_no_key_asks_a_bone_to_turn_half_a_circle_or_more()
    {
        foreach (var clip in Rig.Animations.Values)
        {
            Assert.Contains(clip.Timelines, t => Enumerable.Range(1, t.Curve.Count - 1).Any(i => t.Curve.ValueAt(i) != t.Curve.ValueAt(0)));
            // The blend takes the short way round, so a longer turn between two keys would swing backwards.
            foreach (var timeline in clip.Timelines.Where(t => t.Channel == BoneChannel.Rotation))
                for (int i = 1; i < timeline.Curve.Count; i++)
                    Assert.True(MathF.Abs(timeline.Curve.ValueAt(i).X - timeline.Curve.ValueAt(i - 1).X) < 180,
                        $"{clip.Name}/{timeline.Bone} turns from {timeline.Curve.ValueAt(i - 1).X} to {timeline.Curve.ValueAt(i).X}");
        }
    }
}

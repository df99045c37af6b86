using System.Reflection;
using Fenmoor.Combat;
using Fenmoor.Content.Characters;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Game.Tests.Tesmer;

/// <summary>What the builder and the animation data give the controller: every reference there, each its own.</summary>
public sealed class TesmerContentTests
{
    static readonly Rig Rig = TesmerRig.Build();

    static List<(string Name, T? Value)> FieldsOf<T>(Tesmer_Controller controller) where T : class =>
        typeof(Tesmer_Controller).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(T))
            .Select(f => (f.Name, f.GetValue(controller) as T))
            .ToList();

    [Fact]
    public void Every_sound_and_hit_box_is_set_and_distinct()
    {
        using var stage = new TesmerStage();
        var controller = stage.Controller;

        var sounds = FieldsOf<AudioClip>(controller);
        Assert.All(sounds, s => Assert.True(s.Value is not null, $"no sound for {s.Name}"));
        Assert.Equal(sounds.Count, sounds.Select(s => s.Value).Distinct().Count());

        SceneObject?[] hitBoxes = [controller.tesmerAttack, controller.tesmerAttack_Heavy, controller.tesmerAttack_Jump, controller.tesmerAttack_Skill];
        Assert.Equal(4, hitBoxes.Distinct().Count());
        Assert.All(hitBoxes, box =>
        {
            Assert.Same(stage.Body, box?.Parent);
            Assert.Same(stage.Stats, box!.GetComponent<AttackCollider>()?.basicData);
            Assert.True(box.GetComponent<PolygonCollider>() is { IsTrigger: true, Enabled: false });
        });

        Assert.NotNull(controller.recoveryEffect?.GetComponent<HealingGlow>());
        Assert.Null(controller.recoveryEffect!.Scene); // a template: only its copies live in the scene
        Assert.Same(stage.Body, controller.round?.Parent);
        Assert.NotNull(controller.round!.GetComponent<RoundWhirl>());
        Assert.Same(stage.Engine.Audio.Library.Get("YouDie_Voice"), controller.dieVoice);
        Assert.Equal("Tesmer", stage.Stats.characterName);
        Assert.Equal("Player", stage.Body.Tag);
    }

    [Theory]
    [InlineData("move", "Step", "Step")]
    [InlineData("roll", "Roll_Start", "Roll_End")]
    [InlineData("jump_start", "Jump_Start")]
    [InlineData("jump_end", "Step", "Jump_End")]
    [InlineData("sit", "SitDown", "StandUp")]
    [InlineData("attack", "Attack")]
    [InlineData("attack_heavy", "Attack_Heavy")]
    [InlineData("attack_jump", "Attack_Jump")]
    [InlineData("drink", "Drinking")]
    [InlineData("die", "YouDied")]
    [InlineData("skill", "Skill_Jump", "Round_Start", "Skill_Attack", "Round_End")]
    public void Each_animation_fires_the_events_its_state_acts_on_in_order(string clip, params string[] events)
    {
        Assert.Equal(events, Rig.Animations[clip].Events.Select(e => e.Name));
    }

    [Theory]
    [InlineData("idle")]
    [InlineData("move")]
    [InlineData("jump_loop")]
    [InlineData("posture")]
    [InlineData("sit")]
    public void Looping_animations_end_in_the_pose_they_start_with(string name)
    {
        var clip = Rig.Animations[name];
        Assert.All(clip.Timelines, t => Assert.Equal(t.Curve.Sample(0), t.Curve.Sample(clip.Duration)));
    }

    [Fact]
    public void No_key_turns_a_bone_half_a_circle_from_the_key_before()
    {
        // The blend takes the short way round, so such a turn would swing backwards.
        var turns = from clip in Rig.Animations.Values
                    from timeline in clip.Timelines
                    where timeline.Channel == BoneChannel.Rotation
                    from i in Enumerable.Range(1, timeline.Curve.Count - 1)
                    let step = MathF.Abs(timeline.Curve.ValueAt(i).X - timeline.Curve.ValueAt(i - 1).X)
                    where step >= 180
                    select $"{clip.Name}/{timeline.Bone} key {i}: {step}";
        Assert.Empty(turns);
    }
}

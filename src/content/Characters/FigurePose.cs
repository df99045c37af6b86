using Fenmoor.Platform;

namespace Fenmoor.Content.Characters;

/// <summary>
/// One pose of the humanoid figure, in degrees off its rest pose (figure facing +x): limbs hang
/// down at 0 and a positive turn swings them forward, a positive torso or head turn leans back, a
/// lower leg bends the knee with a negative turn. <see cref="Blade"/> is the sword's own direction
/// in the figure (0 points ahead, 90 straight up), so a pose says where the blade points and the
/// wrist follows. <see cref="Spin"/> turns the whole body about the hip (rolls, falls).
/// Clips are written as poses at times; <see cref="Clip"/> turns them into bone keys.
/// </summary>
public sealed record FigurePose
{
    /// <summary>A prop bone rests at this scale (too small to see) and is scaled up by its inverse while shown.</summary>
    public const float HiddenScale = 0.01f;

    public float HipX { get; init; }
    public float HipY { get; init; }
    public float Spin { get; init; }
    public float Torso { get; init; }
    public float Head { get; init; }
    public float ArmUpperF { get; init; }
    public float ArmLowerF { get; init; }
    public float Blade { get; init; }
    public float ArmUpperB { get; init; }
    public float ArmLowerB { get; init; }
    public float LegUpperF { get; init; }
    public float LegLowerF { get; init; }
    public float LegUpperB { get; init; }
    public float LegLowerB { get; init; }
    public float Cape { get; init; }
    public bool Flask { get; init; }

    /// <summary>A clip through the poses; a bone that every pose leaves at rest gets no keys.</summary>
    public static AnimationClip Clip(string name, float duration, params (float Time, FigurePose Pose)[] keys)
    {
        var clip = new AnimationClip(name, duration);
        if (keys.Any(k => k.Pose.HipX != 0 || k.Pose.HipY != 0))
            clip.Move("hip", keys.Select(k => (k.Time, k.Pose.HipX, k.Pose.HipY)).ToArray());
        Rotate(clip, "hip", keys, p => p.Spin);
        Rotate(clip, "torso", keys, p => p.Torso);
        Rotate(clip, "head", keys, p => p.Head);
        Rotate(clip, "arm_upper_f", keys, p => p.ArmUpperF);
        Rotate(clip, "arm_lower_f", keys, p => p.ArmLowerF);
        Rotate(clip, "weapon", keys, p => p.Blade - p.Torso - p.ArmUpperF - p.ArmLowerF);
        Rotate(clip, "arm_upper_b", keys, p => p.ArmUpperB);
        Rotate(clip, "arm_lower_b", keys, p => p.ArmLowerB);
        Rotate(clip, "leg_upper_f", keys, p => p.LegUpperF);
        Rotate(clip, "leg_lower_f", keys, p => p.LegLowerF);
        Rotate(clip, "leg_upper_b", keys, p => p.LegUpperB);
        Rotate(clip, "leg_lower_b", keys, p => p.LegLowerB);
        Rotate(clip, "cape", keys, p => p.Cape);
        if (keys.Any(k => k.Pose.Flask))
        {
            clip.Scale("flask", Interpolation.Stepped, keys.Select(k =>
            {
                float s = k.Pose.Flask ? 1 / HiddenScale : 1;
                return (k.Time, s, s);
            }).ToArray());
        }
        return clip;
    }

    static void Rotate(AnimationClip clip, string bone, (float Time, FigurePose Pose)[] keys, Func<FigurePose, float> angle)
    {
        var values = keys.Select(k => (k.Time, angle(k.Pose))).ToArray();
        if (values.Any(v => v.Item2 != 0)) clip.Rotate(bone, values);
    }
}

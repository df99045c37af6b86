namespace Fenmoor.Platform;

/// <summary>One channel of one bone over a clip, named by bone so a clip can serve any rig with those bones.</summary>
public sealed class BoneTimeline
{
    internal BoneTimeline(string bone, BoneChannel channel, KeyCurve curve)
    {
        Bone = bone;
        Channel = channel;
        Curve = curve;
    }

    public string Bone { get; }

    public BoneChannel Channel { get; }

    public KeyCurve Curve { get; }
}

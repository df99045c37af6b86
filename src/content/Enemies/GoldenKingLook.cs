using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Content.Enemies;

/// <summary>
/// Puts the golden king into his transformed shape as his transformation ends, and keeps him in it:
/// the behaviour only names animations, so changing the figure under it changes nothing it does.
/// </summary>
public sealed class GoldenKingLook : Component
{
    public GoldenKing_AI? king;
    public SkeletonPlayer? skeleton;
    /// <summary>The figure from the end of the transformation on; same bones and moves as the first.</summary>
    public Rig? transformed;

    protected override void OnLateFrame()
    {
        if (!king.Exists() || !skeleton.Exists() || transformed is null || skeleton.Rig == transformed) return;
        if (king.EXChangeMark || king.currentState == "skill_D_End") skeleton.Rig = transformed;
    }
}

using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Boss;

/// <summary>
/// One bone and every clip the boss plays, with its events at round times (clip time, before the
/// state's own time scale). Skills turn to the target as they begin, since a cast in reach starts
/// without a step. The transformation's clips heal once at the end and summon nothing by
/// event, so the only lion is the one the loop calls.
/// </summary>
static class BossRig
{
    public static Rig Build()
    {
        var rig = new Rig("boss tester").AddBone("root", null, 0, 0);
        foreach (var name in new[] { "idle", "move", "move_Back" }) rig.AddAnimation(new AnimationClip(name, 0.8f));
        rig.AddAnimation(new AnimationClip("attack_A", 0.6f).Event("Attack_A", 0.3f));
        rig.AddAnimation(new AnimationClip("attack_B", 0.6f).Event("Attack_B", 0.3f));
        rig.AddAnimation(new AnimationClip("attack_C", 0.6f).Event("Attack_C", 0.3f));
        rig.AddAnimation(new AnimationClip("attack_Combinate", 1f).Event("Attack_A", 0.2f).Event("Attack_B", 0.6f));
        rig.AddAnimation(new AnimationClip("skill_A", 0.6f).Event("AutoFlip", 0).Event("Skill_A_Voice", 0.05f).Event("Skill_A", 0.3f));
        rig.AddAnimation(new AnimationClip("skill_B_Loop", 0.5f).Event("AutoFlip", 0).Event("Skill_B_Voice", 0.05f).Event("Skill_B_Start", 0.1f).Event("Skill_B_End", 0.4f));
        rig.AddAnimation(new AnimationClip("skill_C", 0.7f).Event("AutoFlip", 0).Event("Skill_C_Voice", 0.05f).Event("Skill_C", 0.35f));
        rig.AddAnimation(new AnimationClip("skill_D_Begin", 0.5f).Event("Skill_D", 0.25f));
        rig.AddAnimation(new AnimationClip("skill_D_Loop", 0.4f));
        rig.AddAnimation(new AnimationClip("skill_D_End", 0.5f).Event("Recovery", 0.25f));
        rig.AddAnimation(new AnimationClip("die", 0.5f));
        return rig;
    }
}

using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>Who a hit box may hurt, which of a target's colliders count, and how each damage kind lands.</summary>
internal static class HitRules
{
    /// <summary>The target's tag names a side that the flags switch on.</summary>
    public static bool IsHostile(string tag, bool player, bool enemy, bool ally, bool npc, bool gear) => tag switch
    {
        "Player" => player,
        "Enemy" => enemy,
        "Ally" => ally,
        "NPC" => npc,
        "Gear" => gear,
        _ => false,
    };

    /// <summary>Only a fighter's body (its capsule) takes hits, so its feet entering too cannot hurt it twice; gear counts with any collider.</summary>
    public static bool IsBody(Collider collider) =>
        collider.ShapeKind == ShapeKind.Capsule || collider.Object.Tag == "Gear";

    /// <summary>
    /// Deals the owner's attack, scaled by the multiplier, to the target as the kind says: "True" and
    /// anything but "Magic" use the physical attack. The owner's values are read now, so a gain that
    /// lands mid-window counts.
    /// </summary>
    public static void Hurt(SceneObject target, BasicData owner, float mult, string damageType)
    {
        var targetData = target.GetComponent<BasicData>();
        if (!targetData.Exists()) return;
        switch (damageType)
        {
            case "True":
                targetData.TakeDamage(0, 0, (int)(mult * owner.physics_ATK));
                break;
            case "Magic":
                targetData.TakeDamage(0, (int)(mult * owner.magic_ATK), 0);
                break;
            default:
                targetData.TakeDamage((int)(mult * owner.physics_ATK), 0, 0);
                break;
        }
    }
}

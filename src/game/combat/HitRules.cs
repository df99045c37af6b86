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
        switch (damageType)
        {
            case "True":
                Hurt(target, 0, 0, (int)(mult * owner.physics_ATK), owner);
                break;
            case "Magic":
                Hurt(target, 0, (int)(mult * owner.magic_ATK), 0, owner);
                break;
            default:
                Hurt(target, (int)(mult * owner.physics_ATK), 0, 0, owner);
                break;
        }
    }

    /// <summary>
    /// Every blow and shot lands here: the target takes the damage and learns who dealt it, so that
    /// whoever it can hurt back it can also answer.
    /// </summary>
    public static void Hurt(SceneObject target, int p_ATK, int m_ATK, int true_Damage, BasicData? attacker)
    {
        var targetData = target.GetComponent<BasicData>();
        if (!targetData.Exists()) return;
        targetData.TakeDamage(p_ATK, m_ATK, true_Damage);
        if (attacker.Exists()) targetData.lastAttacker = attacker.Object;
    }
}

using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>
/// A melee hit box: a polygon trigger that the owner opens with <see cref="Attack"/> on an animation
/// event and that closes <see cref="endTime"/> seconds later. It hurts with the side flags the owner
/// had before the first frame.
/// </summary>
public sealed class AttackCollider : Component
{
    public BasicData? basicData;
    public float mult = 1f;
    public float endTime = 0.2f;
    internal PolygonCollider? attackcoll2D;
    public string damageType = "physics";
    public SceneObject? effect;
    bool player;
    bool enemy;
    bool ally;
    bool npc;
    bool gear;

    protected override void OnFirstFrame()
    {
        attackcoll2D = GetComponent<PolygonCollider>();
        if (attackcoll2D is not null) attackcoll2D.Enabled = false;
        if (basicData.Exists())
        {
            player = basicData.player;
            enemy = basicData.enemy;
            ally = basicData.ally;
            npc = basicData.npc;
            gear = basicData.gear;
        }
        if (effect.Exists()) effect.SetActive(false);
    }

    /// <summary>Opens the window; a second call while it is open does not lengthen it.</summary>
    public void Attack()
    {
        if (attackcoll2D.Exists()) attackcoll2D.Enabled = true;
        if (effect.Exists()) effect.SetActive(true);
        StartSequence(disableHitBox());
    }

    IEnumerator<Wait> disableHitBox()
    {
        yield return Wait.ForSeconds(endTime);
        if (attackcoll2D.Exists()) attackcoll2D.Enabled = false;
        if (effect.Exists()) effect.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Other trigger areas on this object report here too; only the open hit box hurts.
        if (attackcoll2D is not { Enabled: true }) return;
        var target = other.Object;
        if (!HitRules.IsHostile(target.Tag, player, enemy, ally, npc, gear)) return;
        if (!HitRules.IsBody(other)) return;
        TakeDamge(target);
    }

    void TakeDamge(SceneObject obj)
    {
        if (basicData.Exists()) HitRules.Hurt(obj, basicData, mult, damageType);
    }
}

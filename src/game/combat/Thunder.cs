using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>
/// A lightning strike copied from a template at its target: a box trigger that opens on its own before
/// the first frame, hurts with a fixed magic amount and removes its object after <see cref="deleteTime"/>.
/// </summary>
public sealed class Thunder : Component
{
    public float mult = 1f;
    public int damage = 10;
    /// <summary>The caster; set on the template before copying so that every copy carries it.</summary>
    public BasicData? basicData;
    public float endTime = 0.2f;
    internal BoxCollider? attackcoll2D;
    public bool player;
    public bool enemy;
    public bool ally;
    public bool npc;
    public bool gear;
    public float deleteTime;

    protected override void OnFirstFrame()
    {
        attackcoll2D = GetComponent<BoxCollider>();
        if (attackcoll2D is not null) attackcoll2D.Enabled = false;
        Remove(Object, deleteTime);
        if (basicData.Exists()) damage = (int)(mult * basicData.magic_ATK);
        Attack();
    }

    public void Attack()
    {
        if (attackcoll2D.Exists()) attackcoll2D.Enabled = true;
        StartSequence(disableHitBox());
    }

    IEnumerator<Wait> disableHitBox()
    {
        yield return Wait.ForSeconds(endTime);
        if (attackcoll2D.Exists()) attackcoll2D.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Other trigger areas on this object report here too; only the open hit box hurts.
        if (attackcoll2D is not { Enabled: true }) return;
        var target = other.Object;
        if (!HitRules.IsHostile(target.Tag, player, enemy, ally, npc, gear)) return;
        if (!HitRules.IsBody(other)) return;
        HitRules.Hurt(target, 0, damage, 0, basicData);
    }
}

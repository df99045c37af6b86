using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>
/// The blast of a fireball: a capsule trigger opened by <see cref="Explode"/> for <see cref="endTime"/>
/// seconds. It follows the caster's current side flags, so a caster that changes sides mid-flight
/// hurts its new foes.
/// </summary>
public sealed class ExplodeCollider : Component
{
    public BasicData? basicData;
    public float mult = 1f;
    public float endTime = 0.2f;
    public CapsuleCollider? attackcoll2D;
    public string damageType = "Magic";
    public SoundSource? audioSource;
    public AudioClip? explodeVoice;
    public SceneObject? effect;

    protected override void OnFirstFrame()
    {
        attackcoll2D = GetComponent<CapsuleCollider>();
        if (attackcoll2D is not null) attackcoll2D.Enabled = false;
        if (effect.Exists()) effect.SetActive(false);
    }

    /// <summary>Opens the blast window and plays the blast over whatever the source plays.</summary>
    public void Explode()
    {
        if (attackcoll2D.Exists()) attackcoll2D.Enabled = true;
        if (audioSource.Exists()) audioSource.PlayOneShot(explodeVoice);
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
        if (!basicData.Exists()) return;
        // Other trigger areas on this object report here too; only the open hit box hurts.
        if (attackcoll2D is not { Enabled: true }) return;
        var target = other.Object;
        if (!HitRules.IsHostile(target.Tag, basicData.player, basicData.enemy, basicData.ally, basicData.npc, basicData.gear)) return;
        if (!HitRules.IsBody(other)) return;
        TakeDamge(target);
    }

    void TakeDamge(SceneObject obj)
    {
        if (basicData.Exists()) HitRules.Hurt(obj, basicData, mult, damageType);
    }
}

using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>
/// A wave along the ground: slides the way it was sent, hurts the bodies of hostile sides it passes
/// for <see cref="sustainTime"/>, fades from the start and is removed <see cref="deleteTime"/> after
/// it stops hurting.
/// </summary>
public sealed class AttackWave : Component
{
    public float mult = 1;
    /// <summary>Magic damage; taken from the caster before the first frame when there is one.</summary>
    public int damage = 12;
    public BasicData? basicData;
    public PolygonCollider? attackcoll2D;
    public float moveSpeed;
    public bool player, enemy, ally, npc, gear;
    /// <summary>The wave's picture, whose alpha fades.</summary>
    public ShapeRenderer? spriteRenderer;
    public float fadeSpeed;
    public float deleteTime;
    public float sustainTime;
    public float sustainTime_Load;
    /// <summary>Set once the harmful time is over.</summary>
    public bool mark;

    protected override void OnFirstFrame()
    {
        if (attackcoll2D.Exists()) attackcoll2D.Enabled = true;
        if (basicData.Exists()) damage = (int)(mult * basicData.magic_ATK);
        StartFadeOut();
    }

    protected override void OnFrame()
    {
        if (sustainTime_Load < sustainTime)
        {
            sustainTime_Load += Time.DeltaTime;
        }
        else if (!mark)
        {
            mark = true;
            Remove(Object, deleteTime);
            if (attackcoll2D.Exists()) attackcoll2D.Enabled = false;
        }
        // Sent turned about the vertical axis, it slides toward smaller x.
        var position = Object.Position;
        position.X += (Object.LocalRotation.Y != 0 ? -1 : 1) * moveSpeed * Time.DeltaTime;
        Object.Position = position;
    }

    /// <summary>Starts one more fade; two at once fade twice as fast.</summary>
    public void StartFadeOut() => StartSequence(FadeOut());

    IEnumerator<Wait> FadeOut()
    {
        while (spriteRenderer.Exists() && spriteRenderer.Tint.A > 0)
        {
            spriteRenderer.Tint = spriteRenderer.Tint.WithAlpha(spriteRenderer.Tint.A - fadeSpeed * Time.DeltaTime);
            yield return Wait.NextFrame;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (attackcoll2D is not { Enabled: true }) return;
        var touched = other.Object;
        if (!HitRules.IsHostile(touched.Tag, player, enemy, ally, npc, gear) || !HitRules.IsBody(other)) return;
        HitRules.Hurt(touched, 0, damage, 0, basicData);
    }
}

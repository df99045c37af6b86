/*
 * Turns the isHurt and isAlive flags of the object's BasicData into visible reactions. A raised
 * isHurt starts the tint, a copy of the blood effect and a clip; isAlive is checked afterwards and
 * leads to a single break. From then on, broken ends the frame work and keeps the Completed
 * handler from going back to idle.
 */
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Content.Props;

/// <summary>
/// A straw fighter to try attacks on: it stands, wobbles and bleeds straw when hit, and breaks when
/// its HP runs out (its body stops being hittable and it falls apart).
/// </summary>
public sealed class TrainingTarget : Component
{
    public float flashTime = 0.12f;
    public Color flashTint = new(1, 0.45f, 0.4f);
    public SceneObject? bloodEffect;

    [NotCopied] BasicData? data;
    [NotCopied] SkeletonPlayer? skeleton;
    [NotCopied] float flashLeft;
    [NotCopied] bool broken;

    protected override void OnFirstFrame()
    {
        data = GetComponent<BasicData>();
        skeleton = GetComponent<SkeletonPlayer>();
        skeleton?.SetAnimation("idle", loop: true);
        if (skeleton is not null)
            skeleton.Completed += entry => { if (entry.Animation == "hurt" && !broken) skeleton.SetAnimation("idle", loop: true); };
    }

    protected override void OnFrame()
    {
        if (data is null || broken) return;
        if (flashLeft > 0)
        {
            flashLeft -= Time.DeltaTime;
            if (flashLeft <= 0 && skeleton is not null) skeleton.Tint = Color.White;
        }
        if (data.isHurt)
        {
            // Lowered here so that one raised flag gives one reaction; raised again during a
            // flash, it restarts the countdown.
            data.isHurt = false;
            flashLeft = flashTime;
            if (skeleton is not null) skeleton.Tint = flashTint;
            if (bloodEffect is not null) Copy(bloodEffect, Object.Position + new System.Numerics.Vector3(0, 1.1f, 0));
            skeleton?.SetAnimation(data.isAlive ? "hurt" : "broken", loop: false);
        }
        if (!data.isAlive) Break();
    }

    void Break()
    {
        broken = true;
        // The countdown in OnFrame no longer runs once broken is set, so a hit tint still showing
        // has to be cleared here.
        if (skeleton is not null) skeleton.Tint = Color.White;
        foreach (var c in Object.GetComponents<CapsuleCollider>()) c.Enabled = false;
        skeleton?.SetAnimation("broken", loop: false);
    }
}

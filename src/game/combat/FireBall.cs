using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Combat;

/// <summary>
/// A thrown fireball: flies straight, along its facing or toward where its target stood at launch,
/// and bursts once on touching a hostile fighter (any of its colliders) or the ground. The burst is
/// an <see cref="ExplodeCollider"/>, which hurts only the bodies inside it.
/// </summary>
public sealed class FireBall : Component
{
    public BasicData? basicData;
    public SceneObject? target;
    public float speed = 5;
    /// <summary>With a target: fly toward its launch position and face the flight.</summary>
    public bool isTrack;
    public Vector3 targetV3;
    public Vector3 direction;
    public Vector3 oldPos, newPos;
    public float angle;
    /// <summary>Set at the burst; stops the flight and any second burst.</summary>
    public bool hitTarget;
    public float deleteTime;
    public SceneObject? ball;
    public SceneObject? explodeEffect;
    public ExplodeCollider? explodeCollider;
    public bool player, enemy, ally, npc, gear;

    /// <summary>Arms a ball just made: the caster, its target (or none) and the burst's multiplier.</summary>
    public void SkillData(BasicData? bd, SceneObject? tg, float mult)
    {
        basicData = bd;
        if (explodeCollider.Exists())
        {
            explodeCollider.basicData = bd;
            explodeCollider.mult = mult;
        }
        if (tg.Exists())
        {
            target = tg;
            targetV3 = tg.Position;
            direction = targetV3 - Object.Position;
            angle = angle_360(Object.Position, targetV3) + 180;
        }
        if (bd is null) return;
        (player, enemy, ally, npc, gear) = (bd.player, bd.enemy, bd.ally, bd.npc, bd.gear);
    }

    protected override void OnFirstFrame()
    {
        if (ball.Exists()) ball.SetActive(true);
        hitTarget = false;
    }

    protected override void OnFrame()
    {
        if (hitTarget) return;
        Vector3 step;
        if (target.Exists() && isTrack)
        {
            newPos = Object.Position;
            // Standing still (a paused frame) gives no direction, so the facing stays.
            if (newPos != oldPos) angle = angle_360(oldPos, newPos) + 180;
            oldPos = newPos;
            var rotation = Object.LocalRotation;
            Object.LocalRotation = rotation with { Z = angle };
            step = direction == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(direction);
        }
        else
        {
            step = Object.Right;
        }
        Object.Position += step * speed * Time.DeltaTime;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var touched = other.Object;
        if (HitRules.IsHostile(touched.Tag, player, enemy, ally, npc, gear)) Explode();
        if (touched.Layer is LayerTable.Ground or LayerTable.MovingPlatform) Explode();
    }

    public void Explode()
    {
        if (hitTarget) return;
        hitTarget = true;
        if (explodeCollider.Exists()) explodeCollider.Explode();
        if (ball.Exists()) ball.SetActive(false);
        if (explodeEffect.Exists()) explodeEffect.SetActive(true);
        SelfDelete();
    }

    public void SelfDelete() => Remove(Object, deleteTime);

    /// <summary>
    /// The angle in degrees of the direction from <paramref name="to_"/> back to <paramref name="from_"/>,
    /// in (-180, 180]; adding 180 gives the facing from <paramref name="from_"/> toward <paramref name="to_"/>.
    /// </summary>
    public static float angle_360(Vector3 from_, Vector3 to_)
    {
        float dx = from_.X - to_.X, dy = from_.Y - to_.Y;
        float length = MathF.Sqrt(dx * dx + dy * dy);
        if (length == 0) return 0;
        float c = MathF.Acos(Math.Clamp(dx / length, -1, 1)) * 180 / MathF.PI;
        if (dy < 0) return -c;
        if (dy == 0 && dx < 0) return 180;
        return c;
    }
}

using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.Demo;

/// <summary>Walks the demo figure back and forth, swings the sword now and then, and steps audibly.</summary>
public sealed class DemoWalker : Component
{
    public float Speed = 2.2f;
    public float LeftEnd = -6, RightEnd = 6;
    public float AttackEvery = 3.5f;
    public SoundSource? Voice;

    [NotCopied] SkeletonPlayer? skeleton;
    [NotCopied] float direction = 1;
    [NotCopied] float sinceAttack;
    [NotCopied] bool attacking;

    protected override void OnCreate()
    {
        skeleton = GetComponent<SkeletonPlayer>();
        if (skeleton is null) return;
        skeleton.EventFired += OnEvent;
        skeleton.Completed += entry => { if (entry.Animation == "attack") Walk(); };
    }

    protected override void OnFirstFrame() => Walk();

    /// <summary>Bound to the on-screen button.</summary>
    public void Attack()
    {
        if (attacking || skeleton is null) return;
        attacking = true;
        sinceAttack = 0;
        skeleton.SetAnimation("attack", loop: false);
    }

    protected override void OnFrame()
    {
        sinceAttack += Time.DeltaTime;
        if (attacking) return;
        if (sinceAttack >= AttackEvery) { Attack(); return; }
        var p = Object.Position;
        p.X += direction * Speed * Time.DeltaTime;
        if (p.X > RightEnd || p.X < LeftEnd)
        {
            direction = -direction;
            p.X = Math.Clamp(p.X, LeftEnd, RightEnd);
        }
        Object.Position = p;
        Object.LocalScale = new Vector3(direction, 1, 1);
    }

    void Walk()
    {
        attacking = false;
        skeleton?.SetAnimation("walk", loop: true);
    }

    void OnEvent(TrackEntry entry, string name)
    {
        var sound = name switch
        {
            "Step" => "Audios/FootBoard",
            "Attack" => "Attack_Voice",
            _ => null,
        };
        if (sound is not null && Engine.Audio.Library.Get(sound) is { } clip) Voice?.PlayOneShot(clip);
    }
}

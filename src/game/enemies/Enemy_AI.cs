using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Combat;
using Fenmoor.Hub;
using Fenmoor.Hud;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Enemies;

/// <summary>
/// What every enemy kind is made of and does the same way. Before its first frame it finds the hub
/// and the boss gauge by name and takes its skeleton, rigid body, feet, body and statistics from its
/// object. Its feet stand on the ground, or slide off whoever it landed on. A hit flashes it red and
/// sheds its blood; each state it enters is told to its statistics, where the trace and its foes read
/// it. Once fallen, its body stops taking hits at once and its feet stop being solid as soon as it
/// lies on the ground. Each kind states its own decisions, states, animations and events.
/// </summary>
public abstract class Enemy_AI : Component
{
    public SkeletonPlayer? skeletonAnimation;
    public string currentState = "";
    public string previousState = "";
    public string currentAnimation = "";
    public SceneObject? BloodEffect;
    // White unless the scene says otherwise: a flash would otherwise reset to an invisible tint.
    public Color Idle_color = Color.White;
    public Color Red_color;
    public float FlashTime;
    public NPCAudio? npcAudio;
    public AudioClip? hitVoice, dieVoice;
    [NotCopied] public BasicData? basicData;
    [NotCopied] public GameManager? gameManager;
    [NotCopied] public BloodLine_BOSS? bloodLine_BOSS;
    [NotCopied] protected RigidBody? rigibody;
    [NotCopied] protected BoxCollider? theFeet;
    [NotCopied] protected CapsuleCollider? theBody;

    readonly StateAnimation track;
    readonly HitFlash flash = new();
    readonly Footing footing = new();

    protected Enemy_AI() => track = new StateAnimation(AnimationEntry_Complete);

    protected abstract void AnimationEntry_Complete(TrackEntry entry);

    protected abstract void HandleEvent(TrackEntry entry, string name);

    protected override void OnFirstFrame()
    {
        gameManager = Scene.Find("GameManager")?.GetComponent<GameManager>();
        bloodLine_BOSS = Scene.Find("BloodLine_BOSS")?.GetComponent<BloodLine_BOSS>();
        skeletonAnimation ??= GetComponent<SkeletonPlayer>();
        if (skeletonAnimation.Exists()) skeletonAnimation.EventFired += HandleEvent;
        rigibody = GetComponent<RigidBody>();
        theFeet = GetComponent<BoxCollider>();
        theBody = GetComponent<CapsuleCollider>();
        basicData = GetComponent<BasicData>();
    }

    // ---- the state convention ----

    /// <summary>Starts the animation on the track, reporting each of its passes; what plays is recorded.</summary>
    protected void PlayAnimation(AnimationClip? animation, bool loop, float timeScale, bool clearFirst = true)
    {
        if (track.Start(skeletonAnimation, animation, loop, timeScale, clearFirst) is { } name) currentAnimation = name;
    }

    /// <summary>Records the state entered, for the kind and for whoever reads its statistics.</summary>
    protected void EnterState(string state)
    {
        previousState = currentState;
        currentState = state;
        if (basicData.Exists()) basicData.currentState = state;
    }

    // ---- footing, hits and the fall ----

    /// <summary>Whether the feet stand on something this frame; on another fighter it slides off.</summary>
    protected bool StandsOnFooting() => footing.Check(theFeet, theBody, Time.DeltaTime);

    /// <summary>A hit taken: what the kind does first, then the sound, the blood and the red flash; false when there was none.</summary>
    protected bool HurtChecker()
    {
        if (!basicData.Exists() || !basicData.isHurt) return false;
        OnHit();
        PlaySound(hitVoice);
        if (BloodEffect.Exists()) Scene.Pool.Show(BloodEffect, Object.Position);
        flash.Show(this, skeletonAnimation, Red_color, Idle_color, FlashTime);
        basicData.isHurt = false;
        return true;
    }

    /// <summary>What a hit does before its sound and flash; nothing unless the kind says.</summary>
    protected virtual void OnHit()
    {
    }

    /// <summary>The moment of death: nothing hits the body any more, and the death sound plays.</summary>
    protected void Fall()
    {
        if (theBody.Exists()) theBody.Enabled = false;
        PlaySound(dieVoice);
    }

    /// <summary>
    /// Each frame of a corpse: once it lies on the ground its feet go off too and it is held there, so
    /// nobody is pushed by it or stands on it. Until then the feet hold it up, as an enemy that dies
    /// in the air must land and not drop through the floor, and it slides off anyone it fell on.
    /// </summary>
    protected void SettleCorpse()
    {
        if (!theFeet.Exists() || !theFeet.Enabled) return;
        if (!StandsOnFooting() || !theFeet.IsTouchingLayers(Engine.Layers.Mask("Ground", "MovingPlatform"))) return;
        theFeet.Enabled = false;
        if (!rigibody.Exists()) return;
        rigibody.Velocity = Vector2.Zero;
        rigibody.Kind = RigidBodyKind.Kinematic;
    }

    // ---- small helpers ----

    /// <summary>The living foe whose blow it just took, to be answered; none for a fall or a blow from its own side.</summary>
    protected SceneObject? FoeWhoHurt()
    {
        var by = basicData?.lastAttacker;
        if (!by.Exists() || !IsLiving(by)) return null;
        return HitRules.IsHostile(by.Tag, basicData!.player, basicData.enemy, basicData.ally, basicData.npc, basicData.gear) ? by : null;
    }

    /// <summary>The fallen are no prey: a target without statistics, or with none left, counts as none.</summary>
    protected static bool IsLiving(SceneObject candidate) => candidate.GetComponent<BasicData>() is { isAlive: true };

    protected float Distance(SceneObject other) => FoeSearch.Distance(Object, other);

    protected void PlaySound(AudioClip? sound)
    {
        if (npcAudio.Exists()) npcAudio.AudioPlay(sound);
    }
}

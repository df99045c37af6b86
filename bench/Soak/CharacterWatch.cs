using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Enemies;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Bench.Soak;

/// <summary>
/// What the soak keeps of one object tagged "Player" or "Enemy" from frame to frame: its parts, read
/// once, and where each fight check stands with it. Objects that are not characters (eggs, the
/// training target) are kept too, without a kind, so that they count as enemies and are looked at once.
/// </summary>
public sealed class CharacterWatch
{
    readonly Component? behaviour;

    public CharacterWatch(SceneObject obj)
    {
        Object = obj;
        Data = obj.GetComponent<BasicData>();
        behaviour = BehaviourOf(obj);
        Kind = KindOf(obj, behaviour);
        Feet = obj.GetComponent<BoxCollider>();
        Body = obj.GetComponent<CapsuleCollider>();
        Solids = [.. obj.GetComponents<Collider>().Where(c => !c.IsTrigger)];
        LastHP = Data?.HP ?? 0;
    }

    public SceneObject Object { get; }
    public BasicData? Data { get; }
    /// <summary>"fighter", "soldier", "axe soldier", "knight", "brawler", "king" or "lion"; none for what is not a character.</summary>
    public string? Kind { get; }
    public BoxCollider? Feet { get; }
    public CapsuleCollider? Body { get; }
    /// <summary>The colliders that block, on the object itself (hit boxes are triggers on children).</summary>
    public Collider[] Solids { get; }

    public bool IsEnemy => Object.Tag == "Enemy";
    public bool IsAlive => Data is { isAlive: true };

    /// <summary>The foe its behaviour goes for now; always none for a fighter the player steers.</summary>
    public SceneObject? Target => behaviour switch
    {
        FootEnemy_AI foot => foot.targetObject,
        Gopnik_AI brawler => brawler.targetObject,
        GoldenKing_AI king => king.targetObject,
        Lion_AI lion => lion.targetObject,
        _ => null,
    };

    /// <summary>The brawler while he still plays the merchant: he takes blows without fighting back on purpose.</summary>
    public bool NotFightingYet => behaviour is Gopnik_AI { friendlyValue: > 0 };

    /// <summary>The middle of its body, or its place without one.</summary>
    public System.Numerics.Vector2 BodyMiddle => Body is { Enabled: true } body ? ShapeBox.Of(body).Center : new(Object.Position.X, Object.Position.Y);

    /// <summary>"Knight Body (knight)": the object's name and kind, for a fault.</summary>
    public string Label => $"{Object.Name} ({Kind ?? "enemy"})";

    // This frame's boxes: feet while they are on, body while it is on.
    public Bounds? FeetBounds, BodyBounds;

    // Standing on someone: on whom, since which frame and game time, and whether that was told.
    public CharacterWatch? StandingOn;
    public long StandingSinceFrame;
    public double StandingSince;
    public bool StandingTold;

    // HP as of the frame before, and whether it was excused then (falling, not yet fighting).
    public int LastHP;
    public bool WasExcused;

    // A hurt not yet answered: the frame of the hit, and the HP before it; -1 when none is waiting.
    public long UnansweredSince = -1;
    public int HPBeforeUnanswered;

    // Its fall: the frame and game time it was first seen dead, and whether a solid corpse was told.
    public long FellAtFrame = -1;
    public double FellAt;
    public bool CorpseTold;

    static Component? BehaviourOf(SceneObject obj) =>
        (Component?)obj.GetComponent<PlayerController>() ?? (Component?)obj.GetComponent<FootEnemy_AI>()
        ?? (Component?)obj.GetComponent<Gopnik_AI>() ?? (Component?)obj.GetComponent<GoldenKing_AI>() ?? obj.GetComponent<Lion_AI>();

    static string? KindOf(SceneObject obj, Component? behaviour) => behaviour switch
    {
        PlayerController => "fighter",
        Soldier_AI => obj.Name == KnightBuilder.BodyName ? "knight" : "soldier",
        AxeSoldier_AI => "axe soldier",
        Gopnik_AI => "brawler",
        GoldenKing_AI => "king",
        Lion_AI => "lion",
        _ => null,
    };
}

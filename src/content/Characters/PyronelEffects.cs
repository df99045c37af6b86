using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Content.Characters;

/// <summary>
/// The fire Pyronel throws: the three fireball templates, each a flying glow with a blast that
/// hurts, sounds and bursts, and the flares of his casting hand and of the channel.
/// </summary>
public static class PyronelEffects
{
    public const string FireBallName = "Pyronel FireBall", BigFireBallName = "Pyronel Big FireBall", LittleFireBallName = "Pyronel Little FireBall";
    public const string BallName = "Ball", ExplosionName = "Explosion", BlastName = "Blast", BlastFlashName = "Blast Flash";

    /// <summary>How a kind of fireball flies and bursts.</summary>
    /// <param name="Radius">of the glow; the touch that sets the ball off is a little smaller</param>
    /// <param name="Aimed">flies at the target or aim point it is given</param>
    /// <param name="Blast">the height of the blast capsule, about the span of the burst</param>
    /// <param name="Range">metres flown before a ball that met nothing goes out</param>
    public readonly record struct Kind(float Radius, float Speed, bool Aimed, float Blast, float Range);

    /// <summary>The light cast: quick, aimed at the target it was given.</summary>
    public static readonly Kind Light = new(0.22f, 9, Aimed: true, Blast: 1.6f, Range: 18);

    /// <summary>The heavy cast: big and slow, straight ahead, with a wide blast.</summary>
    public static readonly Kind Heavy = new(0.4f, 6, Aimed: false, Blast: 2.8f, Range: 18);

    /// <summary>The channel's: small and fast, each flying at its aim point.</summary>
    public static readonly Kind Little = new(0.14f, 11, Aimed: true, Blast: 1.1f, Range: 14);

    /// <summary>
    /// A template fireball: the touch trigger and the flight on the root, the glow, the burst picture
    /// and the blast as children. The blast starts shut; the ball stays a second after it bursts so
    /// the blast's sound plays out.
    /// </summary>
    public static SceneObject FireBall(string name, Kind kind, AudioClip? explodeVoice)
    {
        var root = new SceneObject(name);
        root.AddComponent(new CircleCollider { IsTrigger = true, Radius = kind.Radius * 0.8f });

        var ball = Child(root, BallName);
        ball.AddComponent(new FireballGlow { radius = kind.Radius, trailLength = kind.Aimed ? 5 : 7 });

        var explosion = Child(root, ExplosionName);
        explosion.SetActive(false);
        explosion.AddComponent(new FireBurst { size = kind.Blast * 0.4f, sparkCount = kind.Blast > 2 ? 16 : 10 });

        var blast = Child(root, BlastName);
        var area = blast.AddComponent(new CapsuleCollider { IsTrigger = true, Size = new Vector2(kind.Blast * 0.8f, kind.Blast) });
        area.Enabled = false;
        var flash = Child(blast, BlastFlashName);
        flash.SetActive(false);
        flash.AddComponent(new FireFlare { life = 0.2f, size = kind.Blast * 0.45f, tongues = 8, spread = 180, flame = new Color(1f, 0.8f, 0.3f) });
        var audio = blast.AddComponent<SoundSource>();
        var explode = blast.AddComponent(new ExplodeCollider { audioSource = audio, explodeVoice = explodeVoice, effect = flash });

        root.AddComponent(new FireBall
        {
            speed = kind.Speed,
            isTrack = kind.Aimed,
            deleteTime = 1f,
            ball = ball,
            explodeEffect = explosion,
            explodeCollider = explode,
        });
        root.AddComponent(new TimeToDestroy { timeToDestory = kind.Range / kind.Speed });
        return root;
    }

    /// <summary>The flare at the hand at each light cast.</summary>
    public static FireFlare CastFlare() => new() { life = 0.25f, size = 0.32f, tongues = 5, spread = 55 };

    /// <summary>The bigger flare of the heavy cast, thrown wider.</summary>
    public static FireFlare HeavyCastFlare() => new() { life = 0.4f, size = 0.55f, tongues = 7, spread = 80, flame = new Color(1f, 0.42f, 0.08f) };

    /// <summary>The flare of each volley of the channel.</summary>
    public static FireFlare VolleyFlare() => new() { life = 0.18f, size = 0.4f, tongues = 3, spread = 30, flash = new Color(1f, 1f, 0.85f) };

    /// <summary>The orb the channel holds between his hands; it burns in place, so it has no trail.</summary>
    public static FireballGlow ChannelOrb() => new() { radius = 0.26f, trailLength = 0, halo = new Color(1f, 0.62f, 0.15f) };

    static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.SetParent(parent);
        return child;
    }
}

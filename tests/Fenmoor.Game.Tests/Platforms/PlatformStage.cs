using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.World;
using Fenmoor.Game.Tests.Points;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Game.Tests.Platforms;

/// <summary>
/// The point stage with the platforms' sounds registered and riders that stand where they are put: a
/// fighter's feet (its box) hang from its origin down, so a fighter put a little above a deck has its feet
/// in the deck's carrying area, and one put higher has left it.
/// </summary>
sealed class PlatformStage : IDisposable
{
    public const string GearClip = "Audios/Gear", PlateClip = "Audios/FootBoard";
    public const float OnDeck = 0.1f, Above = 3;

    public PlatformStage()
    {
        foreach (var clip in new[] { GearClip, PlateClip, PlatformPieces.MovingClip })
            Points.Engine.Audio.Library.Register(new AudioClip(clip, new float[100], 1000));
    }

    public PointStage Points { get; } = new();

    public void Run(int frames = 1) => Points.Run(frames);

    /// <summary>Runs frames of the given length, as a slow machine would.</summary>
    public void RunFrames(int frames, float seconds)
    {
        for (int i = 0; i < frames; i++) Points.Engine.RunFrame(seconds);
    }

    /// <summary>A bridge from (0, 0) to (6, 0), resting at its east end, with the plate's wait given.</summary>
    public static MovingPlatform Bridge(Scene scene, float plateWait = 0.5f) =>
        PlatformPieces.Bridge(scene, "Bridge", new Vector2(0, 0), new Vector2(6, 0), speed: 3, plateWait);

    /// <summary>A fighter with statistics (so that it has a parent to go back to), tagged and layered like an enemy unless told.</summary>
    public SceneObject Rider(string name, Vector2 at, string tag = "Enemy", int layer = LayerTable.Enemy)
    {
        var rider = Points.Fighter(tag, layer, at);
        rider.Name = name;
        rider.AddComponent(new BasicData { max_HP = 10 });
        return rider;
    }

    public static void Put(SceneObject fighter, float x, float y) => fighter.Position = new Vector3(x, y, 0);

    public void Dispose() => Points.Dispose();
}

/// <summary>Counts the trigger entries its object is told of, to see a collider's contacts reported afresh.</summary>
sealed class EnterCounter : Component
{
    public int enters;

    protected override void OnTriggerEnter(Collider other) => enters++;
}

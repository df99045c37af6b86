using System.Numerics;
using System.Reflection;
using Fenmoor.Combat;
using Fenmoor.Content.Enemies;
using Fenmoor.Content.Sounds;
using Fenmoor.Enemies;
using Fenmoor.Platform;
using Xunit;

namespace Fenmoor.Game.Tests.Boss;

/// <summary>The king as the game builds him, on flat ground against a player who never falls.</summary>
public sealed class GoldenKingBuilderTests : IDisposable
{
    const float Frame = 1f / 60;

    readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("fenmoor-king-");
    readonly Engine engine;
    readonly Scene scene;
    readonly SceneObject exit;
    readonly SceneObject king;
    readonly GoldenKing_AI ai;

    public GoldenKingBuilderTests()
    {
        engine = new Engine(new RecordingAudioOutput(), new DataDirectory(folder.FullName)) { Random = new RandomSource(3) };
        foreach (var name in SoundBank.ClipNames) engine.Audio.Library.Register(new AudioClip(name, new float[16], 8000));
        scene = engine.Start(new Scene(engine, "Throne"));
        var floor = scene.CreateObject("Floor");
        floor.Layer = LayerTable.Ground;
        floor.LocalPosition = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector2(80, 1) });
        exit = scene.CreateObject("Exit");
        king = GoldenKingBuilder.Build(scene, Vector2.Zero, new Vector2(6, 0), exit);
        ai = king.GetComponent<GoldenKing_AI>()!;
        Run(30);
    }

    void Run(int frames)
    {
        for (int i = 0; i < frames; i++) engine.RunFrame(Frame);
    }

    [Fact]
    public void Every_move_sound_template_and_marker_is_given()
    {
        var empty = typeof(GoldenKing_AI).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Where(f => f.FieldType == typeof(AnimationClip) || f.FieldType == typeof(AudioClip) || f.FieldType == typeof(SceneObject))
            .Where(f => f.Name != nameof(GoldenKing_AI.targetObject) && f.GetValue(ai) is null)
            .Select(f => f.Name);
        Assert.Empty(empty);
        // The lion plays only as copies.
        Assert.Empty(scene.FindComponents<Lion_AI>());
    }

    [Fact]
    public void He_fights_a_player_transforms_once_with_one_working_lion_and_opens_the_exit_when_he_falls()
    {
        var player = scene.CreateObject("Player");
        player.Tag = "Player";
        player.Layer = LayerTable.Player;
        player.Position = new Vector3(6, 0, 0);
        player.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f), IsTrigger = true });
        var health = player.AddComponent(new BasicData { max_HP = 10000, HP = 10000 });
        var stats = king.GetComponent<BasicData>()!;

        Run(60 * 20);
        Assert.True(health.HP < 10000, "twenty seconds of the fight never hurt the player");
        Assert.False(exit.ActiveSelf);

        stats.HP = stats.max_HP / 2 - 1;
        for (int i = 0; i < 60 * 10 && !ai.EXChangeMark; i++) Run(1);
        Assert.True(ai.EXChangeMark);
        var lions = scene.FindComponents<Lion_AI>();
        Assert.Single(lions);
        Assert.Equal(6, lions[0].Object.Position.X, 1);
        Assert.Equal(GoldenKingRig.TransformedName, king.GetComponent<SkeletonPlayer>()!.Rig!.Name);

        stats.TakeDamage(0, 0, 10000);
        Run(2);
        Assert.Equal("die", ai.currentState);
        Assert.True(exit.ActiveSelf);
    }

    public void Dispose() => folder.Delete(recursive: true);
}

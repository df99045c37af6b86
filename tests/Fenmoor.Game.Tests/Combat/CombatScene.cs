using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Combat;

/// <summary>A live scene in a throwaway data folder, with builders for the fighters and hit boxes the tests need.</summary>
sealed class CombatScene : IDisposable
{
    public const float Frame = 1f / 60;

    readonly string folder = Path.Combine(Path.GetTempPath(), "fenmoor-combat-" + Guid.NewGuid().ToString("N"));

    public CombatScene()
    {
        Directory.CreateDirectory(folder);
        Output = new RecordingAudioOutput();
        Engine = new Engine(Output, new DataDirectory(folder));
        Scene = Engine.Start(new Scene(Engine, "Test"));
    }

    public Engine Engine { get; }

    public Scene Scene { get; }

    public RecordingAudioOutput Output { get; }

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    /// <summary>A standing fighter: capsule body over box feet, both on its own object, no rigid body.</summary>
    public BasicData Fighter(string name, string tag, Vector2 position, int hp = 100)
    {
        var obj = Scene.CreateObject(name);
        obj.Tag = tag;
        obj.LocalPosition = new Vector3(position, 0);
        obj.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f) });
        obj.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.1f), Offset = new Vector2(0, 0.05f) });
        return obj.AddComponent(new BasicData { characterName = name, max_HP = hp });
    }

    /// <summary>A two-metre square polygon trigger in front of the owner (centred 1 m ahead, 1 m up).</summary>
    public AttackCollider Sword(BasicData owner)
    {
        var sword = Scene.CreateObject("Sword", owner.Object);
        sword.AddComponent(new PolygonCollider
        {
            IsTrigger = true,
            Points = [new(0, 0), new(2, 0), new(2, 2), new(0, 2)],
        });
        return sword.AddComponent(new AttackCollider { basicData = owner });
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

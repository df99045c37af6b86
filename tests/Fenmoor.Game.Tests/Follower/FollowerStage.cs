using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Content.Allies;
using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Follower;

/// <summary>
/// Ground from x = -6 to 30 (its top at y = 0), the follower built as the game builds it, settled at
/// x = 0, and a stand-in player: an object tagged "Player" with statistics whose ground flag the test
/// sets, and no body, so only the follower's own physics moves anything.
/// </summary>
sealed class FollowerStage : IDisposable
{
    public const float Frame = 1f / 60;
    public const float GroundWest = -6;

    readonly string folder = Directory.CreateTempSubdirectory("fenmoor-follower-").FullName;

    /// <param name="slipperyGround">Ground without friction, so a speed once set stays exactly as it was.</param>
    public FollowerStage(bool withPlayer = true, bool slipperyGround = false)
    {
        Engine = new Engine(data: new DataDirectory(folder));
        Scene = Engine.Start(new Scene(Engine, "Test"));
        var ground = Scene.CreateObject("Ground");
        ground.Layer = LayerTable.Ground;
        ground.LocalPosition = new Vector3(12, -1, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector2(36, 2), Friction = slipperyGround ? 0 : Collider.DefaultFriction });

        if (withPlayer)
        {
            Player = Scene.CreateObject("Player");
            Player.Tag = "Player";
            PlayerStats = Player.AddComponent(new BasicData { max_HP = 100, HP = 100, isGround = true });
        }
        Body = WistleBuilder.Build(Scene, new Vector3(0, 0.05f, 0));
        AI = Body.GetComponent<Wistle_AI>()!;
        Rigid = Body.GetComponent<RigidBody>()!;
        // Alone until the test places the player: settled on the ground, nobody to follow.
        if (Player is not null) Player.Position = Body.Position;
        Run(30);
    }

    public Engine Engine { get; }
    public Scene Scene { get; }
    public SceneObject Body { get; }
    public Wistle_AI AI { get; }
    public RigidBody Rigid { get; }
    public SceneObject? Player { get; }
    public BasicData? PlayerStats { get; }

    public float Speed => Body.GetComponent<BasicData>()!.move_Speed;
    public string State => AI.currentState;
    public string Playing => Body.GetComponent<SkeletonPlayer>()!.Current?.Animation ?? "";
    public bool FacesLeft => Body.LocalRotation.Y == 180;

    /// <summary>Puts the player at the offset from where the follower stands now.</summary>
    public void PlacePlayer(float dx, float dy = 0) => Player!.Position = Body.Position + new Vector3(dx, dy, 0);

    public void Run(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.RunFrame(Frame);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}

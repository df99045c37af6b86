using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Combat;

public sealed class ProjectileTests : IDisposable
{
    readonly CombatScene world = new();
    readonly BasicData caster;

    public ProjectileTests()
    {
        caster = world.Fighter("Pyronel", "Player", new Vector2(-20, 0));
        caster.magic_ATK = 10;
        caster.enemy = true;
    }

    public void Dispose() => world.Dispose();

    /// <summary>A ball with a small trigger, a blast child of 2 m and an explosion picture, made at the place with the rotation.</summary>
    FireBall Ball(Vector2 at, float turn = 0, bool track = false)
    {
        var obj = world.Scene.CreateObject("FireBall");
        obj.LocalPosition = new Vector3(at, 0);
        obj.LocalRotation = new Vector3(0, 0, turn);
        obj.AddComponent(new CircleCollider { IsTrigger = true, Radius = 0.2f });
        var picture = world.Scene.CreateObject("Ball", obj);
        var effect = world.Scene.CreateObject("Explosion", obj);
        effect.SetActive(false);
        var blastObject = world.Scene.CreateObject("Blast", obj);
        blastObject.AddComponent(new CapsuleCollider { IsTrigger = true, Size = new Vector2(2, 2) });
        var blast = blastObject.AddComponent(new ExplodeCollider());
        return obj.AddComponent(new FireBall { isTrack = track, deleteTime = 0.5f, ball = picture, explodeEffect = effect, explodeCollider = blast });
    }

    [Theory]
    [InlineData(1, 0, 0, 0, 0)]      // a ball moving toward -x faces 0 + 180
    [InlineData(0, 0, 0, 1, -90)]    // moving up faces 90
    [InlineData(0, 0, 1, 0, 180)]
    [InlineData(0, 1, 0, 0, 90)]
    public void angle_360_gives_the_direction_back_from_the_target(float fx, float fy, float tx, float ty, float expected) =>
        Assert.Equal(expected, FireBall.angle_360(new Vector3(fx, fy, 0), new Vector3(tx, ty, 0)), 3);

    [Fact]
    public void A_ball_without_target_flies_along_its_facing_and_a_tracking_one_toward_where_its_target_stood()
    {
        var right = Ball(new Vector2(0, 5));
        right.SkillData(caster, null, 1);
        var left = Ball(new Vector2(0, 8), turn: 180);
        left.SkillData(caster, null, 1);
        var foe = world.Fighter("Foe", "Enemy", new Vector2(30, 20));
        var tracking = Ball(new Vector2(0, 10), track: true);
        tracking.SkillData(caster, foe.Object, 1);
        foe.Object.Position = new Vector3(-30, 20, 0);

        world.Run(60);

        Assert.Equal(new Vector3(5, 5, 0), right.Object.Position, new Vector3Comparer(0.1f));
        Assert.Equal(new Vector3(-5, 8, 0), left.Object.Position, new Vector3Comparer(0.1f));
        var flown = Vector3.Normalize(tracking.Object.Position - new Vector3(0, 10, 0));
        Assert.Equal(Vector3.Normalize(new Vector3(30, 10, 0)), flown, new Vector3Comparer(0.01f));
        Assert.Equal(FireBall.angle_360(Vector3.Zero, new Vector3(30, 10, 0)) + 180, tracking.Object.LocalRotation.Z, 1);
    }

    [Fact]
    public void A_ball_bursts_once_on_a_foes_feet_but_not_on_a_friend_and_the_blast_hurts_bodies_inside_it()
    {
        var friend = world.Fighter("Friend", "Ally", new Vector2(2, 0));
        var foe = world.Fighter("Foe", "Enemy", new Vector2(4, 0));
        var ball = Ball(new Vector2(0, 0.05f));
        ball.SkillData(caster, null, 1.5f);

        world.Run(30);
        Assert.False(ball.hitTarget);
        Assert.Equal(100, friend.HP);
        world.Run(30);

        Assert.True(ball.hitTarget);
        Assert.False(ball.ball!.ActiveSelf);
        Assert.True(ball.explodeEffect!.ActiveSelf);
        Assert.Equal(100 - 15, foe.HP);
        float stoppedAt = ball.Object.Position.X;
        world.Run(10);
        Assert.Equal(stoppedAt, ball.Object.Position.X);
        Assert.Equal(100 - 15, foe.HP);
        world.Run(30);
        Assert.False(ball.Object.Exists());
    }

    [Fact]
    public void A_ball_bursts_on_the_ground_with_nobody_near()
    {
        var ground = world.Scene.CreateObject("Floor");
        ground.Layer = LayerTable.Ground;
        ground.LocalPosition = new Vector3(3, 0, 0);
        ground.AddComponent(new BoxCollider { Size = new Vector2(1, 1) });
        var ball = Ball(new Vector2(0, 0));
        ball.SkillData(caster, null, 1);

        world.Run(60);

        Assert.True(ball.hitTarget);
        Assert.True(ball.Object.Position.X < 3);
    }

    AttackWave Wave(Vector2 at, float turn, BasicData? owner, float sustain = 1)
    {
        var obj = world.Scene.CreateObject("Wave");
        obj.LocalPosition = new Vector3(at, 0);
        obj.LocalRotation = new Vector3(0, turn, 0);
        var area = obj.AddComponent(new PolygonCollider { IsTrigger = true, Points = [new(-0.5f, 0), new(0.5f, 0), new(0.5f, 1), new(-0.5f, 1)] });
        area.Enabled = false;
        var picture = obj.AddComponent(new ShapeRenderer());
        return obj.AddComponent(new AttackWave
        {
            basicData = owner, mult = 1.5f, attackcoll2D = area, moveSpeed = 4, player = true, spriteRenderer = picture,
            fadeSpeed = 0.5f, deleteTime = 0.5f, sustainTime = sustain,
        });
    }

    [Fact]
    public void A_wave_slides_the_way_it_was_sent_hurting_hostile_bodies_with_the_casters_magic_for_its_time()
    {
        var boss = world.Fighter("Boss", "Enemy", new Vector2(20, 0));
        boss.magic_ATK = 20;
        var ahead = world.Fighter("Ahead", "Player", new Vector2(-2, 0));
        var behind = world.Fighter("Behind", "Player", new Vector2(2, 0));
        var wave = Wave(new Vector2(0, 0), turn: 180, boss);

        world.Run(30);

        Assert.Equal(30, wave.damage);
        Assert.Equal(-2, wave.Object.Position.X, 1);
        Assert.Equal(100 - 30, ahead.HP);
        Assert.Equal(100, behind.HP);
        Assert.Equal(1 - 0.5f * 30 / 60f, wave.spriteRenderer!.Tint.A, 3);
    }

    [Fact]
    public void A_wave_sent_unturned_slides_right_and_is_gone_once_its_time_and_its_fade_are_over()
    {
        var wave = Wave(new Vector2(0, 0), turn: 0, owner: null, sustain: 1);

        world.Run(30);
        Assert.Equal(2, wave.Object.Position.X, 1);

        world.Run(54); // 1.4 s: harmless, still fading out
        Assert.True(wave.Object.Exists());
        world.Run(12);
        Assert.False(wave.Object.Exists());
    }

    [Fact]
    public void With_quarter_second_frames_the_harm_ends_in_the_fifth_frame_and_a_second_fade_doubles_the_speed()
    {
        var wave = Wave(new Vector2(0, 0), turn: 0, owner: null);
        for (int frame = 1; frame <= 4; frame++)
        {
            world.Engine.RunFrame(0.25f);
            Assert.False(wave.mark, $"frame {frame}");
        }
        world.Engine.RunFrame(0.25f);
        Assert.True(wave.mark);
        Assert.False(wave.attackcoll2D!.Enabled);
        Assert.Equal(12, wave.damage);

        var fading = Wave(new Vector2(10, 0), turn: 0, owner: null);
        world.Run();
        fading.StartFadeOut();
        world.Run();
        float before = fading.spriteRenderer!.Tint.A;
        world.Run();
        Assert.Equal(2 * 0.5f / 60, before - fading.spriteRenderer.Tint.A, 4);
    }

    sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}

using System.Numerics;
using Fenmoor.Platform;
using Xunit;

namespace Fenmoor.Game.Tests.Brawler;

/// <summary>The brawler's five rays, as he carries them, on each kind of ground, facing either way.</summary>
public class RayManagerTests
{
    public enum Terrain { Flat, Step, Wall, Ledge }

    /// <summary>The ground the brawler (at x 0, feet at 0) stands on, with what lies ahead of him; mirrored when he faces left.</summary>
    static Action<BrawlerStage> Lay(Terrain terrain, int ahead, int layer = LayerTable.Ground) => stage =>
    {
        // A block between two distances ahead of him (negative ones behind), from the bottom to the top.
        void Ahead(float near, float far, float bottom, float top)
        {
            float a = near * ahead, b = far * ahead;
            stage.Block(new Vector2(MathF.Min(a, b), bottom), new Vector2(MathF.Max(a, b), top), layer);
        }
        // At a ledge the ground ends 0.3 m ahead, above nothing.
        Ahead(-20, terrain == Terrain.Ledge ? 0.3f : 20, -1, 0);
        if (terrain == Terrain.Step) Ahead(0.5f, 3, 0, 0.4f);
        if (terrain == Terrain.Wall) Ahead(0.5f, 3, 0, 3);
    };

    static (bool Feet, bool Waist, bool Forward, bool Back, bool Slant) Flags(BrawlerStage stage) =>
        (stage.Rays.ray_Feet_Target, stage.Rays.ray_Waist_Target, stage.Rays.ray_Forward_Target, stage.Rays.ray_Back_Target, stage.Rays.ray_Slant_Target);

    [Theory]
    [InlineData(Terrain.Flat, false, false, true, true, true)]
    [InlineData(Terrain.Step, true, false, true, true, true)]
    [InlineData(Terrain.Wall, true, true, true, true, true)]
    [InlineData(Terrain.Ledge, false, false, false, true, false)]
    public void Each_ray_sees_the_ground_ahead_of_him_whichever_way_he_faces(Terrain terrain, bool feet, bool waist, bool forward, bool back, bool slant)
    {
        foreach (bool facingLeft in new[] { false, true })
        {
            using var stage = new BrawlerStage(Lay(terrain, facingLeft ? -1 : 1), facingLeft: facingLeft);
            Assert.Equal((feet, waist, forward, back, slant), Flags(stage));
            Assert.Equal(0, stage.Position.X, 2);
        }
    }

    [Fact]
    public void Rays_point_ahead_by_the_facing_and_down_whatever_it_is_and_measure_to_what_they_hit()
    {
        foreach (bool facingLeft in new[] { false, true })
        {
            using var stage = new BrawlerStage(Lay(Terrain.Wall, facingLeft ? -1 : 1), facingLeft: facingLeft);
            var rays = stage.Rays;
            float sign = facingLeft ? -1 : 1;
            Assert.Equal(new Vector2(sign, 0), rays.ray_Feet.Direction);
            Assert.Equal(new Vector2(sign, 0), rays.ray_Waist.Direction);
            Assert.Equal(new Vector2(0, -1), rays.ray_Forward.Direction);
            Assert.Equal(new Vector2(0, -1), rays.ray_Back.Direction);
            float angle = 40 * MathF.PI / 180;
            Assert.Equal(sign * MathF.Cos(angle), rays.ray_Slant.Direction.X, 4);
            Assert.Equal(-MathF.Sin(angle), rays.ray_Slant.Direction.Y, 4);

            // The feet ray starts 0.1 m ahead of his middle; the wall stands 0.5 m ahead.
            Assert.Equal(0.4f, rays.ray_Feet_Target_Distance, 2);
            Assert.Equal(sign * 0.1f, rays.ray_Feet.Origin.X, 2);
            // The forward marker stands 0.3 m above his feet, which rest on the ground.
            Assert.Equal(0.3f, rays.ray_Back_Target_Distance, 1);
            Assert.Equal(-sign * 0.8f, rays.ray_Back.Origin.X, 2);
        }
    }

    [Fact]
    public void A_ray_that_meets_nothing_says_so_with_an_endless_distance_and_ground_of_moving_platforms_is_not_seen()
    {
        using var stage = new BrawlerStage(Lay(Terrain.Step, 1, LayerTable.MovingPlatform));
        var rays = stage.Rays;
        Assert.Equal((false, false, false, false, false), Flags(stage));
        Assert.True(float.IsPositiveInfinity(rays.ray_Feet_Target_Distance));
        Assert.True(float.IsPositiveInfinity(rays.ray_Forward_Target_Distance));
        Assert.Null(rays.ray_Slant_Result);
    }

    /// <summary>
    /// The debug view shows each ray from its marker along its way: in one colour up to what it hits,
    /// with a mark there, and in the other over its whole length when it meets nothing.
    /// </summary>
    [Fact]
    public void The_debug_view_draws_each_ray_up_to_what_it_hits_and_marks_the_hit()
    {
        foreach (bool facingLeft in new[] { false, true })
        {
            using var stage = new BrawlerStage(Lay(Terrain.Step, facingLeft ? -1 : 1), facingLeft: facingLeft);
            var rays = stage.Rays;
            var list = new DrawList();
            stage.Scene.Drawables.CollectDebug(list);
            var lines = list.Commands.Where(c => c.Shape?.Kind == ShapeKind.Box)
                .Select(c => (From: Vector2.Transform(new Vector2(-0.5f, 0), c.Transform), To: Vector2.Transform(new Vector2(0.5f, 0), c.Transform), c.Tint)).ToList();
            var marks = list.Commands.Where(c => c.Shape?.Kind == ShapeKind.Circle).Select(c => (At: Vector2.Transform(Vector2.Zero, c.Transform), c.Tint)).ToList();

            (Ray2D Ray, float Length, float Hit)[] cast =
            [
                (rays.ray_Feet, rays.ray_Feet_Length, rays.ray_Feet_Target_Distance),
                (rays.ray_Waist, rays.ray_Waist_Length, rays.ray_Waist_Target_Distance),
                (rays.ray_Forward, rays.ray_Forward_Length, rays.ray_Forward_Target_Distance),
                (rays.ray_Back, rays.ray_Back_Length, rays.ray_Back_Target_Distance),
                (rays.ray_Slant, rays.ray_Slant_Length, rays.ray_Slant_Target_Distance),
            ];
            var hitColour = lines.Single(l => Near(l.To, rays.ray_Feet.PointAt(rays.ray_Feet_Target_Distance))).Tint;
            Assert.Equal(5, lines.Count);
            foreach (var (ray, length, hit) in cast)
            {
                bool hits = hit <= length;
                var end = ray.PointAt(hits ? hit : length);
                var line = lines.Single(l => Near(l.From, ray.Origin) && Near(l.To, end));
                Assert.Equal(hits, line.Tint == hitColour);
                Assert.Equal(hits, marks.Any(m => Near(m.At, end) && m.Tint == hitColour));
            }
            Assert.Equal(cast.Count(c => c.Hit <= c.Length), marks.Count);
        }
    }

    static bool Near(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 0.01f;

    [Fact]
    public void A_switched_off_sensor_draws_nothing()
    {
        using var stage = new BrawlerStage(Lay(Terrain.Step, 1));
        var list = new DrawList();
        stage.Rays.Enabled = false;
        stage.Scene.Drawables.CollectDebug(list);
        Assert.Empty(list.Commands);
    }
}

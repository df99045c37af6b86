using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Enemies;

/// <summary>
/// A walking fighter's picture of the terrain, cast anew every frame against the "Ground" layer: a
/// step at its feet, a wall at its waist, ground below a point ahead and below a point behind, and
/// ground diagonally ahead and below. Each ray starts at a marker (a child that turns with the
/// fighter) and points along the carrying object's own axes, so a fighter turned to face left looks
/// left. The debug view draws the rays, red up to what they hit.
/// </summary>
public sealed class RayManager : Component, IDebugDrawable
{
    public SceneObject? charact;

    public float ray_Feet_Length;
    public SceneObject? ray_Feet_Pos;
    public Ray2D ray_Feet;
    public RaycastHit? ray_Feet_Result;
    public bool ray_Feet_Target;
    public float ray_Feet_Target_Distance = float.PositiveInfinity;

    public float ray_Waist_Length;
    public SceneObject? ray_Waist_Pos;
    public Ray2D ray_Waist;
    public RaycastHit? ray_Waist_Result;
    public bool ray_Waist_Target;
    public float ray_Waist_Target_Distance = float.PositiveInfinity;

    public float ray_Forward_Length;
    public SceneObject? ray_Forward_Pos;
    public Ray2D ray_Forward;
    public RaycastHit? ray_Forward_Result;
    public bool ray_Forward_Target;
    public float ray_Forward_Target_Distance = float.PositiveInfinity;

    public float ray_Back_Length;
    public SceneObject? ray_Back_Pos;
    public Ray2D ray_Back;
    public RaycastHit? ray_Back_Result;
    public bool ray_Back_Target;
    public float ray_Back_Target_Distance = float.PositiveInfinity;

    public float ray_Slant_Length;
    /// <summary>Degrees below the horizontal, ahead of the fighter whichever way it faces.</summary>
    public float ray_Slant_Angle;
    public SceneObject? ray_Slant_Pos;
    public Ray2D ray_Slant;
    public RaycastHit? ray_Slant_Result;
    public bool ray_Slant_Target;
    public float ray_Slant_Target_Distance = float.PositiveInfinity;

    const float LineWidth = 0.03f;
    const int DebugOrder = PhysicsWorld.DebugDrawOrder + 1;
    static readonly Color MissColour = new(0.3f, 0.85f, 1f);
    static readonly Color HitColour = new(1f, 0.25f, 0.2f);
    // One unit long along x from the origin: placed per ray by a matrix, so drawing allocates nothing.
    static readonly Shape UnitLine = Shape.Box(new Vector2(0.5f, 0), new Vector2(1, LineWidth), Color.White);
    static readonly Shape HitMark = Shape.Circle(Vector2.Zero, 0.07f, Color.White);

    protected override void OnEnable() => Scene.Drawables.AddDebug(this);

    protected override void OnDisable() => Scene.Drawables.RemoveDebug(this);

    protected override void OnFrame()
    {
        Ray_Feet();
        Ray_Waist();
        Ray_Forward();
        Ray_Back();
        Ray_Slant();
    }

    void Ray_Feet() =>
        Cast(ray_Feet_Pos, Ahead(), ray_Feet_Length, out ray_Feet, out ray_Feet_Result, out ray_Feet_Target, out ray_Feet_Target_Distance);

    void Ray_Waist() =>
        Cast(ray_Waist_Pos, Ahead(), ray_Waist_Length, out ray_Waist, out ray_Waist_Result, out ray_Waist_Target, out ray_Waist_Target_Distance);

    void Ray_Forward() =>
        Cast(ray_Forward_Pos, Down(), ray_Forward_Length, out ray_Forward, out ray_Forward_Result, out ray_Forward_Target, out ray_Forward_Target_Distance);

    void Ray_Back() =>
        Cast(ray_Back_Pos, Down(), ray_Back_Length, out ray_Back, out ray_Back_Result, out ray_Back_Target, out ray_Back_Target_Distance);

    void Ray_Slant() =>
        Cast(ray_Slant_Pos, Slant(), ray_Slant_Length, out ray_Slant, out ray_Slant_Result, out ray_Slant_Target, out ray_Slant_Target_Distance);

    /// <summary>Casts from the marker; without a marker the ray is not cast and sees nothing.</summary>
    void Cast(SceneObject? marker, Vector2 direction, float length, out Ray2D ray, out RaycastHit? result, out bool target, out float distance)
    {
        ray = new Ray2D(marker.Exists() ? Flat(marker.Position) : Flat(Object.Position), direction);
        result = null;
        if (marker.Exists() && Scene.Physics.Raycast(ray.Origin, ray.Direction, length, Engine.Layers.Mask("Ground"), out var hit))
            result = hit;
        target = result.HasValue;
        distance = result?.Distance ?? float.PositiveInfinity;
    }

    /// <summary>The carrying object's right axis: the way the fighter faces.</summary>
    Vector2 Ahead() => Unit(Flat(Object.Right));

    Vector2 Down()
    {
        var world = Object.WorldMatrix;
        return -Unit(new Vector2(world.M21, world.M22));
    }

    /// <summary>Ahead turned down by the angle: clockwise while the fighter faces right, counter-clockwise while it faces left.</summary>
    Vector2 Slant()
    {
        var facer = charact.Exists() ? charact : Object;
        bool turned = MathF.Cos(facer.LocalRotation.Y * (MathF.PI / 180f)) < 0;
        float radians = (turned ? ray_Slant_Angle : -ray_Slant_Angle) * (MathF.PI / 180f);
        return Vector2.Transform(Ahead(), Matrix3x2.CreateRotation(radians));
    }

    public void CollectDebugDrawing(DrawList list)
    {
        Draw(list, ray_Feet, ray_Feet_Length, ray_Feet_Target_Distance);
        Draw(list, ray_Waist, ray_Waist_Length, ray_Waist_Target_Distance);
        Draw(list, ray_Forward, ray_Forward_Length, ray_Forward_Target_Distance);
        Draw(list, ray_Back, ray_Back_Length, ray_Back_Target_Distance);
        Draw(list, ray_Slant, ray_Slant_Length, ray_Slant_Target_Distance);
    }

    static void Draw(DrawList list, Ray2D ray, float length, float hitDistance)
    {
        if (ray.Direction == Vector2.Zero || !(length > 0)) return;
        bool hit = hitDistance <= length;
        float drawn = hit ? hitDistance : length;
        var along = Matrix3x2.CreateScale(drawn, 1) * Matrix3x2.CreateRotation(MathF.Atan2(ray.Direction.Y, ray.Direction.X))
            * Matrix3x2.CreateTranslation(ray.Origin);
        list.Add(UnitLine, along, hit ? HitColour : MissColour, DebugOrder);
        if (hit) list.Add(HitMark, Matrix3x2.CreateTranslation(ray.PointAt(hitDistance)), HitColour, DebugOrder);
    }

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    static Vector2 Unit(Vector2 v) => v == Vector2.Zero ? v : Vector2.Normalize(v);
}

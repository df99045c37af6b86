using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.World;

/// <summary>
/// A ground sensor of its own: whether the box on its object stands on the ground or on a moving
/// platform. The debug view shows the answer as a dot under the box, green on the ground, red in the air.
/// </summary>
public sealed class TriggleTest : Component, IDebugDrawable
{
    static readonly Color Grounded = new(0.3f, 1f, 0.4f, 0.9f);
    static readonly Color Airborne = new(1f, 0.3f, 0.25f, 0.9f);
    static readonly Shape Dot = Shape.Circle(Vector2.Zero, 0.07f, Color.White);

    [NotCopied] BoxCollider? playerFeet;
    public bool isGround;

    protected override void OnFirstFrame() => playerFeet = GetComponent<BoxCollider>();

    protected override void OnFrame()
    {
        if (!playerFeet.Exists()) return;
        var layers = Engine.Layers;
        isGround = playerFeet.IsTouchingLayers(layers.Mask("Ground")) || playerFeet.IsTouchingLayers(layers.Mask("MovingPlatform"));
    }

    public void CollectDebugDrawing(DrawList list)
    {
        if (!playerFeet.Exists()) return;
        var foot = new Vector2(playerFeet.Bounds.Center.X, playerFeet.Bounds.Min.Y - 0.1f);
        list.Add(Dot, Matrix3x2.CreateTranslation(foot), isGround ? Grounded : Airborne, PhysicsWorld.DebugDrawOrder + 1);
    }

    protected override void OnEnable() => Scene.Drawables.AddDebug(this);

    protected override void OnDisable() => Scene.Drawables.RemoveDebug(this);
}

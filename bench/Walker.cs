using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Bench;

/// <summary>Walks its fighter by position and jumps by velocity, as the game's controllers do.</summary>
public sealed class Walker : Component
{
    public WalkPlan Plan;
    public RigidBody? Body;
    public Collider? Feet;
    public uint GroundMask;

    protected internal override void OnFrame()
    {
        float dx = Plan.Advance(Time.DeltaTime, out bool wantsJump);
        Object.Position += new Vector3(dx, 0, 0);
        if (wantsJump && Feet!.IsTouchingLayers(GroundMask))
        {
            Body!.Velocity = new Vector2(0, StressLayout.JumpSpeed);
            Plan.Jumped();
        }
    }
}

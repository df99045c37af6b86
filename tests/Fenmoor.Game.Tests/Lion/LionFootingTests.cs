using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Lion;

/// <summary>A living lion stays a falling body: it drops off ledges and off the heads it lands on.</summary>
public sealed class LionFootingTests : IDisposable
{
    readonly LionStage stage = new();

    public void Dispose() => stage.Dispose();

    void PutLion(float x, float y)
    {
        stage.Body.Position = new Vector3(x, y, 0);
        stage.Run();
    }

    [Fact]
    public void Running_past_the_end_of_the_ground_it_falls()
    {
        PutLion(28.5f, stage.Body.Position.Y);
        stage.Run(10);
        float standing = stage.Body.Position.Y;
        // Prey in the air beyond the edge, below the ground's top.
        stage.Target(new Vector2(5, -4));
        stage.RunSeconds(1.5f);

        Assert.True(stage.X > 30, $"stopped at {stage.X}");
        Assert.True(stage.Body.Position.Y < standing - 1, $"hovered at {stage.Body.Position.Y}");
    }

    [Fact]
    public void Landing_on_a_head_it_slides_off_to_the_ground()
    {
        // Somebody solid it does not hunt, standing where it drops.
        var under = stage.Target(new Vector2(0, 0), tag: "NPC");
        under.Object.GetComponent<CapsuleCollider>()!.IsTrigger = false;
        float standing = stage.Body.Position.Y;
        PutLion(0.05f, 2.2f);
        stage.RunSeconds(2);

        Assert.Equal("idle", stage.State);
        Assert.True(MathF.Abs(stage.X) > 0.5f, $"still on the head at {stage.X}");
        Assert.Equal(standing, stage.Body.Position.Y, 1);
    }
}

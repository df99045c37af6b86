using System.Numerics;
using Fenmoor.Game.Tests.Corvith;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Combat;

/// <summary>Long frames never carry a walking fighter through a thin wall, whichever part of his side meets it.</summary>
public sealed class WalkStepTests : IDisposable
{
    readonly CorvithStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    [InlineData(0.0f, 1.8f)]   // a whole wall
    [InlineData(0.25f, 0.5f)]  // a kerb at his shins
    [InlineData(0.85f, 0.95f)] // a beam at his waist
    [InlineData(1.45f, 1.55f)] // a beam at his shoulders
    [InlineData(2.5f, 3.5f)]   // over his head: no wall at all
    public void A_thin_wall_stops_him_on_the_near_side(float bottom, float top)
    {
        const float face = 3;
        var wall = stage.Scene.CreateObject("Wall");
        wall.Layer = LayerTable.Ground;
        wall.LocalPosition = new Vector3(face + 0.1f, (bottom + top) / 2, 0);
        wall.AddComponent(new BoxCollider { Size = new Vector2(0.2f, top - bottom) });

        stage.Keys.Hold(Key.D);
        for (int i = 0; i < 12; i++) stage.Engine.RunFrame(0.25f);

        bool overHead = bottom > 2;
        if (overHead) Assert.True(stage.Body.Position.X > face + 1, "stopped by a beam over his head");
        else Assert.InRange(stage.Body.Position.X, face - 0.6f, face);
    }
}

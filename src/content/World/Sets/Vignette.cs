using System.Numerics;
using Fenmoor.Platform;

namespace Fenmoor.Content.World.Sets;

/// <summary>A soft darkening toward the view's edges, over the world and under the interface.</summary>
public static class Vignette
{
    public const int Order = 25;
    static readonly Color Edge = Color.Black.WithAlpha(0.42f);

    public static void Build(Scene scene)
    {
        var frame = scene.CreateObject("Vignette");
        frame.AddComponent(new ParallaxLayer { Follow = 1 });
        // Each band fades from the edge inward: the box's top is the edge, turned to face each side.
        frame.AddComponent(new ShapeRenderer
        {
            SortingOrder = Order,
            Shapes =
            [
                Shape.Gradient(new Vector2(0, 5.3f), new Vector2(30, 0.9f), Edge, Color.Clear),
                Shape.Gradient(new Vector2(0, -5.3f), new Vector2(30, 0.9f), Edge, Color.Clear) with { Rotation = 180 },
                Shape.Gradient(new Vector2(-11.5f, 0), new Vector2(16, 2.6f), Edge, Color.Clear) with { Rotation = 90 },
                Shape.Gradient(new Vector2(11.5f, 0), new Vector2(16, 2.6f), Edge, Color.Clear) with { Rotation = -90 },
            ],
        });
    }
}

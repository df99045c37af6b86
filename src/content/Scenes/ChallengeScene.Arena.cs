using System.Numerics;
using Fenmoor.Challenge;
using Fenmoor.Content.World;
using Fenmoor.Content.World.Sets;
using Fenmoor.Platform;

namespace Fenmoor.Content.Scenes;

public static partial class ChallengeScene
{
    static readonly Color Torch = Color.FromHex("#f0a43c");
    static readonly Color TorchGlow = Color.FromHex("#f0a43c").WithAlpha(0.12f);
    static readonly Color Banner = Color.FromHex("#6b2a26");

    // The floor between two high walls, the moor behind, and the ends of the range the enemies hunt in.
    static void Arena(Scene scene)
    {
        ArenaSet.Build(scene, Floor);
        Stones(scene);
        WorldPieces.Ground(scene, "Arena Ground", new Vector2(0, -1.5f), new Vector2(Floor.East - Floor.West + 2 * WallThickness, 3));
        WorldPieces.Wall(scene, "Arena West Wall", new Vector2(Floor.West - WallThickness / 2, 6), WallSize);
        WorldPieces.Wall(scene, "Arena East Wall", new Vector2(Floor.East + WallThickness / 2, 6), WallSize);
        Marker(scene, ArenaHunter.WestName, new Vector2(Floor.West + 0.5f, 0));
        Marker(scene, ArenaHunter.EastName, new Vector2(Floor.East - 0.5f, 0));
    }

    // Behind the floor: a ring of standing stones with red banners between torches, lit from below.
    static void Stones(Scene scene)
    {
        var shapes = new List<Shape>();
        for (float x = Floor.West + 2; x <= Floor.East - 2; x += 6)
        {
            float height = 3.2f + 0.5f * MathF.Sin(x);
            shapes.Add(Shape.Box(new Vector2(x, height / 2), new Vector2(1.3f, height), Palette.FarHills, 0.2f).WithOutline(Palette.Outline, 0.04f));
            shapes.Add(Shape.Box(new Vector2(x, height - 0.15f), new Vector2(1.3f, 0.3f), Palette.Stone.WithAlpha(0.5f), 0.1f));
        }
        for (float x = Floor.West + 5; x <= Floor.East - 5; x += 6)
        {
            shapes.Add(Shape.Box(new Vector2(x, 2.2f), new Vector2(0.1f, 4.4f), Palette.TreeTrunk));
            shapes.Add(Shape.Polygon(Banner, new(x + 0.05f, 4.2f), new(x + 1.1f, 4.2f), new(x + 1.1f, 2.6f), new(x + 0.6f, 2.9f), new(x + 0.05f, 2.6f)));
            shapes.Add(Shape.Circle(new Vector2(x, 4.6f), 1.2f, TorchGlow));
            shapes.Add(Shape.Circle(new Vector2(x, 4.6f), 0.6f, TorchGlow));
            shapes.Add(Shape.Capsule(new Vector2(x, 4.6f), new Vector2(0.22f, 0.34f), Torch));
        }
        var stones = scene.CreateObject("Standing Stones");
        stones.AddComponent(new ShapeRenderer { SortingOrder = WorldPieces.NearOrder + 5, Shapes = shapes });
    }
}

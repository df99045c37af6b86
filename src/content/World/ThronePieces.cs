using System.Numerics;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Content.World;

/// <summary>
/// The throne room's own pieces: the great door the player passes under into the arena, and the golden
/// way out that stands hidden until the king falls.
/// </summary>
public static class ThronePieces
{
    public static readonly Vector2 ExitArea = new(1.6f, 2.8f);

    static readonly Color DarkStone = Color.FromHex("#3b3d46");
    static readonly Color Banner = Color.FromHex("#5a2a6e");
    static readonly Color Gilt = Color.FromHex("#d9a441");
    static readonly Color ExitGlow = new(1f, 0.85f, 0.4f, 0.18f);
    static readonly Color ExitCore = new(1f, 0.9f, 0.55f, 0.6f);
    static readonly Color ExitRim = Color.FromHex("#f6d77e");

    /// <summary>Two pillars and a lintel with the king's banners, behind the fighters and touching nothing.</summary>
    public static SceneObject Door(Scene scene, Vector2 foot)
    {
        var door = scene.CreateObject("Throne Door");
        door.Position = new Vector3(foot, 0);
        door.AddComponent(new ShapeRenderer
        {
            SortingOrder = 1,
            Shapes =
            [
                Shape.Box(new Vector2(-1.8f, 2.2f), new Vector2(0.7f, 4.4f), DarkStone).WithOutline(Palette.Outline, 0.05f),
                Shape.Box(new Vector2(1.8f, 2.2f), new Vector2(0.7f, 4.4f), DarkStone).WithOutline(Palette.Outline, 0.05f),
                Shape.Box(new Vector2(0, 4.6f), new Vector2(4.6f, 0.6f), DarkStone, 0.05f).WithOutline(Palette.Outline, 0.05f),
                Shape.Box(new Vector2(0, 4.86f), new Vector2(4.6f, 0.08f), Gilt),
                Shape.Polygon(Banner, new(-1.2f, 4.3f), new(-0.6f, 4.3f), new(-0.6f, 2.6f), new(-0.9f, 2.9f), new(-1.2f, 2.6f)),
                Shape.Polygon(Banner, new(0.6f, 4.3f), new(1.2f, 4.3f), new(1.2f, 2.6f), new(0.9f, 2.9f), new(0.6f, 2.6f)),
                Shape.Circle(new Vector2(-0.9f, 3.7f), 0.12f, Gilt),
                Shape.Circle(new Vector2(0.9f, 3.7f), 0.12f, Gilt),
            ],
        });
        return door;
    }

    /// <summary>A golden portal whose trigger area leads to <paramref name="endingScene"/>; hidden, for the king to show.</summary>
    public static SceneObject Exit(Scene scene, Vector2 foot, string endingScene)
    {
        var exit = scene.CreateObject("Throne Exit");
        exit.Position = new Vector3(foot, 0);
        exit.Layer = PointBuilders.InteractionLayer(scene.Engine.Layers);
        exit.AddComponent(new ShapeRenderer
        {
            SortingOrder = 2,
            Shapes =
            [
                Shape.Circle(new Vector2(0, 1.5f), 2f, ExitGlow),
                Shape.Box(new Vector2(0, 1.4f), new Vector2(1.3f, 2.6f), ExitCore, 0.65f),
                Shape.Box(new Vector2(0, 1.4f), new Vector2(0.6f, 1.6f), Color.White.WithAlpha(0.55f), 0.3f),
                Shape.Box(new Vector2(-0.9f, 1.4f), new Vector2(0.35f, 2.8f), Gilt, 0.05f).WithOutline(Palette.Outline, 0.04f),
                Shape.Box(new Vector2(0.9f, 1.4f), new Vector2(0.35f, 2.8f), Gilt, 0.05f).WithOutline(Palette.Outline, 0.04f),
                Shape.Box(new Vector2(0, 2.95f), new Vector2(2.4f, 0.35f), Gilt, 0.06f).WithOutline(Palette.Outline, 0.04f),
                Shape.Circle(new Vector2(0, 2.95f), 0.12f, ExitRim),
            ],
        });
        exit.AddComponent(new BoxCollider { Size = ExitArea, Offset = new Vector2(0, ExitArea.Y / 2), IsTrigger = true });
        exit.AddComponent(new WorldExit { endingScene = endingScene });
        exit.SetActive(false);
        return exit;
    }
}

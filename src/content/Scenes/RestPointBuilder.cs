using System.Numerics;
using Fenmoor.Content.World;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Content.Scenes;

/// <summary>A rest point: a stone shrine with a soft flame, and the place where a loaded game puts the player.</summary>
public static class RestPointBuilder
{
    static readonly Color Stone = Color.FromHex("#6b6f78");
    static readonly Color Flame = Color.FromHex("#f2b84b");
    static readonly Color Glow = new(0.95f, 0.7f, 0.3f, 0.18f);
    static readonly Color Line = Color.FromHex("#1a140f");

    public static SceneObject Build(Scene scene, string name, Vector2 foot, int serial)
    {
        var point = scene.CreateObject(name);
        point.Position = new Vector3(foot, 0);
        point.AddComponent(new ShapeRenderer
        {
            SortingOrder = 2,
            Shapes =
            [
                Shape.Circle(new Vector2(0, 1.2f), 1.3f, Glow),
                Shape.Box(new Vector2(0, 0.15f), new Vector2(1.2f, 0.3f), Stone, 0.06f).WithOutline(Line, 0.04f),
                Shape.Box(new Vector2(0, 0.7f), new Vector2(0.5f, 0.8f), Stone, 0.08f).WithOutline(Line, 0.04f),
                Shape.Polygon(Flame, new(-0.18f, 1.15f), new(0, 1.65f), new(0.18f, 1.15f), new(0, 1.05f)),
            ],
        });
        var createPoint = scene.CreateObject("Create Point", point);
        createPoint.LocalPosition = new Vector3(1.2f, 0.05f, 0);
        var rest = point.AddComponent(new SavePoint { serialNum = serial, createPoint = createPoint });
        rest.message = PointBuilders.MakeInteractive(scene.Engine, point, new Vector2(2.4f, 2.4f), "休息", promptHeight: 2.2f);
        return point;
    }
}

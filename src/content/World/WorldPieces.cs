using System.Numerics;
using Fenmoor.Content.Controls;
using Fenmoor.Platform;

namespace Fenmoor.Content.World;

/// <summary>The building blocks of a room: solid ground and walls, trigger layers and signs (the backdrops are each room's set).</summary>
public static class WorldPieces
{
    public const int GroundOrder = -5, NearOrder = -20, MiddleOrder = -30, FarOrder = -40;

    /// <summary>A solid block on the "Ground" layer, earth under grass unless another material is given.</summary>
    public static SceneObject Ground(Scene scene, string name, Vector2 centre, Vector2 size, SceneObject? parent = null, GroundMaterial? material = null) =>
        Dressed(Solid(scene, name, centre, size, parent), size, material ?? GroundMaterial.Meadow);

    /// <summary>A stone wall or ledge on the "Ground" layer, dressed stone unless another material is given.</summary>
    public static SceneObject Wall(Scene scene, string name, Vector2 centre, Vector2 size, SceneObject? parent = null, GroundMaterial? material = null) =>
        Dressed(Solid(scene, name, centre, size, parent), size, material ?? GroundMaterial.Stone);

    static SceneObject Dressed(SceneObject solid, Vector2 size, GroundMaterial material)
    {
        solid.AddComponent(new ShapeRenderer { SortingOrder = GroundOrder, Shapes = GroundShapes.For(size, material, seed: (int)(solid.Position.X * 7 + solid.Position.Y * 13)) });
        return solid;
    }

    /// <summary>A layer for trigger areas, named on first use, that meets only the given layers.</summary>
    public static int AreaLayer(LayerTable layers, string name, params ReadOnlySpan<int> meets)
    {
        int existing = layers.IndexOf(name);
        if (existing >= 0) return existing;
        int layer = layers.Add(name);
        for (int other = 0; other < LayerTable.Capacity; other++)
            if (layers.NameOf(other) is not null) layers.SetCollision(layer, other, meets.Contains(other));
        return layer;
    }

    static SceneObject Solid(Scene scene, string name, Vector2 centre, Vector2 size, SceneObject? parent)
    {
        var solid = scene.CreateObject(name, parent);
        solid.Layer = LayerTable.Ground;
        solid.Position = new Vector3(centre, 0);
        solid.AddComponent(new BoxCollider { Size = size });
        return solid;
    }

    /// <summary>The middle of a sign's board above its foot: the board hangs above a fighter's head, so that nobody standing there hides it.</summary>
    public const float SignHeight = 2.75f;

    /// <summary>A wooden sign with text on a world canvas; <c>{Action}</c> in the text names that action's current key (see <see cref="BindingHint"/>).</summary>
    public static SceneObject Sign(Scene scene, string name, Vector2 foot, string text)
    {
        var sign = scene.CreateObject(name);
        sign.Position = new Vector3(foot, 0);
        sign.AddComponent(new ShapeRenderer
        {
            SortingOrder = NearOrder + 10,
            Shapes =
            [
                Shape.Box(new Vector2(0, SignHeight / 2), new Vector2(0.14f, SignHeight), Palette.TreeTrunk).WithOutline(Palette.Outline, 0.03f),
                Shape.Box(new Vector2(0, SignHeight + 0.05f), new Vector2(3.0f, 1.1f), Palette.SignWood, 0.08f).WithOutline(Palette.Outline, 0.04f),
                Shape.Box(new Vector2(0, SignHeight + 0.56f), new Vector2(2.8f, 0.05f), Palette.SignText.WithAlpha(0.25f)),
            ],
        });
        var board = scene.CreateObject("Text", sign);
        board.LocalPosition = new Vector3(0, SignHeight + 0.05f, 0);
        board.AddComponent(new Canvas { WorldSpace = true, ReferenceSize = new Vector2(300, 110), PixelsPerUnit = 100, SortOrder = NearOrder + 11 });
        var label = scene.CreateObject("Label", board);
        label.AddComponent<RectElement>().Stretch(4);
        BindingHint.Attach(label.AddComponent(new Label { FontSize = 34, Color = Palette.SignText, Align = TextAlign.Center, VerticalAlign = VerticalTextAlign.Middle }), text);
        return sign;
    }
}

using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Content.World;

/// <summary>
/// A wall of loose, cracked stones that gives way to a few blows: solid on the "Ground" layer like any
/// wall, tagged "Gear" so that hit boxes of fighters that attack gear hurt it, with its own stat block.
/// It crumbles with a rumble into tumbling blocks and dust (see <see cref="WallCrumble"/>) and is gone a moment later.
/// </summary>
public static class BreakableWallBuilder
{
    public const string Tag = "Gear";
    public const string BreakSound = "Wall_Break_Voice";
    /// <summary>Three light cuts of the first character.</summary>
    public const int DefaultHP = 36;
    public const float RemovalDelay = 0.2f;

    static readonly Color Loose = Color.FromHex("#66625c");
    static readonly Color LooseDark = Color.FromHex("#4b4843");
    static readonly Color Crack = Color.FromHex("#221d18");
    static readonly Color Dust = Color.FromHex("#b8ad9c");

    /// <summary>A wall standing on <paramref name="foot"/>, <paramref name="size"/> wide and high.</summary>
    public static SceneObject Build(Scene scene, string name, Vector2 foot, Vector2 size, int hp = DefaultHP)
    {
        var wall = scene.CreateObject(name);
        wall.Tag = Tag;
        wall.Layer = LayerTable.Ground;
        wall.Position = new Vector3(foot, 0);
        wall.AddComponent(new BoxCollider { Size = size, Offset = new Vector2(0, size.Y / 2) });
        wall.AddComponent(new ShapeRenderer { SortingOrder = WorldPieces.GroundOrder, Shapes = Stones(size) });
        var stats = wall.AddComponent(new BasicData { characterName = name, max_HP = hp, HP = hp });
        wall.AddComponent(new HideWall { deleltTime = RemovalDelay, voice = scene.Engine.Audio.Library.Get(BreakSound) });
        var rubble = scene.CreateObject(name + " Rubble");
        rubble.Position = wall.Position;
        rubble.AddComponent(new WallCrumble { wall = stats, size = size, stone = Loose, dust = Dust });
        return wall;
    }

    // The crack as fractions of the wall's width (from its middle) and height (from its foot).
    static readonly Vector2[] CrackPath = [new(-0.04f, 0.95f), new(0.06f, 0.62f), new(-0.05f, 0.35f), new(0.05f, 0.05f)];

    // Courses of blocks, every other one shifted by half a block, with a crack running down the middle
    // so the wall reads as different from the solid stone around it.
    static List<Shape> Stones(Vector2 size)
    {
        var shapes = new List<Shape> { Shape.Box(new Vector2(0, size.Y / 2), size, LooseDark).WithOutline(Palette.Outline, 0.04f) };
        const float course = 0.5f, block = 0.8f, gap = 0.05f;
        int courses = Math.Max(1, (int)MathF.Round(size.Y / course));
        float height = size.Y / courses;
        for (int row = 0; row < courses; row++)
        {
            float y = height * (row + 0.5f);
            float start = -size.X / 2 - (row % 2 == 1 ? block / 2 : 0);
            for (float left = start; left < size.X / 2; left += block)
            {
                float from = MathF.Max(left, -size.X / 2), to = MathF.Min(left + block, size.X / 2);
                if (to - from <= gap * 2) continue;
                shapes.Add(Shape.Box(new Vector2((from + to) / 2, y), new Vector2(to - from - gap, height - gap), Loose, 0.05f));
            }
        }
        for (int i = 0; i + 1 < CrackPath.Length; i++)
        {
            var from = CrackPath[i] * size;
            var to = CrackPath[i + 1] * size;
            var along = to - from;
            float turn = MathF.Atan2(along.Y, along.X) * (180f / MathF.PI);
            shapes.Add(Shape.Box((from + to) / 2, new Vector2(along.Length() + 0.04f, 0.06f), Crack, 0.03f) with { Rotation = turn });
        }
        return shapes;
    }
}

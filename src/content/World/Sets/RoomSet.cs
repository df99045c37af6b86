using System.Numerics;
using Fenmoor.Camera;
using Fenmoor.Platform;

namespace Fenmoor.Content.World.Sets;

/// <summary>
/// Builds one room's set: backdrop layers that follow the view by a share of its movement, props on the
/// play layer, lights and drifting motes, all shown only while the view is in the room (see
/// <see cref="RoomSetView"/>). A layer's shapes are placed as they show with the view at the room's
/// middle and at its resting height above the floor: x from the room's middle, y from the floor.
/// </summary>
public sealed class RoomSet
{
    /// <summary>How high above the floor the view's centre rests while the player walks it.</summary>
    public const float RestingViewHeight = 2.5f;
    /// <summary>Half the view across, with room for wider windows.</summary>
    const float HalfView = 13;

    readonly Scene scene;
    readonly RoomSetView view;
    public readonly string Room;
    public readonly float Middle, HalfWidth;

    public RoomSet(Scene scene, string room, RoomSpan span, Color background)
    {
        this.scene = scene;
        Room = room;
        Middle = (span.West + span.East) / 2;
        HalfWidth = (span.East - span.West) / 2;
        view = scene.CreateObject(room + " Set").AddComponent(new RoomSetView { West = span.West, East = span.East, Background = background });
    }

    /// <summary>How far from the middle a layer following the view by <paramref name="follow"/> needs shapes, to fill the view anywhere in the room.</summary>
    public float Reach(float follow) => (HalfWidth - 8) * (1 - follow) + HalfView;

    /// <summary>A backdrop layer at sorting order <paramref name="order"/>.</summary>
    public ShapeRenderer Layer(string name, float follow, int order, List<Shape> shapes)
    {
        var layer = scene.CreateObject($"{Room} {name}");
        layer.Position = new Vector3(Middle * (1 - follow), -RestingViewHeight * follow, 0);
        layer.AddComponent(new ParallaxLayer { Follow = follow });
        return Part(layer.AddComponent(new ShapeRenderer { SortingOrder = order, Shapes = shapes }));
    }

    /// <summary>Things standing in the room itself, in world places, touching nothing.</summary>
    public ShapeRenderer Props(string name, int order, List<Shape> shapes) =>
        Part(scene.CreateObject($"{Room} {name}").AddComponent(new ShapeRenderer { SortingOrder = order, Shapes = shapes }));

    /// <summary>A light in the room whose brightness wavers like a flame's.</summary>
    public void Flame(string name, int order, List<Shape> glow, float depth = 0.3f)
    {
        var light = Props(name, order, glow);
        Part(light.Object.AddComponent(new LightFlicker { Light = light, Depth = depth, Phase = light.Object.Name.Length * 0.7f + glow.Count }));
    }

    public AmbientMotes Motes(string name, AmbientMotes motes)
    {
        var holder = scene.CreateObject($"{Room} {name}");
        if (motes.Source is { } source) holder.Position = new Vector3(source, 0);
        return Part(holder.AddComponent(motes));
    }

    T Part<T>(T component) where T : Component
    {
        view.Parts.Add(component);
        return component;
    }
}

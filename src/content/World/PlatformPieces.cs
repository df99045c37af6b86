using System.Numerics;
using Fenmoor.Platform;
using Fenmoor.World;

namespace Fenmoor.Content.World;

/// <summary>
/// Moving platforms and what drives them: a wooden bridge sent by levers that reverses when stepped on,
/// a stone lift that shuttles on its own, the levers themselves and a bed of spikes for the pit below.
/// A platform's origin is the middle of its walking surface. Its solid deck is on "MovingPlatform";
/// the areas that carry riders and feel steps are on "Rider", which meets only fighters, so that the
/// ground and the deck never count as something stepping on.
/// </summary>
public static class PlatformPieces
{
    public const string RiderLayerName = "Rider";
    public const string MovingClip = "Platform_Moving_Voice";
    public static readonly Vector2 BridgeSize = new(3f, 0.4f);
    public static readonly Vector2 FerrySize = new(2.4f, 0.4f);
    public static readonly Vector2 LeverArea = new(1.6f, 2.2f);
    // Feet rest on the deck from its surface up; the carrier reaches a little above them.
    const float CarrierHeight = 0.3f;
    const float RefreshSeconds = 0.5f;
    const int DeckOrder = 1, LeverOrder = 2;

    static readonly Color Plank = Color.FromHex("#8a5e38");
    static readonly Color PlankLight = Color.FromHex("#b07a48");
    static readonly Color PlankTop = Color.FromHex("#d8a06a");
    static readonly Color Iron = Color.FromHex("#3e4046");
    static readonly Color Brass = Color.FromHex("#c9a04a");
    static readonly Color Chain = Color.FromHex("#6f737a");
    static readonly Color Spike = Color.FromHex("#aab0b8");
    static readonly Color SpikeBed = Color.FromHex("#2a1c1c");
    static readonly Color SpikeLit = Color.FromHex("#f1e6d8");
    static readonly Color SpikeGlow = new(0.85f, 0.2f, 0.12f, 0.3f);
    static readonly Color Shadow = Color.Black.WithAlpha(0.45f);
    static readonly Color LeverKnob = Color.FromHex("#d94a2c");

    /// <summary>The layer of the riding and stepping areas, named on first use.</summary>
    public static int RiderLayer(LayerTable layers) => WorldPieces.AreaLayer(layers, RiderLayerName, LayerTable.Player, LayerTable.Enemy);

    /// <summary>
    /// A plank bridge travelling between <paramref name="from"/> and <paramref name="to"/> (its surface
    /// middle at each), resting at the second end. A plate across its middle reverses it
    /// <paramref name="plateWait"/> seconds after feet step on while it rests.
    /// </summary>
    public static MovingPlatform Bridge(Scene scene, string name, Vector2 from, Vector2 to, float speed, float plateWait)
    {
        var bridge = scene.CreateObject(name);
        bridge.Position = new Vector3(to, 0);
        bridge.Layer = RiderLayer(scene.Engine.Layers);
        Deck(scene, bridge, BridgeSize, BridgeShapes());
        bridge.AddComponent(new BoxCollider { Size = new Vector2(BridgeSize.X, CarrierHeight), Offset = new Vector2(0, CarrierHeight / 2), IsTrigger = true });
        bridge.AddComponent(new BoxColliderRefresh { loopTime = RefreshSeconds, touchTag = "Player" });

        var voice = scene.CreateObject("Moving Voice", bridge);
        voice.AddComponent(new SoundSource { Clip = scene.Engine.Audio.Library.Get(MovingClip), Loop = true, PlayOnEnable = true, Volume = 0.6f });
        voice.SetActive(false);

        var platform = bridge.AddComponent(new MovingPlatform
        {
            AToB = true,
            movePlatform = bridge,
            speed = speed,
            Pos01 = Marker(scene, name + " West End", from),
            Pos02 = Marker(scene, name + " East End", to),
            movingVoice = voice,
        });

        var plate = scene.CreateObject("Plate", bridge);
        plate.Layer = bridge.Layer;
        plate.AddComponent(new ShapeRenderer
        {
            SortingOrder = DeckOrder + 1,
            Shapes =
            [
                Shape.Box(new Vector2(0, 0.03f), new Vector2(1.4f, 0.08f), Iron, 0.02f).WithOutline(Palette.Outline, 0.03f),
                Shape.Box(new Vector2(0, 0.05f), new Vector2(1.1f, 0.05f), Brass, 0.02f),
            ],
        });
        plate.AddComponent(new BoxCollider { Size = new Vector2(1.4f, CarrierHeight), Offset = new Vector2(0, CarrierHeight / 2), IsTrigger = true });
        plate.AddComponent(new FootBoard { platformManager = platform, waitTime = plateWait });
        return platform;
    }

    /// <summary>A stone ferry shuttling between <paramref name="from"/> and <paramref name="to"/>, starting toward the second, pausing <paramref name="wait"/> at each.</summary>
    public static BasicMovingPlatform Ferry(Scene scene, string name, Vector2 from, Vector2 to, float speed, float wait)
    {
        var ferry = scene.CreateObject(name);
        ferry.Position = new Vector3(from, 0);
        ferry.Layer = RiderLayer(scene.Engine.Layers);
        Deck(scene, ferry, FerrySize, FerryShapes());
        // Like the bridge's, the area carries feet whose middle is over it (Riders.Follow).
        ferry.AddComponent(new CapsuleCollider
        {
            Size = new Vector2(FerrySize.X, CarrierHeight),
            Direction = CapsuleDirection.Horizontal,
            Offset = new Vector2(0, CarrierHeight / 2),
            IsTrigger = true,
        });
        ferry.AddComponent(new CapsuleColliderRefresh { loopTime = RefreshSeconds, touchTag = "Player" });
        return ferry.AddComponent(new BasicMovingPlatform
        {
            speed = speed,
            waitTime = wait,
            movePos = [Marker(scene, name + " West End", from), Marker(scene, name + " East End", to)],
        });
    }

    /// <summary>A lever on a post that sends <paramref name="platform"/> to its second end (<paramref name="value"/> true) or its first.</summary>
    public static SceneObject Lever(Scene scene, string name, Vector2 foot, MovingPlatform platform, bool value)
    {
        var lever = scene.CreateObject(name);
        lever.Position = new Vector3(foot, 0);
        float lean = value ? -1 : 1;
        lever.AddComponent(new ShapeRenderer
        {
            SortingOrder = LeverOrder,
            Shapes =
            [
                Shape.Circle(new Vector2(0, 0.7f), 0.75f, Brass.WithAlpha(0.12f)),
                Shape.Box(new Vector2(0, 0.2f), new Vector2(0.7f, 0.4f), Palette.Stone, 0.05f).WithOutline(Palette.Outline, 0.04f),
                Shape.Box(new Vector2(0, 0.38f), new Vector2(0.7f, 0.06f), Palette.StoneTop),
                Shape.Box(new Vector2(0.25f * lean, 0.8f), new Vector2(0.1f, 0.9f), Iron, 0.03f).WithOutline(Palette.Outline, 0.03f) with { Rotation = 30 * lean },
                Shape.Circle(new Vector2(0.48f * lean, 1.2f), 0.13f, LeverKnob).WithOutline(Palette.Outline, 0.03f),
                Shape.Circle(new Vector2(0, 0.42f), 0.1f, Brass).WithOutline(Palette.Outline, 0.03f),
            ],
        });
        var gear = new Gear_MovingPlatform { value = value, movinePlatform = platform };
        gear.message = PointBuilders.MakeInteractive(scene.Engine, lever, LeverArea, gear.ExchangeStyle, promptHeight: 2.3f);
        lever.AddComponent(gear);
        return lever;
    }

    /// <summary>Iron spikes over the floor between <paramref name="west"/> and <paramref name="east"/>: whoever falls on them dies.</summary>
    public static SceneObject Spikes(Scene scene, string name, float west, float east, float floor)
    {
        var bed = scene.CreateObject(name);
        bed.Position = new Vector3((west + east) / 2, floor, 0);
        float width = east - west;
        // A red glow rising off the bed and a lit edge on each point, so that the pit reads as deadly from above.
        var shapes = new List<Shape>
        {
            Shape.Gradient(new Vector2(0, 1.4f), new Vector2(width, 2.8f), SpikeGlow.WithAlpha(0), SpikeGlow),
            Shape.Box(new Vector2(0, 0.08f), new Vector2(width, 0.16f), SpikeBed),
        };
        for (float x = -width / 2 + 0.25f; x < width / 2; x += 0.5f)
        {
            shapes.Add(Shape.Polygon(Spike, new(x - 0.22f, 0.1f), new(x, 0.75f), new(x + 0.22f, 0.1f)).WithOutline(Palette.Outline, 0.03f));
            shapes.Add(Shape.Polygon(SpikeLit, new(x - 0.14f, 0.14f), new(x - 0.01f, 0.68f), new(x - 0.04f, 0.14f)));
        }
        bed.AddComponent(new ShapeRenderer { SortingOrder = WorldPieces.GroundOrder + 1, Shapes = shapes });
        bed.AddComponent(new BoxCollider { Size = new Vector2(width, 0.6f), Offset = new Vector2(0, 0.3f), IsTrigger = true });
        bed.AddComponent<FallDeathZone>();
        return bed;
    }

    // The solid deck hangs below the origin, on its own object so that its layer can differ from the areas'.
    static void Deck(Scene scene, SceneObject platform, Vector2 size, List<Shape> shapes)
    {
        var deck = scene.CreateObject("Deck", platform);
        deck.Layer = LayerTable.MovingPlatform;
        deck.AddComponent(new BoxCollider { Size = size, Offset = new Vector2(0, -size.Y / 2) });
        deck.AddComponent(new ShapeRenderer { SortingOrder = DeckOrder, Shapes = shapes });
    }

    static SceneObject Marker(Scene scene, string name, Vector2 at)
    {
        var marker = scene.CreateObject(name);
        marker.Position = new Vector3(at, 0);
        return marker;
    }

    // The shade a deck throws on the air below it, fading downward.
    static Shape DeckShadow(Vector2 size) => Shape.Gradient(new Vector2(0, -size.Y - 0.5f), new Vector2(size.X * 0.9f, 1), Shadow, Color.Clear);

    // Planks on two iron bands.
    static List<Shape> BridgeShapes()
    {
        var shapes = new List<Shape>
        {
            DeckShadow(BridgeSize),
            Shape.Box(new Vector2(0, -BridgeSize.Y / 2), BridgeSize, Plank, 0.04f).WithOutline(Palette.Outline, 0.04f),
        };
        for (float x = -BridgeSize.X / 2 + 0.375f; x < BridgeSize.X / 2; x += 0.75f)
            shapes.Add(Shape.Box(new Vector2(x, -0.06f), new Vector2(0.68f, 0.08f), PlankLight, 0.02f));
        shapes.Add(Shape.Box(new Vector2(-1.05f, -0.22f), new Vector2(0.14f, 0.42f), Iron, 0.02f));
        shapes.Add(Shape.Box(new Vector2(1.05f, -0.22f), new Vector2(0.14f, 0.42f), Iron, 0.02f));
        shapes.Add(Shape.Box(new Vector2(0, -0.025f), new Vector2(BridgeSize.X - 0.1f, 0.05f), PlankTop));
        return shapes;
    }

    // A stone slab on an iron keel with a lamp at each end.
    static List<Shape> FerryShapes() =>
    [
        DeckShadow(FerrySize),
        Shape.Polygon(Iron, new(-0.9f, -0.4f), new(0.9f, -0.4f), new(0.5f, -0.75f), new(-0.5f, -0.75f)),
        Shape.Box(new Vector2(0, -FerrySize.Y / 2), FerrySize, Palette.Stone, 0.05f).WithOutline(Palette.Outline, 0.04f),
        Shape.Box(new Vector2(0, -0.05f), new Vector2(FerrySize.X, 0.1f), Palette.StoneTop),
        Shape.Circle(new Vector2(-1.05f, -0.2f), 0.1f, Brass).WithOutline(Palette.Outline, 0.02f),
        Shape.Circle(new Vector2(1.05f, -0.2f), 0.1f, Brass).WithOutline(Palette.Outline, 0.02f),
    ];
}

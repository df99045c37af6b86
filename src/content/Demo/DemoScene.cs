using System.Numerics;
using Fenmoor.Content.Rigs;
using Fenmoor.Platform;

namespace Fenmoor.Content.Demo;

/// <summary>
/// A small scene that shows every piece of the engine layer at work until the game's own scenes
/// exist: a rigged figure walking on solid ground with footsteps and sword swings, a Chinese label,
/// and a button that plays a click and makes the figure strike.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";
    public const int BuildNumber = 3;

    static readonly Color Sky = Color.FromHex("#1d2636");

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 3.2f, 0);
        camera.AddComponent(new ViewCamera { Width = 20, Background = Sky });

        Backdrop(scene);
        Ground(scene, "Ground", new Vector2(0, -1), new Vector2(40, 2));
        Ground(scene, "Step", new Vector2(9, 0.35f), new Vector2(3, 0.7f));

        var figure = Figure(scene);
        Interface(scene, figure.GetComponent<DemoWalker>()!);
    }

    static void Backdrop(Scene scene)
    {
        var far = scene.CreateObject("Far hills");
        far.AddComponent(new ShapeRenderer
        {
            SortingOrder = -30,
            Shapes =
            [
                Shape.Box(new Vector2(0, 9), new Vector2(60, 6), Color.FromHex("#283449")),
                Shape.Polygon(Color.FromHex("#2c3a4a"), new(-22, 0), new(-14, 5.5f), new(-7, 2.5f), new(0, 6.5f), new(8, 3), new(15, 5), new(22, 0)),
                Shape.Circle(new Vector2(6, 9.5f), 1.1f, Color.FromHex("#c9c2a3")),
            ],
        });
        var near = scene.CreateObject("Near trees");
        var trunks = new List<Shape>();
        for (int i = -3; i <= 3; i++)
        {
            float x = i * 5.5f + 1.5f;
            trunks.Add(Shape.Box(new Vector2(x, 1.4f), new Vector2(0.35f, 2.8f), Color.FromHex("#2a2b2a")));
            trunks.Add(Shape.Circle(new Vector2(x, 3.3f), 1.3f, Color.FromHex("#23392f")));
        }
        near.AddComponent(new ShapeRenderer { SortingOrder = -20, Shapes = trunks });
    }

    static void Ground(Scene scene, string name, Vector2 centre, Vector2 size)
    {
        var ground = scene.CreateObject(name);
        ground.Layer = LayerTable.Ground;
        ground.LocalPosition = new Vector3(centre, 0);
        ground.AddComponent(new BoxCollider { Size = size });
        ground.AddComponent(new ShapeRenderer
        {
            SortingOrder = -5,
            Shapes =
            [
                Shape.Box(Vector2.Zero, size, Color.FromHex("#4a3b2c")).WithOutline(Color.FromHex("#1a140f"), 0.04f),
                Shape.Box(new Vector2(0, size.Y / 2 - 0.08f), new Vector2(size.X, 0.16f), Color.FromHex("#7b9a4c")),
            ],
        });
    }

    static SceneObject Figure(Scene scene)
    {
        var figure = scene.CreateObject("Corvith");
        figure.Tag = "Player";
        figure.Layer = LayerTable.Player;
        figure.LocalPosition = new Vector3(-4, 0.02f, 0);
        figure.AddComponent(new RigidBody { FixedRotation = true, SleepingAllowed = false });
        figure.AddComponent(new CapsuleCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f), Friction = 0 });
        var feet = scene.CreateObject("Feet", figure);
        feet.Layer = LayerTable.Player;
        feet.AddComponent(new BoxCollider { Size = new Vector2(0.4f, 0.1f), Offset = new Vector2(0, 0.05f), Friction = 0 });

        var rig = FighterRig.Build("demo_fighter", FighterPalette.Warm);
        var skeleton = figure.AddComponent(new SkeletonPlayer { Rig = rig, SortingOrder = 10 });
        skeleton.AddClip(FighterClips.Idle());
        skeleton.AddClip(FighterClips.Walk());
        skeleton.AddClip(FighterClips.Attack());
        var voice = figure.AddComponent<SoundSource>();
        figure.AddComponent(new DemoWalker { Voice = voice });
        return figure;
    }

    static void Interface(Scene scene, DemoWalker walker)
    {
        var ui = scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        var clickVoice = ui.AddComponent<SoundSource>();

        var title = scene.CreateObject("Title", ui);
        title.AddComponent<RectElement>().Place(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(600, 30));
        title.AddComponent(new Label { Text = "Fenmoor　主菜单 · 警告：体力不足", FontSize = 22, Align = TextAlign.Center, Color = Color.FromHex("#f3e6c8") });

        var hint = scene.CreateObject("Hint", ui);
        hint.AddComponent<RectElement>().Place(new Vector2(0.5f, 0), new Vector2(0, 44), new Vector2(600, 20));
        hint.AddComponent(new Label { Text = "engine demo: rig, events, physics, interface, sound", FontSize = 11, Align = TextAlign.Center, Color = Color.FromHex("#a9b4c2") });

        var button = scene.CreateObject("Attack Button", ui);
        button.AddComponent<RectElement>().Place(new Vector2(1, 1), new Vector2(-16, -16), new Vector2(96, 40));
        button.AddComponent(new Picture
        {
            Sprite = new Sprite("button", Shape.Box(new Vector2(0.5f), Vector2.One, Color.FromHex("#8a3b2a"), 0.2f).WithOutline(Color.FromHex("#f3e6c8"), 0.04f)),
        });
        var click = button.AddComponent<Button>();
        click.OnClick.Add(walker.Attack);
        click.OnClick.Add(() => { if (scene.Engine.Audio.Library.Get("Audios/Button_Voice") is { } clip) clickVoice.PlayOneShot(clip); });
        var caption = scene.CreateObject("Caption", button);
        caption.AddComponent<RectElement>().Stretch();
        caption.AddComponent(new Label { Text = "攻击", FontSize = 18, Align = TextAlign.Center, VerticalAlign = VerticalTextAlign.Middle });
    }
}

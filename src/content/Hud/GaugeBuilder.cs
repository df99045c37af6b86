using System.Numerics;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Content.Hud;

/// <summary>
/// The gauges: the player's HP and MP bars top left of the room's screen canvas, the boss gauge with
/// its name across the bottom centre, and a small HP bar over a fighter in the world. Each bar is a
/// frame, a pale back bar that lags behind, and the coloured front bar.
/// </summary>
public static class GaugeBuilder
{
    public const string BossGaugeName = "BloodLine_BOSS";

    static readonly Color Ink = Color.FromHex("#1a140f");
    static readonly Color Cream = Color.FromHex("#f3e6c8");
    static readonly Color HpRed = Color.FromHex("#b83a2e");
    static readonly Color HpLag = Color.FromHex("#e9c98f");
    static readonly Color MpGold = Color.FromHex("#d8a23c");
    static readonly Color MpLag = Color.FromHex("#f6ecd2");
    static readonly Color BossGold = Color.FromHex("#d9a441");
    static readonly Color EnemyRed = Color.FromHex("#c0392b");
    static readonly Color Frame = new(0.05f, 0.05f, 0.07f, 0.75f);

    public sealed record PlayerGauges(BloodLine HP, MarbleLine MP);

    sealed record Bar(SceneObject Body, Picture Front, Picture Back);

    /// <summary>
    /// The HP bar over the MP bar at the top left of <paramref name="ui"/> (a 640 x 360 screen canvas),
    /// each with its "value/maximum" beside it, reading the hub on <paramref name="hubObject"/>.
    /// </summary>
    public static PlayerGauges Player(Scene scene, SceneObject ui, SceneObject hubObject)
    {
        var hp = Bars(scene, ui, "HP Bar", Vector2.Zero, new Vector2(12, 12), new Vector2(150, 10), HpRed, HpLag);
        var hpText = Text(scene, ui, "HP Text", Vector2.Zero, new Vector2(166, 10), new Vector2(60, 14), 10, TextAlign.Left);
        var mp = Bars(scene, ui, "MP Bar", Vector2.Zero, new Vector2(12, 28), new Vector2(110, 10), MpGold, MpLag);
        var mpText = Text(scene, ui, "MP Text", Vector2.Zero, new Vector2(126, 26), new Vector2(60, 14), 10, TextAlign.Left);

        // Ticks every other frame: a hit of 30 shows at once in the front bar (a third of a second) and drains behind it in a second and a half.
        var bloodLine = ui.AddComponent(new BloodLine
        {
            gameManager = hubObject,
            HP_Img = hp.Front,
            HP_Img_Back = hp.Back,
            HP_Text = hpText,
            HP_A_ChangeSpeed = 3,
            HP_B_ChangeSpeed = 0.66f,
        });
        var marbleLine = ui.AddComponent(new MarbleLine
        {
            gameManager = hubObject,
            MP_Img = mp.Front,
            MP_Img_Back = mp.Back,
            MP_Text = mpText,
            MP_A_ChangeSpeed = 2,
            MP_B_ChangeSpeed = 0.5f,
        });
        return new PlayerGauges(bloodLine, marbleLine);
    }

    /// <summary>
    /// The boss gauge at the bottom centre of <paramref name="ui"/>, on an object named "BloodLine_BOSS"
    /// that the boss and the brawler find; hidden until one of them makes itself the target. Its shown body
    /// is tagged "BOSS": while it shows, a boss fight is on, and the music picks the boss's piece.
    /// </summary>
    public static BloodLine_BOSS Boss(Scene scene, SceneObject ui)
    {
        var holder = scene.CreateObject(BossGaugeName, ui);
        holder.AddComponent<RectElement>().Stretch();
        var body = scene.CreateObject("Body", holder);
        body.Tag = "BOSS";
        body.AddComponent<RectElement>().Place(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(240, 30));
        var name = Text(scene, body, "Name", new Vector2(0.5f, 0), Vector2.Zero, new Vector2(240, 16), 13, TextAlign.Center);
        var bar = Bars(scene, body, "Bar", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(240, 9), BossGold, HpLag);
        var hpText = Text(scene, body, "HP Text", new Vector2(1, 0), Vector2.Zero, new Vector2(70, 16), 10, TextAlign.Right);
        return holder.AddComponent(new BloodLine_BOSS
        {
            bloodLine = body,
            HP_Img = bar.Front,
            HP_Img_Back = bar.Back,
            Name_Text = name,
            HP_Text = hpText,
        });
    }

    /// <summary>
    /// A bar <paramref name="width"/> metres wide, <paramref name="height"/> metres above the fighter's
    /// origin, on a world canvas that moves with the fighter but does not turn with it; shown once
    /// the fighter is wounded. <paramref name="keeper"/> keeps it from turning with the fighter, by default by its world placement.
    /// </summary>
    public static NPC_BloodLine Fighter(Scene scene, SceneObject fighter, float height, float width = 1, Component? keeper = null)
    {
        var holder = scene.CreateObject("HP Gauge", fighter);
        holder.LocalPosition = new Vector3(0, height, 0);
        holder.AddComponent(keeper ?? new UnmirroredChild());
        var pixels = new Vector2(width * 100, 12);
        holder.AddComponent(new Canvas { WorldSpace = true, ReferenceSize = pixels, PixelsPerUnit = 100, SortOrder = 25 });
        var bar = Bars(scene, holder, "Bar", new Vector2(0.5f), Vector2.Zero, pixels, EnemyRed, HpLag);
        return holder.AddComponent(new NPC_BloodLine
        {
            basicDataPlace = fighter,
            nPC_BloodLine = bar.Body,
            HP_Img = bar.Front,
            HP_Img_Back = bar.Back,
            HP_A_ChangeSpeed = 2,
            HP_B_ChangeSpeed = 0.5f,
        });
    }

    /// <summary>A fighter's HP bar on a screen canvas, always shown, with its name over it.</summary>
    public static NPC_BloodLine FighterOnScreen(Scene scene, SceneObject ui, SceneObject fighter, string name, Vector2 position, Vector2 size)
    {
        var row = scene.CreateObject(name + " Health", ui);
        row.AddComponent<RectElement>().Place(Vector2.Zero, position, size + new Vector2(0, 14));
        Text(scene, row, "Name", Vector2.Zero, Vector2.Zero, new Vector2(size.X, 12), 10, TextAlign.Left).Text = name;
        var bar = Bars(scene, row, "Bar", new Vector2(0, 1), Vector2.Zero, size, HpRed, HpLag);
        return row.AddComponent(new NPC_BloodLine
        {
            basicDataPlace = fighter,
            nPC_BloodLine = row,
            HP_Img = bar.Front,
            HP_Img_Back = bar.Back,
            HP_A_ChangeSpeed = 3,
            HP_B_ChangeSpeed = 0.66f,
            autoShow = false,
        });
    }

    // A frame with the back bar and then the front bar inside it, both starting empty.
    static Bar Bars(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color front, Color back)
    {
        var frame = scene.CreateObject(name, parent);
        frame.AddComponent<RectElement>().Place(anchor, position, size);
        frame.AddComponent(new Picture { Sprite = new Sprite("gauge_frame", Shape.Box(new Vector2(0.5f), Vector2.One, Frame).WithOutline(Ink, 0.04f)) });
        // Later elements lie on top, so the back bar comes first.
        var lagging = Fill(scene, frame, "Back", back);
        return new Bar(frame, Fill(scene, frame, "Front", front), lagging);
    }

    static Picture Fill(Scene scene, SceneObject frame, string name, Color colour)
    {
        var fill = scene.CreateObject(name, frame);
        fill.AddComponent<RectElement>().Stretch(1.5f);
        return fill.AddComponent(new Picture { Color = colour, FillAmount = 0 });
    }

    static Label Text(Scene scene, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, TextAlign align)
    {
        var element = scene.CreateObject(name, parent);
        element.AddComponent<RectElement>().Place(anchor, position, size);
        return element.AddComponent(new Label { FontSize = fontSize, Color = Cream, Align = align, VerticalAlign = VerticalTextAlign.Middle });
    }
}

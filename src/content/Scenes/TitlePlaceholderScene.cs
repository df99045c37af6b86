/*
 * Builds a whole scene in one pass: first the world behind, seen through a fixed camera, then a
 * canvas whose title and button are its children. Nothing runs per frame here; after Build,
 * control returns only through the button's click handler, which loads the next scene.
 */
using System.Numerics;
using Fenmoor.Content.Hud;
using Fenmoor.Content.World;
using Fenmoor.Platform;

namespace Fenmoor.Content.Scenes;

/// <summary>
/// The title scene until the real title menu is built: the game's name over the night backdrop and
/// one button that leads back into the room (Enter or the gamepad's confirm press it too).
/// </summary>
public static class TitlePlaceholderScene
{
    /// <summary>
    /// TitleScene declares this same name and the same build number, so keep the two in step.
    /// </summary>
    public const string Name = "Menu";
    public const int BuildNumber = 0;

    public static void Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.LocalPosition = new Vector3(0, 4, 0);
        camera.AddComponent(new ViewCamera { Width = 20, Background = Palette.NightSky });
        WorldPieces.NightBackdrop(scene, -12, 12);
        WorldPieces.Ground(scene, "Ground", new Vector2(0, -1.5f), new Vector2(40, 3));

        var ui = scene.CreateObject("UI");
        ui.AddComponent<Canvas>();
        var title = scene.CreateObject("Title", ui);
        // The anchor is a fraction of the parent with y counted downwards, so 0.3 puts the title
        // above the button at 0.6.
        title.AddComponent<RectElement>().Place(new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(400, 60));
        title.AddComponent(new Label { Text = "Fenmoor", FontSize = 48, Align = TextAlign.Center, VerticalAlign = VerticalTextAlign.Middle, Color = Color.FromHex("#f3e6c8") });

        var start = scene.CreateObject("Start Button", ui);
        start.AddComponent<RectElement>().Place(new Vector2(0.5f, 0.6f), Vector2.Zero, new Vector2(160, 40));
        start.AddComponent(new Picture { Sprite = Icons.Plate(Color.FromHex("#8a3b2a"), Color.FromHex("#f3e6c8")) });
        var button = start.AddComponent<Button>();
        button.OnClick.Add(() => scene.Engine.LoadScene(TestCollectionScene.Name));
        var caption = scene.CreateObject("Caption", start);
        // Stretched over its parent, the caption stays centred if the button's size changes.
        caption.AddComponent<RectElement>().Stretch();
        caption.AddComponent(new Label { Text = "开始游戏  Start", FontSize = 16, Align = TextAlign.Center, VerticalAlign = VerticalTextAlign.Middle });
        // Focus is set last because it needs the finished button; without it, Enter would have no
        // chosen target at the start.
        scene.Interface.Focused = button;
    }
}

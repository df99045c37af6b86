using System.Numerics;
using Fenmoor.Audio;
using Fenmoor.Content.Scenes;
using Fenmoor.Content.Title;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Title;

/// <summary>The real title scene holds everything its components need, each reference its own.</summary>
public sealed class TitleSceneTests
{
    [Fact]
    public void The_menu_the_navigator_the_sounds_and_the_music_have_their_references()
    {
        using var title = new TitleSession();
        var menu = title.Menu;
        var settings = title.Scene.Find("UI")!.FindChild("Settings Page");
        SceneObject?[] panels = [menu.MainMenu, menu.ResetMenu, menu.SelectMenu, settings];
        Assert.All(panels, p => Assert.True(p.Exists()));
        Assert.Equal(4, panels.Distinct().Count());
        Assert.Equal(panels, menu.uiList);
        Assert.Same(Content.GameData.SaveRecord(title.Engine), menu.gameSave);
        Assert.Same(Content.GameData.Catalogue(title.Engine), menu.itemManager);
        Assert.True(menu.uiEffect.Exists() && menu.uiEffect.warn_Text.Exists());
        Assert.Same(menu, title.Scene.FindComponent<TitleNavigator>()!.menu);

        var sounds = title.Scene.Find("Menu_SoundManager")!;
        Assert.Same(sounds.GetComponent<SoundSource>(), Menu_SoundManager.audioSrc);
        Assert.NotNull(Menu_SoundManager.ButtonVoice);
        var music = title.Scene.Find("BGM")!.GetComponent<SoundSource>()!;
        Assert.Same(title.Engine.Audio.Library.Get(TitleScene.Music), music.Clip);
        Assert.True(music.Loop && music.IsPlaying);
        Assert.NotSame(music, Menu_SoundManager.audioSrc);
    }

    [Fact]
    public void Every_button_is_bound_and_each_fighter_idles_in_its_own_card_from_its_own_rig()
    {
        using var title = new TitleSession();
        // The settings page's backdrop is a button only to take the clicks meant for what lies behind it.
        foreach (var panel in title.Menu.uiList)
            Assert.All(panel!.GetComponentsInChildren<Button>(includeInactive: true).Where(b => b.Interactable), b => Assert.NotEmpty(b.OnClick));

        title.Menu.ChoseUI(title.Menu.SelectMenu);
        title.Run(30);
        var figures = TitleFighters.All.Select(f => title.Menu.SelectMenu!.FindChild(f.Name)!.GetComponent<SkeletonPlayer>()!).ToArray();
        Assert.All(figures, f => Assert.Equal((TitleFighters.Idle, true), (f.Current?.Animation, f.Current!.Loop)));
        Assert.All(figures, f => Assert.True(f.Current!.TrackTime > 0));
        Assert.Equal(3, figures.Select(f => f.Rig).Distinct().Count());
        Assert.Equal(3, figures.Select(f => f.Object.Position.X).Distinct().Count());
        Assert.All(TitleFighters.All, f => Assert.NotNull(title.Menu.SelectMenu!.FindChild($"{f.Name} Card/Choose Button")));

        title.Menu.ChoseUI(title.Menu.MainMenu);
        Assert.All(figures, f => Assert.False(f.IsActiveAndEnabled));
    }

    static Vector2[] Outline(Shape shape) => shape.Kind == ShapeKind.Polygon
        ? shape.Points
        : [shape.Size * new Vector2(-0.5f, -0.5f), shape.Size * new Vector2(0.5f, -0.5f), shape.Size * new Vector2(-0.5f, 0.5f), shape.Size * new Vector2(0.5f, 0.5f)];

    // A figure's blade or staff must stay inside the window of its own card all through its idle.
    [Fact]
    public void Every_fighter_stays_inside_its_cards_window_through_its_idle()
    {
        using var title = new TitleSession();
        var select = title.Menu.SelectMenu!;
        title.Menu.ChoseUI(select);
        var outside = new List<string>();
        for (int frame = 0; frame < 240; frame += 6)
        {
            title.Run(6);
            foreach (var fighter in TitleFighters.All)
            {
                var stage = select.FindChild($"{fighter.Name} Stage")!;
                var window = stage.GetComponent<ShapeRenderer>()!.Shapes[1];
                var centre = new Vector2(stage.Position.X, stage.Position.Y) + window.Center;
                var (low, high) = (centre - window.Size / 2, centre + window.Size / 2);
                var drawing = new DrawList();
                select.FindChild(fighter.Name)!.GetComponent<SkeletonPlayer>()!.CollectDrawing(drawing);
                foreach (var command in drawing.Commands)
                    foreach (var point in Outline(command.Shape!))
                    {
                        var at = Vector2.Transform(point, command.Transform);
                        if (at.X < low.X || at.Y < low.Y || at.X > high.X || at.Y > high.Y)
                            outside.Add($"{fighter.Name} at frame {frame}: {at} outside {low}..{high}");
                    }
            }
        }
        Assert.True(outside.Count == 0, string.Join("\n", outside.Take(10)));
    }
}

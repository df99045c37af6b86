using System.Numerics;
using Fenmoor.Content.Hud;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Hud;

public sealed class UIEffectTests : IDisposable
{
    const float LongFrame = 0.25f;

    readonly ScreenEffectsScene world = new();

    public void Dispose() => world.Dispose();

    Label Warning => world.Effects.warn_Text!;
    Picture Black => world.Effects.blackBackground_Image!;
    SceneObject BlackPanel => world.Effects.blackBackground_UI!;

    [Fact]
    public void The_room_opens_black_and_clears_from_the_next_frame_with_everything_else_hidden()
    {
        var e = world.Effects;
        world.Run();

        Assert.True(BlackPanel.ActiveSelf);
        Assert.Equal(1, Black.Color.A);
        Assert.False(e.youDied_UI!.ActiveSelf);
        Assert.Equal(0, e.youDied_Image!.Color.A);
        Assert.False(e.itemInfor_UI!.ActiveSelf);
        Assert.False(e.screenFlash_UI!.ActiveSelf);
        Assert.Equal("", Warning.Text);
        Assert.Equal(0, Warning.Color.A);

        world.Run();
        Assert.Equal(1 - 0.8f / 60, Black.Color.A, 4);

        // 1.25 s at 0.8 per second, then the panel goes.
        int frames = world.RunUntil(() => !BlackPanel.ActiveSelf);
        Assert.InRange(frames, 74, 76);
        Assert.True(Black.Color.A <= 0);
        Assert.Equal(0, Black.Color.R);
    }

    [Fact]
    public void A_long_frame_overshoots_the_warning_fade_and_ends_it()
    {
        world.Run();
        Warning.Color = Warning.Color.WithAlpha(0.9f);

        world.Effects.Warn("警告：体力不足");
        var alphas = new List<float>();
        for (int i = 0; i < 11; i++)
        {
            world.Run(seconds: LongFrame);
            alphas.Add(Warning.Color.A);
        }

        // In within one step, held until 2 s after the call, out in the two frames after that.
        float[] expected = [2.15f, 2.15f, 2.15f, 2.15f, 2.15f, 2.15f, 2.15f, 2.15f, 0.9f, -0.35f, -0.35f];
        Assert.Equal(expected.Length, alphas.Count);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], alphas[i], 4);
        Assert.Equal("警告：体力不足", Warning.Text);
        Assert.Equal(-1, world.Effects.warn_State);
    }

    [Fact]
    public void A_second_warning_replaces_the_text_at_once_and_lasts_two_seconds_from_its_call()
    {
        world.Run();
        world.Effects.Warn("first");
        world.Run(4, LongFrame);

        world.Effects.Warn("second");
        Assert.Equal("second", Warning.Text);

        world.Run(8, LongFrame);
        Assert.True(Warning.Color.A >= 1);
        world.Run(1, LongFrame);
        Assert.True(Warning.Color.A < 1);
    }

    [Fact]
    public void The_pop_up_fades_all_four_elements_by_alpha_only_and_hides_once_faded()
    {
        var e = world.Effects;
        world.Run();
        var colours = ElementColours();
        var icon = new Sprite("ring", Shape.Circle(new Vector2(0.5f), 0.4f, Color.White));

        e.ItemInfor(new Item { itemName = "古旧戒指", itemInfor = "攻击力 +5", itemImage = icon });

        Assert.True(e.itemInfor_UI!.ActiveSelf);
        Assert.Same(icon, e.itemInfor_Image!.Sprite);
        Assert.Equal(ScreenEffectsBuilder.ItemTitle, e.itemInfor_Title!.Text);
        Assert.Equal("攻击力 +5", e.itemInfor_Description!.Text);

        world.Run(seconds: LongFrame);
        var shown = ElementColours();
        for (int i = 0; i < shown.Length; i++) Assert.Equal(colours[i].WithAlpha(1.25f), shown[i]);

        world.Run(7, LongFrame);
        Assert.True(e.itemInfor_UI.ActiveSelf);
        world.Run(seconds: LongFrame);
        Assert.False(e.itemInfor_UI.ActiveSelf);
        Assert.All(ElementColours(), c => Assert.Equal(0, c.A));
    }

    [Fact]
    public void A_new_item_while_fading_out_shows_its_own_icon_and_fades_back_in_from_where_it_stood()
    {
        var e = world.Effects;
        e.itemInfor_ChangeSpeed = 2;
        world.Run();
        e.ItemInfor(new Item { itemName = "A", itemInfor = "first" });
        world.Run(9, LongFrame);
        Assert.Equal(0.5f, e.itemInfor_Blackground!.Color.A, 4);

        var second = new Sprite("gem");
        e.ItemInfor(new Item { itemName = "B", itemInfor = "second", itemImage = second });
        world.Run(seconds: LongFrame);

        Assert.Same(second, e.itemInfor_Image!.Sprite);
        Assert.Equal("second", e.itemInfor_Description!.Text);
        Assert.Equal(1, e.itemInfor_Blackground.Color.A, 4);
    }

    Color[] ElementColours()
    {
        var e = world.Effects;
        return [e.itemInfor_Blackground!.Color, e.itemInfor_Title!.Color, e.itemInfor_Image!.Color, e.itemInfor_Description!.Color];
    }

    [Fact]
    public void Hiding_a_clear_panel_activates_it_and_switches_it_off_the_next_frame_unchanged()
    {
        world.Run();
        world.RunUntil(() => !BlackPanel.ActiveSelf);
        Black.Color = Black.Color.WithAlpha(0);

        world.Effects.HideBlackBackground(0);
        Assert.True(BlackPanel.ActiveSelf);

        world.Run();
        Assert.False(BlackPanel.ActiveSelf);
        Assert.Equal(0, Black.Color.A);
    }

    [Fact]
    public void A_teleport_darkens_holds_and_clears_with_both_sequences_running()
    {
        world.Run();
        world.RunUntil(() => !BlackPanel.ActiveSelf);

        world.Effects.ShowBlackBackground(0);
        world.Effects.HideBlackBackground(2);
        Assert.True(BlackPanel.ActiveSelf);

        world.Run(90);                        // 1.5 s: fully dark
        Assert.True(Black.Color.A >= 1);
        world.Run(60);                        // 2.5 s: clearing
        Assert.InRange(Black.Color.A, 0.01f, 0.99f);
        world.Run(60);                        // 3.5 s: gone
        Assert.False(BlackPanel.ActiveSelf);
    }

    [Fact]
    public void The_death_banner_shows_at_once_rises_from_the_next_frame_and_stays()
    {
        var e = world.Effects;
        world.Run();

        e.ShowYouDied(0);
        Assert.True(e.youDied_UI!.ActiveSelf);
        Assert.Equal(0, e.youDied_Image!.Color.A);

        world.Run();
        Assert.Equal(0.8f / 60, e.youDied_Image.Color.A, 4);

        world.Run(120);
        Assert.True(e.youDied_Image.Color.A >= 1);
        Assert.True(e.youDied_UI.ActiveSelf);
        // The words fade with the band.
        var words = e.youDied_UI.FindChild("Text")!.GetComponent<Label>()!;
        Assert.Equal(e.youDied_Image.Color.A, words.Color.A);
    }

    [Fact]
    public void The_earlier_of_two_flashes_restores_the_colour_and_hides_the_panel()
    {
        var e = world.Effects;
        e.screenFlash_Time = 0.3f;
        world.Run();
        var picture = e.screenFlash_Image!;
        var resting = picture.Color;

        e.ScreenFlash();
        Assert.True(e.screenFlash_UI!.ActiveSelf);
        Assert.Equal(e.flashColor, picture.Color);
        world.Run(6);
        e.ScreenFlash();

        Assert.Equal(12, world.RunUntil(() => !e.screenFlash_UI.ActiveSelf));
        Assert.Equal(resting, picture.Color);
        Assert.Equal(resting, e.defaultColor);
    }
}

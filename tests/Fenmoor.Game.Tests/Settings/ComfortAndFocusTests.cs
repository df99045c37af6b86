using Fenmoor.Camera;
using Fenmoor.Game.Tests.Challenge;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Game.Tests.Title;
using Fenmoor.Hud;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Settings;

/// <summary>The comfort settings and the pause on a lost focus, in the real scenes.</summary>
public sealed class ComfortAndFocusTests
{
    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0.25f * 0.25f)]
    public void The_hurt_flashes_of_the_room_and_the_arena_dim_when_flashes_are_reduced(bool reduce, float alpha)
    {
        using var room = new RoomSession();
        using var arena = new ArenaSession();
        room.Engine.Settings.ReduceFlashes = reduce;
        arena.Engine.Settings.ReduceFlashes = reduce;
        var roomFlash = room.Scene.FindComponent<UIEffect>()!;
        var arenaFlash = arena.Scene.FindComponent<ScreenFlash>()!;
        roomFlash.ScreenFlash();
        arenaFlash.FlashScreen();
        room.Run(1);
        arena.Run(1);
        Assert.Equal(alpha, roomFlash.screenFlash_Image!.Color.A, 4);
        Assert.Equal(alpha, arenaFlash.img!.Color.A, 4);
    }

    [Fact]
    public void The_rooms_camera_shakes_as_far_as_the_shake_strength_says_and_not_at_all_at_zero()
    {
        using var room = new RoomSession();
        var shake = room.Scene.FindComponent<CameraShake>()!;
        float Furthest(float strength)
        {
            room.Engine.Settings.ShakeStrength = strength;
            shake.Shake();
            float furthest = 0;
            for (int i = 0; i < 30; i++)
            {
                room.Run(1);
                furthest = MathF.Max(furthest, shake.Object.LocalPosition.Length());
            }
            return furthest;
        }
        float full = Furthest(1);
        Assert.InRange(full, 0.25f, 0.4f);
        Assert.Equal(full / 2, Furthest(0.5f), 4);
        Assert.Equal(0, Furthest(0));
    }

    [Fact]
    public void A_lost_focus_pauses_the_room_on_its_main_menu_until_the_player_resumes()
    {
        using var room = new RoomSession();
        room.Engine.LoseFocus();
        room.Run(30);
        Assert.Equal(0, room.Engine.Time.TimeScale);
        Assert.Equal(MenuController.MainPage, room.Menu.menuState);
        Assert.True(room.Menu.menu!.ActiveSelf);
        // Losing it again while paused leaves it paused.
        room.Engine.LoseFocus();
        room.Run(2);
        Assert.Equal(0, room.Engine.Time.TimeScale);
        room.Tap(Key.Escape, 2);
        Assert.Equal(1, room.Engine.Time.TimeScale);
        Assert.False(room.Menu.menu.ActiveSelf);
    }

    [Fact]
    public void A_lost_focus_pauses_the_arena_without_a_click_until_the_player_resumes_and_leaves_the_title_alone()
    {
        using var arena = new ArenaSession();
        arena.Output.ClearCalls();
        arena.Engine.LoseFocus();
        arena.Run(30);
        Assert.True(arena.Controls.GameIsPaused && arena.Controls.Menu!.ActiveSelf);
        Assert.Equal(0, arena.Engine.Time.TimeScale);
        Assert.Equal(0, arena.Plays("Button_Voice"));
        arena.Engine.LoseFocus();
        arena.Run(2);
        Assert.True(arena.Controls.GameIsPaused);
        arena.Tap(Key.Escape, 2);
        Assert.Equal(1, arena.Engine.Time.TimeScale);

        using var title = new TitleSession();
        title.Engine.LoseFocus();
        title.Run(2);
        Assert.Equal(1, title.Engine.Time.TimeScale);
        Assert.Equal("Main Menu", title.ShownPanel);
    }
}

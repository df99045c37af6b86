using System.Numerics;
using Fenmoor.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Hud;

public sealed class ScreenEffectsBuilderTests : IDisposable
{
    readonly ScreenEffectsScene world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void Every_effect_is_wired_and_laid_out_on_the_reference_screen()
    {
        var e = world.Effects;
        world.Run();
        e.ItemInfor(new Menus.Item { itemName = "戒指", itemInfor = "x" });
        e.ShowYouDied(0);
        e.ScreenFlash();
        world.Scene.Interface.SetScreen(640, 360);
        world.Scene.Interface.UpdateLayout();

        var screen = new InterfaceRect(0, 0, 640, 360);
        Assert.Equal(screen, Rect(e.blackBackground_UI!));
        Assert.Equal(screen, Rect(e.screenFlash_UI!));
        Inside(screen, Rect(e.warn_Text!.Object));
        Inside(screen, Rect(e.itemInfor_UI!));
        Inside(Rect(e.itemInfor_UI!), Rect(e.itemInfor_Image!.Object));
        Inside(Rect(e.itemInfor_UI!), Rect(e.itemInfor_Title!.Object));
        Inside(Rect(e.itemInfor_UI!), Rect(e.itemInfor_Description!.Object));

        var banner = Rect(e.youDied_UI!);
        Assert.Equal(640, banner.Width);
        Assert.Equal(180, banner.Center.Y, 3);

        // Nothing the effects fade is drawn over by the cover while it is clear; it is the last child.
        Assert.Same(e.blackBackground_UI, e.Object.Children[^1]);
    }

    static InterfaceRect Rect(SceneObject obj) => obj.GetComponent<RectElement>()!.ScreenRect;

    static void Inside(InterfaceRect outer, InterfaceRect inner)
    {
        Assert.InRange(inner.X, outer.X, outer.Right);
        Assert.InRange(inner.Right, outer.X, outer.Right);
        Assert.InRange(inner.Y, outer.Y, outer.Bottom);
        Assert.InRange(inner.Bottom, outer.Y, outer.Bottom);
    }

    // A hit's red wash goes over the world, not over the gauges a player reads in the fight.
    [Fact]
    public void The_rooms_hurt_flash_lies_under_the_gauges_and_is_light_enough_to_read_them()
    {
        using var room = new EndToEnd.RoomSession();
        var effects = room.Scene.FindComponent<UIEffect>()!;
        var hud = effects.Object.Children;
        int flash = IndexOf(hud, effects.screenFlash_UI!);
        Assert.All(hud.Where(child => child.Name.EndsWith(" Health") || child.Name == "Medicine Count" || child.Name == "Money"),
            gauge => Assert.True(flash < IndexOf(hud, gauge), $"{gauge.Name} is drawn under the flash"));
        Assert.InRange(effects.flashColor.A, 0.05f, 0.3f);
    }

    static int IndexOf(IReadOnlyList<SceneObject> children, SceneObject child)
    {
        for (int i = 0; i < children.Count; i++)
            if (children[i] == child) return i;
        return -1;
    }
}

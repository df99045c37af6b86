using System.Numerics;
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
}

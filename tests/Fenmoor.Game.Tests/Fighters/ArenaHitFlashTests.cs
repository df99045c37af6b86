using Fenmoor.Combat;
using Fenmoor.Game.Tests.Challenge;
using Fenmoor.Hud;

namespace Fenmoor.Game.Tests.Fighters;

/// <summary>The arena has no hub: its own screen flash answers the fighter's hits.</summary>
public sealed class ArenaHitFlashTests
{
    [Fact]
    public void A_hit_on_the_arena_fighter_flashes_the_arenas_screen()
    {
        using var game = new ArenaSession();
        game.Run(5);
        var flash = game.Scene.FindComponent<ScreenFlash>()!;
        Assert.False(flash.SrceenFlash!.ActiveSelf);

        game.Fighter.GetComponent<BasicData>()!.TakeDamage(5, 0, 0);
        game.Run();

        Assert.True(flash.SrceenFlash.ActiveSelf);
        game.RunSeconds(0.5f);
        Assert.False(flash.SrceenFlash.ActiveSelf);
    }
}

using Fenmoor.Game.Tests.Fighters;
using Fenmoor.Content.Characters;
using Fenmoor.Game.Tests.EndToEnd;
using Fenmoor.Platform;
using Fenmoor.Player;

namespace Fenmoor.Game.Tests.Corvith;

/// <summary>Corvith's effects in the real room: the glow of a drink and the flash of each skill strike.</summary>
public class CorvithEffectsTests
{
    [Fact]
    public void The_room_gives_him_two_distinct_effect_templates_that_draw()
    {
        using var room = new RoomSession();
        var controller = room.Player.GetComponent<Corvith_Controller>()!;
        Assert.NotNull(controller.recoveryEffect?.GetComponent<HealingGlow>());
        Assert.NotNull(controller.floatCutEffect?.GetComponent<CutFlash>());
        Assert.NotSame(controller.recoveryEffect, controller.floatCutEffect);
        // Templates stay out of the scene: only copies are drawn.
        Assert.Null(controller.recoveryEffect!.Scene);
        Assert.Null(controller.floatCutEffect!.Scene);
    }

    [Fact]
    public void A_drink_glows_around_him_and_the_glow_fades_away()
    {
        using var room = new RoomSession();
        room.Stats.HP -= 50;
        room.Tap(Key.R);
        room.RunUntil(() => room.Scene.FindComponent<HealingGlow>() is not null, 3, "the healing glow");

        var glow = room.Scene.FindComponent<HealingGlow>()!;
        Assert.Equal(room.Player.Position.X, glow.Object.Position.X, 0.01f);
        room.Run(15);
        var (min, max) = SeenDrawing.Bounds(glow) ?? throw new Xunit.Sdk.XunitException("the glow shows nothing");
        float x = room.Player.Position.X;
        Assert.True(min.X < x && max.X > x && max.Y - min.Y > 1.5f, $"the glow spans {min} to {max} around {x}");
        room.RunUntil(() => !glow.Exists(), 2, "the glow fading away");
    }

    [Fact]
    public void Each_skill_strike_flashes_on_its_victim()
    {
        using var room = new RoomSession();
        var soldier = room.Scene.Find("Road Soldier 1")!;
        room.Place(soldier.Position.X - 3);
        var cuts = new List<CutFlash>();
        var seenOnVictim = new HashSet<CutFlash>();
        room.Tap(Key.L);
        room.RunUntil(() =>
        {
            foreach (var cut in room.Scene.FindComponents<CutFlash>())
            {
                if (!cuts.Contains(cut)) cuts.Add(cut);
                if (SeenDrawing.Bounds(cut) is var (min, max) && min.X <= soldier.Position.X && max.X >= soldier.Position.X) seenOnVictim.Add(cut);
            }
            return room.Hub.currentState == "idle" && cuts.Count > 0;
        }, 5, "the skill striking");

        Assert.All(cuts, cut => Assert.InRange(MathF.Abs(cut.Object.Position.X - soldier.Position.X), 0, 0.5f));
        Assert.Equal(cuts.Count, seenOnVictim.Count);
    }
}

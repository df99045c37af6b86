using Fenmoor.Platform;
using Xunit;

namespace Fenmoor.Game.Tests.Brawler;

/// <summary>What each attack throws at a solid target standing in reach: the fists' hit boxes it opens, the shakes, the sounds, the hurt.</summary>
public class BrawlerBlowTests
{
    [Theory]
    [InlineData("attack_fast", 1, 0, 0)]
    [InlineData("attack", 2, 1, 0)]
    [InlineData("walkattack_wait", 1, 1, 0)]
    [InlineData("attack_jump", 0, 0, 1)]
    public void Each_attack_opens_its_fists_once_per_blow_and_the_heavy_ones_shake_the_screen(string attack, int jabs, int finishers, int slams)
    {
        using var stage = new BrawlerStage(hostile: true);
        var camera = stage.Scene.Find("Camera")!.GetComponent<Animator>()!;
        var target = stage.Target(stage.Position.X + 1, solid: true);
        stage.Run(10);
        stage.Choose(attack);
        var boxes = new[] { stage.AI.AttackLightCollider!, stage.AI.AttackHeavyCollider!, stage.AI.AttackJumpCollider! }
            .Select(box => box.GetComponent<PolygonCollider>()!).ToArray();
        var opened = new int[3];
        var wasOpen = new bool[3];
        int shakes = 0;
        bool shaking = false;
        float highest = stage.Position.Y;
        Assert.True(stage.RunUntil(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                if (boxes[i].Enabled && !wasOpen[i]) opened[i]++;
                wasOpen[i] = boxes[i].Enabled;
            }
            bool nowShaking = camera.CurrentClip == "shake";
            if (nowShaking && !shaking) shakes++;
            shaking = nowShaking;
            highest = MathF.Max(highest, stage.Position.Y);
            return stage.AI.attackFinish;
        }, 4), $"{attack} never ended (at '{stage.State}')");

        Assert.Equal((jabs, finishers, slams), (opened[0], opened[1], opened[2]));
        Assert.Equal(finishers + slams, shakes);
        Assert.Equal(jabs + finishers, stage.Played("Brawler_Punch1_Voice") + stage.Played("Brawler_Punch2_Voice"));
        Assert.Equal(slams, stage.Played("Jump_Voice"));
        Assert.Equal(slams, stage.Played("Brawler_Down_Voice"));
        // A jump takes him well off the ground; the rest keep his feet on it.
        Assert.Equal(slams > 0, highest > stage.Position.Y + 0.5f);
        Assert.True(target.HP < target.max_HP, $"{attack} never hurt the target");
    }
}

using Fenmoor.Content.Hud;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Gauges;

public sealed class GaugeTests : IDisposable
{
    // Past the start snap, which would otherwise put a full value on both bars at once.
    const int PastStart = 70;

    readonly GaugeStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    // gauge, from, to, maximum, front speed, back speed, ticks until the front bar and the back bar stand on the value
    [InlineData("HP", 100, 70, 100, 10, 1, 3, 30)]
    [InlineData("HP", 100, 75, 100, 10, 1, 3, 25)]
    [InlineData("HP", 40, 70, 100, 10, 1, 3, 3)]
    [InlineData("MP", 20, 40, 40, 1, 1, 160, 159)]
    [InlineData("MP", 40, 20, 40, 1, 1, 20, 20)]
    public void The_bars_step_to_the_value_and_stay_there(string gauge, int from, int to, int max, float frontSpeed, float backSpeed, int frontTicks, int backTicks)
    {
        bool hp = gauge == "HP";
        Func<float> front = hp ? () => stage.HP.HP_A : () => stage.MP.MP_A;
        Func<float> back = hp ? () => stage.HP.HP_B : () => stage.MP.MP_B;
        SetValue(hp, from, max);
        stage.Run(PastStart);
        if (hp) (stage.HP.HP_A, stage.HP.HP_B, stage.HP.HP_A_ChangeSpeed, stage.HP.HP_B_ChangeSpeed) = (from, from, frontSpeed, backSpeed);
        else (stage.MP.MP_A, stage.MP.MP_B, stage.MP.MP_A_ChangeSpeed, stage.MP.MP_B_ChangeSpeed) = (from, from, frontSpeed, backSpeed);

        SetValue(hp, to, max);
        int frontAt = 0, backAt = 0;
        for (int tick = 1; tick <= 400; tick++)
        {
            stage.Tick();
            if (frontAt == 0 && front() == to) frontAt = tick;
            if (backAt == 0 && back() == to) backAt = tick;
        }

        Assert.Equal((frontTicks, backTicks), (frontAt, backAt));
        Assert.Equal((to, to), (front(), back()));
        var pictures = hp ? (stage.HP.HP_Img!, stage.HP.HP_Img_Back!) : (stage.MP.MP_Img!, stage.MP.MP_Img_Back!);
        Assert.Equal((to / (float)max, to / (float)max), (pictures.Item1.FillAmount, pictures.Item2.FillAmount));
    }

    void SetValue(bool hp, int value, int max)
    {
        if (hp) (stage.Hub.HP, stage.Hub.max_HP) = (value, max);
        else (stage.Hub.MP, stage.Hub.max_MP) = (value, max);
    }

    [Fact]
    public void A_first_tick_on_each_side_of_the_value()
    {
        // Falling: the back bar stays where it was while the front bar goes; rising: the back bar that
        // had drained below the front bar joins it first, then steps on.
        var gauge = stage.HP;
        stage.Hub.max_HP = 100;
        stage.Run(PastStart);
        (gauge.HP_A_ChangeSpeed, gauge.HP_B_ChangeSpeed) = (1, 1);

        (gauge.HP_A, gauge.HP_B, stage.Hub.HP) = (80, 60, 90);
        stage.Tick();
        Assert.Equal((81f, 82f), (gauge.HP_A, gauge.HP_B));

        (gauge.HP_A, gauge.HP_B, stage.Hub.HP) = (80, 85, 50);
        stage.Tick();
        Assert.Equal((79f, 84f), (gauge.HP_A, gauge.HP_B));
    }

    [Fact]
    public void A_gauge_starting_full_shows_full_at_once_one_starting_lower_climbs_from_empty()
    {
        (stage.Hub.HP, stage.Hub.max_HP, stage.Hub.MP, stage.Hub.max_MP) = (100, 100, 7, 20);
        stage.Tick();
        Assert.Equal((100f, 100f, 1f), (stage.HP.HP_A, stage.HP.HP_B, stage.HP.HP_Img!.FillAmount));
        Assert.Equal(stage.MP.MP_A_ChangeSpeed * 0.125f, stage.MP.MP_A);
        Assert.Equal(("100/100", "7/20"), (stage.HP.HP_Text!.Text, stage.MP.MP_Text!.Text));

        // Once the first second is over, a refill to full climbs like any other.
        stage.Run(PastStart);
        Assert.True(stage.MP.boolStart);
        float before = stage.MP.MP_A;
        stage.Hub.MP = 20;
        stage.Tick();
        Assert.Equal(before + stage.MP.MP_A_ChangeSpeed * 0.125f, stage.MP.MP_A);
        Assert.Equal("20/20", stage.MP.MP_Text.Text);
    }

    [Fact]
    public void The_boss_gauge_shows_its_target_at_once_and_hides_without_one()
    {
        var body = stage.Boss.bloodLine!;
        Assert.Same(stage.Boss, stage.Scene.Find(GaugeBuilder.BossGaugeName)?.GetComponent<Fenmoor.Hud.BloodLine_BOSS>());
        stage.Run();
        Assert.False(body.ActiveSelf);

        var boss = stage.Fighter("巨像", 400);
        stage.Run();
        boss.HP = 300;
        stage.Boss.target = boss.Object;
        stage.Run();
        Assert.True(body.ActiveSelf);
        Assert.Equal(("巨像", "300/400"), (stage.Boss.Name_Text!.Text, stage.Boss.HP_Text!.Text));
        stage.Run();
        Assert.Equal((0.75f, 0.75f), (stage.Boss.HP_Img!.FillAmount, stage.Boss.HP_Img_Back!.FillAmount));

        // The same gauge still found by name while hidden, for the next fighter.
        stage.Scene.Remove(boss.Object);
        stage.Run(2);
        Assert.False(body.ActiveSelf);
        Assert.NotNull(stage.Scene.Find(GaugeBuilder.BossGaugeName));
    }

    [Fact]
    public void A_fighters_gauge_shows_once_wounded_stays_when_healed_and_goes_at_death()
    {
        var soldier = stage.Fighter("Soldier", 100);
        var gauge = GaugeBuilder.Fighter(stage.Scene, soldier.Object, height: 2.2f);
        var body = gauge.nPC_BloodLine!;
        stage.Run(2);
        Assert.False(body.ActiveSelf);

        soldier.HP = 80;
        stage.Run();
        Assert.True(body.ActiveSelf);
        stage.TicksUntil(() => gauge.HP_A == 80);
        Assert.Equal(0.8f, gauge.HP_Img!.FillAmount);

        soldier.HP = 100;
        stage.Run(10);
        Assert.True(body.ActiveSelf);

        soldier.HP = 0;
        stage.Run();
        Assert.False(body.ActiveSelf);
    }

    [Theory]
    [InlineData(0f, 0, 0f)]    // a gauge of nothing draws empty, not a bar of NaN
    [InlineData(30f, 60, 0.5f)]
    public void A_bar_fills_its_share_of_the_maximum(float shown, int max, float fill) =>
        Assert.Equal(fill, Fenmoor.Hud.GaugeSteps.Fill(shown, max));
}

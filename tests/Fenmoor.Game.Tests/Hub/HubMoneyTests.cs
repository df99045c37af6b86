namespace Fenmoor.Game.Tests.Hub;

public sealed class HubMoneyTests : IDisposable
{
    readonly HubStage stage = new();

    public void Dispose() => stage.Dispose();

    [Theory]
    // loaded amount, new amount, the display after each frame (the first before the change)
    [InlineData(10, 15, new[] { "x10", "x10", "x12", "x14", "x15", "x15" })]
    [InlineData(15, 0, new[] { "x15", "x15", "x13", "x11", "x9", "x7", "x5", "x3", "x1", "x0", "x0" })]
    [InlineData(7, 8, new[] { "x7", "x7", "x8", "x8" })]
    public void The_display_starts_at_the_loaded_amount_and_counts_by_two_a_frame_showing_the_value_before_each_step(
        int loaded, int target, string[] shown)
    {
        stage.Save.money = loaded;
        var hub = stage.Start();
        var texts = new List<string>();
        stage.Run();
        texts.Add(hub.moneyText!.Text);

        hub.MoneyAdd(target - loaded);
        while (texts.Count < shown.Length)
        {
            stage.Run();
            texts.Add(hub.moneyText.Text);
        }

        Assert.Equal(shown, texts);
        Assert.Equal(target, hub.money);
    }

    [Theory]
    // money carried, money left, doses then, button sounds
    [InlineData(150, 0, HubStage.StartingDoses + 1, 1)]
    [InlineData(400, 250, HubStage.StartingDoses + 1, 1)]
    [InlineData(149, 149, HubStage.StartingDoses, 0)]
    public void A_dose_costs_150_and_too_little_money_buys_nothing_silently(int carried, int left, int doses, int sounds)
    {
        stage.Save.money = carried;
        var hub = stage.Start();
        stage.Run();

        hub.BuyMedicine();
        stage.Run();

        Assert.Equal(left, hub.money);
        Assert.Equal(doses, hub.medicineNum);
        Assert.Equal(sounds, stage.ButtonSounds);
    }
}

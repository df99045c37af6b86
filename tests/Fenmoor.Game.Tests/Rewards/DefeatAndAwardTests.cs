using Fenmoor.Combat;
using Fenmoor.Menus;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Rewards;

public sealed class DefeatAndAwardTests
{
    const string Prize = "Item05";

    static DefeatAndAward Enemy(RewardStage stage, Action<DefeatAndAward> arrange)
    {
        var fighter = stage.Fighter();
        var award = fighter.Object.AddComponent(new DefeatAndAward { basicData = fighter, item = stage.Catalogue.FindItem(Prize) });
        arrange(award);
        stage.Run();
        return award;
    }

    static void KillAndSee(RewardStage stage, DefeatAndAward award)
    {
        RewardStage.Kill(award.basicData!);
        stage.Run();
    }

    [Fact]
    public void The_money_is_given_once_and_the_enemy_goes_its_delay_after_the_death_even_if_healed()
    {
        using var stage = new RewardStage();
        var award = Enemy(stage, a => (a.hasMoneyAward, a.moneyAward) = (true, 50));
        var enemy = award.Object;
        stage.Run(10);
        Assert.Equal(100, stage.Hub.money);

        KillAndSee(stage, award);
        Assert.Equal(150, stage.Hub.money);
        Assert.False(award.hasMoneyAward);

        award.basicData!.HP = 10;
        stage.Run(179);
        Assert.True(enemy.Exists());
        Assert.Equal(150, stage.Hub.money);
        stage.Run();
        Assert.False(enemy.Exists());
    }

    public static TheoryData<int> Odds => new() { 0, 30, 100 };

    // Seeds whose first roll from 1 to 100 lands just on and just past the given roll, and a run of ordinary ones.
    static IEnumerable<long> SeedsFor(int odds)
    {
        var edges = new[] { odds, odds + 1 }.Select(roll => Enumerable.Range(0, 100_000).First(seed => FirstRoll(seed) == roll));
        return edges.Select(s => (long)s).Concat(Enumerable.Range(1000, 20).Select(s => (long)s));
    }

    static int FirstRoll(long seed) => new RandomSource(seed).Range(1, 101);

    [Theory]
    [MemberData(nameof(Odds))]
    public void The_item_comes_when_the_roll_from_1_to_100_is_not_above_the_odds(int odds)
    {
        var outcomes = new HashSet<bool>();
        foreach (var seed in SeedsFor(Math.Clamp(odds, 1, 99)))
        {
            using var stage = new RewardStage(seed);
            var award = Enemy(stage, a => (a.hasItemAward, a.awardOdds) = (true, odds));

            KillAndSee(stage, award);
            stage.Run(5);

            bool expected = FirstRoll(seed) <= odds;
            outcomes.Add(expected);
            Assert.Equal(expected ? [Prize] : [], stage.Save.bag);
            Assert.Equal(expected ? 1 : 0, stage.PickSounds);
            Assert.False(award.hasItemAward);
        }
        Assert.Equal(odds switch { 0 => [false], 100 => [true], _ => [false, true] }, outcomes.Order());
    }

    [Fact]
    public void A_won_item_reaches_the_bag_page_the_pop_up_and_the_gains_but_sets_no_flag_and_does_not_save()
    {
        using var stage = new RewardStage();
        var award = Enemy(stage, a => (a.hasMoneyAward, a.moneyAward, a.hasItemAward) = (true, 20, true));

        KillAndSee(stage, award);

        Assert.Equal(120, stage.Hub.money);
        Assert.Equal([Prize], stage.Save.bag);
        Assert.Same(award.item, Assert.Single(stage.Slots.Children).GetComponent<ItemBlock>()!.item);
        Assert.Equal(award.item!.itemInfor, stage.Effects.itemInfor_Description!.Text);
        Assert.Equal(12 + 3, stage.Player.physics_ATK);
        Assert.Equal(1, stage.PickSounds);
        Assert.False(stage.Engine.Preferences.HasKey(Prize));
        Assert.False(File.Exists(stage.SaveFilePath));
    }

    [Fact]
    public void An_item_already_in_the_bag_is_not_added_again_but_still_pops_up_and_chimes()
    {
        using var stage = new RewardStage();
        stage.Save.bag = [Prize];
        var award = Enemy(stage, a => a.hasItemAward = true);

        KillAndSee(stage, award);

        Assert.Equal([Prize], stage.Save.bag);
        Assert.Equal(1, stage.Effects.itemInfor_State);
        Assert.Equal(1, stage.PickSounds);
        Assert.Equal(12 + 3, stage.Player.physics_ATK);
    }

    [Fact]
    public void Without_an_item_the_roll_gives_nothing_to_show_or_hear()
    {
        using var stage = new RewardStage();
        var award = Enemy(stage, a => (a.hasItemAward, a.item) = (true, null));

        KillAndSee(stage, award);

        Assert.False(award.hasItemAward);
        Assert.False(stage.Effects.itemInfor_UI!.ActiveSelf);
        Assert.Equal(0, stage.PickSounds);
    }

    [Fact]
    public void Without_a_stat_block_nothing_is_given_or_removed()
    {
        using var stage = new RewardStage();
        var award = Enemy(stage, a => (a.basicData, a.hasMoneyAward, a.moneyAward) = (null, true, 50));

        stage.Run(300);

        Assert.True(award.Object.Exists());
        Assert.True(award.hasMoneyAward);
        Assert.Equal(100, stage.Hub.money);
    }
}

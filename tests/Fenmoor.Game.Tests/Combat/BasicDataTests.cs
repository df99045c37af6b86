using System.Numerics;
using Fenmoor.Combat;

namespace Fenmoor.Game.Tests.Combat;

public sealed class BasicDataTests : IDisposable
{
    readonly CombatScene world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    // hp, p_ATK, physics_DEF, m_ATK, magic_DEF, true_Damage -> hp after
    [InlineData(100, 5, 5, 3, 3, 0, 99)]     // both parts stopped by equal defence: a graze of 1
    [InlineData(100, 2, 9, 1, 9, 0, 99)]     // defence above the attack
    [InlineData(100, 0, 0, 0, 0, -4, 99)]    // nothing gets through and no true damage
    [InlineData(100, 10, 4, 8, 3, 2, 87)]    // 6 + 5 + 2
    [InlineData(100, 0, 50, 0, 50, 7, 93)]   // true damage ignores defence
    [InlineData(100, 10, 0, 0, 0, -3, 93)]   // a negative true part still adds
    [InlineData(5, 20, 0, 0, 0, 0, 0)]       // overkill stops at 0
    [InlineData(20, 20, 0, 0, 0, 0, 0)]      // exactly to 0 kills at once
    public void TakeDamage_subtracts_defence_per_kind_and_grazes_for_at_least_one(
        int hp, int pAtk, int pDef, int mAtk, int mDef, int trueDamage, int expectedHp)
    {
        var data = new BasicData { HP = hp, physics_DEF = pDef, magic_DEF = mDef };

        data.TakeDamage(pAtk, mAtk, trueDamage);

        Assert.Equal(expectedHp, data.HP);
        Assert.True(data.isHurt);
        Assert.Equal(expectedHp > 0, data.isAlive);
    }

    [Theory]
    [InlineData(-2)]
    [InlineData(0)]
    public void TakeDamage_on_a_dead_fighter_only_reasserts_death(int hp)
    {
        var data = new BasicData { HP = hp, isAlive = true };

        data.TakeDamage(50, 0, 0);

        Assert.Equal(0, data.HP);
        Assert.False(data.isAlive);
        Assert.False(data.isHurt);
    }

    [Theory]
    [InlineData(3, 3, true, 0)]
    [InlineData(2, 3, false, 2)]
    [InlineData(9, 0, true, 9)]
    public void MPCost_pays_only_what_MP_covers(int mp, int price, bool paid, int mpAfter)
    {
        var data = new BasicData { MP = mp };

        Assert.Equal(paid, data.MPCost(price));
        Assert.Equal(mpAfter, data.MP);
    }

    [Fact]
    public void Start_fills_the_gauges_and_remembers_the_parent()
    {
        var holder = world.Scene.CreateObject("Platform");
        var fighter = world.Fighter("Hero", "Player", Vector2.Zero);
        fighter.Object.SetParent(holder);
        fighter.max_MP = 12;

        world.Run();

        Assert.Equal(100, fighter.HP);
        Assert.Equal(12, fighter.MP);
        Assert.Same(holder, fighter.parentObject);
    }

    [Fact]
    public void Recovery_caps_at_max_and_revives_from_the_next_frame()
    {
        var fighter = world.Fighter("Hero", "Player", Vector2.Zero, hp: 20);
        world.Run();
        fighter.TakeDamage(0, 0, 50);
        world.Run();
        Assert.False(fighter.isAlive);

        fighter.Recovery(500);
        Assert.Equal(20, fighter.HP);
        Assert.False(fighter.isAlive);

        world.Run();
        Assert.True(fighter.isAlive);
    }

    BasicData Regenerating(float restTime, float loop, int maxMp = 10)
    {
        var fighter = world.Fighter("Hero", "Player", Vector2.Zero);
        fighter.max_MP = maxMp;
        fighter.MPRecoverFunction = true;
        fighter.MPRestTime = restTime;
        fighter.MPRecoverLoop = loop;
        world.Run();
        return fighter;
    }

    [Fact]
    public void A_zero_regeneration_loop_grants_a_point_every_second_frame()
    {
        var fighter = Regenerating(restTime: 0, loop: 0);
        Assert.True(fighter.MPCost(10));

        var seen = new List<int>();
        for (int i = 0; i < 8; i++)
        {
            world.Run();
            seen.Add(fighter.MP);
        }

        // The frame that sees the spend rests; then one frame adds time and the next grants.
        Assert.Equal([0, 0, 1, 1, 2, 2, 3, 3], seen);
    }

    /// <summary>Frames from a spend of 8 until a frame itself raises MP; the action runs before each frame.</summary>
    int FramesUntilRegeneration(Action<BasicData, int>? beforeFrame = null)
    {
        var fighter = Regenerating(restTime: 0.5f, loop: 0.05f);
        Assert.True(fighter.MPCost(8));
        for (int frame = 1; frame <= 200; frame++)
        {
            beforeFrame?.Invoke(fighter, frame);
            int before = fighter.MP;
            world.Run();
            if (fighter.MP > before) return frame;
        }
        return -1;
    }

    [Fact]
    public void Regeneration_waits_the_rest_time_after_the_last_spend_and_a_rise_does_not_restart_it()
    {
        int plain = FramesUntilRegeneration();
        // 0.5 s of rest, then a little over 0.05 s for the first point.
        Assert.InRange(plain, 33, 36);

        int afterItem = FramesUntilRegeneration((f, frame) => { if (frame == 10) f.MP += 1; });
        Assert.Equal(plain, afterItem);

        int afterSecondSpend = FramesUntilRegeneration((f, frame) => { if (frame == 10) f.MPCost(1); });
        Assert.Equal(plain + 9, afterSecondSpend);
    }

    [Fact]
    public void Spending_while_regenerating_stops_it_for_a_full_rest()
    {
        var fighter = Regenerating(restTime: 0.5f, loop: 0.05f);
        fighter.MPCost(10);
        world.Run(45);
        Assert.True(fighter.MP > 0, "regeneration has started");

        fighter.MPCost(1);
        int afterSpend = fighter.MP;
        world.Run(30);
        Assert.Equal(afterSpend, fighter.MP);

        world.Run(10);
        Assert.True(fighter.MP > afterSpend);
    }

    [Fact]
    public void Regeneration_stops_at_max()
    {
        var fighter = Regenerating(restTime: 0, loop: 0, maxMp: 3);
        fighter.MPCost(2);

        world.Run(30);

        Assert.Equal(3, fighter.MP);
    }

    [Fact]
    public void A_fallen_fighter_regains_no_MP()
    {
        var fighter = Regenerating(restTime: 0, loop: 0, maxMp: 3);
        fighter.MPCost(2);
        fighter.TakeDamage(0, 0, 1000);

        world.Run(30);

        Assert.Equal(1, fighter.MP);
    }
}

using System.Reflection;
using Fenmoor.Combat;
using Fenmoor.Game.Tests.Saving;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Gains;

public sealed class GainDataTests : IDisposable
{
    static readonly string[] WholeStatistics = ["max_HP", "max_MP", "physics_ATK", "magic_ATK", "physics_DEF", "magic_DEF"];
    static readonly string[] RateStatistics = ["move_Speed", "roll_Length", "jump_Height", "attack_Speed", "animation_Speed"];

    readonly TempDataFolder folder = new();
    readonly Engine engine;

    public GainDataTests() => engine = new Engine(data: folder.Data);

    public void Dispose() => folder.Dispose();

    // The fighter is built before the scene goes live, so its gains apply at creation as in a room.
    (BasicData Stats, GainData Gains) Fighter(Action<BasicData, GainData> setUp)
    {
        var scene = new Scene(engine, "Test");
        var fighter = scene.CreateObject("Fighter");
        var stats = fighter.AddComponent<BasicData>();
        var gains = fighter.AddComponent<GainData>();
        setUp(stats, gains);
        engine.Start(scene);
        return (stats, gains);
    }

    static FieldInfo Field<T>(string name) => typeof(T).GetField(name) ?? throw new MissingFieldException(typeof(T).Name, name);

    static object Value(BasicData stats, string statistic) => Field<BasicData>(statistic).GetValue(stats)!;

    static void Set(object target, string field, object value) => target.GetType().GetField(field)!.SetValue(target, value);

    [Theory]
    [InlineData("max_HP", 100f, 20f, 0.5f, 180f)]
    [InlineData("physics_ATK", 7f, 0f, 0.5f, 10f)]
    [InlineData("physics_DEF", 3f, -5.5f, 0f, -2f)]
    [InlineData("magic_DEF", 4f, 0.9f, 0f, 4f)]
    [InlineData("max_MP", 30f, 0f, 0f, 30f)]
    [InlineData("attack_Speed", 1f, 0.25f, 0f, 1.25f)]
    [InlineData("jump_Height", 2f, 0.5f, 0.1f, 2.75f)]
    [InlineData("move_Speed", 4f, -5f, 0f, -1f)]
    [InlineData("max_HP", 1f, 3e9f, 0f, 2147483647f)]
    [InlineData("physics_ATK", 1f, -3e9f, 0f, -2147483648f)]
    public void Statistics_in_force_are_mult_plus_one_times_add_plus_base(string statistic, float baseValue, float add, float mult, float expected)
    {
        var whole = WholeStatistics.Contains(statistic);
        var (stats, _) = Fighter((s, g) =>
        {
            Set(s, statistic, whole ? (object)(int)baseValue : baseValue);
            Set(g, statistic + "_Add", add);
            Set(g, statistic + "_Mult", mult);
        });

        Assert.Equal(whole ? (object)(int)expected : expected, Value(stats, statistic));
    }

    [Fact]
    public void Each_statistic_takes_its_own_base_and_bonuses_and_current_HP_and_MP_stay()
    {
        var statistics = WholeStatistics.Concat(RateStatistics).ToArray();
        var (stats, gains) = Fighter((s, g) =>
        {
            for (var i = 0; i < statistics.Length; i++)
            {
                var baseValue = 10 * (i + 1);
                Set(s, statistics[i], WholeStatistics.Contains(statistics[i]) ? baseValue : (object)(float)baseValue);
                Set(g, statistics[i] + "_Add", (float)(i + 1));
                Set(g, statistics[i] + "_Mult", 1f);
            }
        });
        engine.RunFrame(1f / 60);
        stats.HP = 5;
        stats.MP = 3;

        gains.TakeGain();

        for (var i = 0; i < statistics.Length; i++)
        {
            var expected = 2 * (10 * (i + 1) + (i + 1));
            Assert.Equal(WholeStatistics.Contains(statistics[i]) ? expected : (object)(float)expected, Value(stats, statistics[i]));
        }
        Assert.Equal((5, 3), (stats.HP, stats.MP));
    }

    [Fact]
    public void Every_call_starts_again_from_the_base_values()
    {
        var (stats, gains) = Fighter((s, g) =>
        {
            s.max_HP = 100;
            s.attack_Speed = 1;
            g.max_HP_Mult = 0.5f;
        });
        Assert.Equal(150, stats.max_HP);

        gains.max_HP_Add = 20;
        gains.attack_Speed_Add = 0.25f;
        gains.TakeGain();
        gains.TakeGain();
        Assert.Equal((180, 1.25f), (stats.max_HP, stats.attack_Speed));

        gains.max_HP_Add = 0;
        gains.attack_Speed_Add = 0;
        gains.TakeGain();
        Assert.Equal((150, 1f), (stats.max_HP, stats.attack_Speed));
    }

    [Fact]
    public void A_switched_off_gain_leaves_the_statistics_alone()
    {
        var (stats, gains) = Fighter((s, g) =>
        {
            s.max_HP = 100;
            s.jump_Height = 3;
            g.isGain = false;
            g.max_HP_Add = 50;
            g.jump_Height_Mult = 1;
        });
        Assert.Equal((100, 3f), (stats.max_HP, stats.jump_Height));

        gains.TakeGain();

        Assert.Equal((100, 3f), (stats.max_HP, stats.jump_Height));
    }

    [Fact]
    public void Without_statistics_on_the_object_nothing_fails()
    {
        var scene = new Scene(engine, "Test");
        var gains = scene.CreateObject("Loose").AddComponent<GainData>();
        engine.Start(scene);

        gains.CopyData();
        gains.TakeGain();
    }

    [Fact]
    public void The_standard_action_prices_match_every_fighters_defaults()
    {
        var defaults = new BasicData();
        Assert.Equal(
            (3, 2, 1, 3, 3, 5),
            (MPCost.MPCost_Roll, MPCost.MPCost_Jump, MPCost.MPCost_Attack, MPCost.MPCost_Attack_Heavy, MPCost.MPCost_Attack_Jump, MPCost.MPCost_Skill));
        Assert.Equal(
            (MPCost.MPCost_Roll, MPCost.MPCost_Jump, MPCost.MPCost_Attack, MPCost.MPCost_Attack_Heavy, MPCost.MPCost_Attack_Jump, MPCost.MPCost_Skill),
            (defaults.MPCost_Roll, defaults.MPCost_Jump, defaults.MPCost_Attack, defaults.MPCost_Attack_Heavy, defaults.MPCost_Attack_Jump, defaults.MPCost_Skill));
    }
}

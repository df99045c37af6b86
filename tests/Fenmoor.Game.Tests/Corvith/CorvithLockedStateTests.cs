using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Corvith;

/// <summary>
/// Rolling and the two ends of his skill are his own: no word starts anything in them, nor is MP
/// spent or a warning shown. Hurt, only a roll gets him out.
/// </summary>
public sealed class CorvithLockedStateTests : IDisposable
{
    readonly CorvithStage stage = new();

    public void Dispose() => stage.Dispose();

    static readonly Key[] Words = [Key.Space, Key.W, Key.R, Key.L, Key.J, Key.K, Key.S, Key.Q];

    void Enter(string state)
    {
        stage.Enemy(3);
        stage.Run();
        stage.Hub.medicineNum = 2;
        stage.Stats.HP -= 30; // a drink would be taken
        switch (state)
        {
            case "roll":
                stage.Press(Key.Space);
                break;
            case "hurt":
                stage.Stats.TakeDamage(5, 0, 0);
                stage.Run();
                break;
            default:
                stage.Press(Key.L);
                if (state == "skill_end") Assert.True(stage.RunUntil("skill_end", 3));
                break;
        }
        Assert.Equal(state, stage.State);
    }

    public static TheoryData<string, Key> LockedWords()
    {
        var rows = new TheoryData<string, Key>();
        foreach (var state in new[] { "roll", "skill_start", "skill_end" })
            foreach (var key in Words) rows.Add(state, key);
        foreach (var key in Words.Where(k => k != Key.Space)) rows.Add("hurt", key);
        return rows;
    }

    [Theory]
    [MemberData(nameof(LockedWords))]
    public void No_word_breaks_a_locked_state(string state, Key key)
    {
        Enter(state);
        int mp = stage.Stats.MP, doses = stage.Hub.medicineNum;
        var play = stage.Controller.skeletonAnimation!.Current!.Generation;

        stage.Keys.Tap(key);
        stage.Run(2);

        Assert.Equal(state, stage.State);
        Assert.Equal(play, stage.Controller.skeletonAnimation!.Current!.Generation);
        Assert.Equal((mp, doses), (stage.Stats.MP, stage.Hub.medicineNum));
    }

    [Fact]
    public void A_roll_gets_him_out_of_a_hurt()
    {
        Enter("hurt");
        stage.Press(Key.Space);
        Assert.Equal("roll", stage.State);
    }
}

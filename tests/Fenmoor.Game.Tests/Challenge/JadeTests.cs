using Fenmoor.Challenge;
using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Challenge;

/// <summary>The jade counter and the jade a marked fighter gives, and the kill report, on a bare stage.</summary>
public class JadeTests
{
    readonly Engine engine = new(data: new DataDirectory(Path.Combine(Path.GetTempPath(), "fenmoor-jade-tests")));
    readonly Scene scene;
    readonly JadeCalculate counter;
    readonly Label label;

    public JadeTests()
    {
        scene = new Scene(engine, "Arena");
        var jade = scene.CreateObject("Jade");
        label = jade.AddComponent<Label>();
        counter = jade.AddComponent(new JadeCalculate { jadeNumber = 10, jadeNumber_Current = 10, jadeText = label });
        engine.Start(scene);
    }

    BasicData Marked(int jade, int score)
    {
        var fighter = scene.CreateObject("Knight");
        var stats = fighter.AddComponent(new BasicData { max_HP = 20, HP = 20 });
        fighter.AddComponent(new JadeAward { basicDataPlace = fighter, jadeAdd = jade });
        fighter.AddComponent(new KillMessageSend { basicDataPlace = fighter, scoreAdd = score });
        return stats;
    }

    List<string> Labels(int frames)
    {
        var seen = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            engine.RunFrame(1f / 60);
            seen.Add(label.Text);
        }
        return seen;
    }

    [Fact]
    public void A_fighter_falling_gives_its_jade_once_and_the_label_counts_up_one_a_frame()
    {
        var knight = Marked(jade: 5, score: 10);
        Labels(2);
        knight.TakeDamage(100, 0, 0);
        var seen = Labels(10);
        // The label shows the value from before each frame's step.
        Assert.Equal(["x10", "x10", "x11", "x12", "x13", "x14", "x15", "x15", "x15", "x15"], seen);
        Assert.Equal(15, counter.jadeNumber);
    }

    [Fact]
    public void A_lowered_jade_counts_down_one_a_frame()
    {
        Labels(1);
        counter.JadeAdd(-3);
        Assert.Equal(["x10", "x9", "x8", "x7", "x7"], Labels(5));
    }

    [Fact]
    public void Each_fallen_fighter_reports_its_kill_to_the_director_once()
    {
        var director = scene.CreateObject("EnemyInformation").AddComponent<EnemyInformation>();
        var first = Marked(jade: 3, score: 10);
        var second = Marked(jade: 3, score: 10);
        Labels(2);
        first.TakeDamage(100, 0, 0);
        Labels(30);
        Assert.Equal(10, director.KillingScore);
        second.TakeDamage(100, 0, 0);
        Labels(30);
        Assert.Equal(20, director.KillingScore);
        Assert.Equal(16, counter.jadeNumber);
    }
}

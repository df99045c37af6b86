using System.Numerics;
using Fenmoor.Combat;
using Fenmoor.Enemies;
using Fenmoor.Platform;

namespace Fenmoor.Bench;

/// <summary>
/// The real throne room, headless: the golden king in his second shape casting waves and lightning
/// and striking, his lion hunting, and the player fighting back, walking in, cutting and rolling.
/// Nobody dies: the player is kept whole and the king and lion between a third and a half of their
/// health, so every frame measured is a frame of the fight. Long enough to show memory that grows.
/// </summary>
public sealed class BossScenario : IScenario
{
    const float Frame = 1f / 60;
    readonly ScriptedInputSource keys = new();
    Engine? engine;
    BasicData? player, king, lion;
    GoldenKing_AI? kingMind;
    long frame;

    public string Name => "boss";

    public int MeasuredFrames => 6000;

    public void Setup()
    {
        engine = BenchGame.Start(Content.Scenes.TestCollectionScene.Name, keys);
        var scene = engine.ActiveScene!;
        var kingObject = scene.Find(Content.Enemies.GoldenKingBuilder.DefaultName)
            ?? throw new InvalidOperationException("The throne room has no king.");
        king = kingObject.GetComponent<BasicData>()!;
        kingMind = kingObject.GetComponent<GoldenKing_AI>()!;
        var playerObject = scene.FindWithTag("Player")!;
        player = playerObject.GetComponent<BasicData>()!;
        playerObject.Position = kingObject.Position - new Vector3(6, 0, 0);

        // Below half his health he transforms and calls the lion; the measured frames start after that.
        king.HP = king.max_HP * 45 / 100;
        for (int i = 0; i < 60 * 20 && !kingMind.EXChangeMark; i++) Fight();
        if (!kingMind.EXChangeMark) throw new InvalidOperationException("The king did not finish his transformation.");
        lion = scene.FindComponents<Lion_AI>().Single().GetComponent<BasicData>();
    }

    public void RunFrame() => Fight();

    void Fight()
    {
        KeepAlive(player!, 1f, 1f);
        KeepAlive(king!, 0.3f, 0.45f);
        if (lion is not null) KeepAlive(lion, 0.3f, 1f);
        player!.MP = player.max_MP;

        // Close in, cut now and then, roll through his swings every few seconds.
        long phase = frame++;
        float toKing = king!.Object.Position.X - player.Object.Position.X;
        keys.Release(Key.A);
        keys.Release(Key.D);
        if (MathF.Abs(toKing) > 2) keys.Hold(toKing > 0 ? Key.D : Key.A);
        if (phase % 24 == 0) keys.Tap(Key.J);
        if (phase % 150 == 75) keys.Tap(Key.Space);
        engine!.RunFrame(Frame);
    }

    static void KeepAlive(BasicData data, float lowest, float refill)
    {
        if (data.HP < data.max_HP * lowest) data.HP = (int)(data.max_HP * refill);
    }
}

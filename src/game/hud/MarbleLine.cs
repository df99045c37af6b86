/*
 * Polls the hub for MP and its maximum each frame, then passes both to the shared gauge steps,
 * which keep their state in this component's fields by ref. The text is refreshed every frame, but
 * the two bars move only on frames when the loop timer is due.
 */
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>The player's MP on the screen, like the HP gauge but refilling at an eighth of the speed.</summary>
public sealed class MarbleLine : Component
{
    /// <summary>Share of the change speeds that the bars climb by.</summary>
    public const float RiseShare = 0.125f;

    public SceneObject? gameManager;
    public Picture? MP_Img;
    public Picture? MP_Img_Back;
    public Label? MP_Text;
    public int MP;
    public int max_MP;
    public float MP_A;
    public float MP_B;
    public float MP_A_ChangeSpeed = 1;
    public float MP_B_ChangeSpeed = 1;
    public float time;
    public float loopTime;
    public float timeStart;
    public bool boolStart;

    protected override void OnFrame()
    {
        // With no hub in reach, the last copied values stay and the gauge runs on with them.
        if (gameManager.Exists() && gameManager.GetComponent<GameManager>() is { } hub)
        {
            MP = hub.MP;
            max_MP = hub.max_MP;
        }
        DebugStart();
        GaugeSteps.ShowText(MP_Text, MP, max_MP);
        LoopTime();
    }

    void DebugStart() => GaugeSteps.StartSnap(ref boolStart, ref timeStart, Time.DeltaTime, MP, max_MP, ref MP_A, ref MP_B);

    void LoopTime()
    {
        if (!GaugeSteps.TickDue(ref time, loopTime, Time.DeltaTime)) return;
        // The front goes first: the back bar's step takes the MP_A just updated here.
        MPChangeA();
        MPChangeB();
    }

    void MPChangeA()
    {
        // At the default speed of 1 the two rates passed are 0.125 and 1.
        MP_A = GaugeSteps.StepFront(MP_A, MP, MP_A_ChangeSpeed * RiseShare, MP_A_ChangeSpeed);
        if (MP_Img is not null) MP_Img.FillAmount = GaugeSteps.Fill(MP_A, max_MP);
    }

    void MPChangeB()
    {
        MP_B = GaugeSteps.StepBack(MP_B, MP_A, MP, MP_B_ChangeSpeed * RiseShare, MP_B_ChangeSpeed);
        if (MP_Img_Back is not null) MP_Img_Back.FillAmount = GaugeSteps.Fill(MP_B, max_MP);
    }
}

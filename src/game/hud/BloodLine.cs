using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>The player's HP on the screen: a front bar that follows the hub's HP and a back bar that lags behind it.</summary>
public sealed class BloodLine : Component
{
    public SceneObject? gameManager;
    public Picture? HP_Img;
    public Picture? HP_Img_Back;
    public Label? HP_Text;
    public int HP;
    public int max_HP;
    public float HP_A;
    public float HP_B;
    public float HP_A_ChangeSpeed = 1;
    public float HP_B_ChangeSpeed = 1;
    public float time;
    public float loopTime;
    public float timeStart;
    public bool boolStart;

    protected override void OnFrame()
    {
        if (gameManager.Exists() && gameManager.GetComponent<GameManager>() is { } hub)
        {
            HP = hub.HP;
            max_HP = hub.max_HP;
        }
        DebugStart();
        GaugeSteps.ShowText(HP_Text, HP, max_HP);
        LoopTime();
    }

    void DebugStart() => GaugeSteps.StartSnap(ref boolStart, ref timeStart, Time.DeltaTime, HP, max_HP, ref HP_A, ref HP_B);

    void LoopTime()
    {
        if (!GaugeSteps.TickDue(ref time, loopTime, Time.DeltaTime)) return;
        HPChangeA();
        HPChangeB();
    }

    void HPChangeA()
    {
        HP_A = GaugeSteps.StepFront(HP_A, HP, HP_A_ChangeSpeed, HP_A_ChangeSpeed);
        if (HP_Img is not null) HP_Img.FillAmount = GaugeSteps.Fill(HP_A, max_HP);
    }

    void HPChangeB()
    {
        HP_B = GaugeSteps.StepBack(HP_B, HP_A, HP, HP_B_ChangeSpeed, HP_B_ChangeSpeed);
        if (HP_Img_Back is not null) HP_Img_Back.FillAmount = GaugeSteps.Fill(HP_B, max_HP);
    }
}

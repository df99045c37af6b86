using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>
/// The HP of one non-player fighter, over it in the world. With <see cref="autoShow"/> it shows only
/// once the fighter is wounded, and goes when the fighter dies. Put it on an object above the visible
/// body <see cref="nPC_BloodLine"/>, which it switches on and off.
/// </summary>
public sealed class NPC_BloodLine : Component
{
    public SceneObject? basicDataPlace;
    public SceneObject? nPC_BloodLine;
    public Picture? HP_Img;
    public Picture? HP_Img_Back;
    public int HP;
    public int max_HP;
    public float HP_A;
    public float HP_B;
    public float HP_A_ChangeSpeed = 1;
    public float HP_B_ChangeSpeed = 1;
    public bool autoShow = true;
    public float time;
    public float loopTime;
    public float timeStart;
    public bool boolStart;

    protected override void OnFirstFrame()
    {
        if (autoShow) Show(false);
    }

    protected override void OnFrame()
    {
        if (basicDataPlace.Exists() && basicDataPlace.GetComponent<BasicData>() is { } data)
        {
            HP = data.HP;
            max_HP = data.max_HP;
        }
        // Healed back to full, the gauge keeps showing.
        if (autoShow)
        {
            if (HP > 0 && HP < max_HP) Show(true);
            else if (HP <= 0) Show(false);
        }
        GaugeSteps.StartSnap(ref boolStart, ref timeStart, Time.DeltaTime, HP, max_HP, ref HP_A, ref HP_B);
        if (!GaugeSteps.TickDue(ref time, loopTime, Time.DeltaTime)) return;
        HP_A = GaugeSteps.StepFront(HP_A, HP, HP_A_ChangeSpeed, HP_A_ChangeSpeed);
        if (HP_Img is not null) HP_Img.FillAmount = GaugeSteps.Fill(HP_A, max_HP);
        HP_B = GaugeSteps.StepBack(HP_B, HP_A, HP, HP_B_ChangeSpeed, HP_B_ChangeSpeed);
        if (HP_Img_Back is not null) HP_Img_Back.FillAmount = GaugeSteps.Fill(HP_B, max_HP);
    }

    void Show(bool shown)
    {
        if (nPC_BloodLine.Exists()) nPC_BloodLine.SetActive(shown);
    }
}

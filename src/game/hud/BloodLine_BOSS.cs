using Fenmoor.Combat;
using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>
/// The HP and name of the boss or brawler the player is fighting. Hidden while it has no target; the
/// fighters set themselves as the target (finding the gauge under the object name "BloodLine_BOSS").
/// Both bars show the value itself, without lag.
/// </summary>
public sealed class BloodLine_BOSS : Component
{
    public SceneObject? target;
    public SceneObject? bloodLine;
    public Picture? HP_Img;
    public Picture? HP_Img_Back;
    public Label? Name_Text;
    public string characterName = "";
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

    /// <summary>Hides the gauge if it shows <paramref name="fighter"/>; another fight's gauge is left alone.</summary>
    public void Release(SceneObject fighter)
    {
        if (target == fighter) target = null;
    }

    protected override void OnFrame()
    {
        if (!target.Exists())
        {
            if (bloodLine.Exists()) bloodLine.SetActive(false);
            return;
        }
        if (bloodLine.Exists()) bloodLine.SetActive(true);
        if (target.GetComponent<BasicData>() is { } data)
        {
            HP = data.HP;
            max_HP = data.max_HP;
            characterName = data.characterName;
        }
        GaugeSteps.StartSnap(ref boolStart, ref timeStart, Time.DeltaTime, HP, max_HP, ref HP_A, ref HP_B);
        GaugeSteps.ShowText(HP_Text, HP, max_HP);
        if (Name_Text is not null) Name_Text.Text = characterName;
        if (!GaugeSteps.TickDue(ref time, loopTime, Time.DeltaTime)) return;
        float fill = GaugeSteps.Fill(HP, max_HP);
        if (HP_Img is not null) HP_Img.FillAmount = fill;
        if (HP_Img_Back is not null) HP_Img_Back.FillAmount = fill;
    }
}

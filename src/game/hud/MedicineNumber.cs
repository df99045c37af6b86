/*
 * Looks up the label on its own object and the roster in the scene once, on the first frame, and
 * from then on only reads the count across.
 */
using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>The arena's medicine counter: the roster's medicine count, every frame.</summary>
public sealed class MedicineNumber : Component
{
    public Label? MedicineText;
    public int CurrentMedicineNum;

    [NotCopied] PlayerInformation? roster;

    protected override void OnFirstFrame()
    {
        MedicineText = GetComponent<Label>();
        roster = Scene.FindComponent<PlayerInformation>();
    }

    protected override void OnFrame()
    {
        // Without a roster, the number and the text keep their last values.
        if (!roster.Exists()) return;
        CurrentMedicineNum = roster.MedicineNumber_Player;
        if (MedicineText.Exists()) MedicineText.Text = CurrentMedicineNum.ToString();
    }
}

using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>The room's medicine counter: shows the hub's dose count.</summary>
public sealed class KettleNumber : Component
{
    public SceneObject? gameManager;
    public Label? num_Text;
    public int num;
    [NotCopied] int shown = int.MinValue;

    protected override void OnFrame()
    {
        if (gameManager.Exists() && gameManager.GetComponent<GameManager>() is { } hub) num = hub.medicineNum;
        // A new text only when the count changes, so a steady frame makes no garbage.
        if (num_Text is null || num == shown) return;
        shown = num;
        num_Text.Text = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

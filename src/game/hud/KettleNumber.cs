using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Hud;

/// <summary>The room's medicine counter: shows the hub's dose count.</summary>
public sealed class KettleNumber : Component
{
    public SceneObject? gameManager;
    public Label? num_Text;
    public int num;

    protected override void OnFrame()
    {
        if (gameManager.Exists() && gameManager.GetComponent<GameManager>() is { } hub) num = hub.medicineNum;
        if (num_Text is not null) num_Text.Text = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}

using Fenmoor.Hub;
using Fenmoor.Platform;

namespace Fenmoor.Content.Title;

/// <summary>The main panel's line on what "continue" goes on with: the saved fighter and the money carried.</summary>
public sealed class SaveSummary : Component
{
    public GameSave? gameSave;
    public Label? label;

    [NotCopied] string shownName = "";
    [NotCopied] int shownMoney = int.MinValue;

    // A load or a reset changes the record; a new text only then, so a steady frame makes no garbage.
    protected override void OnFrame()
    {
        if (gameSave is null || !label.Exists() || (gameSave.charaterName == shownName && gameSave.money == shownMoney)) return;
        shownName = gameSave.charaterName;
        shownMoney = gameSave.money;
        var fighter = TitleFighters.Playing(shownName);
        label.Text = $"存档：{fighter.Role} {fighter.Name}    金钱 x{shownMoney}";
    }
}

using Fenmoor.Content;
using Fenmoor.Platform;

namespace Fenmoor.Game.Tests.Title;

public sealed class TitleVersionTests
{
    [Fact]
    public void The_main_panel_shows_the_version_small_in_its_corner_and_hides_with_the_panel()
    {
        using var title = new TitleSession();
        var version = title.Menu.MainMenu!.FindChild("Version")!;
        var label = version.GetComponent<Label>()!;
        Assert.Equal("v" + GameVersion.Text, label.Text);
        Assert.True(label.FontSize < 10, $"the version is set in {label.FontSize}, as large as the buttons' text");

        title.Menu.ChoseUI(title.Menu.SelectMenu);
        title.Run(1);
        Assert.False(version.ActiveInHierarchy);
    }
}

using Fenmoor.Platform;

namespace Fenmoor.Platform.Tests.Settings;

public class AntialiasingChoiceTests
{
    [Theory]
    [InlineData(null, null, false)] // the first start: not known yet
    [InlineData(null, false, true)] // a graphics card
    [InlineData(null, true, false)] // software graphics
    [InlineData(true, true, true)]
    [InlineData(false, false, false)]
    public void Automatic_multisampling_waits_for_a_graphics_card_and_a_choice_wins(bool? chosen, bool? software, bool wanted) =>
        Assert.Equal(wanted, new GameSettings { Antialiasing = chosen, SoftwareGraphics = software }.AntialiasingWanted);
}

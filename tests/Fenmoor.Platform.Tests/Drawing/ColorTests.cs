namespace Fenmoor.Platform.Tests.Drawing;

public class ColorTests
{
    [Theory]
    [InlineData("#bfe6b4", 191, 230, 180, 255)]
    [InlineData("ff000080", 255, 0, 0, 128)]
    [InlineData("#00000000", 0, 0, 0, 0)]
    public void Hex_colours_read_as_fractions_with_alpha_when_given(string hex, int r, int g, int b, int a)
    {
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), Color.FromHex(hex));
    }

    [Theory]
    [InlineData("#fff")]
    [InlineData("#ff00001")]
    [InlineData("")]
    public void A_hex_colour_of_the_wrong_length_is_refused(string hex)
    {
        Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void Blending_moves_every_channel_from_the_first_colour_to_the_second()
    {
        var dusk = new Color(0.25f, 0.5f, 0.75f, 1);
        var night = new Color(0, 0, 0.25f, 0.5f);
        Assert.Equal(dusk, Color.Lerp(dusk, night, 0));
        Assert.Equal(night, Color.Lerp(dusk, night, 1));
        Assert.Equal(new Color(0.125f, 0.25f, 0.5f, 0.75f), Color.Lerp(dusk, night, 0.5f));
    }
}

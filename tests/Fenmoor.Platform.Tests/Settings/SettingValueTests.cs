namespace Fenmoor.Platform.Tests.Settings;

public class SettingValueTests
{
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void A_fraction_out_of_range_is_brought_into_it_and_one_that_is_no_number_is_silence(float set, float kept)
    {
        var s = new GameSettings { MasterVolume = set, MusicVolume = set, EffectsVolume = set, ShakeStrength = set };
        Assert.Equal((kept, kept, kept, kept), (s.MasterVolume, s.MusicVolume, s.EffectsVolume, s.ShakeStrength));
    }

    [Theory]
    [InlineData(-5, 0)]
    [InlineData(144, 144)]
    [InlineData(5000, GameSettings.MaxFrameRateCap)]
    public void The_frame_rate_cap_stays_between_none_and_the_most(int set, int kept) =>
        Assert.Equal(kept, new GameSettings { FrameRateCap = set }.FrameRateCap);

    [Fact]
    public void Reduced_flashes_are_drawn_at_a_quarter_of_their_brightness()
    {
        var flash = new Color(1, 0.2f, 0.2f, 0.8f);
        Assert.Equal(flash, new GameSettings().Flash(flash));
        Assert.Equal(flash with { A = 0.2f }, new GameSettings { ReduceFlashes = true }.Flash(flash));
    }
}

namespace Fenmoor.Platform.Tests.Animation;

public class KeyCurveTests
{
    static KeyCurve Curve(string name) => name switch
    {
        "turn 180" => KeyCurve.Angles([(0f, 0f), (1f, 180f)]),
        "turn -180" => KeyCurve.Angles([(0f, 0f), (1f, -180f)]),
        "turn 200" => KeyCurve.Angles([(0f, 0f), (1f, 200f)]),
        "turn -200" => KeyCurve.Angles([(0f, 0f), (1f, -200f)]),
        // two keys at one time: a jump from 0 to 1 at 0.5, whichever order the other keys came in
        "jump" => KeyCurve.Points([(1f, 1f, 0f), (0.5f, 0f, 0f), (0.5f, 1f, 0f), (0f, 0f, 0f)]),
        "stepped" => KeyCurve.Points([(0f, 0f, 0f), (0.5f, 1f, 0f), (1f, 2f, 0f)], Interpolation.Stepped),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    // half a circle either way is the turn as written counter-clockwise; a longer turn goes the short way round
    [InlineData("turn 180", 0.5f, 90f)]
    [InlineData("turn -180", 0.5f, 90f)]
    [InlineData("turn 200", 0.5f, -80f)]
    [InlineData("turn -200", 0.5f, 80f)]
    [InlineData("jump", 0.25f, 0f)]
    [InlineData("jump", 0.5f, 1f)]
    [InlineData("jump", 0.75f, 1f)]
    // a stepped key shows from its own time on, the last one too (the held pose at a clip's end)
    [InlineData("stepped", 0.49f, 0f)]
    [InlineData("stepped", 0.5f, 1f)]
    [InlineData("stepped", 0.99f, 1f)]
    [InlineData("stepped", 1f, 2f)]
    [InlineData("stepped", 5f, 2f)]
    [InlineData("stepped", -1f, 0f)]
    public void Sampling_blends_angles_the_short_way_keeps_jumps_and_holds_stepped_keys(string curve, float time, float expected)
    {
        Assert.Equal(expected, Curve(curve).Sample(time).X, 4);
    }
}

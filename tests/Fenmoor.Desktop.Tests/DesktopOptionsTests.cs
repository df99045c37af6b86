/*
 * Pins down the command line's contract: Parse hands back a pair, where a good line gives options
 * and a null error, and a bad one gives null options and a single line of text. Further tests
 * cover how the run's last frame follows from two options, and what the help must mention. The
 * error texts are compared from their start, so changing their wording means changing the rows
 * here.
 */
using Fenmoor.Desktop;

namespace Fenmoor.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void All_options_parse()
    {
        var (options, error) = DesktopOptions.Parse(["--scene", "Menu", "--frames", "120", "--screenshot", "shot.png",
            "--record", "in.replay", "--replay", "old.replay", "--seed", "-7", "--fixed-step", "--state", "end.json",
            "--shots", "300,60,120,60", "--shots-dir", "shots", "--trace", "t.jsonl", "--trace-every", "10",
            "--no-antialiasing"]);
        Assert.Null(error);
        // The list was given as 300,60,120,60 and comes back in ascending order with the repeated
        // 60 dropped.
        Assert.Equal([60, 120, 300], options!.Shots);
        // Comparing whole objects also catches an option that sets a second member by mistake.
        // Shots is taken from the parsed result because collections commonly compare by reference;
        // its contents have just been checked above.
        Assert.Equal(new DesktopOptions
        {
            Scene = "Menu", Frames = 120, Screenshot = "shot.png", Record = "in.replay", Replay = "old.replay",
            Seed = -7, FixedStep = true, State = "end.json", Shots = options.Shots, ShotsDirectory = "shots",
            Trace = "t.jsonl", TraceEvery = 10, NoAntialiasing = true,
        }, options);
    }

    /// <summary>
    /// With neither option there is no last frame, so null. Otherwise the larger number wins: 500
    /// with shots to 300 gives 500, while 100 with the same shots gives 300, so that no requested
    /// shot is cut off.
    /// </summary>
    [Theory]
    [InlineData(null, null, null)]
    [InlineData(100, null, 100)]
    [InlineData(null, "60,300", 300)]
    [InlineData(500, "60,300", 500)]
    [InlineData(100, "60,300", 300)]
    public void The_run_lasts_to_the_later_of_frames_and_the_last_shot(int? frames, string? shots, int? last)
    {
        var args = new List<string>();
        // An absent option is left out altogether, since an empty value would be an error and not
        // a default.
        if (frames is not null) args.AddRange(["--frames", frames.ToString()!]);
        if (shots is not null) args.AddRange(["--shots", shots]);
        Assert.Equal(last, DesktopOptions.Parse(args).Options!.LastFrame);
    }

    /// <summary>
    /// The expected text comes first because a params array has to be last. The row with
    /// 99999999999 is beyond the range of an int and must get the same message as 0 or a word, not
    /// an overflow exception; in 60,,120 the piece reported is the empty one between the commas.
    /// </summary>
    [Theory]
    [InlineData("--frames needs a whole number from 1 to 2147483647, found ''", "--frames", "")]
    [InlineData("--frames needs a whole number from 1 to 2147483647, found '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number from 1 to 2147483647, found '-3'", "--frames", "-3")]
    [InlineData("--frames needs a whole number from 1 to 2147483647, found 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number from 1 to 2147483647, found '99999999999'", "--frames", "99999999999")]
    [InlineData("--trace-every needs a whole number from 1 to 2147483647, found '0'", "--trace", "t", "--trace-every", "0")]
    [InlineData("--seed needs a whole number", "--seed", "x")]
    [InlineData("--shots needs frame numbers from 1 to 2147483647 separated by commas, found ''", "--shots", "60,,120")]
    [InlineData("--shots needs frame numbers", "--shots", "0")]
    [InlineData("--scene needs a scene name, not an empty text", "--scene", "")]
    [InlineData("--state needs a file name, not an empty text", "--state", "  ")]
    [InlineData("--replay needs a file name, not an empty text", "--replay", "")]
    [InlineData("--record needs a file name, not an empty text", "--record", "")]
    [InlineData("--screenshot needs a file name, not an empty text", "--screenshot", "")]
    [InlineData("--trace needs a file name, not an empty text", "--trace", "")]
    [InlineData("--shots-dir needs a folder name, not an empty text", "--shots", "5", "--shots-dir", "")]
    [InlineData("--shots-dir needs --shots", "--shots-dir", "pictures")]
    [InlineData("--trace-every needs --trace", "--trace-every", "5")]
    [InlineData("Required argument missing for option: '--frames'", "--frames")]
    [InlineData("Required argument missing for option: '--replay'", "--replay")]
    [InlineData("Unrecognized command or argument '--loud'", "--loud")]
    public void Bad_arguments_give_a_one_line_error_not_an_exception(string expected, params string[] args)
    {
        var (options, error) = DesktopOptions.Parse(args);
        Assert.Null(options);
        Assert.StartsWith(expected, error);
        Assert.DoesNotContain("\n", error!);
    }

    [Fact]
    public void A_value_starting_with_an_at_sign_is_a_file_name()
    {
        Assert.Equal("@state.json", DesktopOptions.Parse(["--state", "@state.json"]).Options!.State);
    }

    [Fact]
    public void Help_lists_every_option_and_the_exit_codes()
    {
        Assert.True(DesktopOptions.Parse(["--help"]).Options!.ShowHelp);
        var help = new StringWriter();
        DesktopOptions.WriteHelp(help);
        foreach (var option in new[] { "--scene", "--frames", "--screenshot", "--record", "--replay", "--seed", "--fixed-step",
                     "--state", "--shots", "--shots-dir", "--trace", "--trace-every", "--no-antialiasing", "Exit codes" })
            Assert.Contains(option, help.ToString());
        // The scene names are spelled out in order, so adding, renaming or reordering scenes
        // changes this line as well.
        Assert.Contains("(Menu, TestCollection, Challenge, Ending)", help.ToString());
    }
}

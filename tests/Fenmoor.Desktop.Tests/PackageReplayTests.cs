using static Fenmoor.Desktop.Tests.WindowSmokeTests;

namespace Fenmoor.Desktop.Tests;

/// <summary>
/// The recorded input that CI plays on the Linux package (tools/smoke-package.sh), played here on the
/// built program: it must still lead from the title into the first room and a save there, or the
/// package's smoke run would fail for a reason that has nothing to do with the package.
/// </summary>
[Collection(WindowSmokeTests.Name)]
public class PackageReplayTests
{
    [Fact]
    public void The_smoke_replay_goes_from_the_title_into_the_room_and_saves_on_a_fresh_data_folder()
    {
        if (!HasScreen) return;
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(folder.FullName, "Fenmoor.sln"))) folder = folder.Parent!;
        var replay = Path.Combine(folder.FullName, "tools", "release", "title-to-room.replay");
        var data = Directory.CreateTempSubdirectory("fenmoor-package-").FullName;
        var shot = Path.Combine(data, "..", Path.GetFileName(data) + ".png");
        var state = Path.Combine(data, "..", Path.GetFileName(data) + ".json");

        var (code, _, errors) = Run(data, new Dictionary<string, string?>(),
            "--replay", replay, "--fixed-step", "--seed", "1", "--frames", "480", "--screenshot", shot, "--state", state);

        Assert.True(code == 0, errors);
        AssertPicture(shot);
        Assert.Contains("\"scene\": \"TestCollection\"", File.ReadAllText(state));
        Assert.True(new FileInfo(Path.Combine(data, "GameSave", "Save1.txt")).Length > 0, "no save was written");
        Assert.True(File.Exists(Path.Combine(data, "settings.txt")), "no settings were written");
    }
}

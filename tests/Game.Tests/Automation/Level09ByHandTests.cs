using System.Runtime.CompilerServices;

namespace PrankHouse.Game.Tests.Automation;

public class Level09ByHandTests
{
    static string FixturePath([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Fixtures", "played", "level09-by-hand-prank-set.txt");

    [Fact]
    public void The_hand_played_level_9_route_sets_the_prank_unseen_as_it_did_in_the_window()
    {
        var run = new TracedScriptRun(9, File.ReadAllText(FixturePath()));
        run.PlayTo(4300);
        var lines = run.Lines;

        // The frames the window's trace showed: the pins taken, the pillows laid on them, the exit lit.
        Assert.Contains("3442 active Levels/Level 9/Pins/Pins scattered true", lines);
        Assert.Contains("3507 active Levels/Level 9/Pillows/Pillows on the pins true", lines);
        Assert.Contains("3507 active Levels/Level 9/Glows/Exit true", lines);
        Assert.DoesNotContain(lines, l => l.Contains("TeacherEyeWord: \"Sees you\"", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.EndsWith(" active FailedCam true", StringComparison.Ordinal));
    }
}

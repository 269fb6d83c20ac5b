/*
 * Replays two recorded level 9 scripts through TracedScriptRun, one as far as the set prank and
 * one to the success panel. Each test looks for trace lines with exact frame numbers, then has the
 * shared check confirm that no line reports the player seen or the level failed.
 */
using System.Runtime.CompilerServices;

namespace PrankHouse.Game.Tests.Automation;

public class Level09ByHandTests
{
    static string Fixture(string name, [CallerFilePath] string here = "") =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(here)!, "..", "Fixtures", "played", name));

    /// <summary>
    /// Looks through the whole trace, so a sighting at any frame played fails the test, even if the
    /// level is completed afterwards.
    /// </summary>
    static void AssertNeverSeenNorFailed(List<string> lines)
    {
        Assert.DoesNotContain(lines, l => l.Contains("TeacherEyeWord: \"Sees you\"", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.EndsWith(" active FailedCam true", StringComparison.Ordinal));
    }

    [Fact]
    public void The_hand_played_level_9_route_sets_the_prank_unseen_as_it_did_in_the_window()
    {
        var run = new TracedScriptRun(9, Fixture("level09-by-hand-prank-set.txt"));
        // Runs well past the last expected line at 3507, so being seen or failing soon after the
        // prank is set would show too.
        run.PlayTo(4300);
        var lines = run.Lines;

        // The frames the window's trace showed: the pins taken, the pillows laid on them, the exit lit.
        Assert.Contains("3442 active Levels/Level 9/Pins/Pins scattered true", lines);
        Assert.Contains("3507 active Levels/Level 9/Pillows/Pillows on the pins true", lines);
        Assert.Contains("3507 active Levels/Level 9/Glows/Exit true", lines);
        AssertNeverSeenNorFailed(lines);
    }

    [Fact]
    public void The_hand_played_level_9_goes_down_two_floors_to_the_exit_and_completes_unseen()
    {
        var run = new TracedScriptRun(9, Fixture("level09-by-hand.txt"));
        // The record text is written at 5961, one frame after the panel opens, so stopping at 5960
        // would miss it.
        run.PlayTo(5961);
        var lines = run.Lines;

        // As the window showed: the prank set, the reaction played, the success panel with the records.
        Assert.Contains("3507 active Levels/Level 9/Pillows/Pillows on the pins true", lines);
        Assert.Contains("5583 active CutScenes/CutScene 9 true", lines);
        Assert.Contains("5960 active SuccessScreen true", lines);
        Assert.Contains("5961 text SuccessScreen/Card/Records/Seen: \"Unseen\"", lines);
        AssertNeverSeenNorFailed(lines);
    }
}

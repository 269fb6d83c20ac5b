/*
 * Replays the recorded level 1 script through TracedScriptRun to frame 2240 and looks for trace
 * lines that begin with exact frame numbers, so an event that shifts by a single frame fails the
 * test.
 */
using System.Runtime.CompilerServices;

namespace PrankHouse.Game.Tests.Automation;

public class Level01ByHandTests
{
    /// <summary>
    /// The compiler fills in the path of this source file, so the fixture is found whatever the
    /// working directory is.
    /// </summary>
    static string FixturePath([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Fixtures", "played", "level01-by-hand.txt");

    [Fact]
    public void The_hand_played_level_1_route_completes_the_level_at_the_frames_the_window_showed()
    {
        var run = new TracedScriptRun(1, File.ReadAllText(FixturePath()));
        run.PlayTo(2240);
        var lines = run.Lines;

        // The window's trace: the gift taken at the swings, left on the doormat, the bell rung, her reaction, the panel.
        Assert.Contains("1092 active Levels/Level 1/GiftBox false", lines);
        Assert.Contains("1375 active Levels/Level 1/Glows/Gift at the door true", lines);
        Assert.Contains("1383 collider Levels/Level 1/Bell BoxCollider disabled", lines);
        Assert.Contains("1606 active CutScenes/CutScene 1 true", lines);
        Assert.Contains("2237 active SuccessScreen true", lines);
        Assert.DoesNotContain(lines, l => l.EndsWith(" active FailedCam true", StringComparison.Ordinal));
    }
}

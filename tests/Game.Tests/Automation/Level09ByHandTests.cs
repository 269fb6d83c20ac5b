using System.Runtime.CompilerServices;
using PrankHouse.Game.Automation;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Automation;

public class Level09ByHandTests
{
    static string FixturePath([CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, "..", "Fixtures", "played", "level09-by-hand-prank-set.txt");

    [Fact]
    public void The_hand_played_level_9_route_sets_the_prank_unseen_as_it_did_in_the_window()
    {
        Assert.True(InputScript.TryParse(File.ReadAllText(FixturePath()), out var parsed, out string error), error);
        var lines = new List<string>();
        var world = new World();
        GameScenes.RegisterAll(world.Scenes);
        var trace = new ChangeTrace(lines.Add);
        world.Changes = trace;
        world.Preferences.SetInt(PrefKeys.Level, 9);
        world.LoadSceneNow(GameScenes.PrankHouse);
        var run = new ScriptedRun(world, parsed, trace);
        while (run.Frame < 4300) Assert.True(run.TryStep(out string why), why);

        // The frames the window's trace showed: the pins taken, the pillows laid on them, the exit lit.
        Assert.Contains("3442 active Levels/Level 9/Pins/Pins scattered true", lines);
        Assert.Contains("3507 active Levels/Level 9/Pillows/Pillows on the pins true", lines);
        Assert.Contains("3507 active Levels/Level 9/Glows/Exit true", lines);
        Assert.DoesNotContain(lines, l => l.Contains("TeacherEyeWord: \"Sees you\"", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.EndsWith(" active FailedCam true", StringComparison.Ordinal));
    }
}

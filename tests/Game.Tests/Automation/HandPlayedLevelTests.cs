using System.Runtime.CompilerServices;

namespace PrankHouse.Game.Tests.Automation;

/// <summary>Levels played by hand in the window, from the screen alone, replay headless to the frames the window showed.</summary>
public class HandPlayedLevelTests
{
    static string Fixture(string name, [CallerFilePath] string here = "") =>
        File.ReadAllText(Path.Combine(Path.GetDirectoryName(here)!, "..", "Fixtures", "played", name));

    public static TheoryData<string, int, int, string[], bool> Runs() => new()
    {
        // Level 1: the gift taken at the swings, left on the doormat, the bell rung, her reaction, the panel; seen once, at the gate.
        {
            "level01-by-hand.txt", 1, 2240,
            [
                "1092 active Levels/Level 1/GiftBox false",
                "1375 active Levels/Level 1/Glows/Gift at the door true",
                "1383 collider Levels/Level 1/Bell BoxCollider disabled",
                "1606 active CutScenes/CutScene 1 true",
                "2237 active SuccessScreen true",
            ],
            false
        },
        // Level 9 to the prank: the pins taken, the pillows laid on them, the exit lit.
        {
            "level09-by-hand-prank-set.txt", 9, 4300,
            [
                "3442 active Levels/Level 9/Pins/Pins scattered true",
                "3507 active Levels/Level 9/Pillows/Pillows on the pins true",
                "3507 active Levels/Level 9/Glows/Exit true",
            ],
            true
        },
        // Level 9 whole: down two floors to the exit, the reaction, the success panel with its records.
        {
            "level09-by-hand.txt", 9, 5961,
            [
                "3507 active Levels/Level 9/Pillows/Pillows on the pins true",
                "5583 active CutScenes/CutScene 9 true",
                "5960 active SuccessScreen true",
                "5961 text SuccessScreen/Card/Records/Seen: \"Unseen\"",
            ],
            true
        },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_level_played_by_hand_replays_to_what_the_window_showed(string fixture, int level, int frames, string[] shown, bool unseen)
    {
        var run = new TracedScriptRun(level, Fixture(fixture));
        run.PlayTo(frames);
        var lines = run.Lines;

        foreach (var line in shown) Assert.Contains(line, lines);
        Assert.DoesNotContain(lines, l => l.EndsWith(" active FailedCam true", StringComparison.Ordinal));
        if (unseen) Assert.DoesNotContain(lines, l => l.Contains("TeacherEyeWord: \"Sees you\"", StringComparison.Ordinal));
    }
}

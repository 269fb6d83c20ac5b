/*
 * Each test writes a script to a temporary folder, runs GameProgram in process and reads its exit
 * code, log and trace. A script line holds a frame, an action and its argument. A trace line
 * starts with the frame where a change showed, here one after the click or tap that caused it.
 * Preferences lie in the same folder, so they last for one test.
 */
namespace PrankHouse.Desktop.Tests;

/// <summary>Headless runs through the front end, driven by input scripts as a player would drive it.</summary>
public sealed class FrontEndRunTests : IDisposable
{
    readonly string _folder = Directory.CreateTempSubdirectory("frontend-run-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    (int Code, List<string> Out, List<string> Err) Run(string script, params string[] more)
    {
        string path = Path.Combine(_folder, "input.txt");
        File.WriteAllText(path, script);
        var output = new StringWriter();
        var error = new StringWriter();
        int code = GameProgram.Run(["--headless", "--prefs", Path.Combine(_folder, "prefs.json"), "--input", path, "--trace", .. more], output, error);
        return (code, Lines(output), Lines(error));
    }

    static List<string> Lines(StringWriter w) => w.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList();

    [Fact]
    public void From_the_splash_through_the_menu_and_level_selection_into_level_0_by_mouse_and_keyboard()
    {
        // The submit at 270 presses whatever button the ui taps left selected, and that must lead
        // to LevelSelection. At 330 no ui tap comes first, so a level button must already be
        // selected once Episode1 is open.
        var (code, output, error) = Run(
            "200 click SettingsButton\n230 tap cancel\n260 tap ui-next\n262 tap ui-down\n264 tap ui-up\n270 tap submit\n300 click Episode1\n330 tap submit\n",
            "--frames", "345");
        Assert.Equal(0, code);
        Assert.Empty(error);
        Assert.Equal("0 scene Splash", output.First(l => l.Contains(" scene ")));
        // The splash gives way without input, before the script's first action at 200.
        Assert.Contains("181 scene MainMenu", output);
        Assert.Contains("201 active SettingsPopUp true", output);
        Assert.Contains("231 active SettingsPopUp false", output);
        Assert.Contains("271 scene LevelSelection", output);
        Assert.Contains("301 pref Episode=1", output);
        Assert.Contains("331 pref Level=0", output);
        // The load's frame is left open; only the scene's arrival within the 345 frames counts.
        Assert.Contains(output, l => l.EndsWith(" scene prankHouse"));
        Assert.Contains("Level No . : 0", output);
    }

    [Fact]
    public void Level_0_played_from_the_menu_leads_from_the_success_panel_through_next_level_back_to_its_episode()
    {
        // The house's own magazines share the prank's name: the script aims at them, then turns onto the prank's.
        const string script = """
            200 click Play
            230 click Episode1
            260 click Play Level 0
            570 click SkipButtonForMission
            875 click SkipButton
            880 place MouseTrap
            881 hold move-y -1
            892 hold move-y 0
            930 aim Mouse trap
            940 tap use
            1000 place DrawingRoomTable
            1010 aim DrawingRoom_Table
            1020 tap use
            1030 place Magazines
            1034 aim Magazines
            1036 look -60 0
            1040 tap use
            1100 place ExitFrontYard
            1620 click NextLevel
            """;
        // The run goes a few frames past the last click at 1620, since the scene changes at 1621
        // and the level selection opens its episode view at 1622.
        var (code, output, error) = Run(script, "--scene", "MainMenu", "--frames", "1625");
        Assert.Equal(0, code);
        Assert.Empty(error);
        Assert.Contains("261 pref Level=0", output);
        Assert.Contains(output, l => l.EndsWith(" active SuccessScreen true"));
        Assert.Contains(output, l => l.EndsWith(" pref LevelInfo=1"));
        // This preference carries the return from play across the scene load: it is 1 when
        // LevelSelection loads and back to 0 a frame later.
        Assert.Contains("1621 pref ComingFromGamePlay=1", output);
        Assert.Contains("1621 scene LevelSelection", output);
        Assert.Contains("1622 active Canvas/Episode1View true", output);
        Assert.Contains("1622 active Canvas/Episode1View/Mission1/Next true", output);
        Assert.Contains("1622 pref ComingFromGamePlay=0", output);
    }

    [Fact]
    public void Quitting_from_the_exit_dialog_ends_the_run_at_once_with_success()
    {
        var (code, output, _) = Run("10 click Exit\n20 tap submit\n25 click Exit\n30 click Yes\n", "--scene", "MainMenu", "--frames", "600");
        Assert.Equal(0, code);
        // Enter on the dialog presses its default, Stay; Quit on the dialog opened again ends the run.
        Assert.Contains("21 active ExitopopUp false", output);
        Assert.Contains("Quit", output);
        // The click at 30 can still show its effects at 31, so 32 is the first frame that must
        // stay silent, though --frames would allow 600.
        Assert.DoesNotContain(output, l => l.StartsWith("32 ", StringComparison.Ordinal));
    }
}

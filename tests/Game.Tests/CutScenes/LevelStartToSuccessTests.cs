using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Flow;
using PrankHouse.Game.House;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes;
using PrankHouse.Game.Tests.Missions;
using PrankHouse.Platform.UI;
using Xunit.Abstractions;
using static PrankHouse.Game.Tests.Missions.MissionPlaythroughTests;

namespace PrankHouse.Game.Tests.CutScenes;

/// <summary>
/// Every level from scene start to the success panel: the intro gone through by its controls, the mission
/// played as the mission playthroughs play it, the exit, the end cut scene, the coins and the next level open.
/// </summary>
public sealed class LevelStartToSuccessTests(ITestOutputHelper output)
{
    public static TheoryData<int> AllLevels() => new(Enumerable.Range(0, 15));

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_level_plays_from_scene_start_through_its_cut_scenes_to_the_success_panel(int level)
    {
        var run = GameRun.Level(level);
        // The teacher is sent away, as in the mission playthroughs: these runs are about the level's road.
        foreach (var teacher in run.World.FindObjectsOfType<AI>()) teacher.SceneObject.SetActive(false);
        foreach (var wake in run.World.FindObjectsOfType<TeacherWake>()) wake.Enabled = false;
        run.Step(1);
        var intro = run.World.FindObjectOfType<startscript>()!;

        // The intro's skip control shows at 5 s; then the cut scene's, 5 s after that.
        run.Seconds(5.05f);
        Click(intro.SkipButtonForMission);
        Assert.True(intro.StartCutScenes.ActiveSelf);
        run.Seconds(5.05f);
        Click(intro.SkipButton);
        Assert.False(intro.StartCutScenes.ActiveSelf);
        double handedOver = run.World.Time.TimeExact;

        var pilot = new MissionPilot(run);
        run.Seconds(0.2f);
        if (level == 3)
        {
            Use(pilot, Find(run.Controller.Levels[3], "BaseballBat"), "BaseballBat");
            BreakTheTelevision(run, pilot);
        }
        else
            foreach (var step in MissionPlaythroughTests.Levels().Where(d => (int)d[0] == level).SelectMany(d => (Step[])d[1]))
            {
                Use(pilot, Find(run.Controller.Levels[level], step.Name), step.Place);
                pilot.ExpectText(step.Text, step.Text.Length * 0.1f + 3.5f);
            }
        string exit = level is 1 or 12 ? HousePlaces.MainGateExit : HousePlaces.FrontYardExit;
        Leave(run, pilot, level, exit);
        double cutScene = run.World.Time.TimeExact;

        for (int frame = 0; frame < 20 * 60 && !run.Controller.SuccessScreen.ActiveSelf; frame++) run.Step(1);
        Assert.True(run.Controller.SuccessScreen.ActiveSelf, "no success panel 20 s into the cut scene");
        double success = run.World.Time.TimeExact;
        Assert.Equal(300, run.Pref(PrefKeys.GameCurrency));
        Assert.Equal(1, run.Pref(PrefKeys.LevelInfo));
        Assert.DoesNotContain(run.World.Log.Lines, l => l.StartsWith("Error", StringComparison.Ordinal));
        output.WriteLine($"level {level}: controls at {handedOver:0.00} s, cut scene at {cutScene:0.00} s, success panel at {success:0.00} s");
    }

    static void Click(Platform.Scene.SceneObject button)
    {
        Assert.True(button.ActiveInHierarchy, $"{button.Name} is not showing");
        button.GetComponent<Button>()!.Click();
    }
}

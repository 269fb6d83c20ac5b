/*
 * Checks the records kept for each level: best time, fewest sightings and the Unseen mark. It goes
 * from the bare LevelRecords rules on a preference store, through how the teacher's sightings are
 * counted, to the success panel of a played level and the cards of the level selection. Times are
 * stored as whole tenths of a second, so 412 means 41.2 s. FinishLevel4 plays one try in the order
 * the scene needs: set-up, intro skipped, play, exit, then success.
 */
using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Frontend;
using PrankHouse.Game.Scenes;
using PrankHouse.Game.Tests.Npc;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Tests.Flow;

public class LevelRecordsTests
{
    [Fact]
    public void A_better_time_or_fewer_sightings_replace_the_record_a_worse_one_does_not_and_Unseen_needs_no_sighting()
    {
        var p = new World().Preferences;
        // (seconds, seen) of each finish, then the lines and the records after it.
        (float Seconds, int Seen, string Time, string SeenLine, int Best, int Fewest, bool Unseen)[] tries =
        [
            (41.23f, 2, "New best: 41.2 s", "Seen 2 times", 412, 2, false),
            (50f, 1, "Time: 50.0 s   Best: 41.2 s", "Seen 1 time", 412, 1, false),
            (39.96f, 3, "New best: 40.0 s", "Seen 3 times", 400, 1, false),
            (60f, 0, "Time: 60.0 s   Best: 40.0 s", "Unseen", 400, 0, true),
            (30f, 4, "New best: 30.0 s", "Seen 4 times", 300, 0, true),
        ];
        // The order of the rows matters, as each try meets the records left by those before it.
        // 39.96 s is rounded to 400 tenths, not cut to 399, and the Unseen mark earned in the
        // fourth try survives the four sightings of the fifth.
        foreach (var t in tries)
        {
            var result = LevelRecords.Submit(p, 3, t.Seconds, t.Seen);
            Assert.Equal((t.Time, t.SeenLine), (result.TimeLine, result.SeenLine));
            Assert.Equal((t.Best, t.Fewest, t.Unseen), (LevelRecords.BestTenths(p, 3), LevelRecords.FewestSeen(p, 3), LevelRecords.Unseen(p, 3)));
        }
        // Each level keeps its own; an equal time is no new best; a stored time of 0 or less is no record.
        Assert.Null(LevelRecords.BestTenths(p, 4));
        // The stored best is 300 tenths and 30 s gives 300 again, which does not beat it.
        Assert.False(LevelRecords.Submit(p, 3, 30f, 0).NewBestTime);
        p.SetInt(LevelRecords.BestTimeKey(5), -7);
        Assert.True(LevelRecords.Submit(p, 5, 12f, 1).NewBestTime);
        Assert.Equal(120, p.GetInt(LevelRecords.BestTimeKey(5)));
    }

    [Fact]
    public void A_sighting_counts_once_however_long_it_lasts_and_again_when_she_sees_the_player_anew()
    {
        // The wall stands at z = 15, so the player is in view at 12 and hidden behind it at 20.
        var rig = new TeacherRig(new Vector3(0f, 0f, 12f), walls: (new Vector3(0f, 1.5f, 15f), new Vector3(80f, 3f, 0.4f)));
        Assert.Equal(0, rig.Ai.Sightings);
        rig.StepUntil(() => rig.Ai.targetVisible, 4f);
        // Half a second more in plain view must not add to the count.
        rig.Seconds(0.5f);
        Assert.Equal(1, rig.Ai.Sightings);
        rig.PlacePlayer(new Vector3(0f, 0f, 20f));
        // Sight has to be lost before the player returns, or his coming back would still belong to
        // the first sighting.
        rig.StepUntil(() => !rig.Ai.targetVisible, 1f);
        rig.PlacePlayer(new Vector3(0f, 0f, 12f));
        rig.StepUntil(() => rig.Ai.targetVisible, 2f);
        Assert.Equal(2, rig.Ai.Sightings);
    }

    /// <summary>Level 4 in play for <paramref name="seconds"/>, then out through the exit to the success panel.</summary>
    static (GameRun Game, LevelRun Run) FinishLevel4(float seconds, params (string Key, int Value)[] prefs)
    {
        var game = GameRun.Level(4, prefs);
        game.Step();
        GameplayCutScenes.SkipIntro(game.World);
        game.Seconds(seconds);
        var run = game.Script<LevelRun>();
        // Reaching the exit ends the timed part, so the seconds stepped from here on do not enter
        // the result.
        game.Controller.ShowCutScene();
        game.Seconds(2f);
        game.Controller.levelComplete();
        game.StepUntil(() => game.Controller.SuccessScreen.ActiveSelf, 3f);
        game.Step();
        return (game, run);
    }

    [Fact]
    public void The_success_panel_shows_a_new_best_and_Unseen_and_a_replay_keeps_the_better_time()
    {
        // Level 4's teacher sleeps through it: she never sees the player.
        var (game, run) = FinishLevel4(5f);
        Assert.InRange(run.Seconds, 4.95f, 5.05f);
        Assert.Equal(0, run.Seen);
        Assert.Equal(("New best: 5.0 s", "Unseen"), (run.TimeText.Value, run.SeenText.Value));
        // 5.0 s is stored as 50 tenths, and the Unseen mark as 1.
        Assert.Equal((50, 1), (game.Pref(LevelRecords.BestTimeKey(4)), game.Pref(LevelRecords.UnseenKey(4))));
        // The clock stopped at the exit: the end film and the panel add nothing.
        game.Seconds(1f);
        Assert.InRange(run.Seconds, 4.95f, 5.05f);

        // A second game starts with a store of its own, so the first game's records are handed to
        // it as preferences. At 7 s it is slower, and the 50 must stay.
        var (again, slower) = FinishLevel4(7f, (LevelRecords.BestTimeKey(4), 50), (LevelRecords.FewestSeenKey(4), 0), (LevelRecords.UnseenKey(4), 1));
        Assert.Equal("Time: 7.0 s   Best: 5.0 s", slower.TimeText.Value);
        Assert.Equal(50, again.Pref(LevelRecords.BestTimeKey(4)));
    }

    [Fact]
    public void A_level_card_shows_its_best_time_and_the_Unseen_mark_and_a_card_without_records_shows_neither()
    {
        // Level 0 gets a time and the mark, level 1 only a time and level 2 neither, which covers
        // the three looks of a card.
        var game = GameRun.Scene(GameScenes.LevelSelection, prefs: [(PrefKeys.LevelInfo, 3), (LevelRecords.BestTimeKey(0), 412), (LevelRecords.UnseenKey(0), 1), (LevelRecords.BestTimeKey(1), 655)]);
        game.Click("Episode1");
        game.Step();
        (string, bool) Card(int level)
        {
            var record = game.World.Find($"Play Level {level}")!.GetComponent<LevelCardRecord>()!;
            return (record.BestTime.Value, record.UnseenMark.ActiveSelf);
        }
        Assert.Equal(("Best 41.2 s", true), Card(0));
        Assert.Equal(("Best 65.5 s", false), Card(1));
        Assert.Equal(("", false), Card(2));
    }
}

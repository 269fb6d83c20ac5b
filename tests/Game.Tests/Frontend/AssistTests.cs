/*
 * Checks the two optional assists, one that shortens the teacher's reach and delays her catch and
 * one that lengthens the countdown. The tests follow them from the stored switches to the numbers
 * on the teacher and the clock in levels 0 to 14, to the ring on the minimap, to the moment of a
 * catch, and to the settings panel that stores them. The catch timing is measured in a separate
 * TeacherRig, which sets range and delay directly instead of through the preferences.
 */
using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Frontend;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes;
using PrankHouse.Game.Tests.Npc;
using PrankHouse.Platform.Map;

namespace PrankHouse.Game.Tests.Frontend;

public sealed class AssistTests
{
    // Each level's countdown as the level is meant to be played, level 0 to 14.
    static readonly float[] Countdowns = [150, 121, 130, 180, 200, 180, 200, 200, 150, 121, 121, 121, 170, 190, 175];

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Off_every_number_of_the_teacher_and_the_clock_holds_and_on_they_are_6_m_1_s_and_half_as_long_again(bool on)
    {
        // Both switches follow the one flag, so a level is checked with both off or both on.
        bool reach = on, longer = on;
        for (int level = 0; level < Countdowns.Length; level++)
        {
            var run = GameRun.Level(level, (GameSettings.TeacherReachKey, reach ? 1 : 0), (GameSettings.LongerCountdownKey, longer ? 1 : 0));
            run.Step();
            // At most one frame of the clock has run.
            float expected = Countdowns[level] * (longer ? 1.5f : 1f);
            // Level 0 gives 150 s, or 225 s with the longer countdown. The 0.02 s margin covers
            // the single frame of 1/60 s, about 0.017 s, that may have passed.
            Assert.InRange(run.Controller.Countdown, expected - 0.02f, expected);

            // She joins the scene at the hand-over: until then her object is inactive.
            var teacher = run.World.Roots.First(o => o.Name == TeacherSetup.ObjectName).GetComponent<AI>()!;
            Assert.Equal((reach ? 6f : 15f, 3f, reach ? 1f : 0f), (teacher.shootRange, teacher.ShootAngle, teacher.catchDelay));
        }
        // The assists leave this cycle alone; it also explains the upper bounds in the catch test
        // below.
        Assert.Equal(0.3f, AI.CycleSeconds);
    }

    [Theory]
    [InlineData(0, 15f)]
    [InlineData(1, 6f)]
    public void The_minimap_rings_the_player_at_her_catch_distance_with_or_without_the_assist(int assist, float ring)
    {
        var run = GameRun.Level(0, (GameSettings.TeacherReachKey, assist));
        run.Step();
        GameplayCutScenes.SkipIntro(run.World);
        run.Step();
        run.Step();
        // The ring must use the range in force, so a player with the assist sees 6 m and not the
        // usual 15.
        Assert.Equal(ring, run.Script<MinimapPanel>().TeacherCatchRange);
    }

    [Theory]
    // Catch distance, seconds from first sight, the earliest and latest catch after first sight.
    [InlineData(15f, 0f, 0f, 0.35f)]
    [InlineData(6f, 1f, 1f, 1.35f)]
    public void With_the_reach_assist_she_catches_only_after_a_second_of_sight(float range, float delay, float earliest, float latest)
    {
        // The player behind her, out of sight, then straight ahead at 5 m once she has settled.
        var rig = new TeacherRig(new Vector3(0f, 0f, -55f), ai => (ai.shootRange, ai.catchDelay) = (range, delay));
        // She gets two seconds without a player in sight; only then is the player put 5 m ahead,
        // within both ranges, so that distance cannot decide the result.
        rig.Seconds(2f);
        rig.PlacePlayer(TeacherRig.At(0f, 5f));
        rig.StepUntil(() => rig.Ai.targetVisible, 2f);
        // Timing starts when she first sees the player, not when the player is placed, as noticing
        // takes time of its own.
        float seen = rig.Now;
        rig.StepUntil(() => rig.Ai.State == TeacherState.Catching, 3f);
        // The latest bound is the delay plus one 0.3 s cycle and 0.05 s of slack: 1 + 0.35 = 1.35
        // s with the assist.
        Assert.InRange(rig.Now - seen, earliest, latest);
    }

    [Fact]
    public void Settings_shows_both_assists_off_and_its_toggles_store_them()
    {
        var run = GameRun.Scene(GameScenes.MainMenu, prefs: [(PrefKeys.IsforFirsttime, 1)]);
        run.Click("SettingsButton");
        run.Step();
        var panel = run.Script<SettingsPanel>();
        Assert.Equal(("Off", "Off"), (panel.TeacherReachText.Value, panel.LongerCountdownText.Value));
        run.Click("TeacherReach");
        run.Click("LongerCountdown");
        run.Step();
        Assert.Equal((1, 1), (run.Pref(GameSettings.TeacherReachKey), run.Pref(GameSettings.LongerCountdownKey)));
        Assert.Equal(("6 m, 1 s", "+50%"), (panel.TeacherReachText.Value, panel.LongerCountdownText.Value));
        // A second click must turn the switch off again, in the store and in the text.
        run.Click("TeacherReach");
        run.Step();
        Assert.Equal((0, "Off"), (run.Pref(GameSettings.TeacherReachKey), panel.TeacherReachText.Value));
    }

    [Fact]
    public void The_assist_switches_are_on_only_at_1_and_any_other_stored_value_is_reported()
    {
        var run = GameRun.Scene(GameScenes.MainMenu, prefs: [(GameSettings.TeacherReachKey, 2), (GameSettings.LongerCountdownKey, 1)]);
        var p = run.World.Preferences;
        Assert.Equal((false, true), (GameSettings.TeacherReach(p), GameSettings.LongerCountdown(p)));
        // Only the 2 is listed: 1 is a valid value, so the other switch adds no line.
        Assert.Equal(["\"AssistTeacherReach\" 2 is neither 0 nor 1; read as 0"], GameSettings.OutOfRange(p));
    }
}

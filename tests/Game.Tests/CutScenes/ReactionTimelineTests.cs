/*
 * Checks when things happen in the end cut scenes: when the level is won, what a pause does to
 * that, and the steps of single reactions. A CutSceneRun plays one level and keeps the sounds and
 * the times of the wins; Until runs it on to a given time after Start. Times within a reaction are
 * added to the walker's TimeForMove. Many moments are bracketed by a look 0.05 s before and
 * another one frame after, so both an early and a late change fail.
 */
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Flow;

namespace PrankHouse.Game.Tests.CutScenes;

/// <summary>
/// The two theories share one table of levels; the facts after them follow single levels or change
/// a run's setup before its walk ends.
/// </summary>
public sealed class ReactionTimelineTests
{
    const double Frame = TestClock.Frame;

    // The delay after the walk's end until the win, by level; levels 5, 8 and 13 have their own scripts,
    // whose win is counted from the cut scene's start.
    public static TheoryData<int, double, bool> Levels() => new()
    {
        { 0, 0, true }, { 1, 5.5, true }, { 2, 3.32, true }, { 3, 0.76, true }, { 4, 5.5, true },
        { 5, 10.5, false }, { 6, 0.76, true }, { 7, 0.76, true }, { 8, 10.5, false }, { 9, 0.76, true },
        { 10, 0.76, true }, { 11, 0.76, true }, { 12, 4, true }, { 13, 11, false }, { 14, 0.76, true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_end_cut_scene_wins_its_level_once_at_its_time(int level, double delay, bool walks)
    {
        var run = new CutSceneRun(level);
        double walk = walks ? run.Walker!.TimeForMove : 0;
        // A walker alone does not decide it: levels 5, 8 and 13 must be marked as not walking
        // whether they have one or not.
        Assert.Equal(walks, run.Walker is not null && level is not (5 or 8 or 13));
        run.Start();
        // Three seconds past the win leave room for the success panel and would also bring a
        // second win to light.
        run.Until(walk + delay + 3);

        // Fails on no win as well as on two. For level 2 the one win is due 3.32 s after the walk,
        // for level 5 it is due 10.5 s after the start.
        var win = Assert.Single(run.Wins);
        AssertAbout(walk + delay, win);
        // 1.5 s later the success panel shows with the coins paid and the next level open.
        Assert.True(run.Controller.SuccessScreen.ActiveSelf);
        // The same amounts are expected at every level in the table.
        Assert.Equal(300, run.Pref(PrefKeys.GameCurrency));
        Assert.Equal(1, run.Pref(PrefKeys.LevelInfo));
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_pause_holds_the_cut_scene_where_it_is(int level, double delay, bool walks)
    {
        var run = new CutSceneRun(level);
        double due = (walks ? run.Walker!.TimeForMove : 0) + delay;
        run.Start();
        // Pauses after half a second, or halfway to the win if that is sooner, so that the win is
        // always still to come: a win due at 0.8 s is paused at 0.4 s.
        run.Until(Math.Min(0.5, due / 2));
        var before = run.Sounds.Count;
        run.World.Time.TimeScale = 0f;
        // Steps are counted here because scaled time stands still. The win is still expected at
        // its usual time afterwards, so these 1200 steps must not count towards it.
        for (int i = 0; i < 1200; i++) run.Step();
        Assert.Empty(run.Wins);
        Assert.Equal(before, run.Sounds.Count);

        run.World.Time.TimeScale = 1f;
        run.Until(due + 0.5);
        AssertAbout(due, Assert.Single(run.Wins));
    }

    // The walk's tween counts the frame it starts in, so it may end a frame early; a delayed call lands on the
    // first frame that reaches its time.
    static void AssertAbout(double expected, double actual) =>
        Assert.InRange(actual, expected - Frame - 1e-5, expected + Frame + 1e-5);

    [Fact]
    public void Level_2_clenches_a_fist_drinks_with_tears_at_1_56_s_spits_at_2_56_s_and_wins_at_3_32_s()
    {
        var run = new CutSceneRun(2);
        var walker = run.Walker!;
        run.Start();
        // The walk must still be on just before its end, which shows that the fist below comes
        // from the reaction.
        run.Until(walker.TimeForMove - 0.05);
        Assert.Equal("Walk", run.TeacherAnimator.CurrentState);
        Assert.Contains("play walking on WalkSound", run.Sounds);

        run.Until(walker.TimeForMove + Frame);
        double end = walker.TimeForMove;
        Assert.Equal("Fist", run.TeacherAnimator.CurrentState);
        Assert.True(run.TeacherAnimator.ApplyRootMotion);
        Assert.Contains("stop walking on WalkSound", run.Sounds);
        // The crying belongs to the drink 1.56 s later, so it must not start with the fist.
        Assert.DoesNotContain("play crying on Crying", run.Sounds);
        Assert.True(walker.MouseTrap.ActiveSelf);
        // She has taken up the salted tea from the table.
        Assert.Equal("Breakfast", walker.DummyCup.Name);
        Assert.False(walker.DummyCup.ActiveSelf);

        run.Until(end + 1.56 - 0.05);
        Assert.Equal("Fist", run.TeacherAnimator.CurrentState);
        run.Until(end + 1.56 + Frame);
        Assert.Equal("HaveFood", run.TeacherAnimator.CurrentState);
        // Root motion is on only from the end of the walk until this pose, in which she also gets
        // a fixed turn.
        Assert.False(run.TeacherAnimator.ApplyRootMotion);
        Assert.Contains("play crying on Crying", run.Sounds);
        // Wrap360 brings the angle into one full turn before comparing, and the 2 asks for
        // agreement to two decimals.
        Assert.Equal(86.69f, PrankHouse.Platform.Scene.Euler.Wrap360(run.Teacher.Transform.EulerAngles.Y), 2);

        run.Until(end + 2.56 - 0.05);
        Assert.Equal("HaveFood", run.TeacherAnimator.CurrentState);
        run.Until(end + 2.56 + Frame);
        Assert.Equal("Third", run.TeacherAnimator.CurrentState);
        run.Until(end + 3.32 + Frame);
        Assert.Single(run.Wins);
    }

    [Fact]
    public void Level_0_wins_in_the_frame_the_walk_ends_with_the_trap_shown_and_tears()
    {
        var run = new CutSceneRun(0);
        var walker = run.Walker!;
        Assert.False(walker.MouseTrap.ActiveSelf);
        run.Start();
        while (run.Wins.Count == 0 && run.Elapsed < 10) run.Step();
        // The loop above stops in the frame of the win, with 10 s as its limit, so these checks
        // see that very frame and not a later one.
        Assert.Equal("PickingUp", run.TeacherAnimator.CurrentState);
        Assert.True(walker.MouseTrap.ActiveSelf);
        // Compared without tolerance: the reaction sets the position outright, so it must hold
        // these exact numbers.
        Assert.Equal(new System.Numerics.Vector3(-26.66f, 4.35f, 11.42f), run.Teacher.Transform.Position);
        // The crying has to be the last sound so far, so nothing may start after it in this frame.
        Assert.Equal("play crying on Crying", run.Sounds[^1]);
        AssertAbout(walker.TimeForMove, run.Wins[0]);
    }

    [Fact]
    public void Level_1_swaps_the_teacher_for_her_hurt_self_without_a_sound_of_crying()
    {
        var run = new CutSceneRun(1);
        var walker = run.Walker!;
        run.Start();
        Assert.True(walker.MouseTrap.GetComponent<PrankHouse.Platform.Animation.Animator>()!.Enabled);
        run.Until(walker.TimeForMove + Frame);
        for (int i = 0; i < 3; i++) Assert.False(run.Teacher.Transform.GetChild(i).SceneObject.ActiveSelf);
        // The gift the player left at the door goes; her hurt self stands where she stood.
        Assert.Equal("Gift at the door", walker.GiftBox.Name);
        Assert.False(walker.GiftBox.ActiveSelf);
        Assert.True(walker.DummyCup.ActiveSelf);
        // The win is due 5.5 s after the walk, so 6 s covers the whole reaction for the check on
        // sounds.
        run.Until(walker.TimeForMove + 6);
        Assert.DoesNotContain(run.Sounds, s => s.Contains("crying"));
        Assert.Single(run.Wins);
    }

    [Fact]
    public void Level_4_turns_the_curtain_a_quarter_at_the_start_and_back_in_the_reaction()
    {
        var run = new CutSceneRun(4);
        var walker = run.Walker!;
        run.Start();
        Assert.False(walker.DummyCup.GetComponent<PrankHouse.Platform.Animation.Animator>()!.Enabled);
        // A quarter turn back from zero reads as 270 here. The curtain sits in the walker's
        // DummyCup field.
        Assert.Equal(270f, PrankHouse.Platform.Scene.Euler.Wrap360(walker.DummyCup.Transform.EulerAngles.Y), 2);
        run.Until(walker.TimeForMove + Frame);
        Assert.Equal(0f, PrankHouse.Platform.Scene.Euler.Wrap360(walker.DummyCup.Transform.EulerAngles.Y), 2);
        Assert.Equal(new System.Numerics.Vector3(-14.65f, 1.010024f, 38.91f), run.Teacher.Transform.LocalPosition);
        Assert.True(walker.GiftBox.ActiveSelf);
        Assert.True(walker.MouseTrap.ActiveSelf);
        Assert.Contains("play crying on Crying", run.Sounds);
    }

    [Fact]
    public void Level_12_hides_the_teachers_first_two_children_only()
    {
        var run = new CutSceneRun(12);
        var walker = run.Walker!;
        run.Start();
        run.Until(walker.TimeForMove + Frame);
        var t = run.Teacher.Transform;
        Assert.False(t.GetChild(0).SceneObject.ActiveSelf);
        Assert.False(t.GetChild(1).SceneObject.ActiveSelf);
        // The third child is the counterpart to level 1, where all three are hidden.
        Assert.True(t.GetChild(2).SceneObject.ActiveSelf);
        Assert.True(walker.MouseTrap.ActiveSelf);
        Assert.Equal(117.43f, PrankHouse.Platform.Scene.Euler.Wrap360(t.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void The_reaction_follows_the_level_stored_when_the_walk_ends()
    {
        // A level-3 cut scene that finds level 14 stored when the walk ends plays level 14's reaction.
        var run = new CutSceneRun(3);
        var walker = run.Walker!;
        // Level 14's reaction shows FirePart, so this level-3 scene is given one, hidden at first
        // to make the switch visible.
        walker.FirePart = run.World.CreateObject("Fire");
        walker.FirePart.SetActive(false);
        run.Start();
        // Stored after Start and before the walk ends: a reaction chosen at the start would still
        // be level 3's.
        run.World.Preferences.SetInt(PrefKeys.Level, 14);
        run.Until(walker.TimeForMove + Frame);
        Assert.True(walker.FirePart.ActiveSelf);
        // Level 14's yaw of -217.59 plus 360. Level 3's own -49.3 would read 310.7, so the two
        // can't be confused.
        Assert.Equal(142.41f, PrankHouse.Platform.Scene.Euler.Wrap360(run.Teacher.Transform.LocalEulerAngles.Y), 2);
    }

    [Fact]
    public void A_missing_prop_stops_the_reaction_there_with_the_engines_error_and_no_win()
    {
        var run = new CutSceneRun(10);
        var walker = run.Walker!;
        // Level 10 takes its pose first, then shows FirePart, then cries. With the prop gone, the
        // pose below is still reached, but the crying and the win are not.
        walker.FirePart = null!;
        run.Start();
        // The win would come 0.76 s after the walk, so after 3 s its absence is certain.
        run.Until(walker.TimeForMove + 3);
        Assert.Equal("SittingIch", run.TeacherAnimator.CurrentState);
        Assert.Contains(run.World.Log.Lines, l => l.StartsWith("Error") && l.Contains(nameof(CharacterMoveScript)));
        Assert.DoesNotContain("play crying on Crying", run.Sounds);
        Assert.Empty(run.Wins);
    }
}

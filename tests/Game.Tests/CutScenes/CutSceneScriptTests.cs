/*
 * Plays cut scenes on a stepped game clock and checks which objects, animator states and sounds
 * change at the scripted times. Intro cut scenes run through IntroStage, which starts the mission
 * intro itself, and end cut scenes run through CutSceneRun, whose Start sets the zero of its
 * clock. Timed events are mostly checked from both sides: the old state 0.05 s before the moment
 * and the new one a frame after it. Times only go forward, so the checks in a test must stay in
 * timeline order.
 */
using System.Numerics;
using PrankHouse.Game.CutScenes;
using PrankHouse.Platform.Animation;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Tweening;

namespace PrankHouse.Game.Tests.CutScenes;

/// <summary>The intro cut scenes' scripts and the scripts of the end cut scenes without a reaction, on their timelines.</summary>
public sealed class CutSceneScriptTests
{
    /// <summary>
    /// The slack after a scripted time: an event fires in a whole frame, so the first frame that
    /// shows it can come slightly later than the time itself.
    /// </summary>
    const double Frame = TestClock.Frame;

    /// <summary>A level's intro cut scene started by its mission intro, timed from the cut scene's first frame.</summary>
    sealed class IntroStage
    {
        public readonly GameRun Run;
        public readonly SceneObject Stage;
        readonly double _start;

        /// <summary>
        /// The order matters: the world takes a step before the intro is looked up, StartMission
        /// then brings up the level's stage, and the clock's zero is read only after the stage's
        /// first frame.
        /// </summary>
        public IntroStage(int level)
        {
            Run = GameRun.Level(level);
            Run.Step(1);
            var intro = Run.World.FindObjectOfType<startscript>()!;
            intro.StartMission();
            Stage = intro.Controlles[level];
            Run.Step(1);
            _start = Run.World.Time.TimeExact;
        }

        public double Elapsed => Run.World.Time.TimeExact - _start;

        /// <summary>
        /// The small tolerance absorbs rounding in the summed frame times. Without it 327 frames
        /// could come out a hair under 5.45 s and cost one frame more. Game time has to be running,
        /// since nothing else ends the loop.
        /// </summary>
        public void Until(double seconds)
        {
            while (Elapsed < seconds - 1e-6) Run.Step(1);
        }

        /// <summary>
        /// Keeps only the events of the three cut-scene sound objects, in the order they happened,
        /// so tests can compare whole lists without other sounds getting in.
        /// </summary>
        public List<string> Sounds => Run.Audio.Events.Where(e => e.EndsWith(" on Yawn") || e.EndsWith(" on WalkSound") || e.EndsWith(" on Crying")).ToList();

        /// <summary>
        /// Also reaches children that are switched off, such as the walker before she appears. A
        /// name that is not there throws here.
        /// </summary>
        public SceneObject Child(string name) => Stage.Transform.Find(name)!.SceneObject;
    }

    [Fact]
    public void Level_0_newspaper_lies_on_the_floor_is_picked_up_at_5_5_s_in_hand_at_7_1_s_and_she_walks_from_9_83_s()
    {
        var intro = new IntroStage(0);
        var script = intro.Stage.GetComponentInChildren<CutSceneScript>()!;
        var teacher = script.SceneObject;
        var anim = teacher.GetComponent<Animator>()!;
        var path = teacher.GetComponent<PathMover>()!;
        Assert.True(script.FloorNewPaper.ActiveSelf);
        Assert.False(script.HandNewpaper.ActiveSelf);
        Assert.Equal("Idle", anim.CurrentState);
        Assert.Equal(["play yawn on Yawn"], intro.Sounds);
        // The mover starts switched off; enabling it at 9.83 s is what sets her walking.
        Assert.False(path.Enabled);

        intro.Until(5.5 - 0.05);
        Assert.Equal("Idle", anim.CurrentState);
        intro.Until(5.5 + Frame);
        Assert.Equal("PickUp", anim.CurrentState);
        Assert.Equal(["play yawn on Yawn", "stop yawn on Yawn"], intro.Sounds);
        intro.Until(7.1 - 0.05);
        Assert.True(script.FloorNewPaper.ActiveSelf);
        intro.Until(7.1 + Frame);
        Assert.False(script.FloorNewPaper.ActiveSelf);
        Assert.True(script.HandNewpaper.ActiveSelf);

        // Taken after the pick-up, so the equality below shows that she stands still until the
        // walk begins.
        var before = teacher.Transform.Position;
        intro.Until(9.83 - 0.05);
        Assert.Equal("PickUp", anim.CurrentState);
        Assert.Equal(before, teacher.Transform.Position);
        intro.Until(9.83 + Frame);
        Assert.Equal("Walk", anim.CurrentState);
        Assert.True(path.Enabled);
        Assert.Equal("play walking on WalkSound", intro.Sounds[^1]);
        // 2.17 s of walking must cover 1.5 to 3 units, a pace of roughly 0.7 to 1.4 units a
        // second.
        intro.Until(12);
        Assert.InRange(Vector3.Distance(before, teacher.Transform.Position), 1.5f, 3f);
    }

    [Fact]
    public void In_other_levels_she_yawns_idle_and_walks_off_at_8_33_s_leaving_the_newspaper_alone()
    {
        // Level 3 stands for the levels without the newspaper scene. There is no pick-up to wait
        // for, so the walk comes 1.5 s earlier than in level 0.
        var intro = new IntroStage(3);
        var script = intro.Stage.GetComponentInChildren<CutSceneScript>()!;
        var anim = script.GetComponent<Animator>()!;
        Assert.False(script.FloorNewPaper.ActiveSelf);
        intro.Until(8.33 - 0.05);
        Assert.Equal("Idle", anim.CurrentState);
        Assert.Equal(["play yawn on Yawn"], intro.Sounds);
        intro.Until(8.33 + Frame);
        Assert.Equal("Walk", anim.CurrentState);
        Assert.Equal(["play yawn on Yawn", "stop yawn on Yawn", "play walking on WalkSound"], intro.Sounds);
        Assert.False(script.FloorNewPaper.ActiveSelf);
        Assert.False(script.HandNewpaper.ActiveSelf);
    }

    /// <summary>
    /// Level 2 carries the grimSleeping script and level 1 does not. Both swap the two figures at
    /// 5.5 s, but only level 1 also changes the sounds and enters the walk state.
    /// </summary>
    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void At_5_5_s_the_sleeper_gives_way_to_the_walker_and_only_the_grim_version_leaves_sounds_and_animator_alone(int level, bool grim)
    {
        var intro = new IntroStage(level);
        Assert.Equal(grim, intro.Stage.GetComponent<grimSleeping>() is not null);
        var sleeping = intro.Child("Sleeping");
        var walking = intro.Child("Walking");
        var anim = walking.GetComponent<Animator>()!;
        // Read while the walker is still switched off, to compare with her state after the swap.
        string before = anim.CurrentState;
        intro.Until(5.5 - 0.05);
        Assert.True(sleeping.ActiveSelf);
        Assert.False(walking.ActiveSelf);
        intro.Until(5.5 + Frame);
        Assert.False(sleeping.ActiveSelf);
        Assert.True(walking.ActiveSelf);
        if (grim)
        {
            Assert.Equal(["play yawn on Yawn"], intro.Sounds);
            Assert.Equal(before, anim.CurrentState);
            // Not entered again: the state has played since the scene was built.
            Assert.True(anim.PlayedSeconds > 5.5);
        }
        else
        {
            Assert.Equal(["play yawn on Yawn", "stop yawn on Yawn", "play walking on WalkSound"], intro.Sounds);
            Assert.Equal("Walk", anim.CurrentState);
            // Entering the state restarts its play time, so just after the swap only a frame or
            // two has been counted.
            Assert.True(anim.PlayedSeconds < 0.1);
        }
        // She walks her path until the cut scene ends.
        var start = walking.Transform.Position;
        intro.Until(10);
        Assert.True(Vector3.Distance(start, walking.Transform.Position) > 3f);
    }

    [Fact]
    public void Level_5_sleep_effect_at_3_s_rats_at_6_5_s_and_at_8_s_she_wakes_crying_with_the_effect_gone()
    {
        var run = new CutSceneRun(5);
        var script = run.CutScene.GetComponent<Level13CutScene>()!;
        // Elapsed is NaN until Start has run, and a comparison with NaN is false, so an Until
        // placed before it would return without stepping.
        run.Start();
        run.Until(3 - 0.05);
        Assert.False(script.Sleepparticles.ActiveSelf);
        run.Until(3 + Frame);
        Assert.True(script.Sleepparticles.ActiveSelf);
        run.Until(6.5 - 0.05);
        Assert.False(script.rats.ActiveSelf);
        run.Until(6.5 + Frame);
        Assert.True(script.rats.ActiveSelf);
        run.Until(8 - 0.05);
        Assert.True(script.Anim1.ActiveSelf);
        Assert.Empty(run.Sounds);
        run.Until(8 + Frame);
        Assert.False(script.Anim1.ActiveSelf);
        Assert.True(script.Anim2.ActiveSelf);
        // The effect goes off in the same moment as the figures change places; level 8 differs in
        // this.
        Assert.False(script.Sleepparticles.ActiveSelf);
        Assert.Equal(["play crying on Crying"], run.Sounds);

        // Each rat has run to its spot by the cheese and stays there.
        run.Until(10);
        var rats = new List<ratmove>();
        script.rats.GetComponentsInChildren(rats);
        // The count guards the loop below, which would pass without checking anything if no rats
        // were found.
        Assert.Equal(3, rats.Count);
        foreach (var rat in rats)
        {
            var p = rat.Transform.LocalPosition;
            // Each rat has its own target in local coordinates, while the height is the same for
            // all three.
            Assert.Equal(rat.Movex, p.X, 3);
            Assert.Equal(rat.Movez, p.Z, 3);
            Assert.Equal(8.86f, p.Y, 3);
        }
    }

    [Fact]
    public void Level_8_sleep_effect_at_4_s_stays_on_when_she_wakes_crying_at_8_s()
    {
        // Runs like level 5 but with the effect a second later, at 4 s, and without switching it
        // off on waking.
        var run = new CutSceneRun(8);
        var script = run.CutScene.GetComponent<Level14CutScene>()!;
        run.Start();
        run.Until(4 - 0.05);
        Assert.False(script.Sleepparticles.ActiveSelf);
        run.Until(4 + Frame);
        Assert.True(script.Sleepparticles.ActiveSelf);
        run.Until(8 + Frame);
        Assert.False(script.Anim1.ActiveSelf);
        Assert.True(script.Anim2.ActiveSelf);
        Assert.True(script.Sleepparticles.ActiveSelf);
        Assert.Equal(["play crying on Crying"], run.Sounds);
    }

    [Fact]
    public void Level_13_smoke_pours_at_5_s_and_she_cries_at_6_s()
    {
        var run = new CutSceneRun(13);
        var script = run.CutScene.GetComponent<SaunaMission>()!;
        // The smoke is followed through IsPlaying, since what changes at 5 s is whether the effect
        // plays.
        var smoke = script.SmokeParticles.GetComponent<ParticleEffect>()!;
        run.Start();
        run.Until(5 - 0.05);
        Assert.False(smoke.IsPlaying);
        run.Until(5 + Frame);
        Assert.True(smoke.IsPlaying);
        // The smoke comes without a sound; the crying follows a second later.
        Assert.Empty(run.Sounds);
        run.Until(6 + Frame);
        Assert.Equal(["play crying on Crying"], run.Sounds);
    }

    [Fact]
    public void The_patrolling_teacher_leaves_the_picture_when_an_end_cut_scene_starts()
    {
        var run = new CutSceneRun(9);
        var patrol = run.World.AllObjects().First(o => o.GetComponent<PrankHouse.Game.Npc.AI>() is not null);
        // Switched on by hand first, so that finding the teacher inactive afterwards can only be
        // the work of the cut scene's start.
        patrol.SetActive(true);
        run.Start();
        Assert.False(patrol.ActiveSelf);
    }
}

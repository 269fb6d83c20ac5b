using System.Globalization;
using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Levels;
using PrankHouse.Platform.Audio;

namespace PrankHouse.Game.Tests.Flow;

/// <summary>The hand-over: the countdown starts, and nothing of the intro's film plays on, when the player gets the controls.</summary>
public sealed class HandOverTests
{
    /// <summary>Every level; the film is watched to its end on the even ones and skipped on the odd ones.</summary>
    public static TheoryData<int, bool> Levels()
    {
        var rows = new TheoryData<int, bool>();
        for (int level = 0; level < LevelCatalogue.All.Count; level++) rows.Add(level, level % 2 == 0);
        return rows;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_countdown_at_the_hand_over_is_the_levels_whole_countdown(int level, bool watchTheFilm)
    {
        float countdown = LevelCatalogue.All[level].Countdown;
        string whole = ((int)countdown / 60).ToString("00", CultureInfo.InvariantCulture) + " : " + ((int)countdown % 60).ToString("00", CultureInfo.InvariantCulture);
        var run = GameRun.Level(level);
        var intro = run.Script<startscript>();
        var c = run.Controller;

        // A slow reader: the intro stays up for 40 s before the player goes on.
        run.Seconds(40f);
        Assert.Equal(countdown, c.Countdown);
        Assert.Equal(whole, c.TimerText.Value);
        intro.StartMission();
        if (watchTheFilm)
            while (intro.StartCutScenes.ActiveSelf) run.Step(1);
        else
        {
            run.Seconds(6f);
            run.Script<CutSceneHandler>().StopCutScene();
        }
        Assert.True(c.HandedOver);
        Assert.Equal(countdown, c.Countdown);
        Assert.Equal(whole, c.TimerText.Value);

        run.Step(1);
        Assert.Equal(countdown - TestClock.Frame, c.Countdown, 3);
    }

    [Theory]
    [InlineData(0, 25f)] // the paper: walking when the film ends by itself
    [InlineData(3, 9f)] // the kitchen: skipped while she walks
    [InlineData(1, 3f)] // getting up: skipped before her walk, which must not start later
    [InlineData(2, 7f)] // the grim version yawns on to the end of its film
    [InlineData(5, 25f)]
    public void The_films_yawn_and_walking_stop_with_it_and_do_not_start_again(int level, float filmSeconds)
    {
        var run = GameRun.Level(level);
        var intro = run.Script<startscript>();
        run.Step(1);
        intro.StartMission();
        bool watched = filmSeconds >= 25f;
        run.Seconds(watched ? 24.5f : filmSeconds);
        Assert.True(Playing(run, CutSceneLookups.Yawn) || Playing(run, CutSceneLookups.WalkSound), "the film plays a loop");
        if (watched)
            while (intro.StartCutScenes.ActiveSelf) run.Step(1);
        else run.Script<CutSceneHandler>().StopCutScene();
        Assert.False(intro.StartCutScenes.ActiveSelf);
        int events = run.Audio.Events.Count;

        run.Seconds(30f);
        Assert.False(Playing(run, CutSceneLookups.Yawn));
        Assert.False(Playing(run, CutSceneLookups.WalkSound));
        Assert.DoesNotContain(run.Audio.Events.Skip(events), e => e.EndsWith(" on " + CutSceneLookups.Yawn) || e.EndsWith(" on " + CutSceneLookups.WalkSound));
    }

    static bool Playing(GameRun run, string source) => run.World.Find(source)!.GetComponent<AudioSource>()!.IsPlaying;
}

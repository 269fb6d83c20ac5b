using PrankHouse.Game.Flow;

namespace PrankHouse.Game.Tests.Flow;

public class ProgressTests
{
    [Theory]
    // level, coins, frontier -> coins, frontier
    [InlineData(0, 0, 0, 300, 1)]      // at the frontier: it moves on
    [InlineData(0, 300, 1, 600, 2)]    // just below the frontier: it moves on too
    [InlineData(0, 600, 2, 900, 2)]    // further below: coins only
    [InlineData(14, 0, 14, 300, 15)]
    [InlineData(14, 0, 15, 300, 16)]
    [InlineData(14, 0, 16, 300, 16)]   // after 16 no level can raise it
    [InlineData(15, 0, 15, 300, 16)]
    [InlineData(16, 50, 3, 50, 3)]     // above 15: nothing paid, nothing unlocked
    [InlineData(3, int.MaxValue - 100, 3, int.MaxValue, 4)]
    public void The_frontier_rule(int level, int coins, int frontier, int expectedCoins, int expectedFrontier) =>
        Assert.Equal((expectedCoins, expectedFrontier), Progress.AfterSuccess(level, coins, frontier));

    [Theory]
    [InlineData(10, 0, 10, 300, 11)]
    [InlineData(11, 0, 11, 0, 11)]
    [InlineData(2, 100, 5, 400, 5)]
    public void The_second_mode_rule_stops_above_level_10(int level, int coins, int frontier, int expectedCoins, int expectedFrontier) =>
        Assert.Equal((expectedCoins, expectedFrontier), Progress.AfterSecondModeSuccess(level, coins, frontier));

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(4, 1, 4)]
    [InlineData(5, 2, 0)]
    [InlineData(9, 2, 4)]
    [InlineData(10, 3, 0)]
    [InlineData(14, 3, 4)]
    public void Levels_sit_in_episodes_of_five(int level, int episode, int position)
    {
        Assert.Equal(episode, Progress.EpisodeOf(level));
        Assert.Equal(position, Progress.PositionInEpisode(level));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(15)]
    public void A_level_outside_0_to_14_has_no_episode(int level) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Progress.EpisodeOf(level));

    [Theory]
    [InlineData(int.MinValue, true, false, false)]   // an edited or corrupt frontier still leaves episode 1 open
    [InlineData(-1, true, false, false)]
    [InlineData(0, true, false, false)]
    [InlineData(4, true, false, false)]
    [InlineData(5, true, true, false)]
    [InlineData(10, true, true, true)]
    [InlineData(16, true, true, true)]
    public void Episodes_open_at_frontiers_5_and_10(int frontier, bool first, bool second, bool third)
    {
        Assert.Equal(first, Progress.IsEpisodeUnlocked(1, frontier));
        Assert.Equal(second, Progress.IsEpisodeUnlocked(2, frontier));
        Assert.Equal(third, Progress.IsEpisodeUnlocked(3, frontier));
        Assert.False(Progress.IsEpisodeUnlocked(4, frontier));
    }

    [Theory]
    [InlineData(1, -1, 0)]   // below 0 counts as 0: the first level stays open and next
    [InlineData(1, 0, 0)]
    [InlineData(1, 3, 3)]
    [InlineData(1, 7, 4)]    // a later episode's frontier marks the last position
    [InlineData(2, 5, 0)]
    [InlineData(2, 9, 4)]
    [InlineData(3, 12, 2)]
    [InlineData(3, 15, 4)]   // above 14 counts as 14
    [InlineData(3, 16, 4)]
    public void The_frontier_position_in_an_episode_view(int episode, int frontier, int position) =>
        Assert.Equal(position, Progress.FrontierPositionInEpisode(episode, frontier));

    [Fact]
    public void Progression_names_join_episode_and_level_without_separators()
    {
        Assert.Equal("Episode_1Level_3", Progress.ProgressionName(1, 3));
        Assert.Equal("Episode_0Level_12", Progress.ProgressionName(0, 12));
    }
}

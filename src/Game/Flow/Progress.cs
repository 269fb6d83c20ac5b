namespace PrankHouse.Game.Flow;

/// <summary>The progress model: levels, episodes of five, the unlock frontier and the coin reward.</summary>
public static class Progress
{
    public const int LevelCount = 15;
    public const int LevelsPerEpisode = 5;
    public const int EpisodeCount = 3;
    public const int LastLevel = LevelCount - 1;

    /// <summary>Coins paid for every successful level, replays included.</summary>
    public const int LevelReward = 300;

    /// <summary>Above this level the main mode pays and unlocks nothing.</summary>
    public const int MainModeLevelLimit = 15;

    /// <summary>Above this level the second mode pays and unlocks nothing.</summary>
    public const int SecondModeLevelLimit = 10;

    /// <summary>
    /// The frontier rule: unless the level is above <paramref name="levelLimit"/>, the level pays the reward, and
    /// the frontier moves on by one when level + 1 reaches it. Returns the new coin balance and frontier.
    /// </summary>
    public static (int Currency, int Frontier) AfterSuccess(int level, int currency, int frontier, int levelLimit = MainModeLevelLimit)
    {
        if (level > levelLimit) return (currency, frontier);
        currency = SaturatingAdd(currency, LevelReward);
        if (level >= frontier - 1) frontier = SaturatingAdd(frontier, 1);
        return (currency, frontier);
    }

    /// <summary>The same rule for the second game mode, whose frontier is its own key.</summary>
    public static (int Currency, int Frontier) AfterSecondModeSuccess(int level, int currency, int frontier) =>
        AfterSuccess(level, currency, frontier, SecondModeLevelLimit);

    /// <summary>Episode 1 holds levels 0 to 4, episode 2 levels 5 to 9, episode 3 levels 10 to 14.</summary>
    public static int EpisodeOf(int level)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(level);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(level, LastLevel);
        return level / LevelsPerEpisode + 1;
    }

    /// <summary>The level's place in its episode view, 0 to 4.</summary>
    public static int PositionInEpisode(int level) => level - LevelsPerEpisode * (EpisodeOf(level) - 1);

    /// <summary>Episode 1 is always open; episode 2 from frontier 5; episode 3 from frontier 10.</summary>
    public static bool IsEpisodeUnlocked(int episode, int frontier) =>
        episode == 1 || (episode is > 1 and <= EpisodeCount && frontier >= LevelsPerEpisode * (episode - 1));

    /// <summary>
    /// Where the frontier sits in an episode view: positions below are unlocked, this one is unlocked and marked
    /// as next, those above stay locked. A frontier above the last level counts as the last level, one below 0 as 0.
    /// </summary>
    public static int FrontierPositionInEpisode(int episode, int frontier)
    {
        int f = Math.Clamp(frontier, 0, LastLevel);
        return Math.Min(f - LevelsPerEpisode * (episode - 1), LevelsPerEpisode - 1);
    }

    /// <summary>The analytics progression name: "Episode_1Level_3" for episode 1, level 3.</summary>
    public static string ProgressionName(int episode, int level) => $"Episode_{episode}Level_{level}";

    /// <summary>A balance plus a payment; a balance edited to the top of the range must not wrap round to a negative one.</summary>
    public static int SaturatingAdd(int value, int amount) => (int)Math.Min((long)value + amount, int.MaxValue);
}

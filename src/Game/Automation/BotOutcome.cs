namespace PrankHouse.Game.Automation;

/// <summary>How a level played by the bot ended.</summary>
public enum BotOutcome
{
    /// <summary>The success panel showed.</summary>
    Complete,

    /// <summary>The teacher caught the player.</summary>
    Caught,

    /// <summary>The countdown ran out, or the bot gave up on the level.</summary>
    TimeOut,
}

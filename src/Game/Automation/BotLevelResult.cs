using System.Globalization;

namespace PrankHouse.Game.Automation;

/// <summary>One level the bot played: how it ended, the game seconds from the level's start, and the coins after it.</summary>
public sealed record BotLevelResult(int Level, BotOutcome Outcome, float GameSeconds, int CoinsAfter)
{
    /// <summary>Which try of the level this was, from 1: a caught level is tried again, more warily or more boldly.</summary>
    public int Try { get; init; } = 1;

    /// <summary>Seconds of the countdown left when the level ended (the exit reached, or the catch).</summary>
    public float CountdownLeft { get; init; }

    /// <summary>How she first saw the player in a try that failed (distance, angle, stance, what the bot was doing); null if she never did.</summary>
    public string? FirstSight { get; init; }

    /// <summary>The outcome as the bot prints it: "complete", "caught" or "time out".</summary>
    public string OutcomeText => Describe(Outcome);

    public static string Describe(BotOutcome outcome) => outcome switch
    {
        BotOutcome.Complete => "complete",
        BotOutcome.Caught => "caught",
        _ => "time out",
    };

    /// <summary>The one line of a single level's run: outcome and game time.</summary>
    public string Line => string.Create(CultureInfo.InvariantCulture, $"bot: level {Level}: {OutcomeText} in {GameSeconds:0.0} s of game time, {CountdownLeft:0.0} s of the countdown left{(Try > 1 ? $" (try {Try})" : "")}");
}

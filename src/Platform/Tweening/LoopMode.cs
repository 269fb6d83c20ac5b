namespace PrankHouse.Platform.Tweening;

/// <summary>What a tween does at the end of its duration.</summary>
public enum LoopMode
{
    /// <summary>Ends and calls its completion operation.</summary>
    None,

    /// <summary>Starts again from the beginning, for ever.</summary>
    Loop,

    /// <summary>Plays backwards to the start, then forwards again, for ever.</summary>
    PingPong,
}

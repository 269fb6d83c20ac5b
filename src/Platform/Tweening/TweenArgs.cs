using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.Tweening;

/// <summary>
/// What a tween goes to and how. An axis left null keeps its value. For a punch, the axes are the amount in
/// full turns (0.25 swings a quarter turn at the first swing).
/// </summary>
public sealed class TweenArgs
{
    public float? X { get; init; }

    public float? Y { get; init; }

    public float? Z { get; init; }

    /// <summary>Seconds of game time from start to end.</summary>
    public float Time { get; init; } = 1f;

    /// <summary>Seconds of game time before the tween starts moving.</summary>
    public float Delay { get; init; }

    public Ease Ease { get; init; } = Ease.Linear;

    public LoopMode Loop { get; init; } = LoopMode.None;

    /// <summary>Move and rotate in the parent's space instead of the world's.</summary>
    public bool IsLocal { get; init; }

    /// <summary>The operation called by name when the tween ends; loops never end.</summary>
    public string? OnComplete { get; init; }

    /// <summary>Whose scripts receive the completion; the tweened object when null.</summary>
    public SceneObject? OnCompleteTarget { get; init; }
}

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// An intro cut scene like <see cref="SleepingCutScene"/>, but the swap to the walking model leaves the sounds
/// and the animator as they are: the yawn plays on and the walking model keeps its own state.
/// </summary>
public sealed class grimSleeping : SleepingIntro;

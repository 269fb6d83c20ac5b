namespace PrankHouse.Game.CutScenes;

/// <summary>Which intro cut scene wakes the teacher, and the script that plays it.</summary>
public enum IntroKind
{
    /// <summary>Her morning paper inside the front door, on <see cref="CutSceneScript"/>.</summary>
    Paper,

    /// <summary>A yawn by the upper kitchen window, on <see cref="CutSceneScript"/>.</summary>
    Kitchen,

    /// <summary>Getting up from her bed, on <see cref="SleepingCutScene"/>.</summary>
    Sleeping,

    /// <summary>Getting up from her bed, on <see cref="grimSleeping"/>.</summary>
    Grim,
}

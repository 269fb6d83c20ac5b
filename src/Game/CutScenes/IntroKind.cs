namespace PrankHouse.Game.CutScenes;

/// <summary>Which intro cut scene wakes the teacher: her morning paper, a yawn in the kitchen, or her bed, plain or grim.</summary>
public enum IntroKind
{
    Paper,
    Kitchen,
    Sleeping,
    Grim,
}

namespace PrankHouse.Game.Levels;

/// <summary>The fifteen levels, in play order; a level's number is its place here.</summary>
static class LevelCatalogue
{
    public static readonly IReadOnlyList<LevelDefinition> All =
    [
        Level00MouseTrap.Definition,
        Level01GiftBox.Definition,
        Level02SaltInTea.Definition,
        Level03BrokenTv.Definition,
        Level04BatteryInTub.Definition,
        Level05RatsAndCheese.Definition,
        Level06PaintOnDress.Definition,
        Level07SpiderOnBook.Definition,
        Level08SkeletonOnSofa.Definition,
        Level09PinsUnderPillows.Definition,
        Level10FirePlace.Definition,
        Level11CandleOnCake.Definition,
        Level12BrokenChair.Definition,
        Level13StinkBombInSauna.Definition,
        Level14SmokeInRoom.Definition,
    ];

    /// <summary>The level of that number; false for a number outside the catalogue.</summary>
    public static bool TryGet(int level, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LevelDefinition? definition)
    {
        definition = level >= 0 && level < All.Count ? All[level] : null;
        return definition is not null;
    }
}

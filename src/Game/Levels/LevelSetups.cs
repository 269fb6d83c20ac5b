using PrankHouse.Game.Flow;

namespace PrankHouse.Game.Levels;

/// <summary>What each level starts with: its countdown and its mission line.</summary>
public static class LevelSetups
{
    /// <summary>The level's countdown in seconds and mission line; false for a level outside 0 to 14.</summary>
    public static bool TryGet(int level, out float countdown, out string missionLine)
    {
        (countdown, missionLine) = level switch
        {
            0 => (150f, "Find Mouse Trap In The House"),
            1 => (121f, "Find the Giftbox Near swings in a Play Ground"),
            2 => (130f, "Find Salt Jar on kitchen shelf upstairs"),
            3 => (180f, "Find a baseball bat in a gaming room"),
            4 => (200f, "Find the battery in a Private Gaming room upstairs"),
            5 => (180f, "Find the Cheese Plate in a Kitchen"),
            6 => (200f, "Find Color jar in a cuboard"),
            7 => (200f, "Find Glove In The Kitchen on ground floor"),
            8 => (150f, "Find a Skeleton Upstair"),
            9 => (121f, "Find Pins On a Table near a Tv Lounge upstairs"),
            10 => (121f, "Find Gasoline Bottel in a store rooom upstairs"),
            11 => (121f, "Find FireCracker Candle on Ground Floor"),
            12 => (170f, "Find Hammer in a garden"),
            13 => (190f, "Find Stink Bomb Inside the House"),
            14 => (175f, "Find Smoke Bomb in the kitchen"),
            _ => (0f, ""),
        };
        return level is >= 0 and <= Progress.LastLevel;
    }

    /// <summary>Level 1 shows its line at once; every other level types it.</summary>
    public static bool IsTyped(int level) => level != 1;
}

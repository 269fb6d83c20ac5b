namespace PrankHouse.Game.Flow;

/// <summary>Every key of the preference store, spelled as stored. Keys are case-sensitive.</summary>
public static class PrefKeys
{
    /// <summary>Level being played, 0 to 14.</summary>
    public const string Level = "Level";

    /// <summary>Unlock frontier: the highest level that may be played, 0 to 16.</summary>
    public const string LevelInfo = "LevelInfo";

    /// <summary>Episode view open in level selection: 0 none, 1 to 3.</summary>
    public const string Episode = "Episode";

    /// <summary>1 when the next-level button led back to level selection.</summary>
    public const string ComingFromGamePlay = "ComingFromGamePlay";

    /// <summary>The coin balance shown on screen.</summary>
    public const string GameCurrency = "GameCurrency";

    /// <summary>Selected player character, 0 or 1.</summary>
    public const string CharacterNo = "CharacterNo";

    /// <summary>First-run flag: 0 until the main menu has started once.</summary>
    public const string IsforFirsttime = "IsforFirsttime";

    // First-run defaults that nothing reads back but the stored format keeps.
    public const string LevelNumber = "levelNumber";
    public const string CurrencyMaker = "CurrencyMaker";
    public const string SelectedGunIndex = "SelectedGunIndex";

    /// <summary>1 routes the next-level button to the second mode's level selection.</summary>
    public const string GameMode = "GameMode";

    /// <summary>Unlock frontier of the second game mode.</summary>
    public const string Mode2LevelInfo = "Mode2LevelInfo";

    /// <summary>Rewarded-video credit, separate from the shown balance.</summary>
    public const string GameCoins = "GameCoins";

    /// <summary>1 asks the level controller to grant the health reward once.</summary>
    public const string ForhealthFunc = "ForhealthFunc";
}

namespace PrankHouse.Game.Npc;

/// <summary>The teacher's faction numbers, as <see cref="AI.factionNum"/> holds them.</summary>
public static class Factions
{
    /// <summary>Heeds no one who leaves her be: she turns on the player only once attacked or hunting.</summary>
    public const int Peaceful = 1;

    /// <summary>Goes for the player on sight.</summary>
    public const int Hostile = 2;
}

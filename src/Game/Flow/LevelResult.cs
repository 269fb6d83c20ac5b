namespace PrankHouse.Game.Flow;

/// <summary>A finished try set against the level's records: its own time and sightings, which records it bettered, and the records now.</summary>
public readonly record struct LevelResult(int Tenths, int Seen, bool NewBestTime, bool NewFewestSeen, int BestTenths, int FewestSeen)
{
    /// <summary>"New best: 41.2 s", or this try's time beside the best.</summary>
    public string TimeLine => NewBestTime
        ? "New best: " + LevelRecords.Seconds(Tenths)
        : "Time: " + LevelRecords.Seconds(Tenths) + "   Best: " + LevelRecords.Seconds(BestTenths);

    /// <summary>"Unseen", or how often she saw the player.</summary>
    public string SeenLine => Seen == 0 ? "Unseen" : $"Seen {Seen} {(Seen == 1 ? "time" : "times")}";
}

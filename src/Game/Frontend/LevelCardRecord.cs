using PrankHouse.Game.Flow;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Frontend;

/// <summary>A level card's record: its best time and the "Unseen" mark, read each time the card shows.</summary>
public sealed class LevelCardRecord : SceneScript
{
    public int Level;
    public Text BestTime = null!;
    public SceneObject UnseenMark = null!;

    protected override void OnActivate()
    {
        var p = World.Preferences;
        BestTime.Value = LevelRecords.BestTenths(p, Level) is int tenths ? "Best " + LevelRecords.Seconds(tenths) : "";
        UnseenMark.SetActive(LevelRecords.Unseen(p, Level));
    }
}

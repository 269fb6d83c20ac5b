using PrankHouse.Game.Flow;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Missions;

/// <summary>In the carried-item holder: picks the level's model when the holder is first shown.</summary>
public sealed class ObjectInHand : SceneScript
{
    public List<SceneObject> ObjectsInHand = new();

    /// <summary>The model entry of each level that carries something; the others carry nothing.</summary>
    static int? EntryFor(int level) => level switch
    {
        0 => 0,
        1 => 5,
        2 => 4,
        4 => 6,
        5 => 7,
        8 => 8,
        10 => 3,
        11 => 2,
        12 => 1,
        13 => 9,
        _ => null,
    };

    protected override void OnCreate()
    {
        if (EntryFor(World.Preferences.GetInt(PrefKeys.Level)) is int entry) ObjectsInHand[entry].SetActive(true);
    }
}

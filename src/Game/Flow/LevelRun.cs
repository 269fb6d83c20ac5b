using PrankHouse.Game.Npc;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Flow;

/// <summary>
/// Times the try and counts the teacher's sightings while the player has control: from the hand-over (no intro,
/// cut scene or panel showing and the level not finished) to the exit. When the success panel shows, the try
/// goes into the level's records and the panel says how it did.
/// </summary>
public sealed class LevelRun : SceneScript
{
    public GameController controller = null!;
    public InLevelInput inLevel = null!;
    public SceneObject SuccessScreen = null!;
    public Text TimeText = null!;
    public Text SeenText = null!;

    float _seconds;
    int _seen;
    int _sightingsAtHandOver = -1;
    List<AI>? _teachers;
    bool _recorded;

    /// <summary>Seconds of play so far.</summary>
    internal float Seconds => _seconds;

    /// <summary>Sightings since the hand-over.</summary>
    internal int Seen => _seen;

    protected override void OnFrame()
    {
        if (_recorded) return;
        if (SuccessScreen.ActiveSelf)
        {
            Record();
            return;
        }
        if (controller.isFinishedLevel || inLevel.AnyPanelShows()) return;
        // The teachers are all up by the hand-over; a sighting before it is the cut scene's, not the player's.
        _teachers ??= World.FindObjectsOfType<AI>();
        int sightings = 0;
        foreach (var teacher in _teachers) sightings += teacher.Sightings;
        if (_sightingsAtHandOver < 0) _sightingsAtHandOver = sightings;
        _seen = sightings - _sightingsAtHandOver;
        _seconds += Time.DeltaTime;
    }

    void Record()
    {
        _recorded = true;
        int level = World.Preferences.GetInt(PrefKeys.Level);
        if (level is < 0 or > Progress.LastLevel) return;
        var result = LevelRecords.Submit(World.Preferences, level, _seconds, _seen);
        TimeText.Value = result.TimeLine;
        SeenText.Value = result.SeenLine;
    }
}

using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Automation;

/// <summary>
/// Something the bot looks up in the scene, kept rather than searched for at each use: a whole-scene search
/// costs more than the rest of a frame's thinking. It is looked up again when a scene loads, or when the kept
/// one has left play (switched off or destroyed); while nothing is found, every few frames (a player who
/// is not there yet, in a cut scene, is not searched for sixty times a second).
/// </summary>
sealed class KeptLookup<T>(World world, Func<World, T?> find) where T : class
{
    const int RetryFrames = 6;

    T? _kept;
    int _sceneLoads = -1;
    int _missedOnFrame = int.MinValue / 2;

    public T? Value
    {
        get
        {
            if (_sceneLoads == world.SceneLoads)
            {
                if (_kept is not null && InPlay(_kept)) return _kept;
                if (_kept is null && world.Time.FrameCount - _missedOnFrame < RetryFrames) return null;
            }
            _sceneLoads = world.SceneLoads;
            _kept = find(world);
            _missedOnFrame = _kept is null ? world.Time.FrameCount : int.MinValue / 2;
            return _kept;
        }
    }

    static bool InPlay(T kept) => kept is not Component c || !c.IsDestroyed && c.SceneObject.ActiveInHierarchy;
}

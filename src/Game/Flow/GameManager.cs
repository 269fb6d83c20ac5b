using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Flow;

/// <summary>The game's plain, process-wide state: made on first use and kept for the whole run of its world.</summary>
public sealed class GameManager
{
    /// <summary>The player asked for the rewarded video that restores health.</summary>
    public bool IsForHealth;

    /// <summary>The running world's game manager, made the first time it is asked for.</summary>
    public static GameManager Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("no world is running on this thread");
            var manager = world.GetInstance<GameManager>();
            if (manager is null)
            {
                manager = new GameManager();
                world.SetInstance(manager);
            }
            return manager;
        }
    }
}

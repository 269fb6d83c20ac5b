using PrankHouse.Game.Flow;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Desktop.Soak;

/// <summary>
/// Whether a frame is in play with the teacher active: the gameplay scene with the controls handed over (no
/// mission intro or opening cut scene, the level not over, time running) and the teacher's script running.
/// </summary>
sealed class PlayWatch(World world)
{
    int _loads = -1;
    GameController? _controller;
    AI? _teacher;
    SceneObject? _intro;
    SceneObject? _openingCutScene;

    public bool InPlay()
    {
        if (world.ActiveSceneName != GameScenes.PrankHouse) return false;
        if (_loads != world.SceneLoads) Forget();
        _controller ??= GameController.Of(world);
        if (_controller is not { isFinishedLevel: false } || world.Time.TimeScale <= 0f) return false;
        if (_intro is { ActiveInHierarchy: true } || _openingCutScene is { ActiveInHierarchy: true }) return false;
        // Looked for until found: her level's group turns on at the scene's first frame.
        _teacher ??= world.FindObjectOfType<AI>();
        return _teacher is { Enabled: true, SceneObject.ActiveInHierarchy: true };
    }

    // A new scene: its objects are new. The intro's objects are kept, active or not, so a frame need not search for them.
    void Forget()
    {
        _loads = world.SceneLoads;
        _controller = null;
        _teacher = null;
        _intro = null;
        _openingCutScene = null;
        foreach (var obj in world.AllObjects())
        {
            if (obj.Name == "MissionCanvas") _intro ??= obj;
            else if (obj.Name == "StartCutScene") _openingCutScene ??= obj;
        }
    }
}

using PrankHouse.Game.Flow;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// Ends the intro cut scene after 25 s, or earlier from its skip control, and hands the controls to the player,
/// which starts the countdown.
/// </summary>
public sealed class CutSceneHandler : SceneScript
{
    /// <summary>The player's controls, activated when the cut scene ends.</summary>
    public SceneObject Controls = null!;

    /// <summary>The cut scene's own canvas with its skip control, deactivated when it ends.</summary>
    public SceneObject CanVas = null!;

    protected override void OnSceneStart() => CallLater(nameof(StopCutScene), 25f);

    public void StopCutScene()
    {
        // Nothing of the film plays on: its scripts' calls still due (a walk that would start its loop later) are
        // dropped, and its yawn and walking loops stop, or they would sound through the level.
        var scripts = new List<SceneScript>();
        SceneObject.GetComponentsInChildren(scripts, includeInactive: true);
        foreach (var script in scripts) script.CancelAllCalls();
        CutSceneLookups.Sound(World, CutSceneLookups.Yawn).Stop();
        CutSceneLookups.Sound(World, CutSceneLookups.WalkSound).Stop();
        GameController.Of(World)?.HandOver();
        Controls.SetActive(true);
        CanVas.SetActive(false);
        SceneObject.SetActive(false);
    }
}

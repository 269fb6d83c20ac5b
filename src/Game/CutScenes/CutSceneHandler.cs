using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.CutScenes;

/// <summary>Ends the intro cut scene after 25 s, or earlier from its skip control, and hands the controls to the player.</summary>
public sealed class CutSceneHandler : SceneScript
{
    /// <summary>The player's controls, activated when the cut scene ends.</summary>
    public SceneObject Controls = null!;

    /// <summary>The cut scene's own canvas with its skip control, deactivated when it ends.</summary>
    public SceneObject CanVas = null!;

    protected override void OnSceneStart() => CallLater(nameof(StopCutScene), 25f);

    public void StopCutScene()
    {
        Controls.SetActive(true);
        CanVas.SetActive(false);
        SceneObject.SetActive(false);
    }
}

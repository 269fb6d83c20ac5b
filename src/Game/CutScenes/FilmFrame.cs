using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.CutScenes;

/// <summary>
/// Frames a cut scene like a film: while its object is active the gameplay screens (mission line, countdown,
/// controls, crosshair) are not drawn; an intro's frame gives them back when the cut scene ends. It switches
/// the canvases off rather than their objects, so the level controller's screens keep their state.
/// </summary>
public sealed class FilmFrame : SceneScript
{
    public Canvas[] Hide = [];

    /// <summary>Objects taken out of the picture for good, such as the patrolling teacher while her reaction plays.</summary>
    public SceneObject[] Remove = [];

    /// <summary>Show the hidden screens again when the frame goes; an end cut scene keeps them hidden.</summary>
    public bool ShowAgain;

    protected override void OnActivate()
    {
        Show(false);
        foreach (var obj in Remove) obj.SetActive(false);
    }

    protected override void OnDeactivate()
    {
        if (ShowAgain) Show(true);
    }

    void Show(bool shown)
    {
        foreach (var canvas in Hide) canvas.Enabled = shown;
    }
}

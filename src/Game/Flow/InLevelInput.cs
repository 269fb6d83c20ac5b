using PrankHouse.Platform.Input;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Flow;

/// <summary>
/// The in-level keys and cursor: the pause control pauses and resumes through the level controller, and while a
/// panel shows, the player's controls rest and the cursor is free, so the panel's buttons take clicks.
/// </summary>
public sealed class InLevelInput : SceneScript
{
    public GameController controller = null!;
    public InputControl playerInput = null!;

    /// <summary>Every panel that frees the cursor while it shows.</summary>
    public SceneObject[] panels = [];

    // Whether the controls rest because of a panel; only then are they this script's to give back.
    bool _resting;

    // A pad pulled out in play pauses the game: its player has just lost the controls.
    bool _padWasConnected;

    protected override void OnFrame()
    {
        bool padLost = _padWasConnected && !World.Input.PadConnected;
        _padWasConnected = World.Input.PadConnected;
        if (padLost && !controller.PauseScreen.ActiveSelf && !AnyPanelShows()) controller.PauseGame();
        if (World.Input.GetButtonDown(Controls.Pause))
        {
            if (controller.PauseScreen.ActiveSelf) controller.ResumeGame();
            // Over an outcome or information panel the key does nothing.
            else if (!AnyPanelShows()) controller.PauseGame();
        }
        if (AnyPanelShows())
        {
            if (!_resting) playerInput.Enabled = false;
            _resting = true;
            World.Input.CursorLocked = false;
            World.Input.CursorVisible = true;
        }
        else if (_resting)
        {
            // Enabling the controls again locks the cursor for play.
            _resting = false;
            playerInput.Enabled = true;
        }
    }

    /// <summary>Whether any of <see cref="panels"/> shows now.</summary>
    public bool AnyPanelShows()
    {
        foreach (var panel in panels)
            if (panel is not null && panel.ActiveInHierarchy) return true;
        return false;
    }
}

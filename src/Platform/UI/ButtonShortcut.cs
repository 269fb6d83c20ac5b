using PrankHouse.Platform.Scene;

namespace PrankHouse.Platform.UI;

/// <summary>Clicks its button when one of its keys is pressed, so a screen control also works from the keyboard.</summary>
public sealed class ButtonShortcut : SceneScript
{
    public Button Target = null!;

    /// <summary>Named controls of the input state; any one pressed this frame clicks.</summary>
    public string[] Controls = [];

    protected internal override void OnFrame()
    {
        foreach (var control in Controls)
            if (World.Input.GetButtonDown(control))
            {
                // The button decides: nothing happens while it is hidden or not interactable.
                Target.Click();
                return;
            }
    }
}

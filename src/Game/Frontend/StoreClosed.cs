using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Frontend;

/// <summary>The store's screen while it has nothing to sell: it only leads back to the main menu.</summary>
public sealed class StoreClosed : SceneScript
{
    public void BackToMenu()
    {
        SoundManager.instance?.OnButtonPressedSound();
        World.LoadScene("MainMenu");
    }
}

using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Frontend;

/// <summary>Stores each change of a look-sensitivity slider as the player's setting; the scene starts the slider from it.</summary>
public sealed class SensitivitySetting : SceneScript
{
    public Slider Slider = null!;

    protected override void OnFrame() => GameSettings.SetMouseSensitivity(World.Preferences, Slider.Value);
}

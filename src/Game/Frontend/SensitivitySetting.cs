using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Frontend;

/// <summary>Keeps a look-sensitivity slider and the player's setting together: it starts from the setting and stores each change.</summary>
public sealed class SensitivitySetting : SceneScript
{
    public Slider Slider = null!;

    protected override void OnSceneStart() => Slider.Value = GameSettings.MouseSensitivity(World.Preferences);

    protected override void OnFrame() => GameSettings.SetMouseSensitivity(World.Preferences, Slider.Value);
}

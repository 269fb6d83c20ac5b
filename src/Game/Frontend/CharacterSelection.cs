/*
 * Switches the display between two character models and stores the choice. Both public show
 * methods go through Show, which changes models, glows and the CharacterNo preference together.
 * The coin and level texts are read from preferences each frame.
 */
using PrankHouse.Game.Flow;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Frontend;

/// <summary>Character selection: two models on display; the choice is stored for the failure view of a level.</summary>
public sealed class CharacterSelection : SceneScript
{
    public SceneObject[] Characters = null!;
    public SceneObject[] glows = null!;
    public Text InGameCurreny = null!;
    public Text PlayerLevel = null!;

    readonly NumberText _coinsText = new();
    readonly NumberText _levelText = new("LV . ");

    protected override void OnSceneStart() => World.Analytics.CustomEvent("Character-Selection");

    protected override void OnFrame()
    {
        InGameCurreny.Value = _coinsText.For(World.Preferences.GetInt(PrefKeys.GameCurrency));
        PlayerLevel.Value = _levelText.For(World.Preferences.GetInt(PrefKeys.LevelInfo));
    }

    public void ShowCharacter1() => Show(0);

    public void ShowCharacter2() => Show(1);

    /// <summary>
    /// The other slot is 1 - index: 0 turns entry 1 off, 1 turns entry 0 off. The index must
    /// therefore be 0 or 1, and both arrays need two entries in the same character order.
    /// </summary>
    void Show(int index)
    {
        Characters[index].SetActive(true);
        Characters[1 - index].SetActive(false);
        glows[index].SetActive(true);
        glows[1 - index].SetActive(false);
        World.Preferences.SetInt(PrefKeys.CharacterNo, index);
        SoundManager.instance?.OnButtonPressedSound();
    }

    public void GoBackTomainMenu()
    {
        SoundManager.instance?.OnButtonPressedSound();
        World.LoadScene("MainMenu");
    }
}

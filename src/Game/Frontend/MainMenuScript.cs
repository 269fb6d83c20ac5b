/*
 * Drives the main menu's buttons, counters and pop-ups. Scene start frees the cursor, restores
 * normal time, writes the starting values on a first run and schedules an advert; each frame then
 * refreshes the coin and level texts from the preferences. The public methods answer the buttons,
 * either loading another scene, opening a web page or switching a pop-up. Sound and adverts go
 * through shared managers that may be absent, in which case those calls are skipped.
 */
using PrankHouse.Game.Ads;
using PrankHouse.Game.Flow;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Telemetry;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Frontend;

/// <summary>
/// The main menu: coins and progress, the music turned up, the first-run defaults, an advert half a second in,
/// and the ways on: play, characters, the store, settings, a rewarded video, the links and the exit dialog.
/// </summary>
public sealed class MainMenuScript : SceneScript
{
    public const float AdDelay = 0.5f;

    public Text InGameCurreny = null!;
    public Text PlayerLevel = null!;
    public SceneObject AnimatedChar = null!;
    public SceneObject SettingsPopUp = null!;
    public SceneObject ExitopopUp = null!;
    public SceneObject SoundOn = null!;
    public SceneObject SoundOff = null!;
    public StoreLinks Links = new();

    string rateUs = "";
    readonly NumberText _coinsText = new();
    /// <summary>
    /// The prefix goes before the number, so a frontier of 7 reads "LV . 7".
    /// </summary>
    readonly NumberText _levelText = new("LV . ");

    /// <summary>The rating page last opened.</summary>
    internal string RateUsAddress => rateUs;

    protected override void OnSceneStart()
    {
        SoundManager.instance?.PlayBgSound();
        World.Analytics.CustomEvent("Main-Menu");
        World.Input.CursorLocked = false;
        World.Input.CursorVisible = true;
        World.Analytics.Progression(ProgressionStatus.Start, "Main-Menu");
        Time.TimeScale = 1f;
        var prefs = World.Preferences;
        // The flag reads 0 until it is set here, so the block runs once per preference store.
        // Without it, each visit to the menu would put the coins and the selected gun back to
        // these starting values.
        if (prefs.GetInt(PrefKeys.IsforFirsttime) == 0)
        {
            prefs.SetInt(PrefKeys.IsforFirsttime, 1);
            prefs.SetInt(PrefKeys.LevelNumber, 5);
            prefs.SetInt(PrefKeys.CurrencyMaker, 10);
            prefs.SetInt(PrefKeys.SelectedGunIndex, 2);
            prefs.SetInt(PrefKeys.GameCurrency, 500);
        }
        // The method is called by its name, so ShowAd must stay callable without arguments; nameof
        // keeps the two in step when it is renamed.
        CallLater(nameof(ShowAd), AdDelay);
    }

    protected override void OnFrame()
    {
        // Read afresh each frame, so coins gained or spent while the menu is open show without any
        // notification.
        InGameCurreny.Value = _coinsText.For(World.Preferences.GetInt(PrefKeys.GameCurrency));
        PlayerLevel.Value = _levelText.For(World.Preferences.GetInt(PrefKeys.LevelInfo));
    }

    public void ShowAd() => AdManager.Instance?.ShowSequence(1);

    public void Play()
    {
        World.LoadScene("LevelSelection");
        // After the load request: the sound manager outlives the scene, so the click is still heard.
        Click();
    }

    public void Characterselection()
    {
        Click();
        World.LoadScene("CharacterSelection");
    }

    public void Store()
    {
        Click();
        World.LoadScene("GunSelection");
    }

    public void ShowSettings()
    {
        Click();
        SettingsPopUp.SetActive(true);
    }

    public void Close()
    {
        Click();
        SettingsPopUp.SetActive(false);
    }

    /// <summary>
    /// Pairs with SoundOFFF: each shows one indicator, hides the other and sets the master volume
    /// to full or zero, so after either call the indicators agree with the volume.
    /// </summary>
    public void SoundOnn()
    {
        SoundOn.SetActive(true);
        SoundOff.SetActive(false);
        World.Audio.MasterVolume = 1f;
    }

    public void SoundOFFF()
    {
        SoundOn.SetActive(false);
        SoundOff.SetActive(true);
        World.Audio.MasterVolume = 0f;
    }

    public void ShowRewardedVideo()
    {
        Click();
        AdManager.Instance?.ShowSequence(2);
    }

    public void RateUs()
    {
        Click();
        rateUs = Links.Details(World.Application.Identifier);
        World.Application.OpenURL(rateUs);
    }

    public void MoreGames()
    {
        Click();
        World.Application.OpenURL(Links.Developer());
    }

    public void Prvacypolicy()
    {
        Click();
        World.Application.OpenURL(Links.PrivacyPolicy);
    }

    public void ICon1() => OpenTitle(0);

    public void Icon2() => OpenTitle(1);

    public void Icon3() => OpenTitle(2);

    public void Icon4() => OpenTitle(3);

    public void Icon5() => OpenTitle(4);

    public void Icon6() => OpenTitle(5);

    /// <summary>
    /// The animated character is hidden while the exit dialog is up; exitNo undoes both switches
    /// and exitYes quits.
    /// </summary>
    public void OnExit()
    {
        Click();
        AdManager.Instance?.ShowSequence(0);
        ExitopopUp.SetActive(true);
        AnimatedChar.SetActive(false);
    }

    public void exitYes()
    {
        Click();
        World.Application.Quit();
    }

    public void exitNo()
    {
        Click();
        AnimatedChar.SetActive(true);
        ExitopopUp.SetActive(false);
    }

    public void QuitGame()
    {
        Click();
        World.Application.Quit();
    }

    /// <summary>
    /// Opens the store page of one of the other titles. The list may be shorter than the row of
    /// icons: with four titles, Icon5 passes 4, the test 4 &lt; 4 fails, and the click sounds but
    /// no page opens.
    /// </summary>
    void OpenTitle(int index)
    {
        Click();
        if (index < Links.OtherTitles.Length) World.Application.OpenURL(Links.Details(Links.OtherTitles[index]));
    }

    /// <summary>
    /// Silent when there is no sound manager, so the buttons still work without one.
    /// </summary>
    static void Click() => SoundManager.instance?.OnButtonPressedSound();
}

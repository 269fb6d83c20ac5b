using System.Collections;
using System.Globalization;
using PrankHouse.Game.Ads;
using PrankHouse.Game.Frontend;
using PrankHouse.Game.Levels;
using PrankHouse.Game.Npc;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Kit;
using PrankHouse.Platform.Map;
using PrankHouse.Platform.Rendering;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Telemetry;
using PrankHouse.Platform.Timing;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Flow;

/// <summary>
/// The level controller of the gameplay scene, on the object named "GameController". At scene start it reads
/// the level, activates that level's group, sets the countdown and shows the mission line.
/// </summary>
public sealed class GameController : SceneScript
{
    /// <summary>The level controller of the running scene, found by its object's name; null when there is none.</summary>
    public static GameController? Of(World world) => world.Find("GameController")?.GetComponent<GameController>();

    // References wired by the scene; a missing one fails where it is used, as any null reference does.
    public Text MissionText = null!;
    public SceneObject ControlCanvas = null!;
    public SceneObject[] Levels = null!;
    public Text InGameCurreny = null!;
    public Text TimerText = null!;
    public SceneObject playerCamera = null!;
    public Slider sensitivitySlider = null!;
    public SceneObject fpsControl = null!;
    public SceneObject[] cutScenes = null!;
    public SceneObject FpsCam = null!;
    public SceneObject failedCam = null!;
    public SceneObject[] Chars = null!;
    public SceneObject FpsPlyer = null!;
    public SceneObject WatchVideoButton = null!;
    public SceneObject CrosshairCanvs = null!;
    public SceneObject MiniMap = null!;
    public SceneObject SuccessScreen = null!;
    public SceneObject LevelFail = null!;
    public SceneObject PauseScreen = null!;
    public SceneObject TV = null!;
    public SceneObject TvParticles = null!;
    public SceneObject missionTv = null!;
    public SceneObject TollWeapon = null!;
    public SceneObject Houseexit = null!;
    public SceneObject[] infoPanels = null!;
    public SceneObject helicopter2 = null!;

    /// <summary>The failure panel's line saying why the level was lost.</summary>
    public Text? FailReason;

    public const string CaughtText = "Caught!";
    public const string TimeUpText = "Time's up!";

    /// <summary>While true the countdown does not run.</summary>
    public bool isFinishedLevel;

    // The countdown holds until the player first has the controls: a level must not be lost while its intro
    // and its film are still showing.
    bool _handedOver;

    // The try's outcome is decided by the first success or failure: the teacher's catch fails the level on
    // every cycle, and a later call must neither fail it again nor pay for it.
    bool _outcomeDecided;

    // The player reached the exit: she has got away, and a catch in the seconds before the reaction plays
    // must not take the level from her.
    bool _escaped;

    // The try ended in failure (the failure panel's video may then give it a second chance), and whether it has had one.
    bool _failed;
    bool _secondChanceGiven;

    /// <summary>What the failure panel's video adds to a countdown that had run out.</summary>
    public const float SecondChanceSeconds = 30f;

    public const string WatchVideoLabel = "Watch a video: keep playing";
    public const string NoVideoLabel = "No video available right now";

    float timer = 1000f;
    int min;
    int sec;
    string? minsString;
    string? secString;
    string str = "";
    static readonly string[] TwoDigits = Enumerable.Range(0, 100).Select(v => (v <= 9 ? "0" : "") + v.ToString(CultureInfo.InvariantCulture)).ToArray();

    // Every display of a countdown up to the longest a level can start with, "00 : 00" to "16 : 40".
    static readonly string[] CountdownLines = Enumerable.Range(0, 1001).Select(t => Padded(t / 60) + " : " + Padded(t % 60)).ToArray();

    // What the displays last showed, so a frame that changes nothing makes no new text.
    int _shownSeconds = int.MinValue;
    string? _timerLine;
    readonly NumberText _coinsText = new();

    /// <summary>Remaining countdown in seconds.</summary>
    internal float Countdown { get => timer; set => timer = value; }

    /// <summary>Whether the controls have been handed to the player, and the countdown runs.</summary>
    internal bool HandedOver => _handedOver;

    /// <summary>The intro's film has ended or been skipped: the player has the controls, and the countdown starts.</summary>
    public void HandOver() => _handedOver = true;

    /// <summary>The part of the mission line typed so far.</summary>
    internal string TypedSoFar => str;

    protected override void OnSceneStart()
    {
        Time.TimeScale = 1f;
        World.Analytics.CustomEvent("gamePlay");
        World.Analytics.Progression(ProgressionStatus.Start, "gamePlay");
        int level = World.Preferences.GetInt(PrefKeys.Level);
        World.Log.Write("Level No . : " + level);
        ControlCanvas.SetActive(true);
        LogLevelStart(level);

        if (!LevelCatalogue.TryGet(level, out var definition)) return;
        Levels[level].SetActive(true);
        timer = GameSettings.Countdown(World.Preferences, definition.Countdown);
        if (definition.Typed) StartSequence(AnimateText(definition.MissionLine));
        else MissionText.Value = definition.MissionLine;
    }

    /// <summary>Types the line into the mission text, a character every 0.1 s of game time, with the typing sound.</summary>
    IEnumerator AnimateText(string strComplete) => TypingSequence.Type(MissionText, strComplete, typed => str = typed);

    protected override void OnFrame()
    {
        ShowCoins();
        playerCamera.GetComponent<MouseLook>()!.Sensitivity = sensitivitySlider.Value;
        Timer();
    }

    void ShowCoins() => InGameCurreny.Value = _coinsText.For(World.Preferences.GetInt(PrefKeys.GameCurrency));

    /// <summary>The countdown step: runs the clock and its display while the level is in play, then the health reward.</summary>
    void Timer()
    {
        if (!isFinishedLevel)
        {
            if (timer > 0f)
            {
                // Until the hand-over the display shows the whole countdown.
                if (_handedOver) timer -= Time.DeltaTime;
                int t = (int)timer;
                min = t / 60;
                sec = t % 60;
                // The display only changes once a second, and its texts come ready-made: a frame allocates nothing.
                if (t != _shownSeconds || minsString is null)
                {
                    _shownSeconds = t;
                    minsString = Padded(min);
                    secString = Padded(sec);
                    _timerLine = t >= 0 && t < CountdownLines.Length ? CountdownLines[t] : minsString + " : " + secString;
                }
                if (timer < 10f) TimerText.Color = Color.Red;
                TimerText.Value = _timerLine!;
            }
            else if (DecideOutcome())
            {
                isFinishedLevel = true;
                StartSequence(LevelFailed(TimeUpText));
            }
        }
        if (World.Preferences.GetInt(PrefKeys.ForhealthFunc) == 1)
        {
            GiveReward();
            World.Preferences.SetInt(PrefKeys.ForhealthFunc, 0);
            if (_failed && !_secondChanceGiven) SecondChance();
        }
    }

    /// <summary>
    /// The failure panel's video was watched to the end: the level goes on from where it failed, with the teacher
    /// back at the start of her round and, if the countdown had run out, 30 s more. A later catch fails it again.
    /// </summary>
    void SecondChance()
    {
        _secondChanceGiven = true;
        _failed = false;
        _outcomeDecided = false;
        StopSequence(nameof(LevelFailed));
        CancelCall(nameof(ShowAdWin));
        LevelFail.SetActive(false);
        failedCam.SetActive(false);
        foreach (var character in Chars) character.SetActive(false);
        FpsCam.SetActive(true);
        MiniMap.SetActive(true);
        CrosshairCanvs.SetActive(true);
        if (timer <= 0f) timer = SecondChanceSeconds;
        isFinishedLevel = false;
        Time.TimeScale = 1f;
        // A teacher who does not hunt (asleep, or a friend) keeps where she is.
        var teacher = World.FindObjectOfType<AI>();
        if (teacher is not null && teacher.factionNum != Factions.Peaceful) teacher.BackToRouteStart();
    }

    /// <summary>Success: pays the level and shows the success panel.</summary>
    public void levelComplete()
    {
        if (!DecideOutcome()) return;
        LogLevelCompleteSuccessful(Level, 0f);
        StartSequence(LevelSuccess());
    }

    /// <summary>Failure by capture: the failure view, then the failure panel.</summary>
    public void levelFail()
    {
        if (_escaped || !DecideOutcome()) return;
        LogLevelCompleteFailed(Level, 0f);
        failedCam.SetActive(true);
        FpsCam.SetActive(false);
        Chars[ShownCharacter()].SetActive(true);
        StartSequence(LevelFailed(CaughtText));
    }

    /// <summary>True for the first outcome of the try, false for any after it.</summary>
    bool DecideOutcome()
    {
        if (_outcomeDecided) return false;
        _outcomeDecided = true;
        return true;
    }

    // The stored character, or the first one when the stored number names none (an edited or older file).
    int ShownCharacter()
    {
        int stored = World.Preferences.GetInt(PrefKeys.CharacterNo);
        if (stored >= 0 && stored < Chars.Length) return stored;
        World.Log.Warning($"\"{PrefKeys.CharacterNo}\" {stored} names no character (0 to {Chars.Length - 1}); the first character is shown");
        return 0;
    }

    IEnumerator LevelFailed(string why)
    {
        isFinishedLevel = true;
        if (FailReason is not null) FailReason.Value = why;
        _failed = true;
        MiniMap.SetActive(false);
        CrosshairCanvs.SetActive(false);
        yield return new WaitSeconds(3f);
        World.Analytics.CustomEvent("Level-Fail L" + Level.ToString(CultureInfo.InvariantCulture));
        LevelFail.SetActive(true);
        CrosshairCanvs.SetActive(false);
        World.Log.Write("Level Failed");
        CallLater(nameof(ShowAdWin), 0.2f);
    }

    IEnumerator LevelSuccess()
    {
        isFinishedLevel = true;
        MiniMap.SetActive(false);
        CrosshairCanvs.SetActive(false);
        yield return new WaitSeconds(1.5f);
        fpsControl.SetActive(true);
        // Always the first cut scene, whichever level played: another level's stays on under the panel.
        cutScenes[0].SetActive(false);
        MiniMap.SetActive(false);
        SuccessScreen.SetActive(true);
        int level = Level;
        World.Analytics.CustomEvent("Level-Success L" + level.ToString(CultureInfo.InvariantCulture));
        if (level <= Progress.MainModeLevelLimit) PayAndUnlock(level, PrefKeys.LevelInfo, Progress.MainModeLevelLimit);
        CallLater(nameof(ShowAdWin), 0.2f);
    }

    /// <summary>An advert over the outcome panel, then game time stops until a panel button starts it again.</summary>
    public void ShowAdWin()
    {
        AdManager.Instance!.ShowSequence(1);
        Time.TimeScale = 0f;
    }

    public void successFunc()
    {
        World.Log.Write("is it run");
        SuccessScreen.SetActive(true);
        Time.TimeScale = 0f;
    }

    /// <summary>The player reached the exit: play stops and the level's cut scene starts 2 s later.</summary>
    public void ShowCutScene()
    {
        // Caught or out of time first: that stands, and no reaction plays over the failure.
        if (_outcomeDecided) return;
        _escaped = true;
        isFinishedLevel = true;
        // Play is over: the prompt, her warning arrow and the captions go, as they do when a try is won or lost.
        CrosshairCanvs.SetActive(false);
        CallLater(nameof(CutScene), 2f);
    }

    public void CutScene()
    {
        fpsControl.SetActive(false);
        MiniMap.SetActive(false);
        cutScenes[Level].SetActive(true);
    }

    /// <summary>The television is broken: the mission becomes the escape.</summary>
    public void ShowBrokenTv()
    {
        TV.GetComponent<MinimapMarker>()!.Hide();
        TvParticles.SetActive(false);
        missionTv.SetActive(true);
        TollWeapon.SetActive(false);
        MissionText.Value = "Now escape from House";
        Houseexit.SetActive(true);
    }

    /// <summary>The health reward: the player is healed and the video offer goes away.</summary>
    public void GiveReward()
    {
        WatchVideoButton.SetActive(false);
        FpsPlyer.GetComponent<PlayerState>()!.HitPoints = 100f;
    }

    public void Mode1LevelUnlocking()
    {
        int level = Level;
        if (level > Progress.LastLevel) return;
        PayAndUnlock(level, PrefKeys.LevelInfo, Progress.LastLevel);
    }

    public void Mode2LevelUnlocking()
    {
        int level = Level;
        if (level > Progress.SecondModeLevelLimit) return;
        PayAndUnlock(level, PrefKeys.Mode2LevelInfo, Progress.SecondModeLevelLimit);
    }

    // The frontier rule's writes: the coins always, the frontier only when it moves.
    void PayAndUnlock(int level, string frontierKey, int levelLimit)
    {
        var prefs = World.Preferences;
        int frontier = prefs.GetInt(frontierKey);
        var (currency, newFrontier) = Progress.AfterSuccess(level, prefs.GetInt(PrefKeys.GameCurrency), frontier, levelLimit);
        prefs.SetInt(PrefKeys.GameCurrency, currency);
        if (newFrontier != frontier) prefs.SetInt(frontierKey, newFrontier);
    }

    // ---- The in-level buttons ----

    public void PauseGame()
    {
        Click();
        MiniMap.SetActive(false);
        CrosshairCanvs.SetActive(false);
        PauseScreen.SetActive(true);
        AdManager.Instance!.ShowSequence(0);
        Time.TimeScale = 0f;
    }

    public void ResumeGame()
    {
        Click();
        Time.TimeScale = 1f;
        PauseScreen.SetActive(false);
        MiniMap.SetActive(true);
        CrosshairCanvs.SetActive(true);
    }

    public void replay()
    {
        Click();
        AdManager.Instance!.ShowSequence(1);
        Time.TimeScale = 1f;
        World.LoadScene(World.ActiveSceneName);
    }

    public void moveToHome()
    {
        Click();
        Time.TimeScale = 1f;
        World.LoadScene(GameScenes.MainMenu);
    }

    /// <summary>Leads to the main menu, as the home button does.</summary>
    public void moveToSelection()
    {
        Click();
        Time.TimeScale = 1f;
        World.LoadScene(GameScenes.MainMenu);
    }

    public void moveToNextLevel()
    {
        Click();
        Time.TimeScale = 1f;
        World.Preferences.SetInt(PrefKeys.ComingFromGamePlay, 1);
        World.LoadScene(World.Preferences.GetInt(PrefKeys.GameMode) == 1 ? GameScenes.Mode2LevelSelection : GameScenes.LevelSelection);
    }

    public void Goback()
    {
        Time.TimeScale = 1f;
        World.LoadScene(GameScenes.Level);
    }

    public void ModeSelection()
    {
        Time.TimeScale = 1f;
        World.LoadScene(GameScenes.ModeSelection);
    }

    /// <summary>The level's information panel is read: it goes away and the countdown runs.</summary>
    public void infoPanelAccept()
    {
        int level = Level;
        infoPanels[level].SetActive(false);
        isFinishedLevel = false;
        if (level == 9) helicopter2.SetActive(true);
    }

    public void ButtonMusic() => Click();

    /// <summary>
    /// The failure panel's video: a rewarded video (ad sequence 2) that, watched to the end, grants the health
    /// reward and a second chance. With no video to show the button says so, and a later press asks again.
    /// </summary>
    public void ShowRewardedVideo()
    {
        var game = GameManager.Instance;
        game.IsForHealth = true;
        bool shown = AdManager.Instance?.TryShowSequence(2) == true;
        if (!shown) game.IsForHealth = false;
        WatchVideoText()?.Value = shown ? WatchVideoLabel : NoVideoLabel;
    }

    Text? WatchVideoText() => WatchVideoButton.GetComponentInChildren<Text>();

    // The button click: the sound manager's when there is one, else this object's own click source.
    void Click()
    {
        var sound = SoundManager.instance;
        if (sound is not null) sound.OnButtonPressedSound();
        else GetComponent<AudioSource>()!.PlayOneShot(World.Audio.Clip("click"));
    }

    int Level => World.Preferences.GetInt(PrefKeys.Level);

    // The decimal form with a "0" put in front of 9 or less.
    static string Padded(int value)
    {
        if (value is >= 0 and < 100) return TwoDigits[value];
        string text = value.ToString(CultureInfo.InvariantCulture);
        return value <= 9 ? "0" + text : text;
    }

    public void LogLevelStart(int levelNumber) =>
        World.Analytics.Progression(ProgressionStatus.Start, ProgressionName(levelNumber));

    public void LogLevelCompleteSuccessful(int levelNumber, float levelScore) =>
        World.Analytics.Progression(ProgressionStatus.Complete, ProgressionName(levelNumber), (int)levelScore);

    public void LogLevelCompleteFailed(int levelNumber, float levelScore) =>
        World.Analytics.Progression(ProgressionStatus.Fail, ProgressionName(levelNumber), (int)levelScore);

    string ProgressionName(int levelNumber) =>
        Progress.ProgressionName(World.Preferences.GetInt(PrefKeys.Episode), levelNumber);
}

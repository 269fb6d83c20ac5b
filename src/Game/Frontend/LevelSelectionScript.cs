/*
 * Runs the level-selection screen from the stored progress. At scene start it opens the episode
 * cards the unlock frontier allows and, after a return from gameplay, reopens the stored episode.
 * Opening an episode shows its view, lights its glows and marks its level buttons up to the
 * frontier. Picking a level stores the choice, then hands over to a sequence that loads the
 * gameplay scene frame by frame. Preferences carry the state between scenes, so the episode and
 * level are written there as they are chosen.
 */
using System.Collections;
using PrankHouse.Game.Ads;
using PrankHouse.Game.Flow;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Telemetry;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Frontend;

/// <summary>
/// Level selection: three episodes that open with the unlock frontier, five level buttons in each, and the
/// asynchronous load of the gameplay scene behind a progress bar. Coming back from a level's next-level button
/// reopens the episode the player came from.
/// </summary>
public sealed class LevelSelectionScript : SceneScript
{
    /// <summary>
    /// Indexed by episode number: entry 0 is the view shown while no episode is open, entries 1 to
    /// 3 belong to the episodes.
    /// </summary>
    public SceneObject[] Episode1view = null!;
    /// <summary>
    /// Lit in pairs: entries 0 and 2 for the first episode, 1 and 3 for the other two.
    /// </summary>
    public SceneObject[] LevelGlows = null!;
    /// <summary>
    /// Entries 0 to 2 open with the second episode and 3 to 8 with the third, so at least nine are
    /// needed, each with a Button and a second child.
    /// </summary>
    public SceneObject[] ChapterLockImages = null!;
    public Text InGameCurreny = null!;
    public SceneObject Loading = null!;
    public SceneObject LoadingText = null!;
    public SceneObject NextButton = null!;
    public Image bar = null!;
    public SceneObject KId = null!;
    public StoreLinks Links = new();

    readonly NumberText _coinsText = new();

#pragma warning disable IDE0052 // Kept as the script's state: the level picked and the scene being loaded.
    int LevelNumber;
    string sceneName = "";
#pragma warning restore IDE0052
    string rateUs = "";

    /// <summary>The rating page last opened.</summary>
    internal string RateUsAddress => rateUs;

    protected override void OnSceneStart()
    {
        Time.TimeScale = 1f;
        World.Input.CursorLocked = false;
        World.Input.CursorVisible = true;
        World.Analytics.CustomEvent("Level-Selection");
        World.Analytics.Progression(ProgressionStatus.Start, "Level-Selection");
        UnlockEpisodes();
        var prefs = World.Preferences;
        if (prefs.GetInt(PrefKeys.ComingFromGamePlay) == 1)
        {
            // Cleared first, so that the return is handled once whatever the stored episode.
            prefs.SetInt(PrefKeys.ComingFromGamePlay, 0);
            int episode = prefs.GetInt(PrefKeys.Episode);
            // A stored episode that is locked (an edited or older file) has no frontier inside it: the first
            // episode, always open, is shown instead.
            if (episode == 2 && !Progress.IsEpisodeUnlocked(episode, prefs.GetInt(PrefKeys.LevelInfo))) episode = 1;
            if (episode == 1) Episode1();
            else if (episode == 2) Episode2();
        }
    }

    protected override void OnFrame() => InGameCurreny.Value = _coinsText.For(World.Preferences.GetInt(PrefKeys.GameCurrency));

    void UnlockEpisodes()
    {
        int frontier = World.Preferences.GetInt(PrefKeys.LevelInfo);
        // The tests are cumulative: a frontier of 7 opens only the first group, while 12 passes
        // both and opens all nine entries.
        if (frontier >= 5) Unlock(0, 3);
        if (frontier >= 10) Unlock(3, 9);
    }

    void Unlock(int from, int to)
    {
        for (int i = from; i < to; i++)
        {
            var entry = ChapterLockImages[i];
            entry.GetComponent<Button>()!.Enabled = true;
            entry.Transform.GetChild(1).SceneObject.SetActive(false);
        }
    }

    public void Episode1() => OpenEpisode(1, 0, 2);

    public void Episode2() => OpenEpisode(2, 1, 3);

    public void Episode3() => OpenEpisode(3, 1, 3);

    /// <summary>
    /// Switches the whole screen to one episode. The view must be active before the buttons are
    /// looked up by name, and the glows are all cleared first so that a previous episode's pair
    /// doesn't stay lit.
    /// </summary>
    void OpenEpisode(int episode, int glowA, int glowB)
    {
        Click();
        foreach (var glow in LevelGlows) glow.SetActive(false);
        LevelGlows[glowA].SetActive(true);
        LevelGlows[glowB].SetActive(true);
        for (int v = 0; v < Episode1view.Length; v++) Episode1view[v].SetActive(v == episode);

        // Both the loop bound and the name of the frontier button. With n = 2, Mission0 and
        // Mission1 are opened as passed levels, then Mission2 is opened with its first child shown
        // as well. The view needs a button named for each position up to n, as the lookups aren't
        // checked for null.
        int n = Progress.FrontierPositionInEpisode(episode, World.Preferences.GetInt(PrefKeys.LevelInfo));
        if (episode < 3) World.Log.Write("Current Level: " + n);
        // The five buttons of every view share their names: only the view just shown is active to be found.
        for (int p = 0; p < n; p++)
        {
            var button = World.Find("Mission" + p)!.Transform;
            button.GetChild(1).SceneObject.SetActive(true);
            button.GetChild(2).SceneObject.SetActive(false);
        }
        var next = World.Find("Mission" + n)!.Transform;
        next.GetChild(1).SceneObject.SetActive(true);
        next.GetChild(0).SceneObject.SetActive(true);
        next.GetChild(2).SceneObject.SetActive(false);
        // Remembered so that the next scene start can reopen this episode when the return flag is
        // set.
        World.Preferences.SetInt(PrefKeys.Episode, episode);
    }

    public void Episode1Close()
    {
        Click();
        for (int v = 0; v < Episode1view.Length; v++) Episode1view[v].SetActive(v == 0);
        foreach (var glow in LevelGlows) glow.SetActive(false);
        // Zero matches neither episode test at scene start, so a closed episode isn't reopened.
        World.Preferences.SetInt(PrefKeys.Episode, 0);
    }

    public void SelectedLevel(int LevelNo)
    {
        World.Log.Write(LevelNo.ToString());
        // Stored before the load begins, so the choice is already in the preferences when the next
        // scene starts.
        World.Preferences.SetInt(PrefKeys.Level, LevelNo);
        Click();
        LevelNumber = LevelNo;
        Loading.SetActive(true);
        SoundManager.instance?.StopBgMusic();
        Gotogameplay();
    }

    public void Gotogameplay()
    {
        AdManager.Instance?.ShowSequence(0);
        KId.SetActive(false);
        StartSequence(LoadScene());
    }

    /// <summary>
    /// Runs as a sequence: each yield waits a frame, so the bar follows the load while the screen
    /// keeps drawing. A null load ends the sequence at once and leaves the bar as it was.
    /// </summary>
    IEnumerator LoadScene()
    {
        NextButton.SetActive(false);
        LoadingText.SetActive(true);
        World.Log.Write(LevelNumber.ToString());
        sceneName = "prankHouse";
        var load = World.LoadSceneAsync(sceneName);
        while (load is not null && !load.IsDone)
        {
            bar.FillAmount = load.Progress;
            yield return null;
        }
    }

    public void BacktoMenu()
    {
        Click();
        World.LoadScene("MainMenu");
    }

    public void Store() => World.LoadScene("GunSelection");

    public void RateUs()
    {
        rateUs = Links.Details(World.Application.Identifier);
        World.Application.OpenURL(rateUs);
    }

    public void ShowPrivacypolicy() => World.Application.OpenURL(Links.PrivacyPolicy);

    public void MoreGames() => World.Application.OpenURL(Links.Developer());

    static void Click() => SoundManager.instance?.OnButtonPressedSound();
}

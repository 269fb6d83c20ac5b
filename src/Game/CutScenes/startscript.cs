using System.Collections;
using PrankHouse.Game.Ads;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.CutScenes;

#pragma warning disable CS8981 // The scene binds the script by this name.
/// <summary>
/// The mission intro: types the level's intro text, shows its skip control after 5 s, and on going on swaps the
/// intro screen for the intro cut scene, whose own skip control shows 5 s later.
/// </summary>
public sealed class startscript : SceneScript
#pragma warning restore CS8981
{
    public SceneObject SkipButtonForMission = null!;
    public List<string> Missions = null!;
    public List<SceneObject> Recom = null!;
    public Text MissionText = null!;
    string str = "";
    public SceneObject cam = null!;
    public List<SceneObject> Controlles = null!;
    public SceneObject missionCanvas = null!;
    public Button NextButton = null!;
    public SceneObject SkipButton = null!;
    public SceneObject StartCutScenes = null!;

    /// <summary>The part of the intro text typed so far.</summary>
    internal string TypedSoFar => str;

    protected override void OnSceneStart()
    {
        Time.TimeScale = 1f;
        int level = CutSceneLookups.Level(World);
        // A level with no intro (a preference edited by hand) still gets its skip, or the screen is a dead end.
        if (level >= 0 && level < Recom.Count && level < Missions.Count)
        {
            Recom[level].SetActive(true);
            StartSequence(AnimateText(Missions[level]));
        }
        CallLater(nameof(ShowSkipButtonForMission), 5f);
        // Started straight into this scene (a test, the command line) there is no ad manager and no banner to hide.
        AdManager.Instance?.HideBanner();
    }

    IEnumerator AnimateText(string strComplete) =>
        TypingSequence.Type(MissionText, strComplete, typed => str = typed, () => NextButton.Interactable = true);

    public void ShowSkipButtonForMission() => SkipButtonForMission.SetActive(true);

    public void StartMission()
    {
        Time.TimeScale = 1f;
        missionCanvas.SetActive(false);
        StartCutScenes.SetActive(true);
        int level = CutSceneLookups.Level(World);
        if (level >= 0 && level < Controlles.Count) Controlles[level].SetActive(true);
        cam.SetActive(false);
        CallLater(nameof(ShowSkipButton), 5f);
    }

    public void ShowSkipButton() => SkipButton.SetActive(true);
}

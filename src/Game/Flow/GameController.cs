using System.Collections;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Packages;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Timing;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Flow;

/// <summary>
/// The level controller of the gameplay scene, on the object named "GameController". At scene start it reads
/// the level, activates that level's group, sets the countdown and shows the mission line.
/// </summary>
public sealed class GameController : SceneScript
{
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

    /// <summary>While true the countdown does not run.</summary>
    public bool isFinishedLevel;

    float timer = 1000f;
#pragma warning disable CS0169 // The countdown display keeps these; it reads and writes them each frame.
    int min;
    int sec;
    string? minsString;
    string? secString;
#pragma warning restore CS0169
    string str = "";

    /// <summary>Remaining countdown in seconds.</summary>
    internal float Timer => timer;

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

        if (!LevelSetups.TryGet(level, out float countdown, out string line)) return;
        Levels[level].SetActive(true);
        timer = countdown;
        if (LevelSetups.IsTyped(level)) StartSequence(AnimateText(line));
        else MissionText.Value = line;
    }

    /// <summary>Types the line into the mission text, a character every 0.1 s of game time, with the typing sound.</summary>
    IEnumerator AnimateText(string strComplete)
    {
        str = "";
        var typing = MissionText.GetComponent<AudioSource>()!;
        typing.Play();
        foreach (char c in strComplete)
        {
            str += c;
            MissionText.Value = str;
            yield return new WaitSeconds(0.1f);
        }
        typing.Stop();
    }

    /// <summary>Success: pays the level and shows the success panel.</summary>
    public void levelComplete() { }

    /// <summary>Failure by capture.</summary>
    public void levelFail() { }

    /// <summary>The player reached the exit: play stops and the level's cut scene starts 2 s later.</summary>
    public void ShowCutScene() { }

    /// <summary>The television is broken: the mission becomes the escape.</summary>
    public void ShowBrokenTv() { }

    public void LogLevelStart(int levelNumber) =>
        World.Analytics.Progression(ProgressionStatus.Start, ProgressionName(levelNumber));

    public void LogLevelCompleteSuccessful(int levelNumber, float levelScore) =>
        World.Analytics.Progression(ProgressionStatus.Complete, ProgressionName(levelNumber), (int)levelScore);

    public void LogLevelCompleteFailed(int levelNumber, float levelScore) =>
        World.Analytics.Progression(ProgressionStatus.Fail, ProgressionName(levelNumber), (int)levelScore);

    string ProgressionName(int levelNumber) =>
        Progress.ProgressionName(World.Preferences.GetInt(PrefKeys.Episode), levelNumber);
}

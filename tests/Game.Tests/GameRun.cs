using PrankHouse.Game.CutScenes;
using PrankHouse.Game.Flow;
using PrankHouse.Game.Scenes;
using PrankHouse.Game.Scenes.Gameplay;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Services;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Tests;

/// <summary>
/// The game with every scene registered, one scene loaded, its sound, links and preference writes recorded.
/// </summary>
public class GameRun : GameRig
{
    public readonly RecordingUrlOpener Links;
    public readonly List<string> Writes = new();

    public const string Identifier = "games.prankhouse.desktop";

    protected GameRun(string scene, int? level, (string Key, int Value)[] prefs, string? prefsPath, string identifier, RecordingUrlOpener links)
        : base(audio => new WorldOptions { AudioBackend = audio, UrlOpener = links, PreferencesPath = prefsPath, ApplicationIdentifier = identifier })
    {
        Links = links;
        GameScenes.RegisterAll(World.Scenes);
        if (level is not null) World.Preferences.SetInt(PrefKeys.Level, level.Value);
        foreach (var (key, value) in prefs) World.Preferences.SetInt(key, value);
        World.Preferences.Written += (key, value) => Writes.Add($"{key}={value}");
        World.LoadSceneNow(scene);
    }

    /// <summary>The gameplay scene just loaded on <paramref name="level"/>, not yet stepped; with null the store holds no level, as on a first start.</summary>
    public static GameRun Level(int? level, params (string Key, int Value)[] prefs) => new(GameScenes.PrankHouse, level, prefs, null, Identifier, new());

    /// <summary>The scene of that name after its first frame.</summary>
    public static GameRun Scene(string scene, string? prefsPath = null, string identifier = Identifier, params (string Key, int Value)[] prefs)
    {
        var run = new GameRun(scene, null, prefs, prefsPath, identifier, new());
        run.Step();
        return run;
    }

    /// <summary>
    /// Level <paramref name="level"/> straight into play: the mission intro and its cut scene skipped, which would
    /// hold the player's controls, and the frame after, in which the teacher wakes.
    /// </summary>
    public static GameRun InPlay(int level, int characterNo = 0)
    {
        var run = Level(level, (PrefKeys.CharacterNo, characterNo));
        run.Step();
        GameplayCutScenes.SkipIntro(run.World);
        run.Step();
        return run;
    }

    public GameController Controller => World.Find("GameController")!.GetComponent<GameController>()!;

    public T Script<T>() where T : class => World.FindObjectOfType<T>()!;

    /// <summary>Clicks the active button of that name, as the pointer would.</summary>
    public void Click(string name)
    {
        var button = World.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no active button '{name}'");
        button.Click();
    }

    /// <summary>Steps until the scene of that name is active, at most five seconds.</summary>
    public void StepUntilScene(string name) => StepUntil(() => World.ActiveSceneName == name, 5f, () => $"the active scene is {World.ActiveSceneName}");
}

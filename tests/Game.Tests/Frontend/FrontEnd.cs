using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Services;
using PrankHouse.Platform.UI;

namespace PrankHouse.Game.Tests.Frontend;

/// <summary>A world with every scene, recording its sound, its links and its preference writes.</summary>
sealed class FrontEnd
{
    public const float Frame = 1f / 60f;
    public readonly RecordingAudioBackend Audio = new();
    public readonly RecordingUrlOpener Links = new();
    public readonly List<string> Writes = new();
    public readonly World World;

    public FrontEnd(string scene, string? prefsPath = null, string identifier = "games.prankhouse.desktop", params (string Key, int Value)[] prefs)
    {
        World = new World(new WorldOptions { AudioBackend = Audio, UrlOpener = Links, PreferencesPath = prefsPath, ApplicationIdentifier = identifier });
        GameScenes.RegisterAll(World.Scenes);
        foreach (var (key, value) in prefs) World.Preferences.SetInt(key, value);
        World.Preferences.Written += (key, value) => Writes.Add($"{key}={value}");
        World.LoadSceneNow(scene);
        Step();
    }

    public T Script<T>() where T : class => World.FindObjectOfType<T>()!;

    public int Pref(string key) => World.Preferences.GetInt(key);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    /// <summary>Clicks the active button of that name, as the pointer would.</summary>
    public void Click(string name)
    {
        var button = World.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no active button '{name}'");
        button.Click();
    }

    /// <summary>Steps until the scene of that name is active, at most five seconds.</summary>
    public void StepUntilScene(string name)
    {
        for (int i = 0; i < 300 && World.ActiveSceneName != name; i++) Step();
        Assert.Equal(name, World.ActiveSceneName);
    }
}

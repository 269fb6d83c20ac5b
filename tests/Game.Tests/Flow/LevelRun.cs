using PrankHouse.Game.Flow;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Audio;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Flow;

/// <summary>The gameplay scene running one level, stepped in fixed 1/60 s frames.</summary>
public sealed class LevelRun
{
    public const float Frame = 1f / 60f;

    public readonly RecordingAudioBackend Audio = new();
    public readonly World World;

    /// <summary>With <paramref name="level"/> null the store holds no level, as on a first start.</summary>
    public LevelRun(int? level, params (string Key, int Value)[] prefs)
    {
        World = new World(new WorldOptions { AudioBackend = Audio });
        GameScenes.RegisterAll(World.Scenes);
        if (level is not null) World.Preferences.SetInt(PrefKeys.Level, level.Value);
        foreach (var (key, value) in prefs) World.Preferences.SetInt(key, value);
        World.LoadSceneNow(GameScenes.PrankHouse);
    }

    public GameController Controller => World.Find("GameController")!.GetComponent<GameController>()!;

    public int Pref(string key) => World.Preferences.GetInt(key);

    public void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) World.Step(Frame);
    }

    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Frame));
}

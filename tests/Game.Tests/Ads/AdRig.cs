using PrankHouse.Game.Ads;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Ads;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Ads;

/// <summary>A world whose scenes "A" and "B" each bring the deployment's ad manager, stepped in 1/60 s frames.</summary>
internal sealed class AdRig
{
    public const float Frame = 1f / 60f;

    public AdRig(AdSettings? settings = null, Action<AdManager>? alter = null)
    {
        Settings = settings ?? Sure();
        World = new World(new WorldOptions { Ads = Settings });
        World.Scenes.Register("A", w =>
        {
            var manager = AdManagerObject.Add(w);
            alter?.Invoke(manager);
        });
        World.Scenes.Register("B", w => AdManagerObject.Add(w));
        World.LoadSceneNow("A");
        Frames(1);
    }

    /// <summary>Every load fills after a second, nothing fails, and the viewer watches every video to its end.</summary>
    public static AdSettings Sure() => new() { LoadSeconds = 1f, FillRate = 1f, FailureRate = 0f, WatchRate = 1f };

    public AdSettings Settings { get; }

    public World World { get; }

    public AdManager Manager => World.GetInstance<AdManager>()!;

    public AdScreen Screen => World.Ads.Screen;

    public int Coins => World.Preferences.GetInt("GameCoins");

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) World.Step(Frame);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Frame));

    /// <summary>Log lines written while <paramref name="act"/> runs.</summary>
    public List<string> LogOf(Action act)
    {
        var lines = new List<string>();
        World.Log.LineWritten += lines.Add;
        try { act(); }
        finally { World.Log.LineWritten -= lines.Add; }
        return lines;
    }

    /// <summary>Lets whatever is on the screen run out, as the simulated viewer ends it.</summary>
    public void WaitForClearScreen()
    {
        for (int i = 0; i < 10_000 && Screen.IsCovered; i++) Frames(1);
        // The closing events arrive between this frame and the next.
        Frames(1);
    }
}

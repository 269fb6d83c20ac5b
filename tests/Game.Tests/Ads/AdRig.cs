using PrankHouse.Game.Ads;
using PrankHouse.Game.Scenes;
using PrankHouse.Platform.Ads;
using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Tests.Ads;

/// <summary>A world whose scenes "A" and "B" each bring the deployment's ad manager.</summary>
internal sealed class AdRig : GameRig
{
    public AdRig(AdSettings? settings = null, Action<AdManager>? alter = null)
        : base(audio => new WorldOptions { AudioBackend = audio, Ads = settings ?? Sure() })
    {
        World.Scenes.Register("A", w =>
        {
            var manager = AdManagerObject.Add(w);
            alter?.Invoke(manager);
        });
        World.Scenes.Register("B", w => AdManagerObject.Add(w));
        World.LoadSceneNow("A");
        Step();
    }

    /// <summary>Every load fills after a second, nothing fails, and the viewer watches every video to its end.</summary>
    public static AdSettings Sure() => new() { LoadSeconds = 1f, FillRate = 1f, FailureRate = 0f, WatchRate = 1f };

    public AdSettings Settings => World.Ads.Settings;

    public AdManager Manager => World.GetInstance<AdManager>()!;

    public AdScreen Screen => World.Ads.Screen;

    public int Coins => World.Preferences.GetInt("GameCoins");

    /// <summary>Lets whatever is on the screen run out, as the simulated viewer ends it.</summary>
    public void WaitForClearScreen()
    {
        StepUntil(() => !Screen.IsCovered, 10_000 * TestClock.Frame);
        // The closing events arrive between this frame and the next.
        Step();
    }
}

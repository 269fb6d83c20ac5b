using PrankHouse.Game.Ads;
using PrankHouse.Platform.Scene;
using PrankHouse.Platform.Telemetry;

namespace PrankHouse.Game.Frontend;

/// <summary>The first scene: prepares the banner and the analytics, and goes on to the main menu after three seconds.</summary>
public sealed class SplashScript : SceneScript
{
    public const float Seconds = 3f;

    protected override void OnSceneStart()
    {
        Time.TimeScale = 1f;
        AdManager.Instance?.RequestBanner();
        AdManager.Instance?.HideBanner();
        World.Analytics.InitialiseReporter();
        World.Analytics.Progression(ProgressionStatus.Start, "Splash-Screen");
        World.Analytics.CustomEvent("Splash-Screen");
        CallLater(nameof(GotoMainMenu), Seconds);
    }

    public void GotoMainMenu() => World.LoadScene("MainMenu");
}

using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Ads;

/// <summary>
/// On a panel: while the panel is up the main banner shows; when it goes, a fresh top banner takes over.
/// </summary>
public sealed class requestBanner : SceneScript
{
    protected override void OnActivate()
    {
        var ads = Manager();
        if (ads is null) return;
        ads.ShowBanner();
        ads.HideNativeBanner();
    }

    protected override void OnDeactivate()
    {
        var ads = Manager();
        if (ads is null) return;
        ads.RequestBanner();
        ads.HideBanner();
    }

    AdManager? Manager()
    {
        var ads = AdManager.Instance;
        if (ads is null) World.Log.Error($"requestBanner on '{SceneObject.Path}': there is no AdManager");
        return ads;
    }
}

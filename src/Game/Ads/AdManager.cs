using PrankHouse.Platform.Scene;

namespace PrankHouse.Game.Ads;

/// <summary>The single ad manager that every scene reaches through <see cref="Instance"/>.</summary>
public sealed class AdManager : SceneScript
{
    /// <summary>The surviving manager of the running world; null until one is created.</summary>
    public static AdManager? Instance => World.Current?.GetInstance<AdManager>();

    public void ShowSequence(int sequenceId) { }

    public void ShowBanner() { }

    public void HideBanner() { }

    public void RequestBanner() { }

    public void HideNativeBanner() { }
}

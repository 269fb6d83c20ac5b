namespace PrankHouse.Platform.Ads;

/// <summary>
/// The adverts that cover the window. One shows at a time; one asked for while another is up waits behind it.
/// </summary>
public sealed class AdScreen
{
    readonly AdServices _services;
    readonly List<Advert> _queue = new();

    internal AdScreen(AdServices services) => _services = services;

    /// <summary>The advert covering the window, or null when the game has it.</summary>
    public Advert? Front => _queue.Count > 0 ? _queue[0] : null;

    public bool IsCovered => _queue.Count > 0;

    /// <summary>
    /// Puts an advert up (behind any already up); <paramref name="ended"/> hears how it left, at once, so it
    /// should only post what the game is to hear. The networks open theirs here; a host may open one to preview.
    /// </summary>
    public Advert Open(AdvertKind kind, string network, Action<AdvertEnd> ended)
    {
        var settings = _services.Settings;
        var advert = new Advert(kind, network, settings.VideoSeconds, _services.Pick(Advert.ProductCount), ended);
        if (settings.SimulatedViewer)
        {
            if (kind == AdvertKind.Interstitial)
                advert.SimulateViewer(Math.Max(Advert.CloseButtonSeconds, settings.InterstitialViewSeconds), AdvertEnd.Closed);
            else if (!_services.Chance(settings.WatchRate))
                advert.SimulateViewer(Advert.SkipButtonSeconds, AdvertEnd.Skipped);
        }
        _queue.Add(advert);
        return advert;
    }

    internal void Update(float seconds)
    {
        var front = Front;
        if (front is null) return;
        front.Advance(seconds);
        // Closed by the viewer between frames, or just now.
        _queue.RemoveAll(static a => !a.IsOpen);
    }
}

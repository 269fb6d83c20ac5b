namespace PrankHouse.Platform.Ads;

/// <summary>
/// One advert on the screen: what it shows, how long it has been up (real seconds, counted only while it
/// is in front), and the viewer's controls.
/// </summary>
public sealed class Advert
{
    /// <summary>The close button of an interstitial appears after this.</summary>
    public const float CloseButtonSeconds = 3f;

    /// <summary>The skip button of a video appears after this.</summary>
    public const float SkipButtonSeconds = 5f;

    static readonly (string Product, string Line)[] Products =
    [
        ("Comet Crunch", "The cereal that goes to eleven"),
        ("Bubble Boots", "Walk on air. Mostly."),
        ("Snoozetron 9", "The alarm clock that negotiates"),
        ("Turbo Toaster 3000", "Breakfast at the speed of sound"),
        ("Glimmer Paste", "Teeth so bright you need sunglasses"),
        ("Puddle Jumpers", "Rain boots with springs inside"),
    ];

    readonly Action<AdvertEnd> _ended;
    // When the simulated viewer ends it, in seconds since it opened; null leaves it to a player.
    float? _viewerEndsAt;
    AdvertEnd _viewerEnd;

    internal Advert(AdvertKind kind, string network, float length, int productIndex, Action<AdvertEnd> ended)
    {
        Kind = kind;
        Network = network;
        Length = kind == AdvertKind.Interstitial ? 0f : Math.Max(0f, length);
        (Product, Tagline) = Products[productIndex % Products.Length];
        _ended = ended;
    }

    internal static int ProductCount => Products.Length;

    /// <summary>Every made-up product an advert can show, with its line.</summary>
    public static IReadOnlyList<(string Product, string Line)> Catalogue => Products;

    public AdvertKind Kind { get; }

    /// <summary>The network that shows it, for the corner label.</summary>
    public string Network { get; }

    public string Product { get; }

    public string Tagline { get; }

    /// <summary>Seconds of video; 0 for an interstitial, which stays until closed.</summary>
    public float Length { get; }

    public float Elapsed { get; private set; }

    public bool IsOpen { get; private set; } = true;

    public bool IsVideo => Kind != AdvertKind.Interstitial;

    /// <summary>Seconds of video left, for the countdown.</summary>
    public float Remaining => Math.Max(0f, Length - Elapsed);

    public bool CanClose => IsOpen && Kind == AdvertKind.Interstitial && Elapsed >= CloseButtonSeconds;

    public bool CanSkip => IsOpen && IsVideo && Elapsed >= SkipButtonSeconds;

    /// <summary>The viewer closes the interstitial; ignored until its close button shows.</summary>
    public void Close()
    {
        if (CanClose) End(AdvertEnd.Closed);
    }

    /// <summary>The viewer skips the video; ignored until its skip button shows.</summary>
    public void Skip()
    {
        if (CanSkip) End(AdvertEnd.Skipped);
    }

    internal void SimulateViewer(float endsAt, AdvertEnd how)
    {
        _viewerEndsAt = endsAt;
        _viewerEnd = how;
    }

    internal void Advance(float seconds)
    {
        if (!IsOpen) return;
        Elapsed += seconds;
        if (IsVideo && Elapsed >= Length) End(AdvertEnd.Finished);
        else if (_viewerEndsAt is float at && Elapsed >= at) End(_viewerEnd);
    }

    void End(AdvertEnd how)
    {
        IsOpen = false;
        _ended(how);
    }
}

namespace PrankHouse.Platform.Ads;

/// <summary>What a load asks the first network for: named extras that tune the advert.</summary>
public sealed class AdRequest
{
    internal AdRequest(IReadOnlyDictionary<string, string> extras) => Extras = extras;

    public IReadOnlyDictionary<string, string> Extras { get; }
}

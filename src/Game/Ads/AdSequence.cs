namespace PrankHouse.Game.Ads;

/// <summary>One numbered ad sequence: a rotating list of networks and one network to fall back on.</summary>
public sealed class AdSequence
{
    /// <summary>Index of the next network to try; in memory only, so every run starts at the first.</summary>
    public int count;

    public AdNetwork[] adSequence = [];

    public AdNetwork failOver = AdNetwork.EMPTY;

    /// <summary>The first request after the game starts shows nothing.</summary>
    public bool skipFirst = true;

    public bool isFirst = true;

    /// <summary>Whether no request has reached this sequence yet; reading it clears it.</summary>
    public bool IsFirst()
    {
        bool was = isFirst;
        isFirst = false;
        return was;
    }

    public int Count
    {
        get => count;
        set => count = value;
    }
}

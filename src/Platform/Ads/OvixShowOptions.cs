namespace PrankHouse.Platform.Ads;

public sealed class OvixShowOptions
{
    /// <summary>Told how the show ended, between frames.</summary>
    public Action<OvixShowResult>? ResultCallback { get; set; }
}

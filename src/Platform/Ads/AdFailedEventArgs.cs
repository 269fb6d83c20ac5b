/*
 * Carries the reason a load failed, such as "No fill", to FailedToLoad handlers.
 */
namespace PrankHouse.Platform.Ads;

public sealed class AdFailedEventArgs : EventArgs
{
    public AdFailedEventArgs(string message) => Message = message;

    public string Message { get; }

    public override string ToString() => "Ad failed to load: " + Message;
}

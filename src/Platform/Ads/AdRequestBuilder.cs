/*
 * Gathers extras through chained calls, the last value winning per key.
 */
namespace PrankHouse.Platform.Ads;

public sealed class AdRequestBuilder
{
    readonly Dictionary<string, string> _extras = new(StringComparer.Ordinal);

    public AdRequestBuilder AddExtra(string key, string value)
    {
        _extras[key] = value;
        return this;
    }

    /// <summary>
    /// Copied, so later AddExtra calls leave built requests unchanged.
    /// </summary>
    public AdRequest Build() => new(new Dictionary<string, string>(_extras, StringComparer.Ordinal));
}

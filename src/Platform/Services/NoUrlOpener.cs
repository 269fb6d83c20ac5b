namespace PrankHouse.Platform.Services;

/// <summary>For runs with no desktop (headless, tests, soaks): nothing is opened.</summary>
public sealed class NoUrlOpener : IUrlOpener
{
    public bool TryOpen(string url, out string problem)
    {
        problem = "no URL handler in this run";
        return false;
    }
}

namespace PrankHouse.Platform.Services;

/// <summary>Keeps the addresses it is asked to open, for tests.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = new();

    public bool TryOpen(string url, out string problem)
    {
        Opened.Add(url);
        problem = "";
        return true;
    }
}

using PrankHouse.Platform.Logging;

namespace PrankHouse.Platform.Services;

/// <summary>The running application as scripts see it: its identifier, opening web pages, and quitting.</summary>
public sealed class Application(string identifier, IUrlOpener urlOpener, EngineLog log)
{
    /// <summary>The application identifier, as a store knows the game.</summary>
    public string Identifier { get; } = identifier;

    /// <summary>Set once a script asked to quit; the host ends the run, with success.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        log.Write("Quit");
    }

    /// <summary>Opens an https address; anything else is refused. A failure is one log line, never an error for the caller.</summary>
    public void OpenURL(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            log.Error($"not an https address, not opened: {url}");
            return;
        }
        if (!urlOpener.TryOpen(uri.AbsoluteUri, out string problem)) log.Write($"Could not open {uri.AbsoluteUri}: {problem}");
    }
}

namespace PrankHouse.Platform.Logging;

/// <summary>The engine log: lines exactly as the scripts write them, errors included.</summary>
public sealed class EngineLog
{
    // Enough for any test or session to look back on, bounded so a long run cannot grow without end.
    const int MaxKeptLines = 20_000;
    readonly Queue<string> _lines = new();

    /// <summary>Every line as it is written, for the host to print.</summary>
    public event Action<string>? LineWritten;

    public IReadOnlyCollection<string> Lines => _lines;

    public void Write(string line)
    {
        if (_lines.Count == MaxKeptLines) _lines.Dequeue();
        _lines.Enqueue(line);
        LineWritten?.Invoke(line);
    }

    public void Warning(string line) => Write("Warning: " + line);

    public void Error(string line) => Write("Error: " + line);

    public bool Contains(string text)
    {
        foreach (var line in _lines)
            if (line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }
}

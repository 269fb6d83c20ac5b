using System.Globalization;
using System.Numerics;

namespace PrankHouse.Game.Automation;

/// <summary>
/// Writes what the devices fed each frame as an input script, with the frame's own time step, so that a run a
/// person played replays headless to the same frames. Only changes are written: a held key is one line. Each frame
/// is written out as it ends, so a run stopped any way at all leaves its recording up to its last frame.
/// </summary>
public sealed class InputRecorder
{
    static readonly Dictionary<string, string> WordOf =
        InputScript.ControlWords.ToDictionary(kv => kv.Value.Control, kv => kv.Key, StringComparer.Ordinal);

    readonly TextWriter _output;
    readonly Dictionary<string, float> _held = new(StringComparer.Ordinal);
    Vector2 _look;
    float _scroll;
    Vector2? _point;
    Vector2? _pointWritten;
    bool _closed;

    /// <summary>A recording kept in memory, in <see cref="Text"/>.</summary>
    public InputRecorder()
        : this(new StringWriter(), [])
    {
    }

    /// <summary>
    /// A recording written to <paramref name="output"/>, which it then owns, starting with the options the run was
    /// made with, each "--NAME" or "--NAME VALUE", so that the script alone replays the same run.
    /// </summary>
    public InputRecorder(TextWriter output, IEnumerable<string> options)
    {
        _output = output;
        Write("# recorded input: replay with --input FILE; the options below are taken unless the command line gives them\n");
        foreach (string option in options) Write(InputScript.OptionPrefix + option + "\n");
        Flush();
    }

    /// <summary>Why the recording could not be written, from the first failure on; null while it is.</summary>
    public string? Failure { get; private set; }

    /// <summary>The frame being fed; the first is 1.</summary>
    int FrameNumber { get; set; } = 1;

    /// <summary>An axis at this value or a button down (1) or up (0) this frame.</summary>
    public void Control(string control, float value)
    {
        if (!WordOf.TryGetValue(control, out string? word)) return;
        if (_held.TryGetValue(control, out float was) ? was == value : value == 0f) return;
        _held[control] = value;
        Line($"hold {word} {Number(value)}");
    }

    /// <summary>Everything let go at once, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        foreach (var control in _held.Where(kv => kv.Value != 0f).Select(kv => kv.Key).ToList()) Control(control, 0f);
    }

    /// <summary>Mouse motion this frame, in pixels.</summary>
    public void Look(float dx, float dy) => _look += new Vector2(dx, dy);

    public void Scroll(float notches) => _scroll += notches;

    /// <summary>Where the pointer is this frame, in window pixels.</summary>
    public void Point(Vector2 position) => _point = position;

    /// <summary>Ends the frame that lasted <paramref name="seconds"/>.</summary>
    public void Frame(float seconds)
    {
        if (_point is { } p && p != _pointWritten)
        {
            Line($"point {Number(p.X)} {Number(p.Y)}");
            _pointWritten = p;
        }
        if (_look != Vector2.Zero) Line($"look {Number(_look.X)} {Number(_look.Y)}");
        if (_scroll != 0f) Line($"scroll {Number(_scroll)}");
        Line($"step {Number(seconds)}");
        _look = Vector2.Zero;
        _scroll = 0f;
        FrameNumber++;
        Flush();
    }

    /// <summary>The recording so far, when it is kept in memory.</summary>
    public string Text => _output is StringWriter memory ? memory.ToString() : throw new InvalidOperationException("the recording goes to a file");

    /// <summary>Writes out what is left and closes the output; the failure, if any, is in <see cref="Failure"/>.</summary>
    public void Close()
    {
        if (_closed) return;
        Flush();
        _closed = true;
        try
        {
            _output.Dispose();
        }
        catch (IOException ex)
        {
            Failure ??= ex.Message;
        }
    }

    void Line(string action) => Write($"{FrameNumber.ToString(CultureInfo.InvariantCulture)} {action}\n");

    // A full disk stops the recording, not the game; the run reports it at its end.
    void Write(string text)
    {
        if (Failure is not null || _closed) return;
        try
        {
            _output.Write(text);
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            Failure = ex.Message;
        }
    }

    void Flush()
    {
        if (Failure is not null || _closed) return;
        try
        {
            _output.Flush();
        }
        catch (Exception ex) when (ex is IOException or ObjectDisposedException)
        {
            Failure = ex.Message;
        }
    }

    // Round-trip form, so the replay feeds exactly the value the window did.
    static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}

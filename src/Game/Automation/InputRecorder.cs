using System.Globalization;
using System.Numerics;
using System.Text;

namespace PrankHouse.Game.Automation;

/// <summary>
/// Writes what the devices fed each frame as an input script, with the frame's own time step, so that a run a
/// person played replays headless to the same frames. Only changes are written: a held key is one line.
/// </summary>
public sealed class InputRecorder
{
    static readonly Dictionary<string, string> WordOf =
        InputScript.ControlWords.ToDictionary(kv => kv.Value.Control, kv => kv.Key, StringComparer.Ordinal);

    readonly StringBuilder _text = new();
    readonly Dictionary<string, float> _held = new(StringComparer.Ordinal);
    Vector2 _look;
    float _scroll;
    Vector2? _point;
    Vector2? _pointWritten;

    public InputRecorder() => _text.Append("# recorded input: replay with --input\n");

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
    }

    public string Text => _text.ToString();

    void Line(string action) => _text.Append(FrameNumber.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(action).Append('\n');

    // Round-trip form, so the replay feeds exactly the value the window did.
    static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);
}
